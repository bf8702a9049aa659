namespace Spellrun.Game.Menus;

/// <summary>
/// The main menu's own buttons, and the settings panel's start: the panel stays active through the scene's
/// first frame, so the behaviours on it start (the stored music volume is applied there), and is hidden after.
/// Quitting asks first (<see cref="AskQuit"/>); <see cref="Quit"/> ends the game, and the app saves progress
/// on its way out.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The settings panel; active when the scene opens.</summary>
    public SceneObject settingsMenu = null!;

    public AudioSource buttonGo = null!;

    /// <summary>The question "Leave the game?" with its Quit and Stay buttons; inactive until asked.</summary>
    public SceneObject quitMenu = null!;

    protected override void OnStart() => StartSequence(LateStart());

    public void Credits()
    {
        buttonGo.Play();
        Scene.LoadScene(SceneNames.Credit);
    }

    /// <summary>The Quit button, and Esc or the pad's B with nothing open: asks whether to leave.</summary>
    public void AskQuit()
    {
        buttonGo.Play();
        quitMenu.SetActive(true);
    }

    public void StayInGame() => quitMenu.SetActive(false);

    /// <summary>Ends the game after this frame; progress is written on the way out.</summary>
    public void Quit()
    {
        Progress.Flush();
        Scene.Engine.Quit();
    }

    private IEnumerable<Wait> LateStart()
    {
        // Any wait lasts until the next frame at least.
        yield return Wait.Seconds(0.00001f);
        settingsMenu.SetActive(false);
    }
}
