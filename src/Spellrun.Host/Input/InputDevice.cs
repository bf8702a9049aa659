namespace Spellrun.Host.Input;

/// <summary>The kind of device the player used last, so prompts can show its keys or buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Pointer,
    Pad,
}
