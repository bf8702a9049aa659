namespace Spellrun.Game.Sound;

/// <summary>Filtered noise whose brightness glides over time: the body of gusts, cracks and splashes.</summary>
internal static class NoiseSweep
{
    /// <summary>
    /// Adds noise to <paramref name="into"/> from sample <paramref name="start"/> for <paramref name="seconds"/>,
    /// through a two-pole low-pass gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, with the
    /// rumble below <paramref name="highPassHz"/> taken out. Its level rises over <paramref name="attack"/> seconds,
    /// then dies away with the time constant <paramref name="decay"/>.
    /// </summary>
    public static void Add(Span<float> into, int start, float seconds, float fromHz, float toHz, float attack, float decay,
        ref Noise noise, float volume = 1f, float highPassHz = 0f)
    {
        int count = Math.Min(Synth.Samples(seconds), into.Length - start);
        var first = new LowPass(fromHz);
        var second = new LowPass(fromHz);
        var rumble = new LowPass(Math.Max(1f, highPassHz));
        int attackSamples = Math.Max(1, Synth.Samples(attack));
        for (int i = 0; i < count; i++)
        {
            float progress = i / (float)count;
            float cutoff = fromHz * MathF.Pow(toHz / fromHz, progress);
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            float sample = second.Process(first.Process(noise.Next()));
            if (highPassHz > 0f) sample -= rumble.Process(sample);
            float level = i < attackSamples
                ? i / (float)attackSamples
                : MathF.Exp(-(i - attackSamples) / (decay * Synth.SampleRate));
            into[start + i] += sample * level * volume;
        }
    }
}
