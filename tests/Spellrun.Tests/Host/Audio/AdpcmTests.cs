/*
 * Checks the Adpcm codec by encoding 16-bit samples, decoding them and measuring the error, and
 * then checks compact clips, which hold the encoded bytes and are decoded for playback. Signal
 * makes repeatable input for both parts. The codec loses detail, so decoded samples are held to a
 * signal-to-error ratio, while the mixer's output is compared with the decoded samples and not
 * with the source.
 */
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Audio;

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class AdpcmTests
{
    // Test signals by name: the kinds of sound the game's music is made of, at the levels it plays them.
    internal static short[] Signal(string kind, int length)
    {
        var samples = new short[length];
        // The fixed seed makes the noise burst the same on every run, so its decibel limit is
        // stable.
        var random = new Random(11);
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)AudioClip.SampleRate;
            double value = kind switch
            {
                "quiet low sine" => 0.01 * Math.Sin(2 * Math.PI * 110 * t),
                "loud sine" => 0.7 * Math.Sin(2 * Math.PI * 440 * t),
                "high sine" => 0.3 * Math.Sin(2 * Math.PI * 5000 * t),
                "chord over a saw bass" => 0.15 * (Math.Sin(2 * Math.PI * 330 * t) + Math.Sin(2 * Math.PI * 392 * t) + Math.Sin(2 * Math.PI * 494 * t))
                    + 0.25 * (2 * (t * 55 % 1) - 1),
                "decaying noise burst" => 0.6 * Math.Exp(-t * 30) * (random.NextDouble() * 2 - 1),
                "kick from silence" => i < 300 ? 0 : 0.95 * Math.Exp(-(t - 300.0 / AudioClip.SampleRate) * 12) * Math.Sin(2 * Math.PI * 60 * t),
                _ => throw new ArgumentException(kind),
            };
            // Each formula stays within -1 to 1; the chord peaks at no more than 3 * 0.15 + 0.25 =
            // 0.7. Scaling by 32767 thus cannot overflow a short or yield -32768.
            samples[i] = (short)Math.Round(value * short.MaxValue);
        }
        return samples;
    }

    [Theory]
    [InlineData("quiet low sine", 5000, 45)]
    [InlineData("loud sine", 44100, 58)]
    [InlineData("high sine", 3000, 20)]
    [InlineData("chord over a saw bass", 44100, 15)]
    [InlineData("decaying noise burst", 8000, 13)]
    [InlineData("kick from silence", 20000, 24)]
    [InlineData("loud sine", 1, 100)]
    [InlineData("loud sine", 1025, 55)]
    public void The_decoded_signal_stays_close_to_the_original(string kind, int length, double decibels)
    {
        short[] original = Signal(kind, length);

        byte[] bytes = Adpcm.Encode(original);
        var decoded = new short[length];
        Adpcm.Decode(bytes, length, decoded);

        Assert.Equal(Adpcm.EncodedLength(length), bytes.Length);
        // Encoded data must be under a third of the 16-bit size. Inputs shorter than a block are
        // let off, since the fixed cost of a block weighs too much there.
        Assert.True(bytes.Length * 3 < length * sizeof(short) || length < Adpcm.BlockSamples, $"{bytes.Length} bytes for {length} samples is not compact.");
        double signal = 0, noise = 0;
        for (int i = 0; i < length; i++)
        {
            // The casts come before the multiplication because a squared difference of two shorts
            // can exceed an int.
            signal += (double)original[i] * original[i];
            noise += (double)(original[i] - decoded[i]) * (original[i] - decoded[i]);
        }
        // The ratio compares energies, so 20 dB means a signal 100 times its error. The one-sample
        // case is sin(0) = 0 with no error; 0 / 0 would be NaN and fail the comparison below, so
        // zero noise counts as infinite.
        double ratio = noise == 0 ? double.PositiveInfinity : 10 * Math.Log10(signal / noise);
        Assert.True(ratio >= decibels, $"{kind}: the decoded signal is {ratio:0.0} dB above its error, under {decibels} dB.");
        // Each block starts from its exact first sample, so an error never carries from one block into the next.
        for (int start = 0; start < length; start += Adpcm.BlockSamples) Assert.Equal(original[start], decoded[start]);
        Assert.DoesNotContain(short.MinValue, decoded);
    }

    [Fact]
    public void Silence_stays_silent_and_full_scale_never_overshoots()
    {
        var silence = new short[3000];
        var decoded = new short[silence.Length];
        Adpcm.Decode(Adpcm.Encode(silence), silence.Length, decoded);
        Assert.All(decoded, sample => Assert.Equal(0, sample));

        var square = new short[3000];
        // Runs of 50 samples alternate between 32767 and -32767, the largest jumps this range
        // allows.
        for (int i = 0; i < square.Length; i++) square[i] = (i / 50 % 2 == 0) ? short.MaxValue : (short)-short.MaxValue;
        Adpcm.Decode(Adpcm.Encode(square), square.Length, decoded);
        Assert.All(decoded, sample => Assert.InRange(sample, -short.MaxValue, short.MaxValue));
        // Sample 40 lies in the first run, where the input has been at full scale from the start,
        // so the decoder must hold that level exactly.
        Assert.Equal(short.MaxValue, decoded[40]);
    }

    [Fact]
    public void A_compact_clip_plays_through_the_mixer_as_its_decoded_samples_across_blocks_and_loops()
    {
        // The extra 300 samples leave the last block partly filled, so the loop wraps before a
        // block is full.
        short[] original = Signal("chord over a saw bass", 2 * Adpcm.BlockSamples + 300);
        var clip = AudioClip.FromCompact("Compact", original.Length, Adpcm.Encode(original));
        short[] decoded = clip.Samples.ToArray();
        var game = new AudioTestGame();
        game.AddSource(clip: clip, loop: true).Play();

        // Calls of an odd size start and end inside blocks, and the loop wraps twice.
        var mix = new List<float>();
        for (int call = 0; call < 9; call++) mix.AddRange(game.Render(777));

        Assert.True(clip.IsCompact);
        // The index wraps with the clip, and dividing by 32768 turns a short into the mixer's
        // float scale.
        for (int i = 0; i < mix.Count; i++) Assert.Equal(decoded[i % decoded.Length] / 32768f, mix[i], 1e-6f);
    }

    /// <summary>
    /// Both 515 and 517 bytes are refused for 1024 samples, so the count has to match exactly and
    /// not merely be large enough.
    /// </summary>
    [Theory]
    [InlineData(1024, 515)]
    [InlineData(1024, 517)]
    [InlineData(10, 0)]
    public void A_compact_clip_refuses_bytes_that_do_not_hold_its_length(int samples, int bytes) =>
        Assert.Throws<ArgumentException>(() => AudioClip.FromCompact("Wrong", samples, new byte[bytes]));
}
