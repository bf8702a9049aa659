using System.Globalization;

namespace Spellrun.Host.Hosting;

/// <summary>
/// The <c>#@ key value</c> lines of a recording, read before anything plays. Each value is checked against what
/// the game itself writes, and a problem names the file and the line. A key this build does not know is left
/// alone: a later build may add lines to the same format.
/// </summary>
internal sealed class RecordingHeader
{
    private readonly Dictionary<string, (string Value, int Line)> _values = new(StringComparer.Ordinal);
    private readonly List<(string Value, int Line)> _held = new();
    private readonly string _source;

    private RecordingHeader(string source)
    {
        _source = source;
    }

    /// <summary>The <c>held</c> lines, in their order, each with its line number.</summary>
    public IReadOnlyList<(string Value, int Line)> Held => _held;

    /// <summary>Collects the header lines of <paramref name="lines"/>; throws <see cref="InputScriptException"/> for a line with no key or a key given twice.</summary>
    public static RecordingHeader Read(string[] lines, string source)
    {
        var header = new RecordingHeader(source);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (!line.StartsWith(Recording.HeaderMark, StringComparison.Ordinal)) continue;
            string rest = line[Recording.HeaderMark.Length..];
            int space = rest.IndexOf(' ');
            string key = space < 0 ? rest : rest[..space];
            string value = space < 0 ? "" : rest[(space + 1)..];
            int number = i + 1;
            if (!IsKey(key)) throw new InputScriptException($"{source} line {number}: '{Recording.HeaderMark.Trim()}' needs a key of small letters after it, not '{Shorten(key)}'.");
            if (key == "held")
            {
                header._held.Add((value, number));
                continue;
            }
            if (header._values.TryGetValue(key, out (string Value, int Line) first))
                throw new InputScriptException($"{source} line {number}: a second '{Recording.HeaderMark}{key}' line (the first is line {first.Line}).");
            header._values[key] = (value, number);
        }
        return header;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/> as it stands, or <paramref name="absent"/>.</summary>
    public string Text(string key, string absent) => _values.TryGetValue(key, out (string Value, int Line) entry) ? entry.Value : absent;

    /// <summary>The line <paramref name="key"/> is on; throws when the recording has none.</summary>
    private string Required(string key)
    {
        if (!_values.TryGetValue(key, out (string Value, int Line) entry)) throw new InputScriptException($"{_source}: the recording has no '{Recording.HeaderMark}{key}' line.");
        return entry.Value;
    }

    /// <summary>A whole number from <paramref name="least"/> to <paramref name="most"/>; <paramref name="absent"/> when the line is missing, or a throw when it is null.</summary>
    public int Whole(string key, int least, int most, int? absent = null)
    {
        if (!_values.ContainsKey(key) && absent is int fallback) return fallback;
        string text = Required(key);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw Fault(key, $"needs a whole number, not '{Shorten(text)}'");
        if (value < least || value > most) throw Fault(key, $"needs a whole number from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}, not {text}");
        return value;
    }

    /// <summary>A finite number from <paramref name="least"/> to <paramref name="most"/>, read as a double; <paramref name="absent"/> without the line.</summary>
    public double Real(string key, double least, double most, double absent)
    {
        if (!_values.TryGetValue(key, out (string Value, int Line) entry)) return absent;
        if (!double.TryParse(entry.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw Fault(key, $"needs a number, not '{Shorten(entry.Value)}'");
        if (value < least || value > most) throw Fault(key, $"needs a number from {Number(least)} to {Number(most)}, not {entry.Value}");
        return value;
    }

    /// <summary>As <see cref="Real"/>, read straight as a float so the value written is the value read; null without the line.</summary>
    public float? Single(string key, float least, float most)
    {
        if (!_values.TryGetValue(key, out (string Value, int Line) entry)) return null;
        if (!float.TryParse(entry.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw Fault(key, $"needs a number, not '{Shorten(entry.Value)}'");
        if (value < least || value > most) throw Fault(key, $"needs a number from {Number(least)} to {Number(most)}, not {entry.Value}");
        return value;
    }

    /// <summary>A problem with the line of <paramref name="key"/>, naming the file and the line.</summary>
    public InputScriptException Fault(string key, string problem)
    {
        int line = _values.TryGetValue(key, out (string Value, int Line) entry) ? entry.Line : 0;
        return Fault(line, key, problem);
    }

    /// <summary>A problem with line <paramref name="line"/>, a line of <paramref name="key"/>.</summary>
    public InputScriptException Fault(int line, string key, string problem) =>
        new($"{_source} line {line.ToString(CultureInfo.InvariantCulture)}: '{Recording.HeaderMark}{key}' {problem}.");

    private static bool IsKey(string key)
    {
        if (key.Length == 0 || !char.IsAsciiLetterLower(key[0])) return false;
        foreach (char c in key)
            if (!char.IsAsciiLetterLower(c) && c != '-') return false;
        return true;
    }

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    // A damaged line can be a megabyte of anything; the message shows its start.
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
