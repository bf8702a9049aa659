/*
 * Checks the spikes, the meteor and the bullet in the arena that MobFixture builds. A test adds
 * its hazard in the callback to Create, which also runs one frame, so a meteor has already moved
 * once before the first assert. The test then steps frames or seconds and reads back position,
 * health lost or whether the object is gone. The meteor tests share MeteorArena, whose spawner
 * supplies the spot the meteor flies to.
 */
using Spellrun.Game.Mobs;
using Spellrun.Game.Streaming;

namespace Spellrun.Tests.Game.Mobs;

public class HazardTests
{
    /// <summary>
    /// The wind shield is on from the start and still on at the end, so it neither softens the
    /// spikes nor is used up: two touches at 1 damage cost 2 health.
    /// </summary>
    [Fact]
    public void Every_new_touch_of_the_spikes_costs_health_and_the_hitbox_costs_nothing()
    {
        MobFixture f = MobFixture.Create(scene =>
        {
            var spike = new SceneObject("Spikes", "Untagged", Spellrun.Game.PhysicsLayerPlan.Ground);
            spike.Transform.Position = new Vector2(3f, -2f);
            spike.Add(new BoxShape { IsTrigger = true, Size = new Vector2(2f, 0.5f) });
            spike.Add(new spikes { DamageToPlayer = 1 });
            scene.Add(spike);
        }, windShield: true);
        SceneObject spikeObject = f.Named("Spikes")!;

        f.Strike("Wind", spikeObject);
        Assert.Equal(0, f.HealthLost);

        f.Touch(f.PlayerBody, spikeObject);
        // Without leaving in between, the second touch would be the same contact going on and
        // would cost nothing more.
        f.Leave(f.PlayerBody);
        f.Touch(f.PlayerBody, spikeObject);

        Assert.Equal(2, f.HealthLost);
        Assert.Equal(new[] { "Spikes", "Spikes" }, f.Lines);
        Assert.True(f.Player.isWindShieldOn);
        Assert.False(f.Gone(spikeObject));
    }

    /// <summary>
    /// The spawner holds a single spot, so its draw can only return that one and the target is
    /// known in advance. The meteor comes back with its target and tilt set, one step away from
    /// meteorStart.
    /// </summary>
    private static (MobFixture F, SceneObject Meteor) MeteorArena(string spotName, Vector2 spotPosition, Vector2 meteorStart, float startRotation = 0f)
    {
        MobFixture f = MobFixture.Create(scene =>
        {
            var spot = new SceneObject(spotName);
            spot.Transform.Position = spotPosition;
            scene.Add(spot);
            // Off, so that it spawns nothing of its own; its target draw works all the same.
            var spawner = new SceneObject("Projectile Spawner");
            spawner.Add(new ProjectilesSpawner { Enabled = false, playerSpot = new[] { spot } });
            scene.Add(spawner);
            var meteor = new SceneObject("Meteor");
            meteor.Transform.Position = meteorStart;
            meteor.Transform.Rotation = startRotation;
            meteor.Add(new meteorScript());
            scene.Add(meteor);
        });
        return (f, f.Named("Meteor")!);
    }

    /// <summary>
    /// The start rotation of 5 shows which spots set a tilt: the jump points give 28 and 16, while
    /// "Ground Spot" leaves the 5 as it was.
    /// </summary>
    [Theory]
    [InlineData("Jump Point 1", 28f)]
    [InlineData("Jump Point 2", 16f)]
    [InlineData("Ground Spot", 5f)]
    public void A_meteor_tilts_to_suit_its_spot(string spotName, float rotation)
    {
        var (_, meteor) = MeteorArena(spotName, new Vector2(-20f, -3f), new Vector2(10f, 6f), startRotation: 5f);
        Assert.Equal(rotation, meteor.Transform.Rotation);
        Assert.Equal(spotName, meteor.Get<meteorScript>()!.playerSpot.Object.Name);
    }

