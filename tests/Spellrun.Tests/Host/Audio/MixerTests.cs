/*
 * Checks the mixer's gains, exposed parameters, ramps, limiter and voice positions by rendering
 * clips whose samples are known in advance. Most tests add sources through AudioTestGame, play
 * them, render once or more and compare single samples with a level worked out by hand. Level
 * clips show gain, while Ramp clips show how far a voice has read. Renders carry on from one
 * another, so a test that measures a settled level first renders past the ramp.
 */
using Spellrun.Tests.Support;
namespace Spellrun.Tests.Host.Audio;

/// <summary>
/// xUnit runs the tests of one collection one after another, never in parallel with each other.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class MixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -20 dB gives 0.1 and -79.9 dB about 0.000101. From -80 dB down
    /// the expected gain is zero, which is what lets -80 serve as mute.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-144f, 0f)]
    public void Decibels_become_gain(float decibels, float gain) =>
        Assert.Equal(gain, Mixer.DecibelsToGain(decibels), 0.0001f);

    [Fact]
    public void Exposed_parameters_round_trip_and_outlive_scene_loads()
    {
        var game = new AudioTestGame();
        Assert.True(game.Mixer.SetFloat("Volume", -12.5f));
        Assert.True(game.Mixer.SetFloat("Mute", -80f));
        game.Engine.LoadScene(AudioTestGame.SecondScene);
        // The scene changes during a frame, so one has to run before the values are read back.
        game.Run(1f / 60f);

        Assert.True(game.Mixer.GetFloat("Volume", out float volume));
        Assert.True(game.Mixer.GetFloat("Mute", out float mute));
        Assert.Equal(-12.5f, volume);
        Assert.Equal(-80f, mute);
    }

    /// <summary>
    /// Names are matched by case, so "volume" is refused although "Volume" is known. A refused read
    /// also sets its out value to 0.
    /// </summary>
    [Theory]
    [InlineData("volume")]
    [InlineData("Master")]
    [InlineData("")]
    public void Unknown_parameters_are_refused(string name)
    {
        var mixer = new AudioTestGame().Mixer;
        Assert.False(mixer.SetFloat(name, -10f));
        Assert.False(mixer.GetFloat(name, out float value));
        Assert.Equal(0f, value);
    }

    /// <summary>
    /// The length of a gain ramp in samples; from this index on, a render that began with the
    /// change is at its new level.
    /// </summary>
    private const int RampSamples = (int)(Mixer.RampSeconds * AudioClip.SampleRate);

    [Fact]
    public void Mute_silences_the_whole_mix_and_zero_restores_it()
    {
        var game = new AudioTestGame();
        game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.25f, 1f), loop: true).Play();
        game.AddSource("Effect", MixerGroup.Effects, AudioTestGame.Level(0.25f, 1f), loop: true).Play();
        game.Render(RampSamples);

        game.Mixer.SetFloat("Mute", -80f);
        // The slice skips the ramp down. What follows must be exactly zero, without a tolerance,
        // since the muted gain is zero and not merely small.
        Assert.All(game.Render(256 + RampSamples)[RampSamples..], sample => Assert.Equal(0f, sample));

        game.Mixer.SetFloat("Mute", 0f);
        Assert.All(game.Render(256 + RampSamples)[RampSamples..], sample => Assert.Equal(0.5f, sample, 0.0001f));
    }

    /// <summary>
    /// The music plays at 0.2 and the effect at 0.1, so halving only the music gives 0.2 * 0.5 +
    /// 0.1 = 0.2, and silencing it leaves 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(-6.0206f, 0.2f)]
    [InlineData(-80f, 0.1f)]
    public void Volume_turns_the_music_down_but_not_the_effects(float volumeDb, float expected)
    {
        var game = new AudioTestGame();
        game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.2f, 1f), loop: true).Play();
        game.AddSource("Effect", MixerGroup.Effects, AudioTestGame.Level(0.1f, 1f), loop: true).Play();

        game.Mixer.SetFloat("Volume", volumeDb);

        Assert.Equal(expected, game.Render(2 * RampSamples)[^1], 0.0001f);
        Assert.Equal(Mixer.DecibelsToGain(volumeDb), game.Mixer.GroupGain(MixerGroup.Music), 0.0001f);
        Assert.Equal(1f, game.Mixer.GroupGain(MixerGroup.Effects));
    }

    public enum Change { MusicDown, MusicUp, EffectsDown, Mute, Unmute }

    [Theory]
    [InlineData(Change.MusicDown)]
    [InlineData(Change.MusicUp)]
    [InlineData(Change.EffectsDown)]
    [InlineData(Change.Mute)]
    [InlineData(Change.Unmute)]
    public void A_change_of_volume_or_mute_ramps_over_ten_milliseconds_instead_of_stepping(Change change)
    {
        var game = new AudioTestGame();
        (string parameter, float from, float to, MixerGroup group) = change switch
        {
            Change.MusicDown => ("Volume", 0f, -80f, MixerGroup.Music),
            Change.MusicUp => ("Volume", -80f, 0f, MixerGroup.Music),
            Change.EffectsDown => ("EffectsVolume", 0f, -80f, MixerGroup.Effects),
            Change.Mute => ("Mute", 0f, -80f, MixerGroup.Music),
            _ => ("Mute", -80f, 0f, MixerGroup.Effects),
        };
        game.AddSource("Heard", group, AudioTestGame.Level(0.5f, 1f), loop: true).Play();
        game.Mixer.SetFloat(parameter, from);
        // Settles the starting level, including the music's own rise from silence, so that the
        // next render holds just the ramp under test.
        game.Render(2 * RampSamples);

        game.Mixer.SetFloat(parameter, to);
        float[] ramp = game.Render(2 * RampSamples);

        float before = 0.5f * Mixer.DecibelsToGain(from), after = 0.5f * Mixer.DecibelsToGain(to);
        // Half way through the ramp the level is half way there; after it, it is there; no sample jumps.
        Assert.Equal((before + after) / 2f, ramp[RampSamples / 2], 0.01f);
        Assert.Equal(after, ramp[RampSamples], 0.0001f);
        // A straight ramp between 0 and 0.5 moves 0.5 / RampSamples a sample. The extra one
        // percent allows for rounding, and any larger move would be a step.
        for (int i = 1; i < ramp.Length; i++) Assert.True(MathF.Abs(ramp[i] - ramp[i - 1]) <= 0.5f / RampSamples * 1.01f, $"a step at sample {i}");
    }

    [Fact]
    public void Music_that_starts_from_silence_rises_over_ten_milliseconds_and_an_effect_starts_at_once()
    {
        var game = new AudioTestGame();
        game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.4f, 1f), loop: true).Play();
        float[] music = game.Render(2 * RampSamples);
        Assert.True(music[0] < 0.01f, $"the music came in at {music[0]}");
        Assert.Equal(0.2f, music[RampSamples / 2], 0.01f);
        Assert.Equal(0.4f, music[RampSamples], 0.0001f);

        game.AddSource("Effect", clip: AudioTestGame.Level(0.1f, 1f)).Play();
        // One sample is enough: the music's 0.4 plus the effect's 0.1 must be there in the first,
        // so the effect has no ramp.
        Assert.Equal(0.5f, game.Render(1)[0], 0.0001f);
    }

    /// <summary>
    /// The plain sums are 1.5, -1.5 and 5.6, all beyond full scale, and the negative row checks
    /// that the limiter keeps the sign.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(-0.5f, 3)]
    [InlineData(0.7f, 8)]
    public void Voices_that_add_up_past_full_scale_are_held_below_it_and_settle_at_the_threshold(float level, int voices)
    {
        var game = new AudioTestGame();
        for (int i = 0; i < voices; i++) game.AddSource($"Loud {i}", clip: AudioTestGame.Level(level, 1f), loop: true).Play();

        float[] mix = game.Render(AudioClip.SampleRate / 10);

        // Covers the samples from the very first, so the limiter may not overshoot while it is
        // still reacting. Only the last sample is compared with the threshold, once the level has
        // settled.
        Assert.All(mix, sample => Assert.True(MathF.Abs(sample) <= MasterLimiter.Ceiling, $"{sample} went past the ceiling"));
        Assert.Equal(MathF.Sign(level) * MasterLimiter.Threshold, mix[^1], 0.01f);
    }

    [Fact]
    public void Below_the_limiter_a_clip_at_full_volume_comes_out_exactly_as_it_was_made()
    {
        var samples = new short[5000];
        // The sine peaks at 0.74 of full scale and the remainder adds -3 to 3, so neighbouring
        // samples differ in their lowest bits and a small loss of precision would show.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(MathF.Sin(i * 0.05f) * 0.74f * short.MaxValue + (i % 7) - 3);
        var game = new AudioTestGame();
        game.AddSource(clip: new AudioClip("Exact", samples)).Play();

        float[] mix = game.Render(samples.Length);

        // Scaling by short.MaxValue and rounding must give back the stored integer, so any gain
        // other than one would show in the louder samples.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], (short)MathF.Round(mix[i] * short.MaxValue));
    }

    [Fact]
    public void Render_moves_voices_on_and_ends_them_at_the_end_of_their_clip()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Ramp(100));
        source.Play();

        float[] first = game.Render(60);
        float[] second = game.Render(60);

        // One step of the ramp is about 3e-5, far more than the tolerance, so a voice that is a
        // single sample out fails. The second render must begin at 61, reach 100 at index 39 and
        // be silent from index 40.
        Assert.Equal(1f / 32768f, first[0], 1e-7f);
        Assert.Equal(61f / 32768f, second[0], 1e-7f);
        Assert.Equal(100f / 32768f, second[39], 1e-7f);
        Assert.All(second[40..], sample => Assert.Equal(0f, sample));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Render_wraps_a_looping_voice_back_to_its_start()
    {
        var game = new AudioTestGame();
        game.AddSource(clip: AudioTestGame.Ramp(100), loop: true).Play();

        float[] mix = game.Render(250);

        // Index 99 holds 100 and index 100 holds 1 again, so the loop neither drops nor repeats a
        // sample.
        for (int i = 0; i < mix.Length; i++) Assert.Equal((i % 100 + 1) / 32768f, mix[i], 1e-7f);
    }

    [Fact]
    public void While_a_device_renders_frames_do_not_move_the_voices()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.1f, 0.1f));
        game.Mixer.RenderedByDevice = true;
        source.Play();

        // A second of frames is ten times the clip's length, yet only the render below may bring
        // the voice to its end.
        game.Run(1f);
        Assert.True(source.IsPlaying);

        game.Render(AudioClip.SampleRate / 10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_mixing_and_advancing_allocate_nothing()
    {
        var game = new AudioTestGame();
        var music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Ramp(3000), loop: true);
        var effects = game.AddSource("Effects", clip: AudioTestGame.Level(0.1f, 0.05f));
        // Allocated before the measurement and reused, so the buffer itself is not counted.
        var mono = new float[1470];
        music.Play();
        game.Mixer.Render(mono);
        game.Mixer.Advance(1f / 60f);
        effects.PlayOneShot(effects.Clip!);
        // A first pass lets the runtime finish compiling the loop, which can allocate on this thread.
        PlayMixAndAdvance(game, music, effects, mono);

        // The counter covers this thread only, so the work measured has to run here and not on
        // another thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayMixAndAdvance(game, music, effects, mono);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Called once to warm up and once under measurement, so both passes take the same path. It
    /// must allocate nothing itself, or the test would blame the mixer.
    /// </summary>
    private static void PlayMixAndAdvance(AudioTestGame game, AudioSource music, AudioSource effects, float[] mono)
    {
        for (int i = 0; i < 100; i++)
        {
            effects.PlayOneShot(effects.Clip!, 0.5f);
            game.Mixer.Render(mono);
            game.Mixer.Advance(1f / 60f);
            music.Play();
            _ = music.IsPlaying;
        }
    }
}
