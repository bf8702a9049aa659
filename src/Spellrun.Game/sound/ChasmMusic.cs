namespace Spellrun.Game.Sound;

/// <summary>
/// The chasm's running music: a tense E-phrygian piece at 128 beats a minute, 18 bars (33.75 s) that loop without a
/// seam. A low, pulsing saw bass drives under a dark pad; a wavering, echoing sine lead sings over it, glassy
/// sixteenths shiver through the second section, and a heavier kit of deep kicks, full snares, crashes and a tom
/// fill pushes it on. The F that keeps leaning back onto E gives it its unease. Everything that rings past the
/// end is folded back onto the start, as in the other themes.
/// </summary>
public static class ChasmMusic
{
    public const string Name = "ChasmTheme";
    public const float BeatsPerMinute = 128f;

    // A: the dark theme over Em and F; B: higher and busier, through a diminished B; C: a two-bar run-up, F back into Em.
    private static readonly string[] Chords =
    {
        "E3+G3+B3", "F3+A3+C4", "E3+G3+B3", "D3+F3+A3", "C3+E3+G3", "F3+A3+C4", "E3+G3+B3", "F3+A3+C4",
        "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "E3+G3+B3", "A3+C4+E4", "F3+A3+C4", "B3+D4+F4", "F3+A3+C4",
        "E3+G3+B3", "F3+A3+C4",
    };

    // Semitones from E of each bar's bass root, matching the chords above.
    private static readonly int[] BassRoots = { 0, 1, 0, -2, -4, 1, 0, 1, 5, 1, 3, 0, 5, 1, 7, 1, 0, 1 };

    private const int GlassFrom = 8, GlassTo = 16, RunUpFrom = 16;

    private const string Melody =
        // A
        "B4:1.5 C5:.5 B4:1 E5:1   F5:2 E5:.5 C5:.5 A4:1   B4:1.5 G4:.5 E4:1 G4:1   A4:1.5 F4:.5 D5:2 " +
        "E5:1.5 G5:.5 E5:1 C5:1   F5:1 A5:1 G5:.5 F5:.5 E5:1   E5:.5 F5:.5 G5:.5 B5:.5 A5:1 G5:1   F5:3 r:1 " +
        // B
        "E5:.5 A5:.5 C6:.5 B5:.5 A5:1 E5:1   F5:.5 A5:.5 C6:.5 A5:.5 F6:1.5 E6:.5 " +
        "D6:1 B5:.5 G5:.5 D5:1 G5:1   E6:2 B5:1 G5:1 " +
        "C6:.5 B5:.5 A5:.5 E5:.5 C6:1 D6:1   C6:.5 A5:.5 F5:.5 A5:.5 C6:1 F6:1 " +
        "F6:1 D6:.5 B5:.5 F5:1 B5:1   A5:1.5 G5:.5 F5:2 " +
        // C
        "E5:.5 r:.5 E5:.5 F5:.5 G5:.5 r:.5 F5:.5 E5:.5   F5:.5 r:.5 F5:.5 G5:.5 A5:.5 C6:.5 B5:.5 F5:.5";

    // One bar of the pulse written on E, moved to each bar's root: low eighths with an octave kick on the off-beats.
    private const string BassBar = "E1:.5 E1:.5 E2:.5 E1:.5 E1:.5 E2:.5 E1:.5 B1:.5";

    private static readonly Instrument Lead = new(Wave.Sine, new Envelope(0.04f, 0.2f, 0.75f, 0.2f))
    {
        Volume = 0.36f, DetuneCents = 14f, VibratoCents = 22f, VibratoHz = 4.5f, Gate = 0.92f,
    };

    // A quiet square shadow under the lead gives the sine a reedy edge without losing its hollowness.
    private static readonly Instrument Shadow = new(Wave.Square, new Envelope(0.05f, 0.2f, 0.6f, 0.15f))
    {
        Volume = 0.06f, LowPassHz = 1400f, VibratoCents = 22f, VibratoHz = 4.5f, Gate = 0.9f,
    };

    private static readonly Instrument BassLine = new(Wave.Saw, new Envelope(0.003f, 0.1f, 0.45f, 0.04f))
    {
        Volume = 0.55f, LowPassHz = 420f, DetuneCents = 6f, Gate = 0.6f,
    };

