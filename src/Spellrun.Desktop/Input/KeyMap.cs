/*
 * Translates host keys to MonoGame's: ToDevice holds the mapping, and Build runs it over the whole
 * host enum once to fill Pairs. KeyboardInput reverses those pairs to look up incoming key events,
 * so a host key that ToDevice maps to null is left out and gets no events from there.
 */
using Microsoft.Xna.Framework.Input;

namespace Spellrun.Desktop.Input;

/// <summary>Each key of the host's <see cref="Key"/> with the device key it reads.</summary>
internal static class KeyMap
{
    public static readonly (Key Host, Keys Device)[] Pairs = Build();

    private static (Key, Keys)[] Build()
    {
        var pairs = new List<(Key, Keys)>();
        foreach (Key key in Enum.GetValues<Key>())
            if (ToDevice(key) is Keys device) pairs.Add((key, device));
        return pairs.ToArray();
    }

    /// <summary>
    /// The three ranges map by offset, which needs both enums to number those keys consecutively:
    /// Key.C is two past Key.A and so gives Keys.C.
    /// </summary>
    public static Keys? ToDevice(Key key) => key switch
    {
        >= Key.A and <= Key.Z => Keys.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => Keys.D0 + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => Keys.F1 + (key - Key.F1),
        Key.Space => Keys.Space,
        Key.Enter => Keys.Enter,
        Key.Escape => Keys.Escape,
        Key.Tab => Keys.Tab,
        Key.Backspace => Keys.Back,
        Key.Left => Keys.Left,
        Key.Right => Keys.Right,
        Key.Up => Keys.Up,
        Key.Down => Keys.Down,
        Key.LeftShift => Keys.LeftShift,
        Key.RightShift => Keys.RightShift,
        Key.LeftControl => Keys.LeftControl,
        Key.RightControl => Keys.RightControl,
        Key.LeftAlt => Keys.LeftAlt,
        Key.RightAlt => Keys.RightAlt,
        _ => null,
    };
}
