/*
 * Checks that a controller which may not advance leaves its state, sprite, position, events and
 * triggers untouched, and later resumes from the same clip time. WalkRig starts a walk one step
 * in, and its Snapshot gathers all that could change into one tuple to compare before and after.
 */
namespace Spellrun.Tests.Animation;

public class StandingStillTests
{
    private sealed class WalkRig
    {
        public WalkRig()
        {
            Rig.Object.Transform.LocalPosition = new Vector2(1f, 1f);
            var walk = new AnimationClip("walk", Frames, 8f);
            walk.PositionTrack.Add(0f, Vector2.Zero).Add(0.5f, new Vector2(0f, 1f));
            walk.AddEvent(0.125f, () => Steps++);
            Rig.Controller.AddState("Walk", walk);
            Rig.Controller.AddState("Jump", new AnimationClip("jump", AnimationRig.Frames(1), 8f));
            Rig.Controller.AddTransition("Walk", "Jump", AnimationCondition.Trigger("Jump"));
            // One step puts the clip at 1/16 s, halfway to the event at 0.125 s, so Steps is still
            // 0.
            Rig.Run(1);
        }

        public AnimationRig Rig { get; } = new();
        public Sprite[] Frames { get; } = AnimationRig.Frames(4);
        public int Steps { get; private set; }

        public (string State, Sprite? Sprite, Vector2 Position, int Steps, float Time) Snapshot() =>
            (Rig.Controller.CurrentStateName, Rig.Renderer.Sprite, Rig.Object.Transform.LocalPosition, Steps, Rig.Controller.ClipTime);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("zero step")]
    [InlineData("inactive object")]
    public void A_controller_that_may_not_advance_changes_nothing(string why)
    {
        var walk = new WalkRig();
        var before = walk.Snapshot();
        // Set beforehand so that a single forbidden advance would show up as a move to Jump and a
        // used trigger.
        walk.Rig.Controller.SetTrigger("Jump");
        if (why == "disabled") walk.Rig.Controller.Enabled = false;

        for (int i = 0; i < 20; i++)
        {
            if (why == "inactive object") walk.Rig.Object.SetActive(false);
            walk.Rig.Controller.Advance(why == "zero step" ? 0f : 1f / 16f);
        }

        Assert.Equal(before, walk.Snapshot());
        Assert.True(walk.Rig.Controller.IsTriggerSet("Jump"));
    }

    [Fact]
    public void A_controller_switched_on_again_goes_on_where_it_stood()
    {
        var walk = new WalkRig();
        walk.Rig.Controller.Enabled = false;
        walk.Rig.Run(10);
        walk.Rig.Controller.Enabled = true;
        walk.Rig.Run(1);

        // The clip stands at 0.125 s, on frame 1 with its event fired once. Had the ten disabled
        // steps counted, it would be at 0.75 s, on frame 2.
        Assert.Same(walk.Frames[1], walk.Rig.Renderer.Sprite);
        Assert.Equal(1, walk.Steps);
    }
}
