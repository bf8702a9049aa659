namespace Spellrun.Game.Sound;

/// <summary>Coins: the two-note chime of one picked up, and the cascade the Sword skill pours out.</summary>
public static class CoinSounds
{
    private static readonly Instrument ChimeVoice = new(Wave.Square, new Envelope(0.001f, 0.06f, 0.55f, 0.09f)) { Volume = 0.5f, LowPassHz = 6000f };

    /// <summary>How long <see cref="CoinPickup"/> lasts, in seconds.</summary>
    public const float CoinPickupSeconds = 0.2f;

    /// <summary>The classic coin: a quick B5 leaping up a fourth to a ringing E6.</summary>
    public static AudioClip CoinPickup()
    {
        var buffer = Synth.Buffer(CoinPickupSeconds);
        var noise = new Noise(71);
        Chime(buffer, 0, Synth.NoteFrequency("B5"), Synth.NoteFrequency("E6"), 0.055f, 0.05f, 1f, ref noise);
        Synth.Fade(buffer, 0f, 0.015f);
        return Synth.ToClip("CoinPickup", buffer);
    }

    // The cascade's chimes: each one's lower note, in semitones from A4, rising and falling like coins spilling.
    private static readonly int[] CascadeNotes = { 2, 5, 4, 7, 6, 9, 7, 11 };

    /// <summary>How long <see cref="CoinGain"/> lasts, in seconds.</summary>
    public const float CoinGainSeconds = 0.6f;

    /// <summary>A spill of coins: eight short chimes in quick succession, each a little softer than the last.</summary>
    public static AudioClip CoinGain()
    {
        var buffer = Synth.Buffer(CoinGainSeconds);
        var noise = new Noise(73);
        float volume = 1f;
        for (int i = 0; i < CascadeNotes.Length; i++)
        {
            float low = Synth.NoteFrequency(CascadeNotes[i] + 12);
            float high = Synth.NoteFrequency(CascadeNotes[i] + 17);
            Chime(buffer, Synth.Samples(i * 0.055f), low, high, 0.03f, 0.03f, volume, ref noise);
            volume *= 0.88f;
        }
        Synth.Fade(buffer, 0f, 0.04f);
        return Synth.ToClip("CoinGain", buffer);
    }

    /// <summary>Adds one coin chime at <paramref name="start"/>: <paramref name="lowHz"/> for <paramref name="first"/> seconds, then <paramref name="highHz"/> held for <paramref name="second"/> and released.</summary>
    private static void Chime(Span<float> into, int start, float lowHz, float highHz, float first, float second, float volume, ref Noise noise)
    {
        Synth.Tone(into, start, first, lowHz, lowHz, ChimeVoice with { Envelope = new Envelope(0.001f, 0.03f, 0.8f, 0.004f) }, ref noise, volume);
        Synth.Tone(into, start + Synth.Samples(first), second, highHz, highHz, ChimeVoice, ref noise, volume);
    }
}
