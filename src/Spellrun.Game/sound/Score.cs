using System.Globalization;

namespace Spellrun.Game.Sound;

/// <summary>
/// Writes tunes as compact note lists and renders them. A list is tokens split by spaces, each
/// <c>PITCHES:BEATS</c> with an optional <c>@VOLUME</c>: <c>"E5:1 A4:.5 B4:.5 A3+C4+E4:4@.8 r:1"</c>.
/// Pitches are note names (see <see cref="Synth.Semitone"/>) joined by '+' for a chord, or <c>r</c> for a rest;
/// beats are quarter notes at the tempo given.
/// </summary>
public static class Score
{
    public static float SecondsPerBeat(float beatsPerMinute) => 60f / beatsPerMinute;

    /// <summary>How many beats a note list lasts.</summary>
    public static float Beats(string notes)
    {
        float beats = 0f;
        foreach (string token in Tokens(notes)) beats += Parse(token).Beats;
        return beats;
    }

    /// <summary>
    /// Adds the notes to <paramref name="into"/> from sample <paramref name="start"/>, one after another, and returns
    /// the sample where the list's written length ends (release tails may ring past it). <paramref name="transpose"/>
    /// shifts every note by semitones; noise for a noisy instrument comes from <paramref name="seed"/>.
    /// </summary>
    public static int Render(Span<float> into, string notes, float beatsPerMinute, in Instrument instrument,
        int start = 0, int transpose = 0, uint seed = 1)
    {
        var noise = new Noise(seed);
        List<Sounding> sounding = Notes(notes, beatsPerMinute, instrument, start, transpose, out int end);
        foreach (Sounding note in sounding) Synth.Tone(into, note.At, note.Held, note.Hz, note.Hz, instrument, ref noise, note.Volume);
        return end;
    }

    /// <summary>One pitch of a note list as it sounds: from sample <see cref="At"/>, held <see cref="Held"/> seconds before its release.</summary>
    internal readonly record struct Sounding(int At, float Held, float Hz, float Volume);

    /// <summary>Every pitch the note list sounds, in the order written (a chord's pitches one after another), and where its written length ends.</summary>
    internal static List<Sounding> Notes(string notes, float beatsPerMinute, in Instrument instrument, int start, int transpose, out int end)
    {
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "A tempo must be above zero.");
        float secondsPerBeat = SecondsPerBeat(beatsPerMinute);
        var sounding = new List<Sounding>();
        double beatsSoFar = 0;
        foreach (string token in Tokens(notes))
        {
            Note note = Parse(token);
            int at = start + Synth.Samples((float)(beatsSoFar * secondsPerBeat));
            float held = note.Beats * secondsPerBeat * instrument.Gate;
            foreach (int semitone in note.Pitches) sounding.Add(new Sounding(at, held, Synth.NoteFrequency(semitone + transpose), note.Volume));
            beatsSoFar += note.Beats;
        }
        end = start + Synth.Samples((float)(beatsSoFar * secondsPerBeat));
        return sounding;
    }

    private static string[] Tokens(string notes) => notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static Note Parse(string token)
    {
        int colon = token.IndexOf(':');
        if (colon <= 0) throw new FormatException($"Note '{token}' has no length: write it as PITCH:BEATS, e.g. C5:1.");
        string pitches = token[..colon];
        string rest = token[(colon + 1)..];
        float volume = 1f;
        int at = rest.IndexOf('@');
        if (at >= 0)
        {
            volume = Number(rest[(at + 1)..], token);
            rest = rest[..at];
        }
        float beats = Number(rest, token);
        if (beats <= 0f) throw new FormatException($"Note '{token}' must last more than zero beats.");
        if (pitches is "r" or "R") return new Note(Array.Empty<int>(), beats, volume);
        string[] names = pitches.Split('+');
        var semitones = new int[names.Length];
        for (int i = 0; i < names.Length; i++) semitones[i] = Synth.Semitone(names[i]);
        return new Note(semitones, beats, volume);
    }

    private static float Number(string text, string token) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException($"Note '{token}' has '{text}' where a number belongs.");

    private readonly record struct Note(int[] Pitches, float Beats, float Volume);
}
