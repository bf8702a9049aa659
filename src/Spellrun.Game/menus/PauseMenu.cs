using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>The pause menu of a level. Its screens and operations come with the menus work; the flag already stops the avatar's input.</summary>
public sealed class PauseMenu : Behaviour
{
    public bool isPaused;
}
