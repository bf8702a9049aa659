using Microsoft.Xna.Framework.Input;
using HostInput = Spellrun.Host.Input;

namespace Spellrun.Desktop.Input;

/// <summary>Reports every key the host knows, and notices the window's own shortcut for full screen.</summary>
internal sealed class KeyboardInput
{
    private bool _toggleWasDown;

    /// <summary>Feeds the keys; true when F11 or Alt+Enter went down this update.</summary>
    public bool Feed(HostInput input)
    {
        KeyboardState keyboard = Keyboard.GetState();
        (Spellrun.Host.Key Host, Keys Device)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++) input.SetKey(pairs[i].Host, keyboard.IsKeyDown(pairs[i].Device));

        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        bool toggle = keyboard.IsKeyDown(Keys.F11) || alt && keyboard.IsKeyDown(Keys.Enter);
        bool pressed = toggle && !_toggleWasDown;
        _toggleWasDown = toggle;
        return pressed;
    }

    public void Release() => _toggleWasDown = false;
}
