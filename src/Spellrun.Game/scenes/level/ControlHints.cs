namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The words on screen that name a control, kept in one place so they can follow the input the player uses.
/// On the desktop the pointer is a mouse, so the hints say "click" and name the key beside it.
/// </summary>
public static class ControlHints
{
    /// <summary>Under the jump chevron in the lower left of a level.</summary>
    public const string Jump = "click here or press W to jump";
}
