using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>
/// Fades a full-screen black image away when its scene opens. The object goes only when the image's colour
/// is fully transparent; the fade changes the drawn alpha, not the colour, so an image that starts with an
/// opaque colour fades out of sight but stays in place.
/// </summary>
public sealed class FadeIn : Behaviour
{
    /// <summary>The duration handed to each fade request, in seconds of scaled time.</summary>
    public float fadeTime;

    private Image blackScreen = null!;

    protected override void OnStart() => blackScreen = Object.Get<Image>()!;

    // Each request starts from the alpha reached, so the image approaches transparency ever more slowly.
    protected override void OnFrame()
    {
        blackScreen.CrossFadeAlpha(0f, fadeTime);
        // The drawn alpha is what falls; once it would round to nothing on screen the image switches itself off.
        if (blackScreen.color.a * blackScreen.DrawnAlpha < Image.InvisibleAlpha) Object.SetActive(false);
    }
}
