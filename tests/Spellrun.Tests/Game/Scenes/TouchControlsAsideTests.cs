using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Mobs;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The on-screen buttons for a finger, and the legend that stands in for them while keys or a pad play.</summary>
[Collection(AllocationMeasurements.Name)]
public class TouchControlsAsideTests
{
    private static readonly string[] TouchControls = { "Water Spell", "Wind Spell", "Jump Hint" };

    // A look at the screen every 30th frame of a whole run, as a dump of the scene would give it: every mob or
    // hazard still in play against every button, hint and legend piece drawn in the lower half of the HUD.
    [Theory]
    [InlineData(SceneNames.Level01, 3)]
    [InlineData(SceneNames.Level01, 17)]
    [InlineData(SceneNames.Level02, 5)]
    public void No_mob_or_hazard_of_a_whole_seeded_level_is_drawn_under_a_touch_button_or_the_legend_in_keyboard_play(string level, int seed)
    {
        var progress = new ProgressStore();
        progress.SetInt("Level2Unlocked", 1);
        TestGame game = TestGame.Shipping(level, seed, progress);
        var player = new CarefulPlayer(game);
        var covered = new List<string>();
        int looks = 0, underFullButtons = 0;
        for (int frame = 1; frame <= 60 * 160 && !game.Log.Lines.Contains("Level Complete"); frame++)
        {
            player.PlayFrame();
            if (frame % 30 != 0) continue;
            looks++;
            List<(string Name, Rect Box)> seen = MustBeSeen(game.Scene);
            List<(string Name, Rect Box)> drawn = HudPieces(game.Scene, visibleOnly: true);
            foreach (var thing in seen)
            foreach (var piece in drawn)
                if (thing.Box.Overlaps(piece.Box)) covered.Add($"frame {frame}: {thing.Name} under {piece.Name}");
            // Where the buttons for a finger would stand, mobs do pass: the legend is what keeps them in view.
            foreach (var thing in seen)
            foreach (var button in FullButtons(game.Scene))
                if (thing.Box.Overlaps(button)) underFullButtons++;
        }

        Assert.Contains("Level Complete", game.Log.Lines);
        Assert.True(looks > 300, $"only {looks} looks");
        Assert.Empty(covered);
        Assert.True(underFullButtons > 0, "no mob ever passed where the spell buttons stand, so the check proves nothing");
    }

    [Fact]
    public void The_first_click_brings_the_buttons_back_and_the_next_key_or_pad_button_sends_them_aside()
    {
        TestGame game = TestGame.Shipping(SceneNames.Level01, 7, new ProgressStore());
        game.Step(30);
        Assert.True(ShowsLegend(game));

        // Above the jump zone, on nothing: it only says a finger is playing now.
        game.Tap(new Vector2(960f, 700f));
        Assert.False(ShowsLegend(game));
        foreach (string name in TouchControls) Assert.NotNull(game.Scene.FindByName(name));
        game.Tap("Water Spell");
        Assert.Equal("Water", game.Scene.Find<Spellrun.Game.Player.PlayerController>()!.element);

        game.PressKey(Key.D);
        Assert.True(ShowsLegend(game));
        game.Tap(new Vector2(960f, 700f));
        game.PressPad(PadButton.X);
        Assert.True(ShowsLegend(game));
        Assert.Equal("X", game.Scene.FindByName("Water Legend Key")!.Get<Text>()!.Value);
    }

    [Fact]
    public void A_level_opened_with_the_mouse_shows_the_buttons_and_the_tutorial_keeps_them_for_its_advice()
    {
        var clicked = TestGame.Shipping(SceneNames.MainMenu, 7, new ProgressStore());
        clicked.Step(5);
        clicked.Tap("PlayGame");
        clicked.Step(5);
        Assert.Equal(SceneNames.Level01, clicked.Engine.ActiveSceneName);
        Assert.False(ShowsLegend(clicked));

        var tutorial = TestGame.Shipping(SceneNames.TutorialStage, 7, new ProgressStore());
        tutorial.Step(5);
        Assert.Null(tutorial.Scene.Find<TouchControlsAside>());
        foreach (string name in TouchControls) Assert.NotNull(tutorial.Scene.FindByName(name));
    }

