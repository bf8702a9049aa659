/*
 * Checks the mixer's arithmetic by rendering known clips into a buffer and comparing the samples:
 * decibels to gain, the exposed parameters, group volume, clamping, and how voices move, end and
 * loop. Outside the device test RenderedByDevice stays unset, and the tests call Render themselves
 * to move the voices on. Constant levels add up to sums that can be worked out by hand, and ramps
 * show which clip sample a voice has reached. The last test measures that playing and mixing
 * allocate no memory.
 */
using Spellrun.Tests.Support;
namespace Spellrun.Tests.Host.Audio;

/// <summary>
/// xUnit runs the classes of one named collection one after another, so the classes that measure
/// allocations do not run at the same time.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class MixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. At -80 and below it is exactly 0, while -79.9 still
    /// gives 0.000101.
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
        game.Run(1f / 60f);

        Assert.True(game.Mixer.GetFloat("Volume", out float volume));
        Assert.True(game.Mixer.GetFloat("Mute", out float mute));
        Assert.Equal(-12.5f, volume);
        Assert.Equal(-80f, mute);
    }

    /// <summary>
    /// Names are case-sensitive: "volume" is refused though "Volume" is known. A refused read sets
    /// its out value to 0.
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

    [Fact]
    public void Mute_silences_the_whole_mix_and_zero_restores_it()
    {
        var game = new AudioTestGame();
        game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.25f, 1f), loop: true).Play();
        game.AddSource("Effect", MixerGroup.Effects, AudioTestGame.Level(0.25f, 1f), loop: true).Play();

        game.Mixer.SetFloat("Mute", -80f);
        Assert.All(game.Render(256), sample => Assert.Equal(0f, sample));

        game.Mixer.SetFloat("Mute", 0f);
        Assert.All(game.Render(256), sample => Assert.Equal(0.5f, sample, 0.0001f));
    }

    /// <summary>
    /// The expected sample is 0.2 * gain + 0.1: at -6.0206 dB the gain is 0.5, which gives 0.2, and
    /// at -80 only the effect's 0.1 is left.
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

        Assert.Equal(expected, game.Render(64)[10], 0.0001f);
        Assert.Equal(Mixer.DecibelsToGain(volumeDb), game.Mixer.GroupGain(MixerGroup.Music), 0.0001f);
        Assert.Equal(1f, game.Mixer.GroupGain(MixerGroup.Effects));
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.5f, -1f)]
    public void Render_clamps_what_the_voices_add_up_to(float level, float clamped)
    {
        var game = new AudioTestGame();
        // Three voices at 0.5 add up to 1.5, which must come out as exactly 1.
        for (int i = 0; i < 3; i++) game.AddSource($"Loud {i}", clip: AudioTestGame.Level(level, 1f)).Play();

        Assert.All(game.Render(128), sample => Assert.Equal(clamped, sample));
    }

    [Fact]
    public void Render_moves_voices_on_and_ends_them_at_the_end_of_their_clip()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Ramp(100));
        source.Play();

        float[] first = game.Render(60);
        // Goes on where the first buffer stopped: it starts at ramp value 61, reaches the last
        // value, 100, at index 39, and is silent from index 40.
        float[] second = game.Render(60);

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

        // The ramp starts again every 100 samples without a gap: index 99 holds 100 and index 100
        // holds 1.
        for (int i = 0; i < mix.Length; i++) Assert.Equal((i % 100 + 1) / 32768f, mix[i], 1e-7f);
    }

    [Fact]
    public void While_a_device_renders_frames_do_not_move_the_voices()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.1f, 0.1f));
        game.Mixer.RenderedByDevice = true;
        source.Play();

        // One second of frames is ten times the clip's length, so the voice would have ended if
        // frames moved it.
        game.Run(1f);
        Assert.True(source.IsPlaying);

        // A tenth of a second is the whole clip, so the voice ends with this buffer, without
        // another call.
        game.Render(AudioClip.SampleRate / 10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_mixing_and_advancing_allocate_nothing()
    {
        var game = new AudioTestGame();
        var music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Ramp(3000), loop: true);
        var effects = game.AddSource("Effects", clip: AudioTestGame.Level(0.1f, 0.05f));
        // Music kept compact is decoded as it plays, a block at a time, on the stack.
        short[] hum = AdpcmTests.Signal("loud sine", 3 * Adpcm.BlockSamples + 100);
        game.AddSource("Compact", MixerGroup.Music, AudioClip.FromCompact("Hum", hum.Length, Adpcm.Encode(hum)), loop: true).Play();
        var mono = new float[1470];
        music.Play();
        game.Mixer.Render(mono);
        game.Mixer.Advance(1f / 60f);
        effects.PlayOneShot(effects.Clip!);
        // A first pass lets the runtime finish compiling the loop, which can allocate on this thread.
        PlayMixAndAdvance(game, music, effects, mono);

        // Counts only what this thread allocates, so both readings and the measured work have to
        // stay on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayMixAndAdvance(game, music, effects, mono);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The warm-up and the measured pass share this method, so the second pass runs code and paths
    /// the first has already been through.
    /// </summary>
    private static void PlayMixAndAdvance(AudioTestGame game, AudioSource music, AudioSource effects, float[] mono)
    {
        for (int i = 0; i < 100; i++)
        {
            effects.PlayOneShot(effects.Clip!, 0.5f);
            game.Mixer.Render(mono);
            game.Mixer.Advance(1f / 60f);
            music.Play();
            // Read only so that the property's cost is part of the measurement.
            _ = music.IsPlaying;
        }
    }
}
