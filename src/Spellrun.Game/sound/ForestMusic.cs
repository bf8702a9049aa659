namespace Spellrun.Game.Sound;

/// <summary>
/// The Mystical Forest's running music: a bright D-dorian tune at 140 beats a minute, 20 bars (about 34.3 s)
/// that loop without a seam. A square-wave lead with a short echo rides over an octave-jumping bass, off-beat
/// chord stabs, a high arpeggio in the middle section and a light kit of sine kicks, noise snaps and hats.
/// Everything that rings past the end is folded back onto the start, as in the title theme.
/// </summary>
public static class ForestMusic
{
    public const string Name = "ForestTheme";
    public const float BeatsPerMinute = 140f;

    // A: the theme and its answer; B: the climb; C: a four-bar run-up that leans on A major back into D minor.
    private static readonly string[] Chords =
    {
        "D4+F4+A4", "C4+E4+G4", "D4+G4+B4", "D4+F4+A4", "D4+F4+A4", "C4+E4+G4", "D4+G4+B4", "C#4+E4+A4",
        "C4+F4+A4", "C4+E4+G4", "D4+G4+B4", "D4+F4+A4", "C4+F4+A4", "C4+E4+G4", "D4+G4+B4", "C#4+E4+A4",
        "D4+F4+A4", "C4+E4+G4", "D4+G4+B4", "C#4+E4+A4",
    };

    // Semitones from D of each bar's bass root, matching the chords above.
    private static readonly int[] BassRoots = { 0, -2, 5, 0, 0, -2, 5, 7, 3, -2, 5, 0, 3, -2, 5, 7, 0, -2, 5, 7 };

    private const int MiddleFrom = 8, MiddleTo = 16, RunUpFrom = 16;

    private const string Melody =
        // A
        "D5:.5 A4:.5 D5:.5 E5:.5 F5:1 E5:.5 D5:.5   E5:.5 C5:.5 E5:.5 G5:.5 E5:1 D5:.5 C5:.5 " +
        "D5:.5 B4:.5 D5:.5 G5:.5 B5:1 A5:.5 G5:.5   A5:1.5 F5:.5 D5:2 " +
        "D5:.5 A4:.5 D5:.5 E5:.5 F5:1 G5:.5 A5:.5   G5:.5 E5:.5 C5:.5 E5:.5 G5:1 A5:.5 G5:.5 " +
        "F5:.5 G5:.5 A5:.5 B5:.5 D6:1 B5:.5 G5:.5   A5:1.5 G5:.5 E5:1 C#5:1 " +
        // B
        "C6:1.5 A5:.5 F5:1 A5:1   G5:1.5 E5:.5 C5:1 E5:1 " +
        "D5:.5 G5:.5 B5:.5 D6:.5 C6:.5 B5:.5 A5:.5 G5:.5   A5:2 F5:1 D5:1 " +
        "C6:1.5 A5:.5 F5:1 C6:1   E6:1.5 D6:.5 C6:1 G5:1 " +
        "B5:.5 A5:.5 G5:.5 A5:.5 B5:1 D6:1   C#6:2 A5:1 E5:1 " +
        // C
        "D5:.5 D5:.5 r:.5 F5:.5 A5:.5 r:.5 G5:.5 F5:.5   E5:.5 E5:.5 r:.5 G5:.5 C6:.5 r:.5 B5:.5 G5:.5 " +
        "D5:.5 G5:.5 B5:.5 D6:.5 B5:.5 G5:.5 D5:.5 B4:.5   C#5:.5 E5:.5 A5:.5 C#6:.5 E6:1.5 r:.5";

    // One bar of bass written on D, moved to each bar's root.
    private const string BassBar = "D2:.5 D3:.5 D2:.5 D3:.5 D2:.5 D3:.5 A2:.5 D3:.5";

    private static readonly Instrument Lead = new(Wave.Square, new Envelope(0.005f, 0.12f, 0.65f, 0.08f))
    {
        Volume = 0.32f, LowPassHz = 2600f, DetuneCents = 7f, VibratoCents = 6f, VibratoHz = 5.5f, Gate = 0.85f,
    };