    private static bool ShowsLegend(TestGame game)
    {
        bool legend = game.Scene.FindByName("Controls Legend") is not null;
        Assert.Equal(!legend, game.Scene.Find<TouchControlsAside>()!.TouchShown);
        return legend;
    }

    /// <summary>A box in canvas pixels.</summary>
    private readonly record struct Rect(float MinX, float MinY, float MaxX, float MaxY)
    {
        public bool Overlaps(Rect o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;

        public static Rect Of(Widget widget) => new(widget.Rect.Min.X, widget.Rect.Min.Y, widget.Rect.Min.X + widget.Rect.Size.X, widget.Rect.Min.Y + widget.Rect.Size.Y);
    }

    /// <summary>The mobs still fighting and the hazards, each by the boxes its sprites are drawn in.</summary>
    private static List<(string, Rect)> MustBeSeen(Scene scene)
    {
        var found = new List<(string, Rect)>();
        var behaviours = new List<Behaviour>();
        foreach (SceneObject root in scene.Roots) root.GetAllInChildren(behaviours);
        Camera camera = scene.Drawing.ActiveCamera!;
        foreach (Behaviour b in behaviours)
        {
            bool inPlay = b switch
            {
                ElementalMob mob => !mob.isDead,
                spikes or meteorScript or GhostScript => true,
                FireballScript ball => !ball.hasBeenHit,
                _ => false,
            };
            if (!inPlay || !b.IsActiveAndEnabled) continue;
            var renderers = new List<SpriteRenderer>();
            b.Object.GetAllInChildren(renderers);
            foreach (SpriteRenderer r in renderers)
                if (r.IsVisible && r.Color.A > 0.05f) found.Add((b.Object.Name, DrawnBox(r, camera)));
        }
        return found;
    }

    private static Rect DrawnBox(SpriteRenderer renderer, Camera camera)
    {
        Sprite sprite = renderer.Sprite!;
        Vector2 scale = renderer.Transform.LossyScale;
        float w = sprite.WorldSize.X * MathF.Abs(scale.X), h = sprite.WorldSize.Y * MathF.Abs(scale.Y);
        Vector2 at = renderer.Transform.Position;
        float left = -sprite.Pivot.X * w, bottom = -sprite.Pivot.Y * h;
        float turn = renderer.Transform.Rotation * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach ((float x, float y) in new[] { (left, bottom), (left + w, bottom), (left, bottom + h), (left + w, bottom + h) })
        {
            Vector2 p = camera.WorldToScreenPoint(at + new Vector2(x * cos - y * sin, x * sin + y * cos));
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX, maxY);
    }

    /// <summary>Every image of the buttons, the jump hint and the legend that is drawn now.</summary>
    private static List<(string, Rect)> HudPieces(Scene scene, bool visibleOnly)
    {
        var pieces = new List<(string, Rect)>();
        foreach (string name in new[] { "Water Spell", "Wind Spell", "Jump Hint", "Controls Legend" })
        {
            SceneObject? obj = scene.FindByName(name);
            if (obj is null) continue;
            var images = new List<Image>();
            obj.GetAllInChildren(images);
            foreach (Image image in images)
                if (!visibleOnly || image.IsVisible) pieces.Add((image.Object.Name, Rect.Of(image)));
        }
        return pieces;
    }

    // The two spell buttons where they stand for a finger, shown or not.
    private static IEnumerable<Rect> FullButtons(Scene scene)
    {
        SceneObject hud = scene.FindByName("In-Run Interface")!;
        foreach (string name in new[] { "Water Spell", "Wind Spell" })
            yield return Rect.Of(hud.Transform.Find(name)!.Object.Require<Image>());
    }
}
