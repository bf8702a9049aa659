using Spellrun.Game;
using Spellrun.Game.Player;
using Spellrun.Game.Story;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Story;

/// <summary>
/// The shipped tutorial stage, played by someone who reads each piece of advice for a second and a half: inside
/// each highlight the screen is exactly as bright as with the overlay (and the screen fade) hidden, and outside
/// the highlights the overlay shades the screen.
/// </summary>
public class TutorialSpotlightTests
{
    private const int FrameCap = 60 * 200;
    private static readonly Vector2 TapPoint = new(1400f, 700f);
    private static readonly Color[] Below = [Color.Black, Color.White, new Color(0.2f, 0.6f, 0.3f)];

    [Fact]
    public void Inside_each_highlight_the_canvas_is_as_bright_as_without_the_overlay()
    {
        var game = new TestGame(SpellrunGame.CreateCatalogue(), SceneNames.TutorialStage);
        game.Step();
        Tutorial tutorial = game.Scene.Find<Tutorial>()!;
        // The reader never fights back; enough health keeps the stage going to its end.
        PlayerController player = game.Scene.Find<PlayerController>()!;
        player.maxHealth = player.playerHealth = 1000;

        var checkedSteps = new List<int>();
        int readingSince = -1;
        for (int frame = 0; frame < FrameCap && game.Engine.ActiveSceneName == SceneNames.TutorialStage; frame++)
        {
            if (!tutorial.isPaused) { readingSince = -1; game.Step(); continue; }
            if (readingSince < 0) readingSince = frame;
            if (frame - readingSince < 90) { game.Step(); continue; }

            int step = tutorial.CollisionCount;
            SceneObject overlay = tutorial.uiTint[step];
            var frames = new List<Image>();
            CollectFrames(overlay, frames);
            if (frames.Count > 0)
            {
                checkedSteps.Add(step);
                foreach (Image frameImage in frames) AssertClearInside(game, overlay, frameImage, step);
                AssertShadedOutside(game, overlay, frames, step);
            }
            game.Tap(TapPoint);
        }

        Assert.Equal([0, 4, 5, 8], checkedSteps);
    }

    private static void AssertClearInside(TestGame game, SceneObject overlay, Image frame, int step)
    {
        (Vector2 min, Vector2 size) = frame.Rect;
        // The frame's line and its rounded corners stay out of the sampled middle.
        float inset = 2f * (TutorialUiInset + 8f);
        // The screen fade switches itself off once it is gone from sight; while it is still on it is hidden too.
        SceneObject? fade = game.Scene.Find<Spellrun.Game.Menus.FadeIn>()?.Object;
        for (int gx = 0; gx <= 4; gx++)
        {
            for (int gy = 0; gy <= 4; gy++)
            {
                var point = new Vector2(min.X + inset + (size.X - 2f * inset) * gx / 4f, min.Y + inset + (size.Y - 2f * inset) * gy / 4f);
                foreach (Color below in Below)
                {
                    Color lit = UiComposite.At(game.Scene, point, below);
                    overlay.SetActive(false);
                    bool fadeWasOn = fade?.ActiveSelf ?? false;
                    fade?.SetActive(false);
                    Color bare = UiComposite.At(game.Scene, point, below);
                    fade?.SetActive(fadeWasOn);
                    overlay.SetActive(true);
                    Assert.True(MathF.Abs(lit.R - bare.R) < 0.01f && MathF.Abs(lit.G - bare.G) < 0.01f && MathF.Abs(lit.B - bare.B) < 0.01f,
                        $"step {step}: at {point} inside '{frame.Object.Name}' the screen shows {lit} instead of {bare}");
                }
            }
        }
    }

    private static void AssertShadedOutside(TestGame game, SceneObject overlay, List<Image> frames, int step)
    {
        // A point on the far side of the canvas from the first highlight, clear of every frame.
        Vector2 centre = frames[0].Transform.Position;
        var point = new Vector2(centre.X > 960f ? 120f : 1800f, centre.Y > 540f ? 120f : 560f);
        foreach (Image frame in frames) Assert.False(frame.Contains(point), $"step {step}: the probe point {point} lies in a highlight");
        Color shaded = UiComposite.At(game.Scene, point, Color.White);
        overlay.SetActive(false);
        Color bare = UiComposite.At(game.Scene, point, Color.White);
        overlay.SetActive(true);
        Assert.True(UiComposite.Brightness(shaded) < 0.5f * UiComposite.Brightness(bare),
            $"step {step}: outside the highlight the screen is not shaded ({shaded} against {bare})");
    }

    private const float TutorialUiInset = Spellrun.Game.Art.TutorialUi.FrameInset;

    private static void CollectFrames(SceneObject overlay, List<Image> into)
    {
        var images = new List<Image>();
        overlay.GetAllInChildren(images);
        foreach (Image image in images)
            if (image.Sprite is Sprite sprite && sprite.Name.StartsWith("TutorialHighlight", StringComparison.Ordinal)) into.Add(image);
    }
}
