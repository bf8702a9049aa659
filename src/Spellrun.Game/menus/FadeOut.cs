namespace Spellrun.Game.Menus;

/// <summary>Fades a full-screen black image in, every frame, towards full opacity.</summary>
public sealed class FadeOut : Behaviour
{
    /// <summary>
    /// The duration handed to each fade request, in real seconds: a screen fade runs on while the game is
    /// frozen (a paused run, a tutorial step waiting for its touch).
    /// </summary>
    public float fadeTime;

    private Image blackScreen = null!;

    protected override void OnStart() => blackScreen = Require<Image>();

    // The target is 255 on the 0-to-1 alpha scale, so the image is opaque after fadeTime / 255 seconds.
    protected override void OnFrame() => blackScreen.CrossFadeAlpha(255f, fadeTime, ignoreTimeScale: true);
}
