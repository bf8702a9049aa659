/*
 * Measures that advancing an animation controller allocates no managed memory once its states have
 * played. The rig combines position, rotation, tint and shape tracks, clip events, and transitions
 * by trigger, clip end and float value. The same cycle runs once to warm up and then ten times
 * between two readings of the allocation counter.
 */
using Spellrun.Tests.Support;
namespace Spellrun.Tests.Animation;

[Collection(AllocationMeasurements.Name)]
public class AnimationAllocationTests
{
    private sealed class Counter
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void Advancing_allocates_nothing_once_every_state_has_played()
    {
        var rig = new AnimationRig("Mage");
        SceneObject weapon = rig.AddChild("Weapon");
        weapon.Add(new SpriteRenderer());
        Shape hitbox = weapon.Add(TestShapes.Make(enabled: false));
        var counter = new Counter();

        var run = new AnimationClip("run", AnimationRig.Frames(6), 12f);
        run.PositionTrack.Add(0f, Vector2.Zero).Add(0.25f, Vector2.Up).Add(0.5f, Vector2.Zero);
        run.AddEvent(0.1f, counter.Hit);
        var attack = new AnimationClip("attack", AnimationRig.Frames(4), 12f, loop: false);
        attack.TracksFor("Weapon").RotationTrack.Add(0f, 0f).Add(0.3f, -120f);
        attack.TracksFor(weapon).TintTrack.Add(0f, Color.White).Add(0.3f, Color.Black);
        attack.ShapeTrackFor("Weapon").Add(0.1f, true).Add(0.25f, false);
        attack.AddEvent(0.2f, c => counter.Hit());
        rig.Controller.AddState("Run", run);
        rig.Controller.AddState("Attack", attack);
        rig.Controller.AddState("Fall", new AnimationClip("fall", AnimationRig.Frames(2), 12f));
        rig.Controller.AddTransition("Run", "Attack", AnimationCondition.Trigger("Attack"));
        rig.Controller.AddTransition("Attack", "Run", AnimationCondition.ClipEnd);
        rig.Controller.AddAnyStateTransition("Fall", AnimationCondition.Less("Height", 0f));
        rig.Controller.AddTransition("Fall", "Run", AnimationCondition.Greater("Height", 0f));

        // Two seconds that visit every state: Attack starts at frame 10 and ends after a third of
        // a second, Fall holds while Height is negative from frame 61 to 79, then Run returns.
        void Cycle()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                if (frame == 10) rig.Controller.SetTrigger("Attack");
                rig.Controller.SetFloat("Height", frame is > 60 and < 80 ? -1f : 1f);
                rig.Controller.Advance(1f / 60f);
            }
        }

        // The first pass takes any one-time cost, such as JIT work or lookups built on first use,
        // out of the measurement.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from nothing playing: the events must have fired
        // throughout the cycles.
        Assert.True(counter.Hits > 20);
        Assert.False(hitbox.Enabled);
    }
}
