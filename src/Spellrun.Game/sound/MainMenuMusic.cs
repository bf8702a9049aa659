namespace Spellrun.Game.Sound;

/// <summary>
/// The main menu's music: a warm, hopeful G-major tune at 104 beats a minute, 12 bars (about 27.7 s) that loop
/// without a seam. A soft mallet lead doubled by a music-box sine sings over a slow, detuned pad, a gently rocking
/// bass, a plucked eighth-note arpeggio and the lightest of kits: a soft kick and a shaker. The last bar sits on D,
/// so the loop falls home onto G. Tails and echoes past the end are folded back onto the start.
/// </summary>
public static class MainMenuMusic
{
    public const string Name = "MenuMusic";
    public const float BeatsPerMinute = 104f;

    // G | D | Em | C | G | D | C | D | Em | C | G | D
    private static readonly string[] Chords =
    {
        "G3+B3+D4", "F#3+A3+D4", "G3+B3+E4", "G3+C4+E4", "G3+B3+D4", "F#3+A3+D4",
        "G3+C4+E4", "F#3+A3+D4", "G3+B3+E4", "G3+C4+E4", "G3+B3+D4", "F#3+A3+D4",
    };

    // Semitones from G of each bar's bass root.
    private static readonly int[] BassRoots = { 0, -5, -3, -7, 0, -5, -7, -5, -3, -7, 0, -5 };

    private const string Melody =
        "D5:1 G5:1 B5:1.5 A5:.5   A5:1 F#5:1 D5:2   E5:1 G5:1 B5:1 D6:1   C6:1.5 B5:.5 G5:2 " +
        "D5:1 G5:1 B5:1.5 C6:.5   D6:1 A5:1 F#5:1 A5:1   G5:1.5 E5:.5 C5:1 E5:1   D5:1 F#5:1 A5:2 " +
        "B5:1.5 G5:.5 E5:1 G5:1   C6:1 E6:1 D6:1 C6:1   B5:1.5 D6:.5 G5:1 B5:1   A5:1.5 G5:.5 F#5:1 D5:1";

    // Root, fifth, octave, fifth: the fifth fits every chord here, so one bar moved to each root carries the harmony.
    private const string BassBar = "G2:1.5 D3:.5 G3:1 D3:1";

    private static readonly Instrument Lead = new(Wave.Triangle, new Envelope(0.01f, 0.3f, 0.45f, 0.3f))
    {
        Volume = 0.42f, LowPassHz = 3000f, VibratoCents = 6f, VibratoHz = 5f, Gate = 0.9f,
    };

    private static readonly Instrument MusicBox = new(Wave.Sine, Envelope.Pluck(0.45f)) { Volume = 0.12f, Gate = 0.5f };

    private static readonly Instrument Pad = new(Wave.Saw, new Envelope(0.7f, 0.8f, 0.7f, 1.0f))
    {
        Volume = 0.12f, LowPassHz = 900f, DetuneCents = 9f, Gate = 1f,
    };

    private static readonly Instrument BassLine = new(Wave.Triangle, new Envelope(0.01f, 0.35f, 0.6f, 0.2f))
    {
        Volume = 0.5f, LowPassHz = 600f, Gate = 0.9f,
    };

    private static readonly Instrument Pluck = new(Wave.Triangle, Envelope.Pluck(0.22f)) { Volume = 0.1f, LowPassHz = 2200f, Gate = 0.5f };

    // Which chord tone each eighth of a bar's plucked arpeggio plays: up and back, like a hand on a harp.
    private static readonly int[] ArpeggioPattern = { 0, 1, 2, 1, 2, 1, 0, 1 };

    /// <summary>How long one pass of the loop lasts, in seconds.</summary>
    public static float Seconds => Chords.Length * 4 * Score.SecondsPerBeat(BeatsPerMinute);

    public static AudioClip Build()
    {
        int beats = Chords.Length * 4;
        if (Score.Beats(Melody) != beats || BassRoots.Length != Chords.Length)
            throw new InvalidOperationException("The menu theme's parts must all span its bars, or the loop would drift.");
        float secondsPerBeat = Score.SecondsPerBeat(BeatsPerMinute);
        var score = new MusicScore(Seconds);

        // The melody is written first: the echo repeats what is written before it.
        score.Notes(Melody, BeatsPerMinute, Lead);
        score.Notes(Melody, BeatsPerMinute, MusicBox, transpose: 12);
        score.Echo(delaySeconds: 0.75f * secondsPerBeat, feedback: 0.28f, repeats: 3);

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int start = Synth.Samples(bar * 4 * secondsPerBeat);
            score.Notes(Chords[bar] + ":4", BeatsPerMinute, Pad, start);
            score.Notes(BassBar, BeatsPerMinute, BassLine, start, transpose: BassRoots[bar]);
            score.Notes(ArpeggioBar(Chords[bar]), BeatsPerMinute, Pluck, start, transpose: 12);
        }

        AddKit(score);
        score.SoftClip(drive: 1.1f);
        return score.ToClip(Name);
    }

    private static string ArpeggioBar(string chord)
    {
        string[] tones = chord.Split('+');
        var notes = new string[ArpeggioPattern.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = tones[ArpeggioPattern[i]] + ":.5";
        return string.Join(' ', notes);
    }

    private static void AddKit(MusicScore score)
    {
        var kicks = new List<float>();
        var shakes = new List<float>();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * 4f;
            kicks.Add(at);
            kicks.Add(at + 2f);
            for (int eighth = 0; eighth < 8; eighth++) shakes.Add(at + eighth * 0.5f + (eighth % 2 == 1 ? 0.02f : 0f));
        }
        score.Drums(Drums.Kick(0.2f, 110f, 50f), BeatsPerMinute, 0.3f, kicks.ToArray());
        score.Drums(Drums.Hat(0.09f, seed: 21), BeatsPerMinute, 0.05f, shakes.ToArray());
    }
}
