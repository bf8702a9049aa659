/*
 * Checks how tracks turn keys into values and how the controller applies them to transforms,
 * colours and shapes, then gives the resting values back. Most tests build an AnimationRig outside
 * any scene, advance it in steps of 1/16 s and compare the result with a hand-worked
 * interpolation. DashRig serves the two tests that contrast an offset with root motion. A clip
 * made without sprite frames is given its Length by hand.
 */
namespace Spellrun.Tests.Animation;

public class AnimationTrackTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.4f, 2f)]
    [InlineData(0.6f, 3f)]
    [InlineData(0.7f, 2f)]
    [InlineData(0.8f, 1f)]
    [InlineData(5f, 1f)]
    public void Tracks_interpolate_between_keys_and_hold_the_end_keys(float time, float expected)
    {
        var track = new FloatTrack();
        // Keys are added out of time order. Between 0.2 and 0.6 the value climbs from 1 to 3, so
        // 0.4 gives 2; from there it falls to 1 at 0.8, so 0.7 gives 2 again.
        track.Add(0.8f, 1f).Add(0.2f, 1f).Add(0.6f, 3f);

        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it()
    {
        var track = new Vector2Track();
        track.Add(0f, Vector2.Zero).Add(1f, Vector2.One).Add(1f, new Vector2(4f, 2f));

        Assert.Equal(2, track.Count);
        // Half way from (0, 0) to the replacing key (4, 2); the replaced key would have given
        // (0.5, 0.5).
        Assert.Equal(new Vector2(2f, 1f), track.Sample(0.5f));
    }

    [Fact]
    public void Without_root_motion_the_position_track_is_an_offset_from_rest_that_lets_go_in_another_state()
    {
        var rig = DashRig(rootMotion: false);

        // Four steps are half the clip, an offset of 1 on top of the resting x of 1.
        rig.Run(4);
        Assert.Equal(new Vector2(2f, 0f), rig.Object.Transform.LocalPosition);
        // At 0.5 s the looping clip wraps to its start, where the offset is zero, so the object is
        // back at rest.
        rig.Run(4);
        Assert.Equal(new Vector2(1f, 0f), rig.Object.Transform.LocalPosition);

        // Code that moves the object meanwhile keeps its move: the offset rides on top of it.
        rig.Run(2);
        // At this moment the position holds the resting x of 1 plus an offset of 0.5 from two
        // steps. Leaving the state must take away just that 0.5 and keep the 5 units added here.
        rig.Object.Transform.LocalPosition += new Vector2(0f, 5f);
        rig.Controller.Play("Idle");
        rig.Run(1);
        Assert.Equal(new Vector2(1f, 5f), rig.Object.Transform.LocalPosition);
    }

    [Fact]
    public void With_root_motion_the_position_track_moves_the_object_and_the_object_keeps_the_motion()
    {
        var rig = DashRig(rootMotion: true);

        rig.Run(4);
        Assert.Equal(new Vector2(2f, 0f), rig.Object.Transform.LocalPosition);
        // The wrap does not pull the object back: a full pass adds 2 to the starting x of 1.
        rig.Run(4);
        Assert.Equal(new Vector2(3f, 0f), rig.Object.Transform.LocalPosition);
        // One and a half passes in a single step add 3 units, so the motion of each wrap has to be
        // counted as well as the remainder.
        rig.Controller.Advance(0.75f);
        Assert.Equal(new Vector2(6f, 0f), rig.Object.Transform.LocalPosition);

        rig.Controller.Play("Idle");
        rig.Run(3);
        Assert.Equal(new Vector2(6f, 0f), rig.Object.Transform.LocalPosition);
    }

    [Fact]
    public void Rotation_adds_to_the_rest_rotation_and_scale_multiplies_the_rest_scale_until_another_state_plays()
    {
        var rig = new AnimationRig();
        rig.Object.Transform.LocalRotation = 10f;
        rig.Object.Transform.LocalScale = new Vector2(2f, 3f);
        var squash = new AnimationClip("squash") { Length = 0.5f };
        squash.RotationTrack.Add(0f, 0f).Add(0.5f, 90f);
        squash.ScaleTrack.Add(0f, Vector2.One).Add(0.5f, new Vector2(2f, 0.5f));
        rig.Controller.AddState("Squash", squash);
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));

        // Half way through, the rotation is 10 + 45 = 55. The scale factor is (1.5, 0.75), which
        // turns the resting (2, 3) into (3, 2.25).
        rig.Run(4);
        Assert.Equal(55f, rig.Object.Transform.LocalRotation, 3);
        Assert.Equal(3f, rig.Object.Transform.LocalScale.X, 4);
        Assert.Equal(2.25f, rig.Object.Transform.LocalScale.Y, 4);

        rig.Controller.Play("Idle");
        rig.Run(1);
        Assert.Equal(10f, rig.Object.Transform.LocalRotation, 3);
        Assert.Equal(new Vector2(2f, 3f), rig.Object.Transform.LocalScale);
    }

    [Fact]
    public void The_tint_track_colours_the_sprite_renderer_and_gives_the_old_colour_back_afterwards()
    {
        var rig = new AnimationRig();
        Color resting = new(0.2f, 0.4f, 0.6f);
        rig.Renderer.Color = resting;
        var flash = new AnimationClip("flash", loop: false) { Length = 0.5f };
        flash.TintTrack.Add(0f, Color.White).Add(0.5f, new Color(1f, 0f, 0f, 0f));
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Flash", flash);
        rig.Controller.AddTransition("Flash", "Idle", AnimationCondition.ClipEnd);
        rig.Controller.Play("Flash");

        rig.Run(4);
        Color mid = rig.Renderer.Color;
        // Half way from white to transparent red. The resting colour does not enter the result, so
        // the tint replaces the renderer's colour and is not multiplied with it.
        Assert.Equal((1f, 0.5f, 0.5f, 0.5f), (mid.R, mid.G, mid.B, mid.A));

        // Nine steps in all reach 0.5625 s, past the clip's end, so the clip-end transition has
        // run and Idle leaves the colour alone.
        rig.Run(5);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.Equal(resting, rig.Renderer.Color);
    }

    [Fact]
    public void Rewind_gives_back_every_track_clears_the_parameters_and_plays_the_default_state_from_its_start()
    {
        var rig = new AnimationRig("Marker");
        Shape hitbox = rig.AddChild("Hitbox").Add(TestShapes.Make(enabled: false));
        rig.Object.Transform.LocalPosition = new Vector2(1f, 2f);
        Color resting = new(0.2f, 0.4f, 0.6f);
        rig.Renderer.Color = resting;
        var pop = new AnimationClip("pop", AnimationRig.Frames(4), 8f, loop: false);
        pop.PositionTrack.Add(0f, Vector2.Zero).Add(0.5f, new Vector2(0f, 1f));
        pop.RotationTrack.Add(0f, 0f).Add(0.5f, 30f);
        pop.ScaleTrack.Add(0f, Vector2.One).Add(0.5f, new Vector2(2f, 2f));
        pop.TintTrack.Add(0f, Color.White).Add(0.5f, Color.Black);
        // There is no key that switches the shape off again, so only giving back the resting state
        // can disable it.
        pop.ShapeTrackFor("Hitbox").Add(0.1f, true);
        rig.Controller.AddState("Pop", pop);
        rig.Controller.AddState("Gone", new AnimationClip("gone", AnimationRig.Frames(1), 8f));
        rig.Controller.AddTransition("Pop", "Gone", AnimationCondition.Trigger("Leave"));
        // 0.375 s in, all the transform and tint tracks are away from rest and the shape is on.
        rig.Run(6);
        // No frame runs between these calls and Rewind, so no transition can use up the trigger
        // and only Rewind can clear it.
        rig.Controller.SetTrigger("Leave");
        rig.Controller.SetTrigger("Leave");

        rig.Controller.Rewind();

        // Read before another frame runs, so Rewind itself must have restored the values.
        Assert.Equal(new Vector2(1f, 2f), rig.Object.Transform.LocalPosition);
        Assert.Equal(0f, rig.Object.Transform.LocalRotation, 4);
        Assert.Equal(Vector2.One, rig.Object.Transform.LocalScale);
        Assert.Equal(resting, rig.Renderer.Color);
        Assert.False(hitbox.Enabled);
        Assert.False(rig.Controller.IsTriggerSet("Leave"));
        rig.Run(1);
        Assert.Equal("Pop", rig.Controller.CurrentStateName);
        // One step from zero; a clip that had kept its old time would stand at 0.4375.
        Assert.Equal(1f / 16f, rig.Controller.ClipTime, 4);
    }

    [Fact]
    public void A_shape_track_switches_a_named_child_shape_at_its_keys_and_switches_it_back_when_the_state_is_left()
    {
        var rig = new AnimationRig("Mage");
        Shape hitbox = rig.AddChild("Hitbox").Add(TestShapes.Make(enabled: false));
        var attack = new AnimationClip("attack", AnimationRig.Frames(4), 8f, loop: false);
        attack.ShapeTrackFor("Hitbox").Add(0.125f, true).Add(0.375f, false);
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Attack", attack);
        rig.Controller.AddTransition("Attack", "Idle", AnimationCondition.Trigger("Cancel"));
        rig.Controller.AddTransition("Idle", "Attack", AnimationCondition.Trigger("Attack"));

        var seen = new List<bool>();
        rig.Controller.SetTrigger("Attack");
        for (int i = 0; i < 8; i++)
        {
            rig.Run(1);
            seen.Add(hitbox.Enabled);
        }
        // The step that takes the trigger already moves the new clip on by 1/16 s. The second step
        // therefore reaches the key at 0.125 and the sixth the one at 0.375, which gives four
        // frames switched on.
        Assert.Equal(new[] { false, true, true, true, true, false, false, false }, seen);

        rig.Controller.SetTrigger("Cancel");
        rig.Run(1);
        rig.Controller.SetTrigger("Attack");
        // Three steps are 0.1875 s, between the two keys. Cancelling here leaves before the key
        // that switches the shape off, so the controller has to restore it on the way out.
        rig.Run(3);
        Assert.True(hitbox.Enabled);
        rig.Controller.SetTrigger("Cancel");
        rig.Run(1);
        Assert.False(hitbox.Enabled);
    }

    [Fact]
    public void One_clip_moves_a_child_given_by_reference_and_switches_a_shape_given_by_reference()
    {
        var rig = new AnimationRig();
        SceneObject weapon = rig.AddChild("Weapon");
        weapon.Transform.LocalPosition = new Vector2(0.5f, 0f);
        Shape blade = weapon.Add(TestShapes.Make(enabled: false));
        var swing = new AnimationClip("swing") { Length = 0.5f };
        // The child is bound by object and not by name; its position keys are offsets from its own
        // resting place at x = 0.5.
        swing.TracksFor(weapon).PositionTrack.Add(0f, Vector2.Zero).Add(0.5f, new Vector2(0f, 1f));
        swing.TracksFor(weapon).RotationTrack.Add(0f, 0f).Add(0.5f, -90f);
        swing.ShapeTrackFor(blade).Add(0.25f, true);
        rig.Controller.AddState("Swing", swing);

        // This lands exactly on 0.25 s: half the motion is done, and the shape key at that time
        // already applies.
        rig.Run(4);

        Assert.Equal(new Vector2(0.5f, 0.5f), weapon.Transform.LocalPosition);
        Assert.Equal(-45f, weapon.Transform.LocalRotation, 3);
        Assert.True(blade.Enabled);
        // The tracks belong to the child alone, so the rig's root stays where it was.
        Assert.Equal(Vector2.Zero, rig.Object.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_that_names_an_object_the_controller_does_not_have_says_so()
    {
        var rig = new AnimationRig("Slime");
        var clip = new AnimationClip("wobble") { Length = 1f };
        clip.TracksFor("Eyes").PositionTrack.Add(0f, Vector2.Up);
        rig.Controller.AddState("Wobble", clip);

        // Adding the state raised nothing; the missing name shows up when the clip first plays.
        // The message names both the missing object and the controller's own.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Run(1));
        Assert.Contains("'Eyes'", error.Message);
        Assert.Contains("'Slime'", error.Message);
    }

    /// <summary>
    /// A looping dash of 2 units in half a second, from a resting x of 1, so offsets and resting
    /// position are easy to tell apart.
    /// </summary>
    private static AnimationRig DashRig(bool rootMotion)
    {
        var rig = new AnimationRig();
        rig.Object.Transform.LocalPosition = new Vector2(1f, 0f);
        rig.Controller.ApplyRootMotion = rootMotion;
        var dash = new AnimationClip("dash") { Length = 0.5f };
        dash.PositionTrack.Add(0f, Vector2.Zero).Add(0.5f, new Vector2(2f, 0f));
        rig.Controller.AddState("Dash", dash);
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));
        return rig;
    }
}
