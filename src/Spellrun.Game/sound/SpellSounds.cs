namespace Spellrun.Game.Sound;

/// <summary>The spells: Wind and Water being cast, and three hits for a mob the spell defeats.</summary>
public static class SpellSounds
{
    /// <summary>How long <see cref="Hit1"/> lasts, in seconds.</summary>
    public const float Hit1Seconds = 0.2f;

    /// <summary>A bright crack: a noise burst that darkens fast over a square dropping two octaves and a high ping.</summary>
    public static AudioClip Hit1()
    {
        var buffer = Synth.Buffer(Hit1Seconds);
        var noise = new Noise(31);
        NoiseSweep.Add(buffer, 0, 0.17f, 9000f, 700f, 0.001f, 0.04f, ref noise, volume: 1.2f, highPassHz: 150f);
        var drop = new Instrument(Wave.Square, new Envelope(0.001f, 0.1f, 0.1f, 0.05f)) { Volume = 0.45f, LowPassHz = 3500f };
        Synth.Tone(buffer, 0, 0.08f, 900f, 220f, drop, ref noise);
        var ping = new Instrument(Wave.Sine, Envelope.Pluck(0.18f)) { Volume = 0.3f };
        Synth.Tone(buffer, Synth.Samples(0.005f), 0.18f, 1760f, 1760f, ping, ref noise);
        Synth.Fade(buffer, 0f, 0.02f);
        return Synth.ToClip("Hit1", buffer);
    }

    /// <summary>How long <see cref="Hit2"/> lasts, in seconds.</summary>
    public const float Hit2Seconds = 0.22f;

    /// <summary>A zap: a saw sweeping steeply down over a sine thump, with a tick of noise at the front.</summary>
    public static AudioClip Hit2()
    {
        var buffer = Synth.Buffer(Hit2Seconds);
        var noise = new Noise(37);
        var zap = new Instrument(Wave.Saw, new Envelope(0.001f, 0.17f, 0f, 0.07f)) { Volume = 0.5f, LowPassHz = 5000f, DetuneCents = 20f };
        Synth.Tone(buffer, 0, 0.15f, 2400f, 260f, zap, ref noise);
        var thump = new Instrument(Wave.Sine, Envelope.Pluck(0.1f)) { Volume = 0.6f };
        Synth.Tone(buffer, 0, 0.06f, 220f, 60f, thump, ref noise);
        NoiseSweep.Add(buffer, 0, 0.03f, 6000f, 3000f, 0.0005f, 0.006f, ref noise, volume: 0.8f, highPassHz: 800f);
        Synth.Fade(buffer, 0f, 0.02f);
        return Synth.ToClip("Hit2", buffer);
    }

    /// <summary>How long <see cref="Hit3"/> lasts, in seconds.</summary>
    public const float Hit3Seconds = 0.26f;

    /// <summary>A pop with sparkle: a low noise thump and a falling sine under two quick, bright bell notes.</summary>
    public static AudioClip Hit3()
    {
        var buffer = Synth.Buffer(Hit3Seconds);
        var noise = new Noise(41);
        NoiseSweep.Add(buffer, 0, 0.1f, 2200f, 500f, 0.001f, 0.035f, ref noise, volume: 1.3f, highPassHz: 80f);
        var fall = new Instrument(Wave.Sine, Envelope.Pluck(0.1f)) { Volume = 0.55f };
        Synth.Tone(buffer, 0, 0.05f, 600f, 140f, fall, ref noise);
        var bell = new Instrument(Wave.Triangle, Envelope.Pluck(0.15f)) { Volume = 0.35f };
        Synth.Tone(buffer, Synth.Samples(0.02f), 0.12f, Synth.NoteFrequency("E6"), Synth.NoteFrequency("E6"), bell, ref noise);
        Synth.Tone(buffer, Synth.Samples(0.07f), 0.15f, Synth.NoteFrequency("B6"), Synth.NoteFrequency("B6"), bell, ref noise);
        Synth.Fade(buffer, 0f, 0.03f);
        return Synth.ToClip("Hit3", buffer);
    }

    /// <summary>How long <see cref="WindCast"/> lasts, in seconds.</summary>
    public const float WindCastSeconds = 0.26f;

    /// <summary>A gust: noise swelling as its low-pass opens upward, with a faint rising whistle inside it.</summary>
    public static AudioClip WindCast()
    {
        const float seconds = WindCastSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(43);
        NoiseSweep.Add(buffer, 0, seconds, 350f, 5200f, attack: 0.12f, decay: 0.05f, ref noise, highPassHz: 250f);
        var whistle = new Instrument(Wave.Sine, new Envelope(0.08f, 0.1f, 0.3f, 0.06f)) { Volume = 0.12f, VibratoCents = 25f, VibratoHz = 9f };
        Synth.Tone(buffer, 0, 0.18f, 700f, 1900f, whistle, ref noise);
        Synth.Fade(buffer, 0.002f, 0.03f);
        return Synth.ToClip("WindCast", buffer);
    }

    // Bubble start times (seconds) and pitches (hertz): each bubble is a sine whose pitch leaps up as it pops.
    private static readonly float[] BubbleAt = { 0f, 0.03f, 0.065f, 0.1f, 0.14f, 0.175f };
    private static readonly float[] BubbleHz = { 520f, 820f, 650f, 1050f, 760f, 940f };

    /// <summary>How long <see cref="WaterCast"/> lasts, in seconds.</summary>
    public const float WaterCastSeconds = 0.28f;

    /// <summary>A splash: a watery pluck sliding up, a run of popping bubbles and a soft spray of dark noise.</summary>
    public static AudioClip WaterCast()
    {
        var buffer = Synth.Buffer(WaterCastSeconds);
        var noise = new Noise(47);
        var pluck = new Instrument(Wave.Triangle, Envelope.Pluck(0.12f)) { Volume = 0.5f, LowPassHz = 2500f };
        Synth.Tone(buffer, 0, 0.06f, 380f, 760f, pluck, ref noise);
        var bubble = new Instrument(Wave.Sine, new Envelope(0.002f, 0.04f, 0f, 0.02f)) { Volume = 0.4f };
        for (int i = 0; i < BubbleAt.Length; i++)
        {
            float volume = 1f - 0.1f * i;
            Synth.Tone(buffer, Synth.Samples(BubbleAt[i]), 0.035f, BubbleHz[i], BubbleHz[i] * 2.2f, bubble, ref noise, volume);
        }
        NoiseSweep.Add(buffer, 0, 0.2f, 3000f, 900f, 0.004f, 0.05f, ref noise, volume: 0.35f, highPassHz: 200f);
        Synth.Fade(buffer, 0f, 0.03f);
        return Synth.ToClip("WaterCast", buffer);
    }
}
