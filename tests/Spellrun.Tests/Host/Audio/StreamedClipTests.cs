namespace Spellrun.Tests.Host.Audio;

/// <summary>A streamed clip plays through the mixer as if its samples were kept: each voice reads a stream of its own, made as it is heard.</summary>
public class StreamedClipTests
{
    /// <summary>Counts up from 1, one step a sample, round and round a loop of <paramref name="length"/>.</summary>
    private sealed class Counting(int length) : AudioStream
    {
        private int _at;

        public override void Read(Span<short> into)
        {
            for (int i = 0; i < into.Length; i++) into[i] = (short)(_at++ % length + 1);
        }
    }

    private static AudioClip CountingClip(int length, List<Counting>? opened = null) => AudioClip.Streamed("Counting", length, () =>
    {
        var stream = new Counting(length);
        opened?.Add(stream);
        return stream;
    });

    [Fact]
    public void A_looping_streamed_voice_plays_its_stream_round_the_loop_across_renders_of_any_size()
    {
        var game = new AudioTestGame();
        game.AddSource(clip: CountingClip(1000), loop: true).Play();

        var mix = new List<float>();
        foreach (int size in new[] { 1, 255, 700, 3000, 46 }) mix.AddRange(game.Render(size));

        for (int i = 0; i < mix.Count; i++) Assert.Equal((i % 1000 + 1) / 32767f, mix[i], 1e-7f);
    }

    [Fact]
    public void Each_voice_reads_its_own_stream_from_the_start_and_one_that_is_not_looping_ends()
    {
        var opened = new List<Counting>();
        AudioClip clip = CountingClip(600, opened);
        var game = new AudioTestGame();
        var first = game.AddSource("First", clip: clip);
        first.Play();
        game.Render(400);
        game.AddSource("Second", clip: clip).Play();

        float[] mix = game.Render(300);

        Assert.Equal(2, opened.Count);
        // The first is at 401 and ends after 600; the second starts at 1.
        Assert.Equal((401f + 1f) / 32767f, mix[0], 1e-6f);
        Assert.Equal((600f + 200f) / 32767f, mix[199], 1e-6f);
        Assert.Equal(201f / 32767f, mix[200], 1e-6f);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void A_muted_streamed_voice_opens_no_stream_and_one_that_was_heard_reads_on_unheard()
    {
        var opened = new List<Counting>();
        var game = new AudioTestGame();
        game.Mixer.SetFloat("Mute", -80f);
        game.AddSource("Muted", MixerGroup.Music, CountingClip(5000, opened), loop: true).Play();
        game.Render(1000);
        Assert.Empty(opened);

        game.Mixer.SetFloat("Mute", 0f);
        game.Render(1000);
        Assert.Single(opened);
        game.Mixer.SetFloat("Volume", -80f);
        game.Render(1000);
        game.Mixer.SetFloat("Volume", 0f);
        float[] back = game.Render(1000);

        // Heard again where it would have been had it been heard all along: 3000 samples after it first sounded.
        Assert.Single(opened);
        Assert.Equal(3000f / 32767f, back[^1], 1e-6f);
    }
}
