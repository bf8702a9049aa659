/*
 * Checks when the controller changes state and what that does to triggers and clip time. Most
 * tests build states and transitions on an AnimationRig, set parameters, run a few steps of 1/16 s
 * and read the state name, sprite or ClipTime. The expected values rest on one order within a
 * step: transitions are tested first, then the step's time goes to whichever state is current. A
 * state entered in a step therefore ends that step at 1/16 s, and a clip's end is acted on one
 * step later.
 */
namespace Spellrun.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// Idle is added first and so is the default state. The jump frames are returned so tests can
    /// check by reference which one shows.
    /// </summary>
    private static (AnimationRig Rig, Sprite[] JumpFrames) JumpRig()
    {
        var rig = new AnimationRig();
        Sprite[] jump = AnimationRig.Frames(4, "jump");
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(2, "idle"), 8f));
        rig.Controller.AddState("Jump", new AnimationClip("jump", jump, 8f));
        rig.Controller.AddTransition("Idle", "Jump", AnimationCondition.Trigger("Jump"));
        rig.Controller.AddTransition("Jump", "Idle", AnimationCondition.Trigger("Land"));
        return (rig, jump);
    }

    [Fact]
    public void A_trigger_takes_its_transition_in_the_same_frame_and_is_used_up_once()
    {
        var (rig, jump) = JumpRig();
        rig.Run(5);

        // Setting a trigger twice does not queue it: one transition uses it up, and the later
        // return to Idle is not followed by a second jump.
        rig.Controller.SetTrigger("Jump");
        rig.Controller.SetTrigger("Jump");
        rig.Run(1);
        Assert.Equal("Jump", rig.Controller.CurrentStateName);
        Assert.Same(jump[0], rig.Renderer.Sprite);
        // The new state starts from zero and still receives this step's time, hence 1/16 s and not
        // 0.
        Assert.Equal(1f / 16f, rig.Controller.ClipTime, 5);
        Assert.False(rig.Controller.IsTriggerSet("Jump"));

        rig.Controller.SetTrigger("Land");
        rig.Run(1);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        rig.Run(5);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
    }

    [Fact]
    public void A_trigger_no_transition_can_take_stays_set_until_one_can()
    {
        var (rig, _) = JumpRig();
        // Only the transition out of Jump asks for Land, so in Idle nothing can use it.
        rig.Controller.SetTrigger("Land");
        rig.Run(30);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.True(rig.Controller.IsTriggerSet("Land"));

        rig.Controller.SetTrigger("Jump");
        rig.Run(1);
        Assert.Equal("Jump", rig.Controller.CurrentStateName);
        // Land was already set when Jump was entered, yet it is taken in the following step, not
        // chained into the same one.
        rig.Run(1);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.False(rig.Controller.IsTriggerSet("Land"));
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        var (rig, _) = JumpRig();
        rig.Controller.SetTrigger("Jump");
        rig.Controller.ResetTrigger("Jump");
        rig.Run(3);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
    }

    /// <summary>
    /// Equal values fail both kinds. The rows with -1 and -3 make sure the comparison is with the
    /// threshold itself and works below zero.
    /// </summary>
    [Theory]
    [InlineData(AnimationConditionKind.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimationConditionKind.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimationConditionKind.Greater, 0.5f, 0.4f, false)]
    [InlineData(AnimationConditionKind.Greater, -1f, 0f, true)]
    [InlineData(AnimationConditionKind.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimationConditionKind.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimationConditionKind.Less, 0.5f, 0.6f, false)]
    [InlineData(AnimationConditionKind.Less, 0f, -3f, true)]
    public void Float_conditions_compare_strictly(AnimationConditionKind kind, float threshold, float value, bool moves)
    {
        var rig = new AnimationRig();
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Run", new AnimationClip("run", AnimationRig.Frames(1), 8f));
        rig.Controller.AddTransition("Idle", "Run",
            kind == AnimationConditionKind.Greater ? AnimationCondition.Greater("Speed", threshold) : AnimationCondition.Less("Speed", threshold));

        rig.Controller.SetFloat("Speed", value);
        rig.Run(2);

        Assert.Equal(moves ? "Run" : "Idle", rig.Controller.CurrentStateName);
        // Reading a float in a condition leaves its value in place, unlike a trigger.
        Assert.Equal(value, rig.Controller.GetFloat("Speed"));
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold_and_a_waiting_trigger_is_kept()
    {
        var rig = new AnimationRig();
        rig.Controller.AddState("Run", new AnimationClip("run", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Fall", new AnimationClip("fall", AnimationRig.Frames(1), 8f));
        rig.Controller.AddTransition("Run", "Fall", AnimationCondition.Trigger("Leave"), AnimationCondition.Less("Height", 0f), AnimationCondition.IsFalse("Grounded"));
        // Grounded is the one condition that fails, as the height of -1 is below 0 and the trigger
        // is set. Testing the transition must not use up the trigger unless the whole set holds.
        rig.Controller.SetBool("Grounded", true);

        rig.Controller.SetTrigger("Leave");
        rig.Controller.SetFloat("Height", -1f);
        rig.Run(2);
        Assert.Equal("Run", rig.Controller.CurrentStateName);
        Assert.True(rig.Controller.IsTriggerSet("Leave"));

        rig.Controller.SetBool("Grounded", false);
        rig.Run(1);
        Assert.Equal("Fall", rig.Controller.CurrentStateName);
        Assert.False(rig.Controller.IsTriggerSet("Leave"));
        Assert.False(rig.Controller.GetBool("Grounded"));
    }

    [Fact]
    public void A_non_looping_clip_exits_the_frame_after_its_end_holding_its_last_frame_until_then()
    {
        var rig = new AnimationRig();
        Sprite[] attack = AnimationRig.Frames(4, "attack");
        Sprite[] idle = AnimationRig.Frames(1, "idle");
        rig.Controller.AddState("Idle", new AnimationClip("idle", idle, 8f));
        rig.Controller.AddState("Attack", new AnimationClip("attack", attack, 8f, loop: false));
        rig.Controller.AddTransition("Attack", "Idle", AnimationCondition.ClipEnd);
        // Idle was added first, so Attack has to be started by hand.
        rig.Controller.Play("Attack");

        rig.Run(7);
        Assert.True(rig.Controller.IsPlaying("Attack"));
        // Four frames at 8 a second end at step 8. That step tested its transitions while the clip
        // was at 7/16 s, so the state is still Attack, no longer playing, on its last frame.
        rig.Run(1);
        Assert.Equal("Attack", rig.Controller.CurrentStateName);
        Assert.False(rig.Controller.IsPlaying("Attack"));
        Assert.Same(attack[3], rig.Renderer.Sprite);

        rig.Run(1);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.Same(idle[0], rig.Renderer.Sprite);
    }

    [Fact]
    public void A_looping_clip_leaves_on_clip_end_after_one_whole_pass()
    {
        var rig = new AnimationRig();
        rig.Controller.AddState("Spin", new AnimationClip("spin", AnimationRig.Frames(4), 8f));
        rig.Controller.AddState("Rest", new AnimationClip("rest", AnimationRig.Frames(1), 8f));
        rig.Controller.AddTransition("Spin", "Rest", AnimationCondition.ClipEnd);

        // After eight steps the loop has made its one pass, but the end is seen by the transition
        // test of step nine.
        rig.Run(8);
        Assert.Equal("Spin", rig.Controller.CurrentStateName);
        rig.Run(1);
        Assert.Equal("Rest", rig.Controller.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state_unless_allowed()
    {
        var rig = new AnimationRig();
        rig.Controller.AddState("Run", new AnimationClip("run", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Jump", new AnimationClip("jump", AnimationRig.Frames(1), 8f));
        rig.Controller.AddState("Hurt", new AnimationClip("hurt", AnimationRig.Frames(4), 8f));
        rig.Controller.AddTransition("Run", "Jump", AnimationCondition.Trigger("Jump"));
        rig.Controller.AddAnyStateTransition("Hurt", AnimationCondition.IsTrue("Hit"));

        // Both transitions could be taken in the next step. The any-state one wins, and the Jump
        // trigger stays set because the transition that wanted it was passed over.
        rig.Controller.SetTrigger("Jump");
        rig.Controller.SetBool("Hit", true);
        rig.Run(1);
        Assert.Equal("Hurt", rig.Controller.CurrentStateName);
        Assert.True(rig.Controller.IsTriggerSet("Jump"));

        // Hit is still true, so a transition allowed to re-enter Hurt would restart it at every
        // step and leave the clip at 1/16 s instead of 4/16 s.
        rig.Run(3);
        Assert.Equal(4f / 16f, rig.Controller.ClipTime, 5);

        var restart = new AnimationRig();
        restart.Controller.AddState("Hurt", new AnimationClip("hurt", AnimationRig.Frames(4), 8f));
        // With CanTransitionToSelf on, the trigger restarts the clip: 1/16 s after the fourth
        // step, not 4/16 s. A trigger is used here since a bool left true would restart it again
        // and again.
        restart.Controller.AddAnyStateTransition("Hurt", AnimationCondition.Trigger("Hit")).CanTransitionToSelf = true;
        restart.Run(3);
        restart.Controller.SetTrigger("Hit");
        restart.Run(1);
        Assert.Equal(1f / 16f, restart.Controller.ClipTime, 5);
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start_even_when_it_is_playing()
    {
        var (rig, jump) = JumpRig();
        rig.Controller.Play("Jump");
        rig.Run(5);
        Assert.Same(jump[2], rig.Renderer.Sprite);

        // Five steps reached 2.5 frames. Without a restart the sixth would show frame 3, so seeing
        // frame 0 proves that time went back to zero.
        rig.Controller.Play("Jump");
        rig.Run(1);
        Assert.Same(jump[0], rig.Renderer.Sprite);
    }

    [Fact]
    public void An_object_made_active_again_starts_over_in_the_default_state()
    {
        var (rig, _) = JumpRig();
        rig.Controller.Play("Jump");
        rig.Run(3);

        // While inactive the controller keeps its old state name; the return to the default state
        // shows after the object is active again. This differs from switching Enabled off and on,
        // which carries on where the clip stood.
        rig.Object.SetActive(false);
        rig.Run(3);
        Assert.Equal("Jump", rig.Controller.CurrentStateName);
        rig.Object.SetActive(true);
        rig.Run(1);
        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.Equal(1f / 16f, rig.Controller.ClipTime, 5);
    }

    [Fact]
    public void Mistakes_in_building_a_controller_are_reported_at_once()
    {
        // No scene object is needed, as these checks happen in the calls themselves. Assert.Throws
        // wants the exact exception type, so a derived one would fail too.
        var controller = new AnimationController();
        controller.AddState("Idle", new AnimationClip("idle"));

        Assert.Throws<ArgumentException>(() => controller.AddState("Idle", new AnimationClip("again")));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Missing", AnimationCondition.ClipEnd));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Missing", "Idle", AnimationCondition.ClipEnd));
        // A transition without any condition is refused.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Idle"));
        Assert.Throws<ArgumentException>(() => controller.Play("Missing"));
        Assert.Throws<ArgumentException>(() => controller.DefaultState = "Missing");

        // The first use fixes a parameter's kind: Speed is now a float, and using it as a trigger
        // or a bool throws.
        controller.SetFloat("Speed", 1f);
        Assert.Throws<InvalidOperationException>(() => controller.SetTrigger("Speed"));
        Assert.Throws<InvalidOperationException>(() => controller.AddTransition("Idle", "Idle", AnimationCondition.IsTrue("Speed")));
    }
}
