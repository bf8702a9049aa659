namespace Spellrun.Host.Audio;

/// <summary>
/// The last stage of the mix, which keeps everything that plays at once off full scale: clips are made with their
/// peaks 3 dB below it, so two coin chimes starting together, or a purchase over a click, add up to more than the
/// device can take. Below <see cref="Threshold"/> the mix passes untouched, sample for sample, so music on its own
/// is heard exactly as it was made. Above it, a gain that follows the mix's peaks (catching up within about a
/// millisecond, letting go over about a tenth of a second) turns the whole mix down, and what gets past the gain
/// while it catches up is bent on a smooth curve that flattens out at <see cref="Ceiling"/>. Nothing is
/// delayed: a sound is heard in the same sample it is mixed.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>The level up to which the mix passes unchanged: -2.5 dBFS, above the loudest single clip.</summary>
    public const float Threshold = 0.75f;

    /// <summary>The level the mix never goes past: -0.26 dBFS, a little short of full scale.</summary>
    public const float Ceiling = 0.97f;

    private const float Room = Ceiling - Threshold;
    private static readonly float Attack = 1f - MathF.Exp(-1f / (0.001f * AudioClip.SampleRate));
    private static readonly float Release = 1f - MathF.Exp(-1f / (0.12f * AudioClip.SampleRate));

    // How loud the mix's peaks have been lately; the gain is 1 while this stays at or below the threshold.
    private float _envelope;

    /// <summary>Limits <paramref name="mono"/> in place, carrying its state on to the next call.</summary>
    public void Process(Span<float> mono)
    {
        float envelope = _envelope;
        for (int i = 0; i < mono.Length; i++)
        {
            float sample = mono[i];
            float level = MathF.Abs(sample);
            envelope += (level - envelope) * (level > envelope ? Attack : Release);
            if (envelope > Threshold)
            {
                sample *= Threshold / envelope;
                level = MathF.Abs(sample);
            }
            if (level > Threshold) sample = MathF.CopySign(Threshold + Room * MathF.Tanh((level - Threshold) / Room), sample);
            mono[i] = sample;
        }
        // Far below anything heard, so a long quiet stretch does not end in numbers too small to be fast.
        _envelope = envelope < 1e-9f ? 0f : envelope;
    }
}
