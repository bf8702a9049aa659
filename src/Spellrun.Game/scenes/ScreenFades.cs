using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes;

/// <summary>The pieces every screen opens and is touched with: a fade from black and the touch sparkle.</summary>
public static class ScreenFades
{
    // Tuning: each frame asks for a fade to clear over this long, so the black thins out within about a second.
    public const float FadeInTime = 0.3f;

    public static SceneObject FadeIn()
    {
        SceneObject black = Ui.FullScreen("Fade In", null, Color.Black);
        var whoosh = black.Add(new AudioSource { Clip = SoundBank.Whoosh, Volume = 0.5f });
        black.Add(new FadeIn { fadeTime = FadeInTime, Whoosh = whoosh });
        return black;
    }

    /// <summary>A sparkle burst wherever the screen is touched or clicked.</summary>
    public static SceneObject TouchEffect(Camera camera)
    {
        var effect = new SceneObject("Touch Effect");
        ParticleEffect sparks = effect.Add(new ParticleEffect
        {
            Sprite = TouchArt.Spark,
            Count = 14,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            MinSpeed = 2f,
            MaxSpeed = 5f,
            StartSize = 0.45f,
            EndSize = 0f,
            Gravity = -4f,
            StartColor = Palette.CoinShine,
            EndColor = Palette.Water.WithAlpha(0f),
            SortingOrder = 90,
        });
        var root = new SceneObject("Touch VFX");
        root.AddChild(effect);
        root.Add(new TouchVFX { touchVFX = effect, cam = camera, VFX = sparks });
        return root;
    }
}
