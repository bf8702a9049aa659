namespace Spellrun.Game.Sound;

/// <summary>What the mage does and suffers on the run: jumping, being hurt, spikes, the shield and healing.</summary>
public static class RunSounds
{
    /// <summary>How long <see cref="Jump"/> lasts, in seconds.</summary>
    public const float JumpSeconds = 0.15f;

    /// <summary>A light upward swoop: a soft square gliding up over an octave and a half, a triangle an octave above.</summary>
    public static AudioClip Jump()
    {
        var buffer = Synth.Buffer(JumpSeconds);
        var noise = new Noise(51);
        var swoop = new Instrument(Wave.Square, new Envelope(0.003f, 0.08f, 0.35f, 0.04f)) { Volume = 0.4f, LowPassHz = 2600f };
        Synth.Tone(buffer, 0, 0.1f, 290f, 820f, swoop, ref noise);
        var air = new Instrument(Wave.Triangle, new Envelope(0.003f, 0.07f, 0.2f, 0.04f)) { Volume = 0.2f };
        Synth.Tone(buffer, 0, 0.1f, 580f, 1640f, air, ref noise);
        Synth.Fade(buffer, 0f, 0.02f);
        return Synth.ToClip("Jump", buffer);
    }

    /// <summary>How long <see cref="Hurt"/> lasts, in seconds.</summary>
    public const float HurtSeconds = 0.25f;

    /// <summary>A blow: a low sine thud and a dull noise knock under a square that sinks as the mage reels.</summary>
    public static AudioClip Hurt()
    {
        var buffer = Synth.Buffer(HurtSeconds);
        var noise = new Noise(53);
        var thud = new Instrument(Wave.Sine, Envelope.Pluck(0.16f)) { Volume = 0.9f };
        Synth.Tone(buffer, 0, 0.1f, 150f, 45f, thud, ref noise);
        var sink = new Instrument(Wave.Square, new Envelope(0.002f, 0.12f, 0.4f, 0.06f)) { Volume = 0.3f, LowPassHz = 1400f, VibratoCents = 30f, VibratoHz = 18f };
        Synth.Tone(buffer, 0, 0.17f, 520f, 150f, sink, ref noise);
        NoiseSweep.Add(buffer, 0, 0.08f, 900f, 300f, 0.001f, 0.025f, ref noise, volume: 0.9f);
        Synth.Fade(buffer, 0f, 0.03f);
        return Synth.ToClip("Hurt", buffer);
    }

    /// <summary>How long <see cref="Spikes"/> lasts, in seconds.</summary>
    public const float SpikesSeconds = 0.12f;

    /// <summary>A sharp wooden thock: a knock with an inharmonic overtone, a hollow body and a click, then a soft rebound.</summary>
    public static AudioClip Spikes()
    {
        var buffer = Synth.Buffer(SpikesSeconds);
        var noise = new Noise(59);
        Thock(buffer, 0, 1f, ref noise);
        Thock(buffer, Synth.Samples(0.045f), 0.35f, ref noise);
        Synth.Fade(buffer, 0f, 0.015f);
        return Synth.ToClip("Spikes", buffer);
    }

    private static void Thock(Span<float> into, int start, float volume, ref Noise noise)
    {
        var knock = new Instrument(Wave.Sine, Envelope.Pluck(0.05f)) { Volume = 0.8f };
        Synth.Tone(into, start, 0.04f, 880f, 720f, knock, ref noise, volume);
        var overtone = new Instrument(Wave.Sine, Envelope.Pluck(0.02f)) { Volume = 0.35f };
        Synth.Tone(into, start, 0.015f, 2050f, 1900f, overtone, ref noise, volume);
        var body = new Instrument(Wave.Triangle, Envelope.Pluck(0.07f)) { Volume = 0.45f, LowPassHz = 900f };
        Synth.Tone(into, start, 0.06f, 260f, 210f, body, ref noise, volume);
        NoiseSweep.Add(into, start, 0.01f, 5000f, 2500f, 0.0003f, 0.002f, ref noise, volume: 0.7f * volume, highPassHz: 1200f);
    }

    /// <summary>How long <see cref="ShieldSwitch"/> lasts, in seconds.</summary>
    public const float ShieldSwitchSeconds = 0.35f;

    /// <summary>A shimmer: a wobbling, chorused triangle gliding up an octave, sparkles tumbling above it and a breath of air.</summary>
    public static AudioClip ShieldSwitch()
    {
        const float seconds = ShieldSwitchSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(61);
        var glide = new Instrument(Wave.Triangle, new Envelope(0.02f, 0.1f, 0.7f, 0.09f))
        {
            Volume = 0.45f, DetuneCents = 14f, VibratoCents = 45f, VibratoHz = 16f,
        };
        Synth.Tone(buffer, 0, 0.25f, 660f, 1320f, glide, ref noise);
        var sparkle = new Instrument(Wave.Sine, Envelope.Pluck(0.08f)) { Volume = 0.22f, Gate = 0.5f };
        Score.Render(buffer, "E6:1 B6:1 G#6:1 E7:1 B6:1 E7:1", 1200f, sparkle, Synth.Samples(0.03f));
        NoiseSweep.Add(buffer, 0, seconds, 4000f, 9000f, 0.15f, 0.08f, ref noise, volume: 0.08f, highPassHz: 3000f);
        Synth.Fade(buffer, 0.002f, 0.04f);
        return Synth.ToClip("ShieldSwitch", buffer);
    }

    /// <summary>How long <see cref="RestoreHealth"/> lasts, in seconds.</summary>
    public const float RestoreHealthSeconds = 0.6f;

    /// <summary>Healing: a warm, rising C-major arpeggio of soft triangles over a swelling sine chord.</summary>
    public static AudioClip RestoreHealth()
    {
        var buffer = Synth.Buffer(RestoreHealthSeconds);
        var noise = new Noise(67);
        var arpeggio = new Instrument(Wave.Triangle, new Envelope(0.012f, 0.1f, 0.6f, 0.14f))
        {
            Volume = 0.4f, LowPassHz = 3200f, DetuneCents = 8f, VibratoCents = 10f, VibratoHz = 6f, Gate = 1f,
        };
        Score.Render(buffer, "C5:1 E5:1 G5:1 C6:1 E6:2", 750f, arpeggio, seed: 67);
        var warmth = new Instrument(Wave.Sine, new Envelope(0.15f, 0.2f, 0.7f, 0.15f)) { Volume = 0.12f, Gate = 1f };
        Score.Render(buffer, "C4+E4+G4+C5:7", 1000f, warmth);
        Synth.Fade(buffer, 0f, 0.06f);
        return Synth.ToClip("RestoreHealth", buffer);
    }
}
