namespace Spellrun.Game.Menus;

/// <summary>The buttons that leave a result or settings screen: to the main menu, on to the level, or back a panel.</summary>
public sealed class BackToMainMenu : Behaviour
{
    /// <summary>Index 0: the panel to return to; index 1: the sub-panel to close.</summary>
    public SceneObject[] settings = Array.Empty<SceneObject>();

    public void ReturnToMainMenu()
    {
        Time.Scale = 1f;
        Scene.LoadScene(SceneNames.MainMenu);
    }

    public void ToNextLevel() => Scene.LoadScene(SceneNames.Level01);

    public void BackToPauseScreen()
    {
        settings[1].SetActive(false);
        settings[0].SetActive(true);
    }
}
