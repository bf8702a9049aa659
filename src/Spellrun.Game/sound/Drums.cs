namespace Spellrun.Game.Sound;

/// <summary>
/// One-shot drum hits as float buffers, made once and mixed in wherever a beat falls. All are built from a sine
/// and seeded noise, so they are cheap and the same every time.
/// </summary>
internal static class Drums
{
    /// <summary>A round kick: a sine thumping from <paramref name="fromHz"/> down to <paramref name="toHz"/> with a tiny click on top.</summary>
    public static float[] Kick(float seconds = 0.16f, float fromHz = 160f, float toHz = 48f)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(5);
        var body = new Instrument(Wave.Sine, new Envelope(0.001f, seconds * 0.8f, 0f, seconds * 0.2f));
        Synth.Tone(buffer, 0, seconds * 0.35f, fromHz, toHz, body, ref noise);
        var click = new Instrument(Wave.Noise, new Envelope(0.0005f, 0.004f, 0f, 0.002f)) { Volume = 0.25f, LowPassHz = 3000f };
        Synth.Tone(buffer, 0, 0.004f, 1f, 1f, click, ref noise);
        return buffer;
    }

    /// <summary>A closed hat: a few milliseconds of noise with its low end taken away.</summary>
    public static float[] Hat(float seconds = 0.045f, uint seed = 7)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(seed);
        HighNoise(buffer, ref noise, 7000f, decay: seconds * 0.3f);
        return buffer;
    }

    /// <summary>A light snap for the backbeat: bright noise over a short, high sine knock.</summary>
    public static float[] Snap(float seconds = 0.12f)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(13);
        HighNoise(buffer, ref noise, 1800f, decay: seconds * 0.25f);
        var knock = new Instrument(Wave.Triangle, Envelope.Pluck(0.04f)) { Volume = 0.5f };
        Synth.Tone(buffer, 0, 0.02f, 330f, 180f, knock, ref noise);
        return buffer;
    }

    /// <summary>A full snare for heavier kits: a longer burst of bright noise over a falling triangle body.</summary>
    public static float[] Snare(float seconds = 0.22f)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(17);
        HighNoise(buffer, ref noise, 1100f, decay: seconds * 0.3f);
        var body = new Instrument(Wave.Triangle, Envelope.Pluck(0.09f)) { Volume = 0.8f };
        Synth.Tone(buffer, 0, 0.03f, 250f, 160f, body, ref noise);
        return buffer;
    }

    /// <summary>A tom for fills: a sine sagging from <paramref name="hz"/> to a little below, with a soft stick click.</summary>
    public static float[] Tom(float hz, float seconds = 0.3f)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(19);
        var body = new Instrument(Wave.Sine, new Envelope(0.001f, seconds * 0.8f, 0f, seconds * 0.2f));
        Synth.Tone(buffer, 0, seconds * 0.5f, hz, hz * 0.7f, body, ref noise);
        HighNoise(buffer, ref noise, 2500f, decay: 0.004f, volume: 0.3f);
        return buffer;
    }

    /// <summary>A crash to mark a section: a long wash of very bright noise.</summary>
    public static float[] Crash(float seconds = 1.4f)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(29);
        HighNoise(buffer, ref noise, 4500f, decay: seconds * 0.3f);
        Synth.Fade(buffer, 0f, seconds * 0.2f);
        return buffer;
    }

    /// <summary>Adds noise above roughly <paramref name="aboveHz"/>, rising in under a millisecond and dying away exponentially with the time constant <paramref name="decay"/>.</summary>
    public static void HighNoise(Span<float> into, ref Noise noise, float aboveHz, float decay, float volume = 1f)
    {
        var low = new LowPass(aboveHz);
        // A ramp of under a millisecond keeps the first sample from clicking.
        float attack = Synth.Samples(0.0008f);
        for (int i = 0; i < into.Length; i++)
        {
            float n = noise.Next();
            float high = n - low.Process(n);
            float t = i / (float)Synth.SampleRate;
            into[i] += high * MathF.Exp(-t / decay) * MathF.Min(1f, i / attack) * volume;
        }
    }

    /// <summary>Adds <paramref name="hit"/> at every one of <paramref name="beats"/> (counted in quarter notes), wrapping past the end.</summary>
    public static void Place(Span<float> into, float[] hit, float beatsPerMinute, float gain, params float[] beats)
    {
        float secondsPerBeat = Score.SecondsPerBeat(beatsPerMinute);
        foreach (float beat in beats)
            Synth.Mix(into, hit, gain, Synth.Samples(beat * secondsPerBeat) % into.Length, wrap: true);
    }
}
