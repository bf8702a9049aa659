namespace Spellrun.Host.Input;

/// <summary>
/// The buttons of a game pad, named by where they sit on a common pad (A bottom, B right, X left, Y top). The
/// left stick is reported as four directions, pushed past half way, so menus can treat it like the d-pad.
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    StickUp, StickDown, StickLeft, StickRight,
}