    private static readonly Instrument BassLine = new(Wave.Saw, new Envelope(0.004f, 0.12f, 0.5f, 0.05f))
    {
        Volume = 0.5f, LowPassHz = 650f, Gate = 0.7f,
    };

    private static readonly Instrument Stab = new(Wave.Saw, Envelope.Pluck(0.14f)) { Volume = 0.09f, LowPassHz = 1700f, Gate = 0.5f };

    private static readonly Instrument Sparkle = new(Wave.Triangle, Envelope.Pluck(0.18f)) { Volume = 0.09f, Gate = 0.4f };

    // Which chord tone each sixteenth of a middle-section bar's arpeggio plays.
    private static readonly int[] ArpeggioPattern = { 0, 1, 2, 1, 2, 0, 1, 2, 0, 1, 2, 1, 2, 0, 1, 2 };

    /// <summary>How long one pass of the loop lasts, in seconds.</summary>
    public static float Seconds => Chords.Length * 4 * Score.SecondsPerBeat(BeatsPerMinute);

    public static AudioClip Build()
    {
        int beats = Chords.Length * 4;
        if (Score.Beats(Melody) != beats || BassRoots.Length != Chords.Length)
            throw new InvalidOperationException("The forest theme's parts must all span its bars, or the loop would drift.");
        float secondsPerBeat = Score.SecondsPerBeat(BeatsPerMinute);
        var score = new MusicScore(Seconds);

        // The melody is written first: the echo repeats what is written before it.
        score.Notes(Melody, BeatsPerMinute, Lead);
        score.Echo(delaySeconds: 0.75f * secondsPerBeat, feedback: 0.25f, repeats: 2);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int start = Synth.Samples(bar * 4 * secondsPerBeat);
            score.Notes(BassBar, BeatsPerMinute, BassLine, start, transpose: BassRoots[bar]);
            score.Notes(StabBar(Chords[bar]), BeatsPerMinute, Stab, start);
            if (bar >= MiddleFrom && bar < MiddleTo)
                score.Notes(ArpeggioBar(Chords[bar]), BeatsPerMinute, Sparkle, start, transpose: 24);
        }

        AddKit(score);
        score.SoftClip(drive: 1.3f);
        return score.ToClip(Name);
    }

    private static string StabBar(string chord) => $"r:.5 {chord}:.5 r:.5 {chord}:.5 r:.5 {chord}:.5 r:.5 {chord}:.5";

    private static string ArpeggioBar(string chord)
    {
        string[] tones = chord.Split('+');
        var notes = new string[ArpeggioPattern.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = tones[ArpeggioPattern[i]] + ":.25";
        return string.Join(' ', notes);
    }

    private static void AddKit(MusicScore score)
    {
        var kicks = new List<float>();
        var snaps = new List<float>();
        var hats = new List<float>();
        var accents = new List<float>();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * 4f;
            // The run-up drives four to the floor; elsewhere the kick pushes on beats one and three.
            if (bar >= RunUpFrom) kicks.AddRange(new[] { at, at + 1f, at + 2f, at + 3f });
            else kicks.AddRange(new[] { at, at + 2f, at + 2.5f });
            snaps.Add(at + 1f);
            snaps.Add(at + 3f);
            for (int eighth = 0; eighth < 8; eighth++) (eighth % 2 == 0 ? hats : accents).Add(at + eighth * 0.5f);
        }
        // A little snap fill tumbles back into the top of the loop.
        float last = (Chords.Length - 1) * 4f;
        snaps.AddRange(new[] { last + 3.5f, last + 3.75f });

        score.Drums(Drums.Kick(), BeatsPerMinute, 0.55f, kicks.ToArray());
        score.Drums(Drums.Snap(), BeatsPerMinute, 0.3f, snaps.ToArray());
        score.Drums(Drums.Hat(), BeatsPerMinute, 0.07f, hats.ToArray());
        score.Drums(Drums.Hat(seed: 9), BeatsPerMinute, 0.13f, accents.ToArray());
    }
}
