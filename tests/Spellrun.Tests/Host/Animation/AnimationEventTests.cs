/*
 * Checks when clip events fire: on ordinary frames, on long ones, at the clip's end, on re-entry
 * and when an event changes the state. SwingRig builds a half-second clip with counters at its
 * start, middle and end, plus an Idle state to leave from or for. Run moves in steps of 1/16 s,
 * which floats hold exactly, so a frame can land precisely on an event time.
 */
namespace Spellrun.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Counts
    {
        public int AtStart;
        public int AtQuarter;
        public int AtEnd;
    }

    private static (AnimationRig Rig, Counts Counts) SwingRig(bool loop)
    {
        var rig = new AnimationRig();
        var counts = new Counts();
        var clip = new AnimationClip("swing", AnimationRig.Frames(4), 8f, loop);
        // The events are added out of time order on purpose, and the last lies exactly at the
        // clip's length of 4 / 8 = 0.5 s.
        clip.AddEvent(0.25f, () => counts.AtQuarter++)
            .AddEvent(0f, () => counts.AtStart++)
            .AddEvent(0.5f, () => counts.AtEnd++);
        rig.Controller.AddState("Swing", clip);
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));
        return (rig, counts);
    }

    [Fact]
    public void Each_event_fires_once_per_pass_of_a_looping_clip()
    {
        var (rig, counts) = SwingRig(loop: true);

        // Four steps land exactly on 0.25, and an event at the time reached already counts as
        // passed.
        rig.Run(4);
        Assert.Equal((1, 1, 0), (counts.AtStart, counts.AtQuarter, counts.AtEnd));
        rig.Run(4);
        // At exactly 0.5 the end event has fired but the start event of the next pass has not, so
        // AtStart is still 1.
        Assert.Equal((1, 1, 1), (counts.AtStart, counts.AtQuarter, counts.AtEnd));
        // 24 steps are 1.5 s, three more passes, which lifts each counter from 1 to 4.
        rig.Run(24);
        Assert.Equal((4, 4, 4), (counts.AtStart, counts.AtQuarter, counts.AtEnd));
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_steps_over_once_for_each_pass()
    {
        var (rig, counts) = SwingRig(loop: true);

        rig.Controller.Advance(0.4f);
        Assert.Equal((1, 1, 0), (counts.AtStart, counts.AtQuarter, counts.AtEnd));

        // 0.4 → 0.5, a whole pass, then 0 → 0.4 again.
        rig.Controller.Advance(1f);
        Assert.Equal((3, 3, 2), (counts.AtStart, counts.AtQuarter, counts.AtEnd));
        Assert.Equal(0.4f, rig.Controller.ClipTime, 4);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_including_one_at_its_very_end()
    {
        var (rig, counts) = SwingRig(loop: false);

        // Three seconds is six times the clip's length, yet it makes one pass; the later frames
        // show that holding at the end does not repeat the end event.
        rig.Controller.Advance(3f);
        rig.Run(20);

        Assert.Equal((1, 1, 1), (counts.AtStart, counts.AtQuarter, counts.AtEnd));
    }

    [Fact]
    public void Entering_a_state_again_fires_its_events_from_zero()
    {
        var (rig, counts) = SwingRig(loop: false);
        rig.Controller.AddTransition("Idle", "Swing", AnimationCondition.Trigger("Attack"));
        // Swing was added first and would play from the start, so Idle has to be made the default
        // before the first frame runs.
        rig.Controller.DefaultState = "Idle";

        rig.Run(3);
        Assert.Equal(0, counts.AtStart);
        rig.Controller.SetTrigger("Attack");
        rig.Run(1);
        Assert.Equal(1, counts.AtStart);

        // Playing the state that is already current restarts it. Each entry has run only 1/16 s,
        // so the event at 0.25 stays unfired.
        rig.Controller.Play("Swing");
        rig.Run(1);
        Assert.Equal(2, counts.AtStart);
        Assert.Equal(0, counts.AtQuarter);
    }

    [Fact]
    public void An_event_that_changes_the_state_ends_the_old_clip_at_once()
    {
        var rig = new AnimationRig();
        int later = 0;
        var clip = new AnimationClip("cast", AnimationRig.Frames(4), 8f);
        clip.AddEvent(0.1f, controller => controller.Play("Idle"))
            .AddEvent(0.2f, () => later++);
        rig.Controller.AddState("Cast", clip);
        rig.Controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(1), 8f));

        // The step covers both events, but the first one leaves the clip. The second must not
        // fire, and the 0.35 s left over is not passed on to Idle, whose time stays 0.
        rig.Controller.Advance(0.45f);

        Assert.Equal("Idle", rig.Controller.CurrentStateName);
        Assert.Equal(0f, rig.Controller.ClipTime);
        Assert.Equal(0, later);
    }

    [Fact]
    public void Events_at_one_time_fire_in_the_order_they_were_added()
    {
        var rig = new AnimationRig();
        var order = new List<string>();
        var clip = new AnimationClip("combo", AnimationRig.Frames(4), 8f);
        // The two events at 0.2 surround an earlier one, so the result needs ordering by time that
        // keeps the added order for ties.
        clip.AddEvent(0.2f, () => order.Add("second"))
            .AddEvent(0.1f, () => order.Add("first"))
            .AddEvent(0.2f, () => order.Add("third"));
        rig.Controller.AddState("Combo", clip);

        rig.Controller.Advance(0.3f);

        Assert.Equal(new[] { "first", "second", "third" }, order);
    }
}
