/*
 * Compares a pooled crate's second use with its first, covering physics, shapes, child objects and
 * animation. Crate supplies the recipe, WithGround a scene with a floor, and Fall steps the game
 * while recording where the crate and its glow are. Each test instantiates a copy, uses it,
 * destroys it and steps a frame so that it goes back to the pool, then instantiates the template
 * again.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Scenes;

/// <summary>What a pooled copy brings back when it is handed out again: its body, its parts and its animations.</summary>
public class PooledCopyReturnTests
{
    private static readonly Sprite Dot = new("dot", 2, 2, new uint[4]);

    /// <summary>A crate that lands on its corner and tumbles, with a glow above it that bobs.</summary>
    private static Template Crate(string name) => new(name, () =>
    {
        var crate = new SceneObject(name);
        // The tilt makes the crate land on a corner, so the recorded path depends on rotation and
        // spin as well as on height.
        crate.Transform.LocalRotation = 30f;
        crate.Add(new SpriteRenderer { Sprite = Dot });
        crate.Add(new BoxShape { Size = new Vector2(1f, 0.6f) });
        crate.Add(new RigidBody { Mass = 2f });
        SceneObject glow = crate.AddChild(new SceneObject("Glow"));
        glow.Add(new SpriteRenderer { Sprite = Dot });
        var bob = new AnimationClip("Bob");
        // The glow rises to 0.4 at half a second and is back at zero after one second, so a sample
        // taken between those ends differs from the rest position.
        bob.TracksFor("Glow").PositionTrack.Add(0f, Vector2.Zero).Add(0.5f, new Vector2(0f, 0.4f)).Add(1f, Vector2.Zero);
        var anim = new AnimationController();
        anim.AddState("Bob", bob);
        crate.Add(anim);
        return crate;
    }) { Pooled = true };

    /// <summary>
    /// The floor is 1 high and centred at -0.5, which puts its top at y 0. The optional callback
    /// runs after the floor is in the scene.
    /// </summary>
    private static TestGame WithGround(Action<Scene>? more = null) => TestGame.With(scene =>
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector2(0f, -0.5f);
        ground.Add(new BoxShape { Size = new Vector2(30f, 1f) });
        scene.Add(ground);
        more?.Invoke(scene);
    });

    /// <summary>
    /// The glow is recorded in local space, which keeps its animation separate from the crate's
    /// fall. One entry is added after each step.
    /// </summary>
    private static List<(Vector2 Position, float Rotation, Vector2 Glow)> Fall(TestGame game, SceneObject crate, int frames)
    {
        var path = new List<(Vector2, float, Vector2)>();
        Transform glow = crate.RequireChild("Glow").Transform;
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            path.Add((crate.Transform.Position, crate.Transform.Rotation, glow.LocalPosition));
        }
        return path;
    }

    [Fact]
    public void A_crate_handed_out_again_falls_tumbles_and_lands_exactly_as_a_new_one()
    {
        Template template = Crate("Crate");
        TestGame game = WithGround();
        var start = new Vector2(0.3f, 3f);

        SceneObject first = game.Scene.Instantiate(template, start);
        var fresh = Fall(game, first, 150);
        // Worn in every way a body can be: pushed, spun, frozen, made heavier, switched off and on.
        var rigid = first.Require<RigidBody>();
        rigid.AddForce(new Vector2(40f, 90f));
        rigid.Constraints = RigidBodyConstraints.FreezeRotation;
        rigid.Mass = 5f;
        first.Require<BoxShape>().Enabled = false;
        // The frames with the shape off and then on again let the physics engine take up both
        // changes before the crate is put away.
        game.Step(20);
        first.Require<BoxShape>().Enabled = true;
        game.Step(5);
        game.Scene.Destroy(first);
        game.Step();

        SceneObject again = game.Scene.Instantiate(template, start);
        // Without this check the comparison could pass with a newly built crate and prove nothing
        // about the pool.
        Assert.Same(first, again);
        var pooled = Fall(game, again, 150);

        // Guards the comparison below: two crates that both failed to reach the ground would have
        // equal paths too.
        Assert.True(fresh[^1].Position.Y < 1f, "the crate never landed");
        // The floats are compared exactly, with no tolerance, so any leftover force, mass,
        // constraint or animation time that shifts one frame fails the test.
        Assert.Equal(fresh, pooled);
    }

    [Fact]
    public void Copies_made_ahead_are_handed_out_and_put_away_without_allocating_bodies_animations_and_all()
    {
        // Two templates of one recipe: the first warms every code path up, the second is measured from its first use.
        Template warm = Crate("Warm Crate"), measured = Crate("Measured Crate");
        TestGame game = WithGround(scene =>
        {
            // Two copies of each template match the two that Use holds at once, so no copy has to
            // be built while measuring.
            scene.Prewarm(warm, 2);
            scene.Prewarm(measured, 2);
        });
        void Use(Template template)
        {
            SceneObject a = game.Scene.Instantiate(template, new Vector2(-2f, 2f));
            SceneObject b = game.Scene.Instantiate(template, new Vector2(2f, 2f));
            game.Step(40);
            game.Scene.Destroy(a);
            game.Scene.Destroy(b);
            game.Step();
        }
        // Code that runs for the first time may allocate, so the warm template goes through the
        // same steps before the count begins.
        Use(warm);
        Use(warm);

        // This counter covers the current thread only. The second reading is taken before the
        // asserts, whose own allocations would otherwise be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Use(measured);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Both copies of both templates are back in the pool: 2 + 2.
        Assert.Equal(4, game.Scene.PooledWaiting);
    }

    [Fact]
    public void A_part_destroyed_on_its_own_comes_back_with_its_copy_started_over_and_without_what_was_put_under_it()
    {
        Template template = Crate("Crate");
        var marker = new Template("Marker", () => new SceneObject("Marker"));
        TestGame game = WithGround();
        SceneObject first = game.Scene.Instantiate(template, new Vector2(0f, 1f));
        game.Step(20);
        SceneObject glow = first.RequireChild("Glow");
        // Twenty frames are a third of a second, part of the way through the bob. The value is
        // kept to show later that there was something to reset.
        Vector2 bobbed = glow.Transform.LocalPosition;
        // This marker comes from another template and is placed under the glow, so it is not part
        // of the crate's recipe and must not return with it.
        SceneObject stuck = game.Scene.Instantiate(marker, glow.Transform.Position, glow);
        game.Scene.Destroy(glow);
        game.Step();
        Assert.True(glow.IsDestroyed);
        Assert.Equal(0, first.Transform.ChildCount);
        // The crate goes back to the pool while its glow is already gone, so handing it out again
        // has to reattach the part.
        game.Scene.Destroy(first);
        game.Step();

        SceneObject again = game.Scene.Instantiate(template, new Vector2(0f, 1f));

        Assert.Same(first, again);
        Assert.Same(glow, Assert.Single(again.Transform.Children).Object);
        Assert.True(glow.ActiveInHierarchy && !glow.IsDestroyed && glow.Scene == game.Scene);
        Assert.Equal(0, glow.Transform.ChildCount);
        Assert.True(stuck.IsDestroyed);
        Assert.NotEqual(Vector2.Zero, bobbed);
        Assert.Equal(Vector2.Zero, glow.Transform.LocalPosition);
        // The copy is looked at before a frame has run, so the animation has not entered a state
        // yet.
        Assert.Null(again.Require<AnimationController>().CurrentState);
    }
}
