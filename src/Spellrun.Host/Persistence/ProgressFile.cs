using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Spellrun.Host.Persistence;

/// <summary>The text of <c>progress.json</c>: <c>{"ints": {"TotalCoin": 120}, "floats": {"Volume": -10.0}}</c>.</summary>
internal static class ProgressFile
{
    /// <summary>Fills the maps from the file's bytes; returns what is wrong with them, or null when they read.</summary>
    public static string? Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        ReadOnlySpan<byte> text = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        if (text.Length == 0) return "the file is empty";
        if (JsonCursor.Check(text) is string fault) return $"it is not valid JSON: {fault}";

        var cursor = new JsonCursor(text);
        JsonKind root = cursor.Peek();
        if (root != JsonKind.Object) return $"it holds {Describe(root)}, not an object";
        cursor.EnterObject();
        while (cursor.NextMember(out string section))
        {
            string? problem = section switch
            {
                "ints" => ReadSection(ref cursor, section, ints, ParseInt, "a whole number"),
                "floats" => ReadSection(ref cursor, section, floats, ParseFloat, "a number"),
                _ => Skip(ref cursor),
            };
            if (problem is not null) return problem;
        }
        return null;
    }

    public static string Write(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var text = new StringBuilder();
        text.Append("{\"ints\": {");
        string[] keys = SortedKeys(ints.Keys);
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(Quote(keys[i])).Append(": ").Append(ints[keys[i]].ToString(CultureInfo.InvariantCulture));
        }
        text.Append("}, \"floats\": {");
        keys = SortedKeys(floats.Keys);
        bool first = true;
        for (int i = 0; i < keys.Length; i++)
        {
            float value = floats[keys[i]];
            if (!float.IsFinite(value)) continue;
            if (!first) text.Append(", ");
            first = false;
            text.Append(Quote(keys[i])).Append(": ").Append(FormatFloat(value));
        }
        text.Append("}}");
        return text.ToString();
    }

    /// <summary>The shortest text that reads back as the same float, always with a point or an exponent.</summary>
    internal static string FormatFloat(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private delegate bool ValueParser<T>(string raw, out T value);

    // A whole number as JSON writes one (no fraction, no exponent) that fits.
    private static bool ParseInt(string raw, out int value) => int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Parsed from the text straight to float, so the value written is the value read.
    private static bool ParseFloat(string raw, out float value) =>
        float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string? ReadSection<T>(ref JsonCursor cursor, string section, Dictionary<string, T> into, ValueParser<T> parse, string wanted)
    {
        JsonKind kind = cursor.Peek();
        if (kind != JsonKind.Object) return $"\"{section}\" holds {Describe(kind)}, not an object";
        cursor.EnterObject();
        while (cursor.NextMember(out string name))
        {
            kind = cursor.Peek();
            string raw = cursor.RawValue();
            if (kind != JsonKind.Number || !parse(raw, out T value)) return $"\"{section}\" has '{name}' = {Shorten(raw)}, not {wanted}";
            into[name] = value;
        }
        return null;
    }

    private static string? Skip(ref JsonCursor cursor)
    {
        cursor.RawValue();
        return null;
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        string[] sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    // A key of letters, digits, spaces, '_', '-' and '.' (every key the game uses) needs no escaping; any other
    // goes through the JSON writer's own escaping, the same as the serialiser's, which is costly only on its first
    // call (its tables are made then). Half a surrogate pair, which the encoder refuses, is written as a replacement
    // character, as the serialiser writes it.
    private static string Quote(string key)
    {
        if (IsPlain(key)) return "\"" + key + "\"";
        return "\"" + JsonEncodedText.Encode(WholePairsOnly(key)).Value + "\"";
    }

    private static string WholePairsOnly(string key)
    {
        char[]? mended = null;
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                i++;
                continue;
            }
            if (!char.IsSurrogate(key[i])) continue;
            mended ??= key.ToCharArray();
            mended[i] = '\uFFFD';
        }
        return mended is null ? key : new string(mended);
    }

    private static bool IsPlain(string key)
    {
        foreach (char c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '_' or '-' or '.')) return false;
        return true;
    }

    private static string Describe(JsonKind kind) => kind switch
    {
        JsonKind.Object => "an object",
        JsonKind.Array => "an array",
        JsonKind.String => "a string",
        JsonKind.Number => "a number",
        JsonKind.Boolean => "true or false",
        _ => "null",
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
