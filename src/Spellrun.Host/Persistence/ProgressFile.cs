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
        ReadOnlyMemory<byte> text = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        if (text.Length == 0) return "the file is empty";

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON: {e.Message}";
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"it holds {Describe(root.ValueKind)}, not an object";
            foreach (JsonProperty section in root.EnumerateObject())
            {
                string? problem = section.Name switch
                {
                    "ints" => ReadInts(section.Value, ints),
                    "floats" => ReadFloats(section.Value, floats),
                    _ => null,
                };
                if (problem is not null) return problem;
            }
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

    private static string? ReadInts(JsonElement section, Dictionary<string, int> ints)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"\"ints\" holds {Describe(section.ValueKind)}, not an object";
        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                return $"\"ints\" has '{entry.Name}' = {Shorten(entry.Value.GetRawText())}, not a whole number";
            ints[entry.Name] = value;
        }
        return null;
    }

    private static string? ReadFloats(JsonElement section, Dictionary<string, float> floats)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"\"floats\" holds {Describe(section.ValueKind)}, not an object";
        foreach (JsonProperty entry in section.EnumerateObject())
        {
            // Parsed from the text straight to float, so the value written is the value read.
            if (entry.Value.ValueKind != JsonValueKind.Number
                || !float.TryParse(entry.Value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
                || !float.IsFinite(value))
                return $"\"floats\" has '{entry.Name}' = {Shorten(entry.Value.GetRawText())}, not a number";
            floats[entry.Name] = value;
        }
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
    // call (its tables are made then). A key with half a surrogate pair, which the encoder refuses, goes through
    // the serialiser, which writes it as a replacement character.
    private static string Quote(string key)
    {
        if (IsPlain(key)) return "\"" + key + "\"";
        try
        {
            return "\"" + JsonEncodedText.Encode(key).Value + "\"";
        }
        catch (ArgumentException)
        {
            return JsonSerializer.Serialize(key);
        }
    }

    private static bool IsPlain(string key)
    {
        foreach (char c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '_' or '-' or '.')) return false;
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "something else",
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
