/*
 * Checks the level's heads-up display by starting the shipped forest level on a progress store
 * that each test fills first, then reading objects found by name in the running scene. Forest
 * builds and steps the game, and the layout tests pass the widgets it holds through Box to get
 * rectangles that they compare pair by pair. The other tests read heart fills, the positions of
 * the run marks, and the outline and badge of mob sprites. Object names and progress keys are the
 * link to the game, so renaming one there breaks the lookups here.
 */
using Spellrun.Game;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Level;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Assist;

/// <summary>The level's heads-up display with the accessibility options: larger text laid out anew, and the outlines on mobs.</summary>
public class AccessibleHudTests
{
    /// <summary>
    /// Scene object names that Box looks up. A name missing from the scene ends in a null reference
    /// rather than a failed assertion. The extra heart row is left out because only one test turns
    /// it on, and that test appends it.
    /// </summary>
    private static readonly string[] HudParts = { "Heart Meter", "Coin Icon", "Coin Text", "Score Text", "Progress Track", "Pause", "Controls Legend Plate" };

    /// <summary>
    /// The options go into the store before the game is created from it, so the level is built with
    /// them in place.
    /// </summary>
    private static TestGame Forest(Action<ProgressStore> setUp, int frames = 1)
    {
        var progress = new ProgressStore();
        setUp(progress);
        TestGame game = TestGame.Shipping(SceneNames.Level01, 5, progress);
        game.Step(frames);
        return game;
    }

    // A widget's box in canvas pixels: a picture's whole size, and the room that a long value of a text takes
    // (a score of five digits, a purse of four) where its alignment puts it.
    private static (Vector2 Min, Vector2 Max) Box(TestGame game, string name)
    {
        // Text is tried first, since its box depends on what it may come to show; pictures and
        // buttons have a fixed size.
        SceneObject obj = game.Scene.FindByName(name)!;
        Vector2 at = obj.Transform.Position;
        if (obj.Get<Text>() is Text text)
        {
            // Measuring a long value instead of the current one keeps the overlap check valid late
            // in a run, when the text is wider than at the start.
            string longest = name == "Score Text" ? "Score: 99999" : "9999";
            var size = new Vector2(Spellrun.Game.Art.PixelFont.Font.MeasureWidth(longest, text.FontSize), text.FontSize);
            // Left-aligned text begins at the left edge of its widget, half the widget's own width
            // from the centre, and grows to the right. Other alignments are taken as centred, so
            // half of the measured width lies on each side.
            float left = text.Alignment == TextAnchor.MiddleLeft ? at.X - text.Size.X / 2f : at.X - size.X / 2f;
            return (new Vector2(left, at.Y - size.Y / 2f), new Vector2(left + size.X, at.Y + size.Y / 2f));
        }
        // A part without an image must be a button; one that is neither fails here.
        Vector2 box = obj.Get<Image>()?.Size ?? obj.Get<Button>()!.Size;
        return (at - box / 2f, at + box / 2f);
    }