    private static readonly Instrument Pad = new(Wave.Saw, new Envelope(0.5f, 0.8f, 0.6f, 0.8f))
    {
        Volume = 0.11f, LowPassHz = 700f, DetuneCents = 11f, Gate = 1f,
    };

    private static readonly Instrument Glass = new(Wave.Square, Envelope.Pluck(0.08f)) { Volume = 0.045f, LowPassHz = 3200f, Gate = 0.4f };

    // Which chord tone each sixteenth of the second section's glassy figure plays.
    private static readonly int[] GlassPattern = { 0, 2, 1, 2, 0, 2, 1, 2, 0, 2, 1, 2, 1, 2, 0, 2 };

    /// <summary>How long one pass of the loop lasts, in seconds.</summary>
    public static float Seconds => Chords.Length * 4 * Score.SecondsPerBeat(BeatsPerMinute);

    public static AudioClip Build()
    {
        int beats = Chords.Length * 4;
        if (Score.Beats(Melody) != beats || BassRoots.Length != Chords.Length)
            throw new InvalidOperationException("The chasm theme's parts must all span its bars, or the loop would drift.");
        float secondsPerBeat = Score.SecondsPerBeat(BeatsPerMinute);
        var score = new MusicScore(Seconds);

        // The melody is written first: the echo repeats what is written before it.
        score.Notes(Melody, BeatsPerMinute, Lead);
        score.Notes(Melody, BeatsPerMinute, Shadow, transpose: -12);
        score.Echo(delaySeconds: 0.75f * secondsPerBeat, feedback: 0.35f, repeats: 3);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int start = Synth.Samples(bar * 4 * secondsPerBeat);
            score.Notes(BassBar, BeatsPerMinute, BassLine, start, transpose: BassRoots[bar]);
            score.Notes(Chords[bar] + ":4", BeatsPerMinute, Pad, start);
            if (bar >= GlassFrom && bar < GlassTo)
                score.Notes(GlassBar(Chords[bar]), BeatsPerMinute, Glass, start, transpose: 24);
        }

        AddKit(score);
        score.SoftClip(drive: 1.5f);
        return score.ToClip(Name);
    }

    private static string GlassBar(string chord)
    {
        string[] tones = chord.Split('+');
        var notes = new string[GlassPattern.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = tones[GlassPattern[i]] + (i % 4 == 0 ? ":.25" : ":.25@.6");
        return string.Join(' ', notes);
    }

    private static void AddKit(MusicScore score)
    {
        var kicks = new List<float>();
        var snares = new List<float>();
        var hats = new List<float>();
        var accents = new List<float>();
        var toms = new List<float>();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * 4f;
            bool runUp = bar >= RunUpFrom;
            // The first section stalks with a broken kick; the second and the run-up stamp four to the floor.
            if (bar < GlassFrom) kicks.AddRange(new[] { at, at + 0.75f, at + 2f, at + 2.5f });
            else kicks.AddRange(new[] { at, at + 1f, at + 2f, at + 3f, at + 3.75f });
            if (bar == Chords.Length - 1) toms.AddRange(new[] { at + 2.5f, at + 2.75f, at + 3f, at + 3.25f });
            else snares.Add(at + 3f);
            snares.Add(at + 1f);
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                float beat = at + sixteenth * 0.25f;
                if (sixteenth % 4 == 2) accents.Add(beat);
                else if (runUp || sixteenth % 2 == 0) hats.Add(beat);
            }
        }
        // A snare roll out of the fill tumbles back into the top of the loop.
        float last = (Chords.Length - 1) * 4f;
        snares.AddRange(new[] { last + 3.5f, last + 3.75f });

        float[] tomHits = { 196f, 165f, 131f, 98f };
        for (int i = 0; i < toms.Count; i++) score.Drums(Drums.Tom(tomHits[i]), BeatsPerMinute, 0.5f, toms[i]);
        score.Drums(Drums.Kick(0.24f, 140f, 38f), BeatsPerMinute, 0.75f, kicks.ToArray());
        score.Drums(Drums.Snare(), BeatsPerMinute, 0.42f, snares.ToArray());
        score.Drums(Drums.Crash(), BeatsPerMinute, 0.16f, 0f, GlassFrom * 4f);
        score.Drums(Drums.Hat(), BeatsPerMinute, 0.06f, hats.ToArray());
        score.Drums(Drums.Hat(0.07f, seed: 9), BeatsPerMinute, 0.12f, accents.ToArray());
    }
}
