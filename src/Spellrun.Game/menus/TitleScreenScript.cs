namespace Spellrun.Game.Menus;

/// <summary>
/// Runs the title screen: the play button wakes up after a second, and a tap shows the black overlay and
/// loads the main menu <see cref="fadeTime"/> seconds later.
/// </summary>
public sealed class TitleScreenScript : Behaviour
{
    /// <summary>The black overlay, inactive until the player taps play.</summary>
    public SceneObject blackFade = null!;

    /// <summary>Seconds between the tap and the scene change.</summary>
    public float fadeTime;

    /// <summary>The play button; not interactable when the scene opens.</summary>
    public Button button = null!;

    protected override void OnStart() => StartSequence(StartUp());

    /// <summary>The title's play button.</summary>
    public void TapToPlay() => StartSequence(Tap());

    private IEnumerable<Wait> StartUp()
    {
        yield return Wait.Seconds(1f);
        button.Interactable = true;
    }

    // A second tap before the change runs a second copy; both load the same scene.
    private IEnumerable<Wait> Tap()
    {
        blackFade.SetActive(true);
        yield return Wait.Seconds(fadeTime);
        Scene.LoadScene(SceneNames.MainMenu);
    }
}
