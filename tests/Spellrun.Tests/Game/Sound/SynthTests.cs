/*
 * Checks the sound synthesiser by what it produces: pitches from note names, waves, envelopes,
 * noise, timed scores, echoes, clips and noise sweeps. Rendering tests let it write into a float
 * buffer, then measure the buffer by its peak or by UpwardCrossings, which turns pitch into a
 * count. Noise carries state and is passed by reference, so each test makes its own from a fixed
 * seed and repeats exactly.
 */
using Spellrun.Game.Sound;

namespace Spellrun.Tests.Game.Sound;

public class SynthTests
{
    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12), counted from A4 = 440 Hz. C4 lies nine
    /// semitones below, so 440 × 2^(-9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("A2", 110f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("G#3", 207.652f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz) =>
        Assert.Equal(hz, Synth.NoteFrequency(note), 0.01f);

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    public void Malformed_note_names_are_refused(string note) =>
        Assert.Throws<FormatException>(() => Synth.Semitone(note));

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Saw)]
    public void Every_wave_cycles_at_the_notes_frequency(Wave wave)
    {
        var buffer = Synth.Buffer(1f);
        var noise = new Noise(1);
        // With no attack, decay or release and a sustain of 1 the level stays flat, so one second
        // holds about 220 crossings, give or take the cycles cut at either end.
        Synth.Tone(buffer, 0, 1f, 220f, 220f, new Instrument(wave, new Envelope(0f, 0f, 1f, 0f)), ref noise);

        Assert.InRange(UpwardCrossings(buffer), 218, 222);
    }

    [Fact]
    public void A_pitch_slide_ends_at_its_target_frequency()
    {
        var buffer = Synth.Buffer(1f);
        var noise = new Noise(1);
        Synth.Tone(buffer, 0, 1f, 200f, 800f, new Instrument(Wave.Sine, new Envelope(0f, 0f, 1f, 0f)), ref noise);

        // A tenth of a second holds 20 cycles at 200 Hz and 80 at 800 Hz. While sliding, the first
        // tenth has about 23 on a straight-line rise or 21 on a rise by equal ratios, the last 77
        // or 75; the ranges admit both.
        int early = UpwardCrossings(buffer.AsSpan(0, Synth.Samples(0.1f)));
        int late = UpwardCrossings(buffer.AsSpan(Synth.Samples(0.9f)));
        Assert.InRange(early, 19, 24);
        Assert.InRange(late, 74, 81);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.1f, 0.25f)]
    [InlineData(1.3f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // Attack 0.1 s, decay 0.2 s to half, held 1 s, released over 0.2 s.
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        // At t = 0.2 the decay from 1 to 0.5 is half done, giving 0.75; at t = 1.1 the release
        // that began at 1.0 is half done, giving 0.25.
        Assert.Equal(level, envelope.At(t, held: 1f), 0.001f);
    }

    [Fact]
    public void Seeded_noise_repeats_and_stays_in_range()
    {
        var a = new Noise(42);
        var b = new Noise(42);
        var other = new Noise(43);
        bool differs = false;
        double sum = 0;
        for (int i = 0; i < 10000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // The |= operator evaluates its right side even once differs is true, so the third
            // generator keeps step with the others.
            differs |= x != other.Next();
            sum += x;
        }
        Assert.True(differs);
        Assert.InRange(sum / 10000, -0.05, 0.05);
    }

    [Fact]
    public void A_score_lasts_its_beats_and_rests_are_silent()
    {
        const string notes = "A4:1 r:2 C4+E4:.5@.5 B3:.5";
        // A chord's length counts once and @ adds none: 1 + 2 + 0.5 + 0.5 = 4 beats, which at 120
        // a minute end at 2 s.
        Assert.Equal(4f, Score.Beats(notes));

        var buffer = Synth.Buffer(3f);
        var instrument = new Instrument(Wave.Sine, new Envelope(0.01f, 0f, 1f, 0.05f)) { Gate = 0.8f };
        int end = Score.Render(buffer, notes, 120f, instrument);

        Assert.Equal(Synth.Samples(2f), end);
        Assert.True(Synth.Peak(buffer.AsSpan(0, Synth.Samples(0.4f))) > 0.5f);
        // The rest spans 0.5 s to 1.5 s; the window ends at 1.45 s, just short of the chord.
        Assert.Equal(0f, Synth.Peak(buffer.AsSpan(Synth.Samples(0.5f), Synth.Samples(0.95f))));
        Assert.True(Synth.Peak(buffer.AsSpan(Synth.Samples(1.5f), Synth.Samples(0.2f))) > 0.3f);
    }

    [Theory]
    [InlineData("A4")]
    [InlineData("A4:")]
    [InlineData("A4:x")]
    [InlineData("A4:0")]
    [InlineData("Q4:1")]
    [InlineData("A4:1@loud")]
    public void Malformed_scores_are_refused(string notes) =>
        Assert.Throws<FormatException>(() => Score.Beats(notes));

    // Two clicks in a buffer of 1000 samples, echoed every 300 samples (delay 300 / 44100 s): the first click's
    // echoes land at 400 and 700 and the last falls past the end; the second click's all fall past the end.
    [Fact]
    public void Echoes_fall_later_and_softer_and_past_the_end_are_cut_off()
    {
        var samples = new float[1000];
        samples[100] = 1f;
        samples[900] = 1f;
        Synth.Echo(samples, delaySeconds: 300f / Synth.SampleRate, feedback: 0.5f, repeats: 3);

        var expected = new float[samples.Length];
        expected[100] = 1f;
        expected[400] = 0.5f;
        expected[700] = 0.25f;
        expected[900] = 1f;
        // Halving is exact in floating point, so no tolerance is needed, and the comparison also
        // catches a stray write to any other sample.
        Assert.Equal(expected, samples);
    }

    [Fact]
    public void To_clip_normalises_the_peak_without_clipping()
    {
        var buffer = new float[] { 0f, 3f, -1.5f, 0.75f };
        var clip = Synth.ToClip("Test", buffer);

        short[] samples = clip.Samples.ToArray();
        // -3 dBFS is 0.7079 of 32767; the other samples keep their proportion to the peak.
        Assert.Equal(23197, samples[1]);
        Assert.Equal(0, samples[0]);
        // Half the peak is about -11598.5, so either rounding is accepted.
        Assert.InRange(samples[2], -11599, -11598);
        Assert.InRange(samples[3], 5799, 5800);
        // The caller's buffer must keep its own level; the scaling goes into the clip alone.
        Assert.Equal(3f, buffer[1]);
        // Silence has a peak of zero, which cannot be scaled up to a target and must stay zero.
        Assert.All(Synth.ToClip("Silence", new float[8]).Samples.ToArray(), sample => Assert.Equal(0, sample));
    }

    [Theory]
    [InlineData(300f, 6000f, true)]
    [InlineData(6000f, 300f, false)]
    public void A_noise_sweep_brightens_or_darkens_along_its_length(float fromHz, float toHz, bool brightens)
    {
        var buffer = Synth.Buffer(1f);
        var noise = new Noise(5);
        NoiseSweep.Add(buffer, 0, 1f, fromHz, toHz, attack: 0.01f, decay: 100f, ref noise);
        int early = UpwardCrossings(buffer.AsSpan(0, Synth.Samples(0.2f)));
        int late = UpwardCrossings(buffer.AsSpan(Synth.Samples(0.8f)));

        if (brightens) Assert.True(late > early * 3, $"{early} crossings early, {late} late.");
        else Assert.True(early > late * 3, $"{early} crossings early, {late} late.");
    }

    [Fact]
    public void A_noise_sweep_stops_at_the_end_of_the_buffer_and_fades_by_its_decay()
    {
        var buffer = Synth.Buffer(0.5f);
        var noise = new Noise(5);
        int start = Synth.Samples(0.3f);
        // The sweep asks for 1 s but has 0.2 s of buffer left, so the rest must be dropped.
        NoiseSweep.Add(buffer, start, 1f, 4000f, 4000f, attack: 0.001f, decay: 0.02f, ref noise);

        Assert.Equal(0f, Synth.Peak(buffer.AsSpan(0, start)));
        Assert.True(Synth.Peak(buffer.AsSpan(start, Synth.Samples(0.02f))) > 0.1f);
        // Ten time constants later the noise is all but gone.
        Assert.True(Synth.Peak(buffer.AsSpan(start + Synth.Samples(0.19f))) < 0.001f);
    }

    /// <summary>
    /// Counts steps from below zero to zero or above. A sample resting on zero is not counted
    /// twice, a wave that starts at zero does not count its first rise, and fewer than two samples
    /// give 0.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }
}
