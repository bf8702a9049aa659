/*
 * Renders the mixer by hand and checks, sample by sample, what is heard when a scene change takes
 * the music away, when a voice is stopped, and when another thread renders while the game runs.
 * Setting RenderedByDevice leaves the moving of voices to Render, so the frames that Run steps do
 * not use up any of the sound under test. The scene-change tests keep one order: load the scene,
 * run a frame, and then add the new source, which AddSource puts into the engine's current scene.
 * Clips of one constant level let a sample's value tell which voice is heard and how far a fade
 * has got.
 */
namespace Spellrun.Tests.Host.Audio;

/// <summary>A scene change never leaves the speaker silent: the old sound waits for the new music and fades into it.</summary>
public class CrossfadeTests
{
    /// <summary>
    /// The cast drops any fraction of a sample, so the tests that check where a cross-fade ends
    /// render 100 samples more than this.
    /// </summary>
    private const int CrossfadeSamples = (int)(Mixer.CrossfadeSeconds * AudioClip.SampleRate);

    /// <summary>A game whose device is hearing looping music at 0.2.</summary>
    private static AudioTestGame PlayingOldMusic(out AudioSource old)
    {
        var game = new AudioTestGame();
        old = game.AddSource("Old", MixerGroup.Music, AudioTestGame.Level(0.2f, 1f), loop: true);
        old.Play();
        game.Mixer.RenderedByDevice = true;
        // The clip loops, so the old music cannot run out by itself however long a test goes on
        // rendering.
        game.Render(1000);
        return game;
    }

    /// <summary>The cross-fade from the old music at 0.2 to the new at 0.4 never dips on the way.</summary>
    private static void AssertRisesFromTheOldLevelToTheNew(float[] fade)
    {
        // A fade has to start from the old 0.2; new music at full level would show at once as
        // about 0.4, or 0.6 on top of the old.
        Assert.True(fade[0] < 0.21f, $"the new music came in at once: {fade[0]}");
        // Each sample may fall below the one before by no more than 1e-5, which leaves room for
        // float rounding but not for an audible dip.
        for (int i = 1; i < fade.Length; i++) Assert.True(fade[i] >= fade[i - 1] - 1e-5f, $"the level dips at sample {i}");
        Assert.Equal(0.4f, fade[^1], 0.001f);
    }

    [Fact]
    public void The_old_music_holds_through_a_slow_scene_build_and_crossfades_into_the_new_music()
    {
        AudioTestGame game = PlayingOldMusic(out AudioSource old);

        game.Engine.LoadScene(AudioTestGame.SecondScene);
        game.Run(1f / 60f);
        // While the new scene is built and before its music starts, the device keeps hearing the old music.
        float[] waiting = game.Render(AudioClip.SampleRate);
        // Added only after the frame has run, so the source belongs to the second scene and not to
        // the one being left.
        var next = game.AddSource("New", MixerGroup.Music, AudioTestGame.Level(0.4f, 2f), loop: true);
        next.Play();
        float[] fade = game.Render(CrossfadeSamples + 100);

        Assert.False(old.IsPlaying);
        Assert.All(waiting, sample => Assert.Equal(0.2f, sample, 0.001f));
        AssertRisesFromTheOldLevelToTheNew(fade);
        // Only the new voice may be left: the old one has to be gone from the mixer after its
        // fade, not just silent.
        Assert.Equal(1, game.Mixer.PlayingVoices);
    }

    [Fact]
    public void New_music_still_being_made_keeps_the_old_music_playing_until_it_is_ready_and_then_crossfades()
    {
        AudioTestGame game = PlayingOldMusic(out _);
        // Holds the clip's factory back until the test lets it go. The factory has to run on
        // another thread: if Render ran it, made.Wait() would block this thread before it could
        // reach made.Set().
        using var made = new ManualResetEventSlim();
        AudioClip level = AudioTestGame.Level(0.4f, 2f);
        var slow = new AudioClip("Slow", level.SampleCount, () =>
        {
            made.Wait();
            return level;
        });

        game.Engine.LoadScene(AudioTestGame.SecondScene);
        game.Run(1f / 60f);
        game.AddSource("New", MixerGroup.Music, slow, loop: true).Play();
        // Longer than the cross-fade: a machine too busy to make the clip at once.
        float[] making = game.Render(CrossfadeSamples * 3);
        made.Set();
        // The clip is finished on another thread, so the test polls for up to 30 seconds.
        // Rendering the fade before IsRendered turns true would only catch more of the old music.
        Assert.True(SpinWait.SpinUntil(() => slow.IsRendered, TimeSpan.FromSeconds(30)), "the clip was never made");
        float[] fade = game.Render(CrossfadeSamples + 100);

        Assert.All(making, sample => Assert.Equal(0.2f, sample, 0.001f));
        AssertRisesFromTheOldLevelToTheNew(fade);
    }

