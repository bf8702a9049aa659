/*
 * Steps a headless engine frame by frame and checks how rigid bodies turn velocity, force, gravity
 * and constraints into movement, and how changes made by code reach the physics. A test builds its
 * scene through Run, finds objects by name, sets their state and then calls Frames, since nothing
 * moves until frames run. Expected values assume that a default frame at normal speed brings one
 * physics step of Dt. Many scenes set gravityScale to 0 so that velocity changes only through what
 * the test does.
 */
using static Spellrun.Tests.Host.Physics.PhysicsFixture;

namespace Spellrun.Tests.Host.Physics;

public class BodyMotionTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(RigidBodyConstraints.FreezePositionX, true, false)]
    [InlineData(RigidBodyConstraints.FreezePositionY, false, true)]
    [InlineData(RigidBodyConstraints.FreezePosition, true, true)]
    [InlineData(RigidBodyConstraints.FreezeRotation, false, false)]
    public void Frozen_axes_keep_their_position_and_lose_their_speed(RigidBodyConstraints constraints, bool xFrozen, bool yFrozen)
    {
        var game = Run(scene => scene.Add(Box("Crate", new Vector2(1f, 2f), Vector2.One, rigid: true)));
        SceneObject crate = game.Find("Crate");
        RigidBody body = crate.Get<RigidBody>()!;
        body.Constraints = constraints;
        body.Velocity = new Vector2(3f, 4f);
        game.Frames(30);

        Vector2 position = crate.Transform.Position;
        // Frozen axes are compared exactly, so even rounding drift fails. A free X feels no
        // gravity and goes from 1 to 1 + 3 * 0.5 = 2.5.
        if (xFrozen)
        {
            Assert.Equal(1f, position.X);
            Assert.Equal(0f, body.Velocity.X);
        }
        else Assert.Equal(1f + 3f * 30 * Dt, position.X, 3);
        // Without gravity a free Y would rise from 2 to 4 in these 30 frames. The bound of 3.9
        // only asks that gravity took something off, while the real loss is above 1.
        if (yFrozen)
        {
            Assert.Equal(2f, position.Y);
            Assert.Equal(0f, body.Velocity.Y);
        }
        else Assert.True(position.Y < 2f + 4f * 30 * Dt - 0.1f, "gravity should have slowed the rise");
    }

    // At half speed a physics step comes every other frame; the picture moves on in every frame all the same.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void A_falling_body_is_drawn_further_along_in_every_frame_whatever_the_game_speed_and_drawn_where_it_is_at_full_speed(float speed)
    {
        var game = Run(scene => scene.Add(Box("Crate", new Vector2(0f, 10f), Vector2.One, rigid: true)));
        SceneObject crate = game.Find("Crate");
        game.Engine.Time.Speed = speed;
        // Below full speed a single frame may bring no physics step, so a few frames run first to
        // have the fall under way before the baseline is taken.
        game.Frames(3);
        float drawnBefore = crate.Transform.DrawnPosition.Y;
        int stillFrames = 0;
        for (int i = 0; i < 20; i++)
        {
            float positionBefore = crate.Transform.Position.Y;
            game.Frames(1);
            float drawn = crate.Transform.DrawnPosition.Y;
            Assert.True(drawn < drawnBefore, $"frame {i}: drawn at {drawn}, not below {drawnBefore}");
            // A falling body changes position with each step, so an exactly equal position marks a
            // frame without one.
            if (crate.Transform.Position.Y == positionBefore) stillFrames++;
            // Never more than a step's fall ahead of the body itself.
            Assert.InRange(crate.Transform.Position.Y - drawn, 0f, 0.5f);
            drawnBefore = drawn;
        }
        // Slower speeds must produce some frames without a step, or the loop would not have shown
        // the picture moving on by itself. At speed 0.5 about half of the 20 frames are such
        // frames; at full speed none may be.
        Assert.Equal(speed < 1f, stillFrames > 0);
        // At full speed a frame's time is used up by its step, so nothing is left over to draw
        // ahead by.
        if (speed == 1f) Assert.Equal(Vector2.Zero, crate.Transform.DrawOffset);
    }

    [Fact]
    public void Code_can_still_move_a_frozen_body()
    {
        var game = Run(scene => scene.Add(Box("Crate", new Vector2(0f, 0f), Vector2.One, rigid: true)));
        SceneObject crate = game.Find("Crate");
        crate.Get<RigidBody>()!.Constraints = RigidBodyConstraints.FreezePosition;
        // These frames let the physics take in the frozen body at its old place first. The two
        // after the move would reveal a step that wrote the old position back.
        game.Frames(2);
        crate.Transform.Position = new Vector2(4f, 5f);
        game.Frames(2);
        Assert.Equal(new Vector2(4f, 5f), crate.Transform.Position);
    }

    [Theory]
    [InlineData(RigidBodyConstraints.None, true)]
    [InlineData(RigidBodyConstraints.FreezeRotation, false)]
    public void A_box_over_the_edge_tips_unless_its_rotation_is_frozen(RigidBodyConstraints constraints, bool tips)
    {
        var game = Run(scene =>
        {
            scene.Add(Box("Ledge", new Vector2(0f, 0f), new Vector2(2f, 1f)));
            // The ledge ends at x = 1 and the crate's centre is at 1.3, so its weight lies beyond
            // the edge while 0.2 of its width is still above the ledge. It starts 0.2 above the
            // surface and drops onto it.
            SceneObject crate = Box("Crate", new Vector2(1.3f, 1.2f), Vector2.One, rigid: true);
            crate.Get<RigidBody>()!.Constraints = constraints;
            scene.Add(crate);
        });
        game.Frames(60);
        float rotation = game.Find("Crate").Transform.Rotation;
        if (tips) Assert.True(MathF.Abs(rotation) > 10f, $"rotation {rotation}");
        else Assert.Equal(0f, rotation);
    }

    [Fact]
    public void Add_force_changes_velocity_by_force_over_mass_times_the_step_once()
    {
        var game = Run(scene => scene.Add(Box("Crate", Vector2.Zero, Vector2.One, rigid: true, gravityScale: 0f)));
        RigidBody body = game.Find("Crate").Get<RigidBody>()!;
        body.Mass = 2f;
        body.AddForce(new Vector2(6f, 0f));
        body.AddForce(new Vector2(4f, -12f));
        game.Frames(1);
        // The two forces add up to (10, -12) before the step. Divided by mass 2 and multiplied by
        // 1/60, that gives about 0.083 and -0.1.
        Assert.Equal(10f / 2f * Dt, body.Velocity.X, 5);
        Assert.Equal(-12f / 2f * Dt, body.Velocity.Y, 5);

        // Further steps without a new force must leave the speed alone, which shows that the sum
        // is cleared once applied.
        game.Frames(3);
        Assert.Equal(10f / 2f * Dt, body.Velocity.X, 5);
    }

    [Fact]
    public void A_force_added_while_time_stands_still_waits_for_the_next_step()
    {
        var game = Run(scene => scene.Add(Box("Crate", Vector2.Zero, Vector2.One, rigid: true, gravityScale: 0f)));
        RigidBody body = game.Find("Crate").Get<RigidBody>()!;
        game.Engine.Time.Scale = 0f;
        body.AddForce(new Vector2(60f, 0f));
        // A time scale of 0 brings no steps, so the force must stay pending through these frames
        // instead of being cleared with them.
        game.Frames(3);
        Assert.Equal(0f, body.Velocity.X);
        game.Engine.Time.Scale = 1f;
        game.Frames(1);
        // 60 / 60 = 1, which relies on the default mass of 1 and on the force being applied once,
        // not once for each waiting frame.
        Assert.Equal(1f, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Gravity_pulls_by_its_scale_whatever_the_mass(float gravityScale)
    {
        var game = Run(scene => scene.Add(Box("Crate", Vector2.Zero, Vector2.One, rigid: true, gravityScale: gravityScale)));
        RigidBody body = game.Find("Crate").Get<RigidBody>()!;
        body.Mass = 7f;
        game.Frames(10);
        // Ten steps at scale 1 give -9.81 * 10 / 60 = -1.635. If the pull were divided by the mass
        // of 7, the result would be a seventh of that.
        Assert.Equal(-9.81f * gravityScale * 10 * Dt, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void A_body_moved_by_code_keeps_its_velocity()
    {
        var game = Run(scene => scene.Add(Box("Crate", Vector2.Zero, Vector2.One, rigid: true, gravityScale: 0f)));
        SceneObject crate = game.Find("Crate");
        RigidBody body = crate.Get<RigidBody>()!;
        body.Velocity = new Vector2(6f, 0f);
        game.Frames(1);
        crate.Transform.Position = new Vector2(10f, 3f);
        game.Frames(1);
        // One step from the new place adds 6 / 60 = 0.1, giving 10.1. The jump itself must not be
        // read as movement and turned into speed.
        Assert.Equal(10f + 6f * Dt, crate.Transform.Position.X, 4);
        Assert.Equal(3f, crate.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(6f, 0f), body.Velocity);
    }

    [Fact]
    public void A_rigid_body_under_a_moving_parent_writes_back_in_world_space()
    {
        var game = Run(scene =>
        {
            var rig = new SceneObject("Rig");
            rig.Transform.Position = new Vector2(5f, 0f);
            rig.AddChild(Box("Crate", new Vector2(1f, 0f), Vector2.One, rigid: true, gravityScale: 0f));
            scene.Add(rig);
        });
        SceneObject crate = game.Find("Crate");
        crate.Get<RigidBody>()!.Velocity = new Vector2(0f, 6f);
        game.Frames(10);
        // The crate starts at world x = 5 + 1 = 6. Storing the world position as the local one
        // would add the rig's 5 again and give 11.
        Assert.Equal(6f, crate.Transform.Position.X, 4);
        Assert.Equal(1f, crate.Transform.Position.Y, 4);

        // The crate's local position is now (1, 1), so moving the rig to the origin carries it to
        // world x = 1. The next step then adds 6 / 60 = 0.1 to Y.
        game.Find("Rig").Transform.Position = new Vector2(0f, 0f);
        game.Frames(1);
        Assert.Equal(1f, crate.Transform.Position.X, 4);
        Assert.Equal(1.1f, crate.Transform.Position.Y, 4);
    }

    [Fact]
    public void Shapes_follow_the_objects_world_scale()
    {
        var game = Run(scene =>
        {
            var holder = new SceneObject("Holder");
            holder.Transform.LocalScale = new Vector2(2f, 2f);
            holder.AddChild(Box("Pad", Vector2.Zero, Vector2.One, layer: 3));
            scene.Add(holder);
        });
        game.Frames(1);
        PhysicsWorld physics = game.Scene.Physics;
        // The mask 1 << 3 selects layer 3, where the pad is. Doubled by its holder, the pad
        // reaches x = 1 and covers the probe at 0.9.
        Assert.NotNull(physics.OverlapCircle(new Vector2(0.9f, 0f), 0.05f, 1 << 3));

        game.Find("Holder").Transform.LocalScale = Vector2.One;
        // The frame lets the physics take up the new scale before the queries. The pad now reaches
        // only x = 0.5, so 0.9 misses, and the hit at 0.4 shows that it shrank and did not vanish.
        game.Frames(1);
        Assert.Null(physics.OverlapCircle(new Vector2(0.9f, 0f), 0.05f, 1 << 3));
        Assert.NotNull(physics.OverlapCircle(new Vector2(0.4f, 0f), 0.05f, 1 << 3));
    }

    /// <summary>
    /// Frame time multiplied by the time scale builds up, and whole steps of 1/60 are taken from
    /// it. Four frames at scale 0.5 build up 2/60 and give 2 steps, while one such frame gives
    /// none. A frame of 1/30 at scale 2 gives 4. A full second would be 60 steps, but one frame
    /// runs at most 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1, 1)]
    [InlineData(1f / 60f, 1f, 5, 5)]
    [InlineData(1f / 60f, 0f, 5, 0)]
    [InlineData(3f / 60f, 1f, 1, 3)]
    [InlineData(1f / 60f, 0.5f, 1, 0)]
    [InlineData(1f / 60f, 0.5f, 4, 2)]
    [InlineData(1f / 30f, 2f, 1, 4)]
    [InlineData(1f, 1f, 1, 8)]
    public void Steps_come_from_the_scaled_time_that_built_up(float frameSeconds, float timeScale, int frames, int expectedSteps)
    {
        var game = Run(scene => scene.Add(Box("Mover", Vector2.Zero, Vector2.One, rigid: true, gravityScale: 0f)));
        SceneObject mover = game.Find("Mover");
        // One unit a step, so the distance counts the steps.
        mover.Get<RigidBody>()!.Velocity = new Vector2(60f, 0f);
        game.Engine.Time.Scale = timeScale;
        game.Frames(frames, frameSeconds);
        Assert.Equal(expectedSteps, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_long_frame_drops_the_steps_beyond_the_limit()
    {
        var game = Run(scene => scene.Add(Box("Mover", Vector2.Zero, Vector2.One, rigid: true, gravityScale: 0f)));
        SceneObject mover = game.Find("Mover");
        mover.Get<RigidBody>()!.Velocity = new Vector2(60f, 0f);
        game.Frames(1, 1f);
        game.Frames(1, 1f / 60f);
        // The first frame runs 8 steps and the second adds 1. Had the other 52 been kept, the
        // second frame would also have run to the limit and ended at 16.
        Assert.Equal(9f, mover.Transform.Position.X, 3);
    }
}
