namespace Spellrun.Game.Menus;

/// <summary>The lose screen's try-again button.</summary>
public sealed class LoseScreen : Behaviour
{
    /// <summary>Starts level 1 again; the time scale is left as it is.</summary>
    public void Restart() => Scene.LoadScene(SceneNames.Level01);
}
