using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using HostInput = Spellrun.Host.Input.Input;

namespace Spellrun.Desktop.Input;

/// <summary>
/// Reports every key the host knows from the window's key events, as they come, so a tap shorter than a
/// frame still counts; notices the window's own shortcut for full screen (F11, Alt+Enter), whose Enter the
/// game never sees.
/// </summary>
internal sealed class KeyboardInput
{
    private readonly Dictionary<Keys, Key> _toHost = new();
    private HostInput? _input;
    private bool _leftAlt;
    private bool _rightAlt;
    private bool _toggleRequested;
    private bool _escapePressed;

    public KeyboardInput()
    {
        (Key Host, Keys Device)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++) _toHost[pairs[i].Device] = pairs[i].Host;
    }

    /// <summary>Hears the window's key events; with no <paramref name="input"/> (a replay) only the full-screen shortcut counts.</summary>
    public void Listen(GameWindow window, HostInput? input)
    {
        _input = input;
        window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        window.KeyUp += (_, e) => OnKey(e.Key, down: false);
    }

    /// <summary>True once after F11 or Alt+Enter went down.</summary>
    public bool TakeFullScreenToggle()
    {
        bool requested = _toggleRequested;
        _toggleRequested = false;
        return requested;
    }

    /// <summary>True once after Esc went down, however short the press; a replay's window hears it too.</summary>
    public bool TakeEscapePress()
    {
        bool pressed = _escapePressed;
        _escapePressed = false;
        return pressed;
    }

    /// <summary>Forgets modifier keys held and presses not yet taken, for a window that lost focus.</summary>
    public void Release()
    {
        _leftAlt = false;
        _rightAlt = false;
        _toggleRequested = false;
        _escapePressed = false;
    }

    private void OnKey(Keys key, bool down)
    {
        if (key == Keys.LeftAlt) _leftAlt = down;
        if (key == Keys.RightAlt) _rightAlt = down;
        if (down && key == Keys.Escape) _escapePressed = true;
        if (down && (key == Keys.F11 || key == Keys.Enter && (_leftAlt || _rightAlt)))
        {
            _toggleRequested = true;
            if (key == Keys.Enter) return;
        }
        if (_input is not null && _toHost.TryGetValue(key, out Key hostKey)) _input.SetKey(hostKey, down);
    }
}
