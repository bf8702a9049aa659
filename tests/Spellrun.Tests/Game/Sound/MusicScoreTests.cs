using Spellrun.Game.Sound;

namespace Spellrun.Tests.Game.Sound;

/// <summary>Music streams as it plays, and what it streams is the whole piece exactly, loop after loop.</summary>
public class MusicScoreTests
{
    private static readonly Instrument Sine = new(Wave.Sine, new Envelope(0.01f, 0f, 1f, 0.2f)) { Gate = 1f };

    // Each piece's samples as they came from rendering the whole piece into a buffer before the music streamed:
    // their count and an FNV-1a hash of them. Streaming must not change a single sample.
    [Theory]
    [InlineData("TitleTheme", 846720, 0x32B125F260A7E1B4UL)]
    [InlineData("ForestTheme", 1512000, 0xEF3A78B502AA4BF9UL)]
    [InlineData("ChasmTheme", 1488375, 0x960ACFBF2ED6F5F6UL)]
    [InlineData("MenuMusic", 1221231, 0x3AAA863709C4CE53UL)]
    public void Each_piece_streams_exactly_the_samples_of_its_whole_render(string name, int length, ulong hash)
    {
        AudioClip clip = SoundBank.Set.All().Single(clip => clip.Name == name);

        short[] samples = clip.Samples.ToArray();

        Assert.True(clip.IsStreamed);
        Assert.Equal(length, samples.Length);
        Assert.Equal(hash, Fnv(samples));
    }

    [Fact]
    public void The_second_pass_of_a_loop_is_the_first_again()
    {
        AudioClip clip = SoundBank.TitleTheme;
        var twice = new short[2 * clip.SampleCount];

        clip.OpenStream().Read(twice);

        Assert.Equal(twice.AsSpan(0, clip.SampleCount).ToArray(), twice.AsSpan(clip.SampleCount).ToArray());
    }

    [Fact]
    public void A_note_that_rings_past_the_loops_end_sounds_at_its_start_from_the_first_pass()
    {
        var score = new MusicScore(1f);
        // Held to the last tenth of a second, its release of 0.2 s falls past the end.
        score.Notes("r:18 A4:2", 1200f, Sine);
        short[] samples = score.ToClip("Ringing").Samples.ToArray();

        Assert.True(Peak(samples.AsSpan(0, Synth.Samples(0.05f))) > 5000, "the release was not heard at the start");
        Assert.Equal(0, Peak(samples.AsSpan(Synth.Samples(0.25f), Synth.Samples(0.6f))));
    }

    [Fact]
    public void Echoes_repeat_what_is_written_before_them_later_and_softer_and_wrap_round_the_loop()
    {
        var score = new MusicScore(1f);
        // A short blip at 0.8 s echoed every 0.15 s: at 0.95 s, and round the loop at 0.1 s.
        score.Notes("r:16 A5:.2", 1200f, Sine with { Envelope = new Envelope(0.001f, 0f, 1f, 0.001f) });
        score.Echo(delaySeconds: 0.15f, feedback: 0.5f, repeats: 2);
        score.Notes("r:1", 1200f, Sine);
        short[] samples = score.ToClip("Echoed").Samples.ToArray();

        int blip = Peak(samples.AsSpan(Synth.Samples(0.8f), Synth.Samples(0.02f)));
        int first = Peak(samples.AsSpan(Synth.Samples(0.95f), Synth.Samples(0.02f)));
        int second = Peak(samples.AsSpan(Synth.Samples(0.1f), Synth.Samples(0.02f)));
        Assert.InRange(first / (float)blip, 0.48f, 0.52f);
        Assert.InRange(second / (float)blip, 0.23f, 0.27f);
        Assert.Equal(0, Peak(samples.AsSpan(Synth.Samples(0.3f), Synth.Samples(0.4f))));
    }

    [Fact]
    public void Reading_a_stream_allocates_nothing()
    {
        AudioStream stream = SoundBank.ForestTheme.OpenStream();
        var into = new short[882];
        stream.Read(into);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) stream.Read(into);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_score_refuses_noise_notes_a_note_longer_than_its_loop_and_notes_after_its_drums()
    {
        var score = new MusicScore(0.5f);
        Assert.Throws<ArgumentException>(() => score.Notes("A4:1", 120f, new Instrument(Wave.Noise, Envelope.Pluck(0.1f))));
        Assert.Throws<ArgumentException>(() => score.Notes("A4:4", 120f, Sine));
        score.Drums([0.5f, 0.25f], 120f, 1f, 0f);
        Assert.Throws<InvalidOperationException>(() => score.Notes("A4:.25", 120f, Sine));
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short sample in samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    private static ulong Fnv(short[] samples)
    {
        ulong hash = 14695981039346656037UL;
        foreach (short sample in samples)
        {
            hash ^= (ushort)sample;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
