/*
 * Drives the avatar through simulated fingers, keys and direct calls, then reads the result from
 * animation triggers, the body's velocity, the sprite's colour and the player's fields. Input set
 * on the engine takes effect only when the run is stepped, so the tests set it, step and then
 * assert. Tests that need real movement build a plain RunFixture, while many others use a pinned
 * one.
 */
using Spellrun.Game;
using Spellrun.Tests.Game.Run;

namespace Spellrun.Tests.Game.Player;

/// <summary>The avatar's input, ground check, attacks, damage, shields and win pose.</summary>
public class PlayerControllerTests
{
    /// <summary>
    /// The speed one jump adds: 720 / 60 = 12 units a second. The velocity checks below are built
    /// on it.
    /// </summary>
    private const float JumpSpeedGain = 720f / 60f;

    /// <summary>
    /// Sets the finger's state until the next call for the same finger, so a finger put down once
    /// counts as held through later steps.
    /// </summary>
    private static void Finger(RunFixture run, int finger, bool down, float x, float y) =>
        run.Engine.Input.SetFinger(finger, down, new Vector2(x, y));

    /// <summary>
    /// Reads a trigger that can remain set from an earlier jump. Reset it before testing for a
    /// second one, as the held-touch test does.
    /// </summary>
    private static bool Jumped(RunFixture run) => run.AvatarAnim.IsTriggerSet("Jump");

    [Theory]
    [InlineData(979f, 519f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(980f, 100f, false)]
    [InlineData(100f, 520f, false)]
    [InlineData(1500f, 900f, false)]
    public void A_touch_jumps_only_when_it_begins_inside_the_lower_left_zone(float x, float y, bool jumps)
    {
        // The rows pin the zone's edges: (979, 519) jumps, while x = 980 or y = 520 is already
        // outside.
        var run = RunFixture.Pinned();
        Finger(run, 0, true, x, y);
        run.Step();
        Assert.Equal(jumps, Jumped(run));
        Assert.Equal(jumps, run.WeaponAnims[0].IsTriggerSet("Jump"));
    }

    [Fact]
    public void A_held_touch_does_not_jump_again_and_a_touch_moved_into_the_zone_never_jumps()
    {
        var run = RunFixture.Pinned();
        Finger(run, 0, true, 300f, 300f);
        run.Step();
        Assert.True(Jumped(run));
        run.AvatarAnim.ResetTrigger("Jump");
        run.Step(5);
        Assert.False(Jumped(run));

        // Finger 0 is lifted and a frame is run first, so finger 1 is alone when it goes down
        // outside the zone at x = 1500 and then slides to 300.
        Finger(run, 0, false, 300f, 300f);
        run.Step();
        Finger(run, 1, true, 1500f, 300f);
        run.Step();
        Finger(run, 1, true, 300f, 300f);
        run.Step();
        Assert.False(Jumped(run));
    }

    [Fact]
    public void A_second_fingers_touch_never_jumps()
    {
        var run = RunFixture.Pinned();
        // The first finger rests outside the zone and causes no jump itself. The second then lands
        // on a point where a lone touch does jump, so only its being second can stop it.
        Finger(run, 0, true, 1500f, 900f);
        run.Step(3);
        Finger(run, 1, true, 300f, 300f);
        run.Step();
        Assert.False(Jumped(run));
    }

    [Fact]
    public void Low_down_a_touch_no_longer_jumps_but_the_W_key_still_does()
    {
        // A lower ground top brings the avatar to -4.5 or below, which the next line confirms
        // before the touch is tried.
        var run = RunFixture.Pinned(groundTop: -6f);
        Assert.True(run.Avatar.Transform.Position.Y <= -4.5f);

        Finger(run, 0, true, 300f, 300f);
        run.Step();
        Assert.False(Jumped(run));

        run.Engine.Input.SetKey(Key.W, true);
        run.Step();
        Assert.True(Jumped(run));
    }

    [Fact]
    public void W_and_a_touch_in_the_same_frame_each_add_the_jump_force()
    {
        var run = new RunFixture();
        // Thirty steps let the avatar settle on the ground, since both ways of jumping are to be
        // tried from there.
        run.Step(30);
        Assert.True(run.Player.isGrounded);

        run.Engine.Input.SetKey(Key.W, true);
        Finger(run, 0, true, 300f, 300f);
        run.Step();
        // The force is not yet seen in the velocity after the frame that reads the input; it shows
        // one step later. Two jumps then give about 2 * 12 = 24, where a single one would give 12
        // and fail.
        Assert.InRange(run.AvatarBody.Velocity.Y, -0.5f, 0.5f);
        run.Step();
        Assert.InRange(run.AvatarBody.Velocity.Y, 2 * JumpSpeedGain - 0.5f, 2 * JumpSpeedGain + 0.1f);
    }

    [Fact]
    public void A_jump_pushes_along_the_avatars_up_direction()
    {
        var run = new RunFixture(configure: r => r.Avatar.Transform.LocalRotation = 90f);
        run.Step(2);
        run.Player.Jump();
        run.Step();
        // Turned by 90 degrees, the avatar's up direction points along negative X, so the jump
        // gives about -12 there.
        Assert.InRange(run.AvatarBody.Velocity.X, -JumpSpeedGain - 0.1f, -JumpSpeedGain + 0.1f);
    }

    [Fact]
    public void W_in_the_air_does_not_stop_D_from_casting_Wind()
    {
        var run = new RunFixture(configure: r =>
        {
            // Freezing the body holds it at a height of 3, so it cannot fall to the ground before
            // the keys are pressed.
            r.AvatarBody.Constraints = RigidBodyConstraints.FreezeAll;
            r.Avatar.Transform.Position = new Vector2(-6f, 3f);
        });
        run.Step(2);
        Assert.False(run.Player.isGrounded);
        Assert.False(run.RunningEffects.ActiveSelf);

        run.Engine.Input.SetKey(Key.W, true);
        run.Engine.Input.SetKey(Key.D, true);
        run.Step();

        Assert.False(Jumped(run));
        Assert.Equal("Wind", run.Player.element);
        Assert.True(run.AvatarAnim.IsTriggerSet("Normal Attack"));
    }

    [Fact]
    public void Keys_take_the_first_match_only_W_on_the_ground_wins_over_A()
    {
        var run = RunFixture.Pinned();
        run.Engine.Input.SetKey(Key.W, true);
        run.Engine.Input.SetKey(Key.A, true);
        run.Step();
        Assert.True(Jumped(run));
        Assert.Null(run.Player.element);

        // Both keys are released and a frame is run, so the presses that follow are new ones. This
        // time A and D compete, and A wins.
        run.Engine.Input.SetKey(Key.W, false);
        run.Engine.Input.SetKey(Key.A, false);
        run.Step();
        run.Engine.Input.SetKey(Key.A, true);
        run.Engine.Input.SetKey(Key.D, true);
        run.Step();
        Assert.Equal("Water", run.Player.element);
    }

    [Fact]
    public void An_unknown_element_number_only_plays_the_attack()
    {
        var run = RunFixture.Pinned();
        // Casts Water first, so there is an element and a trail colour that the unknown number 2
        // could wrongly change. The triggers are reset so that the later checks see only the
        // second call.
        run.Player.NormalAtk(1);
        Color start = run.Trails[0].StartColor;
        run.AvatarAnim.ResetTrigger("Normal Attack");
        run.WeaponAnims[0].ResetTrigger("Normal Attack");

        run.Player.NormalAtk(2);

        Assert.Equal("Water", run.Player.element);
        Assert.Equal(start, run.Trails[0].StartColor);
        Assert.True(run.AvatarAnim.IsTriggerSet("Normal Attack"));
        Assert.True(run.WeaponAnims[0].IsTriggerSet("Normal Attack"));
    }

    [Fact]
    public void Two_hits_a_tenth_apart_flash_red_for_0_3_s_from_the_first()
    {
        var run = RunFixture.Pinned();
        float first = run.Engine.Time.SinceStart;
        run.Player.takeDamage(1);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), run.AvatarSprite.Color);
        run.RunFor(0.1f);
        run.Player.takeDamage(1);

