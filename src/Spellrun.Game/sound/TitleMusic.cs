namespace Spellrun.Game.Sound;

/// <summary>
/// The title screen's music: a calm A-minor tune that loops without a seam, 8 bars at 100 beats a minute
/// (19.2 s). A triangle-wave melody with a soft echo sings over a warm pad, a walking bass and quiet bells.
/// Release tails and echoes that run past the end are folded back onto the start, so the loop point is inaudible.
/// </summary>
public static class TitleMusic
{
    public const string Name = "TitleTheme";
    public const float BeatsPerMinute = 100f;

    // Am | F | C | G | Am | F | Dm | E — the E major chord leans back into A minor at the loop.
    private static readonly string[] Chords =
    {
        "A3+C4+E4", "F3+A3+C4", "G3+C4+E4", "G3+B3+D4", "A3+C4+E4", "F3+A3+C4", "F3+A3+D4", "G#3+B3+E4",
    };

    private const string Melody =
        "E5:1 A4:.5 B4:.5 C5:1 E5:1   F5:1.5 E5:.5 C5:1 A4:1   G4:1 C5:1 E5:1.5 D5:.5   D5:2 B4:1 G4:1 " +
        "A4:1 C5:.5 E5:.5 A5:1.5 G5:.5   F5:1 E5:1 C5:1 A4:1   D5:1.5 F5:.5 E5:1 D5:1   B4:1.5 C5:.5 B4:1 G#4:1";

    private const string Bass =
        "A2:3 E2:1   F2:3 C3:1   C3:3 G2:1   G2:3 D3:1   A2:3 E3:1   F2:3 C3:1   D2:3 A2:1   E2:2 G#2:1 B2:1";

    private static readonly Instrument Lead = new(Wave.Triangle, new Envelope(0.03f, 0.25f, 0.65f, 0.35f))
    {
        Volume = 0.45f, LowPassHz = 2400f, VibratoCents = 8f, VibratoHz = 5f, Gate = 0.92f,
    };

    private static readonly Instrument Pad = new(Wave.Saw, new Envelope(0.8f, 0.6f, 0.75f, 1.0f))
    {
        Volume = 0.2f, LowPassHz = 800f, DetuneCents = 8f, Gate = 1f,
    };

    private static readonly Instrument BassLine = new(Wave.Triangle, new Envelope(0.01f, 0.4f, 0.7f, 0.25f))
    {
        Volume = 0.55f, LowPassHz = 500f, Gate = 0.95f,
    };

    private static readonly Instrument Bells = new(Wave.Sine, Envelope.Pluck(0.5f)) { Volume = 0.1f, Gate = 0.5f };

    // Which chord tone each eighth note of a bar's bell arpeggio plays.
    private static readonly int[] ArpeggioPattern = { 0, 1, 2, 1, 0, 1, 2, 1 };

    /// <summary>How long one pass of the loop lasts, in seconds.</summary>
    public static float Seconds => Chords.Length * (4f * Score.SecondsPerBeat(BeatsPerMinute));

    public static AudioClip Build()
    {
        float bar = 4f * Score.SecondsPerBeat(BeatsPerMinute);
        var score = new MusicScore(Seconds);

        // The melody is written first: the echo repeats what is written before it.
        score.Notes(Melody, BeatsPerMinute, Lead);
        score.Echo(delaySeconds: 0.75f * Score.SecondsPerBeat(BeatsPerMinute), feedback: 0.3f, repeats: 3);

        score.Notes(PadPart(), BeatsPerMinute, Pad);
        score.Notes(Bass, BeatsPerMinute, BassLine);
        score.Notes(BellPart(), BeatsPerMinute, Bells, transpose: 12);
        return score.ToClip(Name);
    }

    private static string PadPart() => string.Join(' ', Array.ConvertAll(Chords, chord => chord + ":4"));

    private static string BellPart()
    {
        var notes = new List<string>();
        foreach (string chord in Chords)
        {
            string[] tones = chord.Split('+');
            foreach (int tone in ArpeggioPattern) notes.Add(tones[tone] + ":.5");
        }
        return string.Join(' ', notes);
    }
}
