/*
 * Checks how a clip's time turns into a frame, a normalized time and a length. Tests build an
 * AnimationRig, add states to its Controller, move time on with Run, where one step is 1/16 s, and
 * then read the renderer or the controller. No test needs a Play call for the state it added
 * first, because the controller starts there. Frames are compared with Assert.Same, so the
 * renderer must show the very sprite given to the clip.
 */
namespace Spellrun.Tests.Animation;

public class ClipPlaybackTests
{
    // Four frames at 8 a second: each frame lasts two steps of 1/16 s and the clip lasts 0.5 s.
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 1)]
    [InlineData(7, true, 3)]
    [InlineData(8, true, 0)]
    [InlineData(11, true, 1)]
    [InlineData(33, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(7, false, 3)]
    [InlineData(8, false, 3)]
    [InlineData(40, false, 3)]
    public void Frames_follow_the_frame_rate_and_wrap_or_hold(int steps, bool loop, int expectedFrame)
    {
        var rig = new AnimationRig();
        Sprite[] frames = AnimationRig.Frames(4);
        rig.Controller.AddState("Run", new AnimationClip("run", frames, frameRate: 8f, loop: loop));

        rig.Run(steps);

        // Eleven steps are 0.6875 s; less one pass of 0.5 s that leaves 0.1875 s, or 1.5 frames,
        // so frame 1 shows. Without looping, step 8 already ends play while frame 3 stays up.
        Assert.Same(frames[expectedFrame], rig.Renderer.Sprite);
        Assert.Equal(loop || steps < 8, rig.Controller.IsPlaying("Run"));
    }

    [Fact]
    public void Normalized_time_counts_passes_and_a_finished_clip_stays_at_one()
    {
        var rig = new AnimationRig();
        rig.Controller.AddState("Loop", new AnimationClip("loop", AnimationRig.Frames(4), 8f, loop: true));
        rig.Controller.AddState("Once", new AnimationClip("once", AnimationRig.Frames(4), 8f, loop: false));

        // Twelve steps are 0.75 s of a 0.5 s clip, hence 1.5. A looping clip counts as finished
        // once its first pass is over, although it plays on.
        rig.Run(12);
        Assert.Equal(1.5f, rig.Controller.NormalizedTime, 4);
        Assert.True(rig.Controller.IsFinished);

        rig.Controller.Play("Once");
        rig.Run(4);
        Assert.Equal(0.5f, rig.Controller.NormalizedTime, 4);
        Assert.False(rig.Controller.IsFinished);
        rig.Run(20);
        Assert.Equal(1f, rig.Controller.NormalizedTime, 4);
        Assert.True(rig.Controller.IsFinished);
    }

    [Fact]
    public void State_and_controller_speeds_scale_clip_time()
    {
        var rig = new AnimationRig();
        Sprite[] frames = AnimationRig.Frames(8);
        rig.Controller.AddState("Run", new AnimationClip("run", frames, 8f), speed: 2f);

        // Two steps at state speed 2 give 0.25 s of clip time, which is frame 2.
        rig.Run(2);
        Assert.Same(frames[2], rig.Renderer.Sprite);

        // The two speeds multiply: 0.5 times 2 is normal speed, so two more steps add 0.125 s and
        // reach 0.375 s.
        rig.Controller.Speed = 0.5f;
        rig.Run(2);
        Assert.Same(frames[3], rig.Renderer.Sprite);
        Assert.Equal(0.375f, rig.Controller.ClipTime, 4);
    }

    [Fact]
    public void Length_comes_from_frames_or_explicitly_or_from_the_latest_key()
    {
        Assert.Equal(0.5f, new AnimationClip("framed", AnimationRig.Frames(6), 12f).Length, 5);

        var keyed = new AnimationClip("keyed");
        Assert.Equal(0f, keyed.Length);
        // The latest key sets the length whichever track holds it; here the event at 0.7 s
        // outlasts the position and shape keys.
        keyed.PositionTrack.Add(0.4f, Vector2.One);
        keyed.AddEvent(0.7f, () => { });
        keyed.ShapeTrackFor("Hitbox").Add(0.2f, true);
        Assert.Equal(0.7f, keyed.Length, 5);

        // A length set by hand wins over the keys.
        keyed.Length = 2f;
        Assert.Equal(2f, keyed.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => keyed.Length = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("still", frameRate: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => keyed.AddEvent(-0.1f, () => { }));
    }

    [Fact]
    public void An_explicit_target_renderer_gets_the_frames_and_a_clip_without_frames_leaves_the_sprite_alone()
    {
        var rig = new AnimationRig();
        SceneObject body = rig.AddChild("Body");
        SpriteRenderer bodyRenderer = body.Add(new SpriteRenderer());
        Sprite standing = AnimationRig.Frames(1, "standing")[0];
        rig.Renderer.Sprite = standing;
        Sprite[] frames = AnimationRig.Frames(2);
        rig.Controller.TargetRenderer = bodyRenderer;
        rig.Controller.AddState("Walk", new AnimationClip("walk", frames, 8f));
        var bob = new AnimationClip("bob") { Length = 1f };
        bob.PositionTrack.Add(0f, Vector2.Zero).Add(1f, Vector2.Up);
        rig.Controller.AddState("Bob", bob);

        rig.Run(3);
        Assert.Same(frames[1], bodyRenderer.Sprite);
        Assert.Same(standing, rig.Renderer.Sprite);

        // Bob has only a position track, so the body keeps Walk's last sprite instead of being
        // cleared.
        rig.Controller.Play("Bob");
        rig.Run(3);
        Assert.Same(frames[1], bodyRenderer.Sprite);
    }
}
