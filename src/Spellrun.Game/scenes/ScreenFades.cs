using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Sound;
using Spellrun.Host;

namespace Spellrun.Game.Scenes;

/// <summary>The pieces every screen opens and is touched with: a fade from black and the touch sparkle.</summary>
public static class ScreenFades
{
    // Tuning: each frame asks for a fade to clear over this long, so the black thins out within about a second.
    public const float FadeInTime = 0.3f;

    public static SceneObject FadeIn()
    {
        SceneObject black = Ui.FullScreen("Fade In", null, Color.Black);
        var whoosh = black.Add(new AudioSource { clip = SoundBank.Whoosh, volume = 0.5f });
        black.Add(new FadeIn { fadeTime = FadeInTime, Whoosh = whoosh });
        return black;
    }

    /// <summary>A sparkle burst wherever the screen is touched or clicked.</summary>
    public static SceneObject TouchEffect(Camera camera)
    {
        var effect = new SceneObject("Touch Effect");
        ParticleEffect sparks = effect.Add(new ParticleEffect
        {
            sprite = TouchArt.Spark,
            count = 14,
            minLifetime = 0.25f,
            maxLifetime = 0.5f,
            minSpeed = 2f,
            maxSpeed = 5f,
            startSize = 0.45f,
            endSize = 0f,
            gravity = -4f,
            startColor = Palette.CoinShine,
            endColor = Palette.Water.WithAlpha(0f),
            sortingOrder = 90,
        });
        var root = new SceneObject("Touch VFX");
        root.AddChild(effect);
        root.Add(new TouchVFX { touchVFX = effect, cam = camera, VFX = sparks });
        return root;
    }
}