        while (run.Engine.Time.SinceStart - first < 0.27f) run.Step();
        // The second hit came at about 0.1 s. If it restarted the flash, the sprite would stay red
        // until about 0.4 s, but it must be white by 0.34 s.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), run.AvatarSprite.Color);
        while (run.Engine.Time.SinceStart - first < 0.34f) run.Step();
        Assert.Equal(Color.White, run.AvatarSprite.Color);
        run.RunFor(0.2f);
        // Runs past the time at which a flash counted from the second hit would end, to show that
        // nothing turns the sprite red again.
        Assert.Equal(Color.White, run.AvatarSprite.Color);
        Assert.Equal(RunFixture.SceneHealth - 2, run.Player.playerHealth);
    }

    [Fact]
    public void Pause_freezes_the_height_the_ground_check_the_running_effect_and_all_input()
    {
        var run = RunFixture.Pinned(withPauseMenu: true);
        float height = run.AvatarAnim.GetFloat("Height");
        Assert.Equal(run.Avatar.Transform.Position.Y, height);

        run.Pause!.isPaused = true;
        // Lifted to a height of 4, with a key and a finger down, the avatar would change each of
        // the values below if the pause did not hold them.
        run.Avatar.Transform.Position = new Vector2(-6f, 4f);
        run.Engine.Input.SetKey(Key.D, true);
        Finger(run, 0, true, 300f, 300f);
        run.Step(3);

        Assert.Equal(height, run.AvatarAnim.GetFloat("Height"));
        Assert.True(run.Player.isGrounded);
        Assert.True(run.RunningEffects.ActiveSelf);
        Assert.Null(run.Player.element);
        Assert.False(Jumped(run));

        run.Pause.isPaused = false;
        run.Step();
        Assert.Equal(4f, run.AvatarAnim.GetFloat("Height"));
        Assert.False(run.Player.isGrounded);
        Assert.False(run.RunningEffects.ActiveSelf);
    }

    [Fact]
    public void Death_switches_the_mob_layers_off_hands_movement_to_the_animation_and_stops_input()
    {
        var run = RunFixture.Pinned();
        run.Player.takeDamage(RunFixture.SceneHealth);

        Assert.True(run.Player.isDead);
        Assert.True(run.AvatarAnim.IsTriggerSet("Death"));
        Assert.True(run.WeaponAnims[0].IsTriggerSet("Death"));
        // Only the weapon in use plays the death; the second weapon's animator is left alone.
        Assert.False(run.WeaponAnims[1].IsTriggerSet("Death"));
        Assert.True(run.AvatarAnim.ApplyRootMotion);
        Assert.False(run.Engine.Layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Mobs));
        Assert.False(run.Engine.Layers.Meet(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Skeletons));

        run.Engine.Input.SetKey(Key.A, true);
        run.Step();
        Assert.Null(run.Player.element);

        // Later hits still count, flash and play the death again.
        run.AvatarAnim.ResetTrigger("Death");
        run.Player.takeDamage(1);
        // Health is not held at zero: the first hit took exactly all of it, so one more point
        // gives -1.
        Assert.Equal(-1, run.Player.playerHealth);
        Assert.True(run.AvatarAnim.IsTriggerSet("Death"));
    }

}
