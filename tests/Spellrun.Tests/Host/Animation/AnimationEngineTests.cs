/*
 * Checks the animation controller inside a running game, where the engine advances it instead of
 * the test. CastingScene builds a mage whose Caster behaviour sets the Cast trigger from its frame
 * call and whose cast clip calls back into Caster. The tests set castNow, step the game, and read
 * the state, the sprite and the engine log.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Animation;

public class AnimationEngineTests
{
    private sealed class Caster : Behaviour
    {
        public bool castNow;

        protected internal override void OnFrame()
        {
            if (!castNow) return;
            // Cleared before the trigger is set, so one request gives one cast and not one per
            // frame.
            castNow = false;
            Get<AnimationController>()!.SetTrigger("Cast");
        }

        public void Release() => Log("spell released");
    }

    private static (TestGame Game, SceneObject Mage, Caster Caster, Sprite[] CastFrames) CastingScene()
    {
        SceneObject mage = null!;
        Caster caster = null!;
        Sprite[] castFrames = AnimationRig.Frames(6, "cast");
        TestGame game = AnimationEngineFixture.Start(scene =>
        {
            mage = new SceneObject("Mage");
            mage.Add(new SpriteRenderer());
            caster = mage.Add(new Caster());
            AnimationController controller = mage.Add(new AnimationController());
            var cast = new AnimationClip("cast", castFrames, frameRate: 10f, loop: false);
            // At 10 frames a second the clip lasts 0.6 s, so the release comes half way through.
            cast.AddEvent(0.3f, caster.Release);
            controller.AddState("Idle", new AnimationClip("idle", AnimationRig.Frames(2, "idle"), 4f));
            controller.AddState("Cast", cast);
            controller.AddTransition("Idle", "Cast", AnimationCondition.Trigger("Cast"));
            controller.AddTransition("Cast", "Idle", AnimationCondition.ClipEnd);
            scene.Add(mage);
        });
        return (game, mage, caster, castFrames);
    }

    [Fact]
    public void A_trigger_set_in_a_frame_call_shows_its_state_that_same_frame_and_the_clip_event_calls_the_behaviour()
    {
        var (game, mage, caster, castFrames) = CastingScene();
        Engine engine = game.Engine;
        AnimationController controller = mage.Get<AnimationController>()!;
        game.Step(10);
        Assert.Equal("Idle", controller.CurrentStateName);

        caster.castNow = true;
        game.Step();
        // This holds only if frame calls run before animations advance; the other order would show
        // the cast a frame later.
        Assert.True(controller.IsPlaying("Cast"));
        Assert.Same(castFrames[0], mage.Get<SpriteRenderer>()!.Sprite);

        // Seven frames into the cast the clip stands near 0.117 s, inside the second sprite's span
        // of 0.1 to 0.2 s.
        game.Step(6);
        Assert.Same(castFrames[1], mage.Get<SpriteRenderer>()!.Sprite);
        // The cast is then about 0.78 s old, past its end, so the clip-end transition has led back
        // to Idle.
        game.Step(40);
        Assert.Equal("Idle", controller.CurrentStateName);
        Assert.Equal(1, engine.Log.Count("spell released"));
    }

    [Fact]
    public void Time_scale_zero_and_an_inactive_object_hold_the_animation()
    {
        var (game, mage, caster, castFrames) = CastingScene();
        Engine engine = game.Engine;
        AnimationController controller = mage.Get<AnimationController>()!;
        caster.castNow = true;
        // Stops near 0.117 s, before the release event at 0.3 s, so any time that leaked through
        // either pause would move the clip on and could log a release.
        game.Step(7);
        float reached = controller.ClipTime;

        engine.Time.Scale = 0f;
        game.Step(60);
        Assert.Equal(reached, controller.ClipTime);
        Assert.Same(castFrames[1], mage.Get<SpriteRenderer>()!.Sprite);

        engine.Time.Scale = 1f;
        var holder = new SceneObject("Holder");
        engine.Scene.Add(holder);
        // The mage itself is not switched off; it becomes inactive through its parent.
        mage.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        game.Step(60);
        Assert.Equal(reached, controller.ClipTime);
        Assert.Equal(0, engine.Log.Count("spell released"));
    }
}
