namespace Spellrun.Game.Sound;

/// <summary>The short tunes at the end of a level: a fanfare for a win and a gentle fall for a loss.</summary>
public static class Jingles
{
    private const float FanfareTempo = 168f;

    /// <summary>How long <see cref="WinJingle"/> lasts, in seconds.</summary>
    public const float WinJingleSeconds = 2.8f;

    /// <summary>A D-major fanfare, about 2.8 s: a brassy call climbing to a held high D over chords, bass, drums and a sparkle.</summary>
    public static AudioClip WinJingle()
    {
        var buffer = Synth.Buffer(WinJingleSeconds);
        var brass = new Instrument(Wave.Saw, new Envelope(0.02f, 0.12f, 0.75f, 0.25f))
        {
            Volume = 0.4f, LowPassHz = 2800f, DetuneCents = 9f, VibratoCents = 9f, VibratoHz = 5.5f, Gate = 0.9f,
        };
        Score.Render(buffer, "A4:.5 D5:.5 F#5:.5 A5:1 F#5:.5 A5:.5 D6:3.5", FanfareTempo, brass);
        var chords = new Instrument(Wave.Saw, new Envelope(0.03f, 0.2f, 0.6f, 0.3f)) { Volume = 0.12f, LowPassHz = 1500f, DetuneCents = 6f, Gate = 0.95f };
        Score.Render(buffer, "r:1.5 D4+F#4+A4:1.5 G4+B4+D5:.5 F#4+A4+D5:3.5", FanfareTempo, chords);
        var bass = new Instrument(Wave.Triangle, new Envelope(0.01f, 0.2f, 0.7f, 0.25f)) { Volume = 0.5f, LowPassHz = 700f, Gate = 0.95f };
        Score.Render(buffer, "r:1.5 D3:1.5 G2:.5 D2:3.5", FanfareTempo, bass);
        var sparkle = new Instrument(Wave.Sine, Envelope.Pluck(0.25f)) { Volume = 0.12f, Gate = 0.5f };
        Score.Render(buffer, "r:14 D6:1 F#6:1 A6:1 D7:1 A6:1 D7:3", FanfareTempo * 4f, sparkle);
        Drums.Place(buffer, Drums.Kick(0.3f, 120f, 45f), FanfareTempo, 0.7f, 1.5f, 3f, 3.5f);
        Drums.Place(buffer, Drums.Snap(0.2f), FanfareTempo, 0.25f, 0.5f, 1f, 3.5f);
        Synth.Fade(buffer, 0f, 0.35f);
        return Synth.ToClip("WinJingle", buffer);
    }

    /// <summary>How long <see cref="LoseJingle"/> lasts, in seconds.</summary>
    public const float LoseJingleSeconds = 2f;

    /// <summary>A soft fall, 2 s: a triangle melody stepping down to a low D over quiet F and D-minor chords, no drums.</summary>
    public static AudioClip LoseJingle()
    {
        const float tempo = 128f;
        var buffer = Synth.Buffer(LoseJingleSeconds);
        var voice = new Instrument(Wave.Triangle, new Envelope(0.03f, 0.2f, 0.6f, 0.3f))
        {
            Volume = 0.5f, LowPassHz = 1800f, VibratoCents = 12f, VibratoHz = 4.5f, Gate = 0.9f,
        };
        Score.Render(buffer, "A4:.5 G4:.5 F4:.5 E4:.5 D4:2", tempo, voice);
        var pad = new Instrument(Wave.Sine, new Envelope(0.2f, 0.3f, 0.7f, 0.3f)) { Volume = 0.15f, Gate = 1f };
        Score.Render(buffer, "F3+A3+C4:2 D3+F3+A3:2", tempo, pad);
        Synth.Fade(buffer, 0f, 0.3f);
        return Synth.ToClip("LoseJingle", buffer);
    }
}