    [Fact]
    public void With_no_new_music_the_old_sound_fades_out_after_the_hold()
    {
        var game = new AudioTestGame();
        game.AddSource("Old", MixerGroup.Music, AudioTestGame.Level(0.2f, 1f), loop: true).Play();
        game.Mixer.RenderedByDevice = true;

        game.Engine.LoadScene(AudioTestGame.SecondScene);
        game.Run(1f / 60f);
        // Stops 10 samples before the hold ends, so the last sample here must still be at the full
        // 0.2. The next buffer takes those 10 samples and then the whole fade.
        float[] held = game.Render((int)(Mixer.HoldSeconds * AudioClip.SampleRate) - 10);
        float[] fading = game.Render(CrossfadeSamples + 10);

        Assert.Equal(0.2f, held[^1], 0.001f);
        // About halfway through the fade 0.2 should have dropped to near 0.1; the wide range
        // allows for the 10 samples of offset and for the shape of the curve.
        Assert.InRange(fading[CrossfadeSamples / 2], 0.05f, 0.15f);
        Assert.Equal(0f, fading[^1]);
    }

    [Fact]
    public void A_stopped_voice_fades_in_a_few_milliseconds_instead_of_cutting_off_mid_wave()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.5f, 1f), loop: true);
        source.Play();
        game.Mixer.RenderedByDevice = true;

        source.Stop();
        // A hundredth of a second. The first sample must still be near 0.5 and the last exactly
        // zero, so the fade has to end within 10 ms.
        float[] tail = game.Render(AudioClip.SampleRate / 100);

        Assert.False(source.IsPlaying);
        Assert.InRange(tail[0], 0.4f, 0.5f);
        Assert.Equal(0f, tail[^1]);
    }

    [Fact]
    public void Rendering_on_a_sound_thread_while_the_game_starts_and_stops_voices_stays_whole()
    {
        // The sound thread renders 3000 buffers while this thread plays, stops and reloads as fast
        // as it can. The locals it writes (worst, failure and buffers) are read here only after
        // Join, so they need no lock.
        var game = new AudioTestGame();
        var music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Ramp(5000), loop: true);
        var effects = game.AddSource("Effects", clip: AudioTestGame.Level(0.01f, 0.01f));
        game.Mixer.RenderedByDevice = true;
        float worst = 0f;
        Exception? failure = null;
        int buffers = 0;
        var sound = new Thread(() =>
        {
            var mono = new float[441];
            try
            {
                for (; buffers < 3000; buffers++)
                {
                    game.Mixer.Render(mono);
                    // Keeps the last sample that is not finite or lies outside -1..1; worst stays
                    // 0 when there was none.
                    for (int i = 0; i < mono.Length; i++)
                        if (!float.IsFinite(mono[i]) || MathF.Abs(mono[i]) > 1f) worst = mono[i];
                }
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the whole test process, so it is
                // kept and checked after Join.
                failure = e;
            }
        });
        sound.Start();
        // Runs for as long as the sound thread lives, so the number of passes differs from run to
        // run.
        for (int i = 0; sound.IsAlive; i++)
        {
            music.Play();
            effects.PlayOneShot(effects.Clip!, 0.5f);
            if (i % 7 == 0) effects.Stop();
            // The loads alternate every 25 passes: pass 0 goes to the second scene, 25 to the
            // first, 50 to the second again.
            if (i % 50 == 0) game.Engine.LoadScene(AudioTestGame.SecondScene);
            if (i % 50 == 25) game.Engine.LoadScene(AudioTestGame.FirstScene);
            game.Run(1f / 60f);
            // After a load the old source's object is no longer in the active scene, so a new
            // source takes its place and later passes go on playing in the live scene.
            if (music.Object.Scene != game.Engine.ActiveScene) music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Ramp(5000), loop: true);
            if (effects.Object.Scene != game.Engine.ActiveScene) effects = game.AddSource("Effects", clip: AudioTestGame.Level(0.01f, 0.01f));
        }
        sound.Join();

        Assert.Null(failure);
        Assert.Equal(3000, buffers);
        Assert.Equal(0f, worst);
    }
}
