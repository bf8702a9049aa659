/*
 * Covers finding shapes by position: OverlapCircle with a layer mask, and pointer presses, which
 * are aimed through the scene's camera. Field lays out separate shapes for the circle queries, and
 * Board sets up stacked and lone shapes for the presses. Press and Release each run a frame,
 * because input set on the engine is only acted on when it steps.
 */
using static Spellrun.Tests.Host.Physics.PhysicsFixture;

namespace Spellrun.Tests.Host.Physics;

public class QueryTests
{
    /// <summary>
    /// The objects stand five units apart, so a query meets one at most. Their order of adding
    /// matters too, as a test picks the inactive one by its index among the roots.
    /// </summary>
    private static PhysicsFixture Field() => Run(scene =>
    {
        scene.Add(Box("Ground", new Vector2(0f, 0f), new Vector2(1f, 1f), layer: 8));
        scene.Add(Circle("Coin", new Vector2(5f, 0f), 0.5f, layer: 12, trigger: true));
        SceneObject asleep = Box("Asleep", new Vector2(10f, 0f), Vector2.One, layer: 9);
        asleep.SetActive(false);
        scene.Add(asleep);
        SceneObject hidden = Box("Hidden", new Vector2(15f, 0f), Vector2.One, layer: 9);
        hidden.Get<BoxShape>()!.Enabled = false;
        scene.Add(hidden);
        scene.Add(Box("Top", new Vector2(20f, 0f), Vector2.One, layer: 31));
        scene.Add(Box("Avatar", new Vector2(25f, 0f), Vector2.One, layer: 11, rigid: true, gravityScale: 0f));
    });

    /// <summary>
    /// The ground's edge is at 0.5: a circle at 0.8 reaches it with radius 0.35 (0.45) but not with
    /// 0.25 (0.55). Layer 31 is the sign bit, so int.MinValue selects that layer alone and
    /// int.MaxValue every layer except it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, 1 << 8, "Ground")]
    [InlineData(0f, 0f, 0.1f, 1 << 12, null)]
    [InlineData(0f, 0f, 0.1f, -1, "Ground")]
    [InlineData(0.8f, 0f, 0.35f, 1 << 8, "Ground")]
    [InlineData(0.8f, 0f, 0.25f, 1 << 8, null)]
    [InlineData(5.9f, 0f, 0.5f, 1 << 12, "Coin")]
    [InlineData(6.1f, 0f, 0.5f, 1 << 12, null)]
    [InlineData(2.5f, 0f, 3f, 1 << 12, "Coin")]
    [InlineData(10f, 0f, 1f, 1 << 9, null)]
    [InlineData(15f, 0f, 1f, 1 << 9, null)]
    [InlineData(20f, 0f, 0.5f, int.MinValue, "Top")]
    [InlineData(20f, 0f, 0.5f, int.MaxValue, null)]
    [InlineData(25f, 0f, 0.5f, (1 << 11) | (1 << 8), "Avatar")]
    [InlineData(30f, 0f, 2f, -1, null)]
    public void Overlap_circle_finds_an_enabled_shape_on_an_active_object_in_the_mask(float x, float y, float radius, int mask, string? expected)
    {
        var game = Field();
        game.Frames(1);
        Shape? found = game.Scene.Physics.OverlapCircle(new Vector2(x, y), radius, mask);
        Assert.Equal(expected, found?.Object.Name);
    }

    [Fact]
    public void Overlap_circle_sees_objects_that_came_back_or_moved()
    {
        var game = Field();
        game.Find("Ground").Transform.Position = new Vector2(40f, 0f);
        // Asleep was the third object added, hence index 2; being inactive, it is reached through
        // the roots and not by name.
        game.Scene.Roots[2].SetActive(true);
        game.Frames(1);
        PhysicsWorld physics = game.Scene.Physics;
        Assert.Equal("Ground", physics.OverlapCircle(new Vector2(40f, 0f), 0.1f, 1 << 8)?.Object.Name);
        Assert.Null(physics.OverlapCircle(Vector2.Zero, 0.1f, 1 << 8));
        Assert.Equal("Asleep", physics.OverlapCircle(new Vector2(10f, 0f), 0.1f, 1 << 9)?.Object.Name);
    }

    private static PhysicsFixture Board(bool withCamera) => Run(scene =>
    {
        if (withCamera)
        {
            var eye = new SceneObject("Camera");
            eye.Transform.Position = new Vector2(1f, 0f);
            eye.Add(new Camera());
            scene.Add(eye);
        }
        scene.Add(Box("Back", new Vector2(2f, 1f), new Vector2(2f, 2f)));
        scene.Add(Circle("Front", new Vector2(2f, 1f), 0.5f, trigger: true));
        scene.Add(Box("Lone", new Vector2(-4f, -2f), Vector2.One));
    });

    /// <summary>
    /// Needs a scene with a camera, which turns the world point into the screen point that input
    /// expects.
    /// </summary>
    private static void Press(PhysicsFixture game, Vector2 world)
    {
        Camera camera = game.Scene.Camera!;
        game.Engine.Input.SetFinger(0, true, camera.WorldToScreenPoint(world));
        game.Frames(1);
    }

    /// <summary>
    /// The frame run here lets the engine see the finger up, so the next Press counts as a new one.
    /// </summary>
    private static void Release(PhysicsFixture game)
    {
        game.Engine.Input.SetFinger(0, false, Vector2.Zero);
        game.Frames(1);
    }

    [Fact]
    public void A_press_reaches_only_the_topmost_shape_under_it_once_as_it_begins()
    {
        var game = Board(withCamera: true);
        game.Frames(1);
        Press(game, new Vector2(2.1f, 1.1f));
        game.Frames(3);
        Assert.Equal(1, game.Count("Front pressed @2"));
        Assert.Equal(0, game.Presses("Back"));

        Release(game);
        // This point is about 1.13 from Front's centre, outside its radius of 0.5, but still
        // within Back.
        Press(game, new Vector2(2.8f, 1.8f));
        Assert.Equal(1, game.Presses("Back"));

        Release(game);
        Press(game, new Vector2(-2f, 3f));
        // The last press hits empty space, so the total stays at one for Front and one for Back.
        Assert.Equal(2, game.Presses("Back") + game.Presses("Front") + game.Presses("Lone"));
    }

    [Fact]
    public void A_press_finds_a_shape_moved_while_time_stands_still()
    {
        var game = Board(withCamera: true);
        game.Frames(1);
        // With a scale of zero no game time passes, yet the press must find the shape at its new
        // place.
        game.Engine.Time.Scale = 0f;
        game.Find("Lone").Transform.Position = new Vector2(3f, -3f);
        Press(game, new Vector2(3f, -3f));
        Assert.Equal(1, game.Presses("Lone"));
    }

    [Fact]
    public void Without_a_camera_a_press_reaches_nothing()
    {
        var game = Board(withCamera: false);
        // A raw screen point is set here because Press needs a camera to convert one.
        game.Engine.Input.SetFinger(0, true, new Vector2(960f, 540f));
        game.Frames(2);
        Assert.Equal(0, game.Presses("Back") + game.Presses("Front") + game.Presses("Lone"));
    }
}