    /// <summary>
    /// One second is run both ways: 60 frames of 0.3 give 18 units, 30 frames give 9. The longer
    /// run goes from 9.7 to -8.3, short of the left edge at -11, so the meteor is still there to
    /// measure.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 18f)]
    [InlineData(1f / 30f, 9f)]
    public void A_meteor_moves_a_fixed_step_each_frame_whatever_the_frame_rate(float frameTime, float unitsPerSecond)
    {
        var (f, meteor) = MeteorArena("Jump Point 1", new Vector2(-100f, 0f), new Vector2(10f, 0f));
        float startX = meteor.Transform.Position.X;
        int frames = (int)MathF.Round(1f / frameTime);
        f.Game.Step(frames, frameTime);
        Assert.Equal(unitsPerSecond, startX - meteor.Transform.Position.X, 3);
    }

    [Fact]
    public void A_meteor_stands_still_while_the_game_is_paused_and_goes_on_after()
    {
        var (f, meteor) = MeteorArena("Jump Point 1", new Vector2(-100f, 0f), new Vector2(10f, 0f));
        f.Game.Engine.Time.Scale = 0f;
        Vector2 paused = meteor.Transform.Position;
        // The step does not shrink with the frame time, so a time scale of 0 has to stop the move
        // altogether.
        f.Game.Step(120);
        Assert.Equal(paused, meteor.Transform.Position);

        f.Game.Engine.Time.Scale = 1f;
        f.Game.Step(10);
        Assert.Equal(paused.X - 10 * meteorScript.StepPerFrame, meteor.Transform.Position.X, 3);
    }

    [Fact]
    public void A_meteor_is_removed_once_it_passes_the_left_edge_and_rests_on_a_spot_before_it()
    {
        var (f, gone) = MeteorArena("Jump Point 2", new Vector2(-12f, 0f), new Vector2(-10f, 0f));
        // The arena's first frame already moved it to -10.3; two more bring it to -10.9, the next past -11.
        f.Game.Step(2);
        Assert.False(f.Gone(gone));
        Assert.Equal(-10.9f, gone.Transform.Position.X, 3);
        f.Game.Step();
        Assert.True(f.Gone(gone));

        // The 2 units take seven steps of 0.3, the last cut short at the spot. Exactly -11 is not
        // past the edge, so the meteor stays.
        var (g, resting) = MeteorArena("Jump Point 2", new Vector2(-11f, 0f), new Vector2(-9f, 0f));
        g.Game.Step(30);
        Assert.False(g.Gone(resting));
        Assert.Equal(new Vector2(-11f, 0f), resting.Transform.Position);
    }

    [Fact]
    public void A_bullet_with_the_defaults_flies_left_at_ten_and_is_gone_after_three_seconds()
    {
        MobFixture f = MobFixture.Create(scene =>
        {
            var bullet = new SceneObject("Bullet");
            bullet.Transform.Position = new Vector2(8f, 2f);
            bullet.Add(new RigidBody { GravityScale = 0f });
            bullet.Add(new BoxShape { IsTrigger = true, Size = new Vector2(0.3f, 0.3f) });
            bullet.Add(new Bullet());
            scene.Add(bullet);
        });
        SceneObject obj = f.Named("Bullet")!;
        Bullet script = obj.Get<Bullet>()!;
        // velX counts as speed to the left: 10 here shows up as a velocity of -10 below.
        Assert.Equal(10f, script.velX);
        Assert.Equal(0f, script.velY);
        Assert.Equal(3f, script.lifeTime);

        f.Game.Step();
        float startX = obj.Transform.Position.X;
        f.Game.RunFor(1f);
        Assert.Equal(-10f, obj.Transform.Position.X - startX, 2);
        Assert.Equal(2f, obj.Transform.Position.Y, 3);
        Assert.Equal(new Vector2(-10f, 0f), script.rb.Velocity);

        // With the second above this makes 2.8 seconds plus two single frames, just inside the
        // lifetime of 3; the next 0.3 goes beyond it.
        f.Game.RunFor(1.8f);
        Assert.False(f.Gone(obj));
        f.Game.RunFor(0.3f);
        Assert.True(f.Gone(obj));
    }
}
