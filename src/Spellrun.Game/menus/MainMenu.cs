namespace Spellrun.Game.Menus;

/// <summary>
/// The main menu's own buttons, and the settings panel's start: the panel stays active through the scene's
/// first frame, so the behaviours on it start (the stored music volume is applied there), and is hidden after.
/// Quitting asks first (<see cref="QuitQuestion"/>).
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The settings panel; active when the scene opens.</summary>
    public SceneObject settingsMenu = null!;

    public AudioSource buttonGo = null!;

    protected override void OnStart() => StartSequence(LateStart());

    public void Credits()
    {
        buttonGo.Play();
        Scene.LoadScene(SceneNames.Credit);
    }

    private IEnumerable<Wait> LateStart()
    {
        // Any wait lasts until the next frame at least.
        yield return Wait.Seconds(0.00001f);
        settingsMenu.SetActive(false);
    }
}