    [Theory]
    [InlineData(false, 48f)]
    [InlineData(true, 72f)]
    public void The_hud_text_grows_half_as_large_again_and_no_part_of_the_hud_lies_over_another_or_off_the_canvas(bool large, float scoreFont)
    {
        TestGame game = Forest(p => p.SetInt(ProgressKeys.LargeHudText, large ? 1 : 0));

        Assert.Equal(scoreFont, game.Scene.FindByName("Score Text")!.Get<Text>()!.FontSize);
        // The legend grows by the same factor as the score: 30 × 1.5 = 45, as 48 × 1.5 = 72.
        Assert.Equal(large ? 45f : 30f, game.Scene.FindByName("Wind Legend Key")!.Get<Text>()!.FontSize);
        for (int i = 0; i < HudParts.Length; i++)
        {
            (Vector2 min, Vector2 max) = Box(game, HudParts[i]);
            Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= Screen.CanvasWidth && max.Y <= Screen.CanvasHeight, HudParts[i] + " leaves the canvas");
            // Starting at i + 1 compares each pair once and keeps a part from being compared with
            // itself.
            for (int j = i + 1; j < HudParts.Length; j++)
            {
                (Vector2 otherMin, Vector2 otherMax) = Box(game, HudParts[j]);
                // The comparisons are strict, so boxes that only share an edge do not count as
                // overlapping.
                bool overlap = min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y;
                Assert.False(overlap, $"{HudParts[i]} lies over {HudParts[j]}");
            }
        }
    }

    // The Wand's 30 health doubled: the row holds the 30 extra, which go first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Extra_hearts_show_as_a_row_of_their_own_that_empties_first_and_lies_over_no_other_part(bool large)
    {
        TestGame game = Forest(p =>
        {
            p.SetInt(ProgressKeys.AssistHearts, 100);
            p.SetInt(ProgressKeys.LargeHudText, large ? 1 : 0);
        }, frames: 2);
        var avatar = game.Scene.Find<Spellrun.Game.Player.PlayerController>()!;
        Image own = game.Scene.FindByName("Heart Meter")!.Get<Image>()!;
        Image extra = game.Scene.FindByName("Extra Heart Meter")!.Get<Image>()!;
        Assert.Equal((1f, 1f), (own.FillAmount, extra.FillAmount));

        // The extra row holds 30, so 15 damage leaves it half full and the character's own hearts
        // untouched.
        avatar.takeDamage(15);
        game.Step();
        Assert.Equal((1f, 0.5f), (own.FillAmount, extra.FillAmount));
        // Of these 21 points, 15 empty the extra row and the other 6 come off the own hearts: 24
        // of 30 is 0.8.
        avatar.takeDamage(21);
        game.Step();
        Assert.Equal((0.8f, 0f), (own.FillAmount, extra.FillAmount), new FillComparer());

        // The overlap check uses the slots of the extra row, next to the regular parts.
        string[] parts = [.. HudParts, "Extra Heart Slots"];
        for (int i = 0; i < parts.Length; i++)
        for (int j = i + 1; j < parts.Length; j++)
        {
            (Vector2 min, Vector2 max) = Box(game, parts[i]);
            (Vector2 otherMin, Vector2 otherMax) = Box(game, parts[j]);
            Assert.False(min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y, $"{parts[i]} lies over {parts[j]}");
        }
    }

    /// <summary>
    /// Compares fill pairs with a small tolerance, because a fraction such as 0.8 need not come out
    /// as exactly the same float.
    /// </summary>
    private sealed class FillComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so a constant is
        /// the one hash that agrees with Equals.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }

    // The bar is 528 pixels wide over the level's 155 seconds, centred on the marks' parent.
    [Theory]
    [InlineData(false, 77.5f, 31f, 0f, -158.4f)]
    [InlineData(true, 77.5f, 31f, -158.4f, -158.4f)]
    [InlineData(false, 500f, 0f, 264f, -264f)]
    public void The_progress_track_marks_where_the_best_run_of_the_kind_played_and_the_last_run_ended(bool assisted, float bestEnd, float otherEnd, float bestX, float lastX)
    {
        // A mark stands at (end / 155 − 0.5) × 528: 77.5 s gives 0 and 31 s gives −158.4. An end
        // of 500 s is held at the right edge, 264, and a saved end of 0 still gets a mark, at
        // −264.
        TestGame game = Forest(p =>
        {
            p.SetFloat(ProgressKeys.Lvl1BestEnd, bestEnd);
            p.SetFloat(ProgressKeys.Lvl1AssistedBestEnd, otherEnd);
            p.SetFloat(ProgressKeys.Lvl1LastEnd, otherEnd);
            // Any assist option makes the run an assisted one, so the best mark must then come
            // from the assisted key: 31 s instead of 77.5 s.
            if (assisted) p.SetInt(ProgressKeys.AssistSpeed, 80);
        });
        SceneObject best = game.Scene.FindByName("Best Run Mark")!;
        SceneObject last = game.Scene.FindByName("Last Run Mark")!;

        Assert.True(best.ActiveInHierarchy && last.ActiveInHierarchy);
        Assert.Equal(bestX, best.Transform.LocalPosition.X, 2);
        Assert.Equal(lastX, last.Transform.LocalPosition.X, 2);
        Assert.Equal(RunMarks.BestCaption, best.RequireChild("Best Run Mark Caption").Get<Text>()!.Value);
    }

    [Fact]
    public void A_level_never_played_shows_no_marks()
    {
        TestGame game = Forest(_ => { });
        // The parent of the marks exists even with nothing saved; only the marks themselves are
        // left out.
        Assert.NotNull(game.Scene.FindByName("Run Marks"));
        Assert.Null(game.Scene.FindByName("Best Run Mark"));
        Assert.Null(game.Scene.FindByName("Last Run Mark"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_mob_outlines_every_mob_on_screen_is_outlined_and_an_element_mob_carries_its_sign(bool outlines)
    {
        // Ten seconds of play give the first mobs time to come on screen.
        TestGame game = Forest(p => p.SetInt(ProgressKeys.ContrastOutlines, outlines ? 1 : 0), frames: 600);

        int mobs = 0;
        foreach (SpriteRenderer sprite in game.Scene.Drawing.Sprites)
        {
            // The tag alone is not enough to tell a mob, so the next check also asks for the mob
            // component.
            if (!sprite.IsVisible || sprite.Object.Tag is not ("Wind" or "Water")) continue;
            if (sprite.Object.Get<Spellrun.Game.Mobs.ElementalMob>() is null) continue;
            mobs++;
            Assert.Equal(outlines, sprite.Outlined);
            // The badge is named after the tag, so a "Wind" mob carries "WindBadge"; with outlines
            // off there is no badge at all.
            Assert.Equal(outlines ? sprite.Object.Tag + "Badge" : null, sprite.Badge?.Name);
        }
        // Without this, a run that met no mob would pass with nothing checked.
        Assert.True(mobs > 0, "no element mob was on screen");
        Assert.DoesNotContain(game.Scene.Drawing.Sprites, s => s.Outlined && s.Object.Tag == "Player");
    }
}
