namespace Spellrun.Game.Sound;

/// <summary>The chasm's meteor: the whistle of one falling, heard as it sets off, well before it strikes.</summary>
public static class MeteorSounds
{
    /// <summary>How long <see cref="MeteorWarning"/> lasts, in seconds.</summary>
    public const float MeteorWarningSeconds = 1.1f;

    /// <summary>
    /// A falling whistle, 1.1 s: a high, slightly wavering tone sliding down and swelling as the rock nears, a
    /// rushing of air that darkens with it, and a low rumble rising under both.
    /// </summary>
    public static AudioClip MeteorWarning()
    {
        const float seconds = MeteorWarningSeconds;
        var buffer = Synth.Buffer(seconds);
        var noise = new Noise(97);
        var whistle = new Instrument(Wave.Sine, new Envelope(0.25f, 0.4f, 0.8f, 0.15f))
        {
            Volume = 0.6f, VibratoCents = 25f, VibratoHz = 7f,
        };
        Synth.Tone(buffer, 0, 0.9f, 1900f, 520f, whistle, ref noise);
        var overtone = new Instrument(Wave.Triangle, new Envelope(0.3f, 0.4f, 0.6f, 0.15f)) { Volume = 0.15f, LowPassHz = 3000f };
        Synth.Tone(buffer, Synth.Samples(0.05f), 0.85f, 2850f, 780f, overtone, ref noise);
        NoiseSweep.Add(buffer, 0, seconds, 5000f, 700f, attack: 0.7f, decay: 0.25f, ref noise, volume: 0.35f, highPassHz: 200f);
        var rumble = new Instrument(Wave.Triangle, new Envelope(0.6f, 0.3f, 0.7f, 0.2f)) { Volume = 0.35f, LowPassHz = 300f };
        Synth.Tone(buffer, Synth.Samples(0.2f), 0.7f, 55f, 42f, rumble, ref noise);
        Synth.Fade(buffer, 0.01f, 0.12f);
        return Synth.ToClip("MeteorWarning", buffer);
    }
}
