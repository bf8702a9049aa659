namespace Spellrun.Game.Menus;

/// <summary>
/// Fades a full-screen black image away when its scene opens. The fade changes the drawn alpha, not the colour;
/// the object switches itself off once what is left of the image (colour alpha times drawn alpha) would round
/// to nothing on screen, so an invisible quad is not drawn for the rest of the scene.
/// </summary>
public sealed class FadeIn : Behaviour
{
    /// <summary>
    /// The duration handed to each fade request, in real seconds: a screen fade runs on while the game is
    /// frozen (a paused run, a tutorial step waiting for its touch).
    /// </summary>
    public float fadeTime;

    /// <summary>The sound of going from one scene to the next; not heard as the game's first scene opens. Optional.</summary>
    public AudioSource? Whoosh;

    private Image blackScreen = null!;

    protected override void OnStart()
    {
        blackScreen = Require<Image>();
        // The first scene starts in the game's first frame, whose time has already run when it starts.
        if (Time.FrameCount > 1) Whoosh?.Play();
    }

    // Each request starts from the alpha reached, so the image approaches transparency ever more slowly.
    protected override void OnFrame()
    {
        blackScreen.CrossFadeAlpha(0f, fadeTime, ignoreTimeScale: true);
        // The drawn alpha is what falls; once it would round to nothing on screen the image switches itself off.
        if (blackScreen.Color.A * blackScreen.DrawnAlpha < Image.InvisibleAlpha) Object.SetActive(false);
    }
}
