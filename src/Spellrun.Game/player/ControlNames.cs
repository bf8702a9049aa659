/*
 * Turns key and pad button values into display text with two stateless switches, which
 * ControlBindings uses to word its refusals; a value with no case of its own shows its enum member
 * name.
 */
namespace Spellrun.Game.Player;

/// <summary>How keys and pad buttons are named on screen: short, as printed on a keyboard or a pad.</summary>
public static class ControlNames
{
    /// <summary>
    /// The digit case relies on D0 to D9 being consecutive: D7 is 7 past D0, giving "7" where the
    /// fallback would show "D7".
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>
    /// All four stick directions share one name, so refusing StickUp reads "the stick is kept for
    /// the menus".
    /// </summary>
    public static string ButtonName(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DPadUp => "D-pad Up",
        PadButton.DPadDown => "D-pad Down",
        PadButton.DPadLeft => "D-pad Left",
        PadButton.DPadRight => "D-pad Right",
        PadButton.StickUp or PadButton.StickDown or PadButton.StickLeft or PadButton.StickRight => "the stick",
        _ => button.ToString(),
    };
}
