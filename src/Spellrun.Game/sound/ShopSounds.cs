namespace Spellrun.Game.Sound;

/// <summary>The upgrade shop: the ka-ching of a purchase and the soft buzz when the coins are not enough.</summary>
public static class ShopSounds
{
    /// <summary>How long <see cref="Purchase"/> lasts, in seconds.</summary>
    public const float PurchaseSeconds = 0.4f;

    /// <summary>
    /// A satisfying ka-ching, 0.4 s: two quick mechanical clicks over a knock (the "ka"), then a bright, shimmering
    /// E-major bell chord with metallic partials ringing out (the "ching").
    /// </summary>
    public static AudioClip Purchase()
    {
        var buffer = Synth.Buffer(PurchaseSeconds);
        var noise = new Noise(101);
        Click(buffer, 0, 1f, ref noise);
        Click(buffer, Synth.Samples(0.028f), 0.7f, ref noise);
        var knock = new Instrument(Wave.Sine, Envelope.Pluck(0.04f)) { Volume = 0.45f };
        Synth.Tone(buffer, 0, 0.03f, 320f, 180f, knock, ref noise);

        int ching = Synth.Samples(0.06f);
        var bell = new Instrument(Wave.Sine, new Envelope(0.002f, 0.26f, 0.1f, 0.12f)) { Volume = 0.3f, VibratoCents = 12f, VibratoHz = 21f };
        var metal = new Instrument(Wave.Sine, Envelope.Pluck(0.09f)) { Volume = 0.1f };
        Synth.Tone(buffer, ching, 0.04f, Synth.NoteFrequency("B5"), Synth.NoteFrequency("B5"), bell with { Envelope = Envelope.Pluck(0.05f) }, ref noise);
        foreach (string note in new[] { "E6", "G#6", "B6" })
        {
            float hz = Synth.NoteFrequency(note);
            Synth.Tone(buffer, ching + Synth.Samples(0.03f), 0.22f, hz, hz, bell, ref noise);
            Synth.Tone(buffer, ching + Synth.Samples(0.03f), 0.06f, hz * 2.76f, hz * 2.76f, metal, ref noise);
        }
        NoiseSweep.Add(buffer, ching, 0.2f, 12000f, 9000f, 0.002f, 0.06f, ref noise, volume: 0.25f, highPassHz: 6000f);
        Synth.Fade(buffer, 0f, 0.08f);
        return Synth.ToClip("Purchase", buffer);
    }

    private static void Click(Span<float> into, int start, float volume, ref Noise noise) =>
        NoiseSweep.Add(into, start, 0.015f, 7000f, 3500f, 0.0003f, 0.004f, ref noise, volume: volume, highPassHz: 1500f);

    /// <summary>How long <see cref="Denied"/> lasts, in seconds.</summary>
    public const float DeniedSeconds = 0.2f;

    /// <summary>A soft low buzz, 0.2 s: two detuned, muffled squares a fifth apart over a sine, sagging slightly as they stop.</summary>
    public static AudioClip Denied()
    {
        var buffer = Synth.Buffer(DeniedSeconds);
        var noise = new Noise(103);
        var buzz = new Instrument(Wave.Square, new Envelope(0.01f, 0.05f, 0.8f, 0.04f)) { Volume = 0.3f, LowPassHz = 900f, DetuneCents = 25f };
        Synth.Tone(buffer, 0, 0.15f, 140f, 125f, buzz, ref noise);
        Synth.Tone(buffer, 0, 0.15f, 210f, 187f, buzz with { Volume = 0.12f }, ref noise);
        var body = new Instrument(Wave.Sine, new Envelope(0.01f, 0.05f, 0.8f, 0.04f)) { Volume = 0.35f };
        Synth.Tone(buffer, 0, 0.15f, 70f, 62f, body, ref noise);
        Synth.Fade(buffer, 0.002f, 0.02f);
        return Synth.ToClip("Denied", buffer);
    }
}
