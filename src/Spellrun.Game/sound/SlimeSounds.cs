namespace Spellrun.Game.Sound;

/// <summary>The slime: the springy squash it gives before it leaps, and the splat when a spell bursts it.</summary>
public static class SlimeSounds
{
    /// <summary>How long <see cref="SlimeWarning"/> lasts, in seconds.</summary>
    public const float SlimeWarningSeconds = 0.3f;

    /// <summary>A "boing" squash, 0.3 s: a wet squelch, then a sine springing up whose wobble settles as it rings out.</summary>
    public static AudioClip SlimeWarning()
    {
        const float seconds = SlimeWarningSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(91);
        NoiseSweep.Add(buffer, 0, 0.07f, 600f, 200f, 0.002f, 0.03f, ref noise, volume: 0.7f, highPassHz: 60f);
        Boing(buffer, Synth.Samples(0.02f), 120f, 300f, volume: 1f);
        Boing(buffer, Synth.Samples(0.02f), 240f, 600f, volume: 0.25f);
        Synth.Fade(buffer, 0f, 0.03f);
        return Synth.ToClip("SlimeWarning", buffer);
    }

    // Droplets flung from the splat: start seconds and pitches in hertz, each a tiny sine that pops upward.
    private static readonly float[] DropletAt = { 0.04f, 0.075f, 0.11f };
    private static readonly float[] DropletHz = { 620f, 930f, 740f };

    /// <summary>How long <see cref="SlimeHit"/> lasts, in seconds.</summary>
    public const float SlimeHitSeconds = 0.2f;

    /// <summary>A wet splat, 0.2 s: a burst of darkening noise over a low plop, and a few droplets flicking off.</summary>
    public static AudioClip SlimeHit()
    {
        var buffer = Synth.Buffer(SlimeHitSeconds);
        var noise = new Noise(93);
        NoiseSweep.Add(buffer, 0, 0.18f, 2600f, 350f, 0.001f, 0.045f, ref noise, volume: 1.2f, highPassHz: 80f);
        var plop = new Instrument(Wave.Sine, Envelope.Pluck(0.08f)) { Volume = 0.7f };
        Synth.Tone(buffer, 0, 0.05f, 260f, 70f, plop, ref noise);
        var droplet = new Instrument(Wave.Sine, new Envelope(0.002f, 0.03f, 0f, 0.015f)) { Volume = 0.3f };
        for (int i = 0; i < DropletAt.Length; i++)
            Synth.Tone(buffer, Synth.Samples(DropletAt[i]), 0.03f, DropletHz[i], DropletHz[i] * 2f, droplet, ref noise, 1f - 0.2f * i);
        Synth.Fade(buffer, 0f, 0.03f);
        return Synth.ToClip("SlimeHit", buffer);
    }

    /// <summary>
    /// Adds a spring: a sine that rises from <paramref name="fromHz"/> to <paramref name="toHz"/> in a blink and then
    /// rings there, its pitch wobbling by a third at 16 Hz at first and settling as the note dies.
    /// </summary>
    private static void Boing(Span<float> into, int start, float fromHz, float toHz, float volume)
    {
        double phase = 0;
        for (int i = 0; start + i < into.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float glide = 1f - MathF.Exp(-t / 0.02f);
            float wobble = 1f + 0.25f * MathF.Exp(-t / 0.08f) * MathF.Sin(2f * MathF.PI * 16f * t);
            double hz = (fromHz + (toHz - fromHz) * glide) * wobble;
            phase += hz / Synth.SampleRate;
            phase -= Math.Floor(phase);
            float level = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.09f);
            into[start + i] += MathF.Sin((float)(2.0 * Math.PI * phase)) * level * volume;
        }
    }
}
