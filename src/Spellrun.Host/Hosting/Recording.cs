using System.Globalization;
using System.Text;

namespace Spellrun.Host.Hosting;

/// <summary>
/// A recorded run: where it started (seed, scene, clock, physics switches, held input, saved progress) and its
/// input, frame by frame. The file is a scripted-input file whose header lines start with <c>#@</c>, so it also
/// plays with <c>--input</c>:
/// <code>
/// #@ format 1
/// #@ game 1.0.0
/// #@ seed 1234
/// #@ scene Level 01
/// #@ frames 9300
/// #@ progress {"ints": {"TotalCoin": 120}, "floats": {}}
/// 120 key W down
/// </code>
/// </summary>
public sealed class Recording
{
    /// <summary>The mark of a header line; the scripted input reads it as a comment.</summary>
    public const string HeaderMark = "#@ ";

    /// <summary>The word of the held line that names the device of the last press.</summary>
    internal const string DeviceLine = "device";

    private const int Format = 1;

    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }
    public string Scene { get; init; } = "";

    /// <summary>How many frames the run lasted.</summary>
    public int Frames { get; init; }

    /// <summary>The saved progress when the run started, as the file holds it.</summary>
    public string Progress { get; init; } = "";

    /// <summary>True when the run began with no progress file, as on the game's first start on a machine.</summary>
    public bool FreshInstall { get; init; }

    /// <summary>The score of a finished level run; null for a run that did not reach its end.</summary>
    public float? Score { get; init; }

    /// <summary>The frame the test hook made fail, carried so the replay fails there too.</summary>
    public int? FailAtFrame { get; init; }

    internal int StartFrameCount { get; init; }
    internal double StartTime { get; init; }
    internal float TimeScale { get; init; } = 1f;
    internal uint[]? Layers { get; init; }
    internal string[] Held { get; init; } = Array.Empty<string>();

    /// <summary>The input events, ready to feed.</summary>
    public InputScript Input { get; private init; } = InputScript.Parse("", "");

    /// <summary>Reads a recording; throws <see cref="InputScriptException"/> naming <paramref name="sourceName"/> and what is wrong.</summary>
    public static Recording Parse(string text, string sourceName)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var held = new List<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (!line.StartsWith(HeaderMark, StringComparison.Ordinal)) continue;
            string rest = line[HeaderMark.Length..];
            int space = rest.IndexOf(' ');
            string key = space < 0 ? rest : rest[..space];
            string value = space < 0 ? "" : rest[(space + 1)..];
            if (key == "held") held.Add(value);
            else values[key] = value;
        }
        if (!values.TryGetValue("format", out string? format)) throw new InputScriptException($"{sourceName} is not a recording: it has no '{HeaderMark}format' line.");
        if (format != Format.ToString(CultureInfo.InvariantCulture)) throw new InputScriptException($"{sourceName} is a recording of format {format}; this game reads format {Format}.");

        return new Recording
        {
            GameVersion = values.GetValueOrDefault("game", ""),
            Seed = Whole(values, "seed", sourceName),
            Scene = values.GetValueOrDefault("scene", ""),
            Frames = Whole(values, "frames", sourceName),
            Progress = values.GetValueOrDefault("progress", "{}"),
            FreshInstall = values.ContainsKey("fresh-install"),
            Score = values.TryGetValue("score", out string? score) ? Single(score, "score", sourceName) : null,
            FailAtFrame = values.ContainsKey("fail-at-frame") ? Whole(values, "fail-at-frame", sourceName) : null,
            StartFrameCount = values.ContainsKey("frame-count") ? Whole(values, "frame-count", sourceName) : 0,
            StartTime = values.TryGetValue("time", out string? time) ? Real(time, "time", sourceName) : 0d,
            TimeScale = values.TryGetValue("time-scale", out string? scale) ? Single(scale, "time-scale", sourceName) : 1f,
            Layers = values.TryGetValue("layers", out string? layers) ? Rows(layers, sourceName) : null,
            Held = held.ToArray(),
            Input = InputScript.Parse(text, sourceName),
        };
    }

    /// <summary>Puts a fresh engine where the run started: clock, time scale, physics switches and held input.</summary>
    public void Restore(Engine engine)
    {
        engine.Time.Restore(StartFrameCount, StartTime);
        engine.Time.Scale = TimeScale;
        if (Layers is not null) engine.Layers.RestoreRows(Layers);
        if (Held.Length == 0) return;
        // Input held when the run started was down in the frame before too, so it must not begin on frame 1.
        var script = new StringBuilder();
        InputDevice? device = null;
        for (int i = 0; i < Held.Length; i++)
        {
            if (Held[i].StartsWith(DeviceLine + " ", StringComparison.Ordinal))
            {
                if (Enum.TryParse(Held[i][(DeviceLine.Length + 1)..], out InputDevice named)) device = named;
                continue;
            }
            script.Append("1 ").Append(Held[i]).Append('\n');
        }
        InputScript.Parse(script.ToString(), "the held input of the recording").Apply(1, engine);
        engine.Input.Latch();
        if (device is InputDevice last) engine.Input.RestoreLastDevice(last);
    }

    /// <summary>The lines that say where a run starting on <paramref name="engine"/> now starts from.</summary>
    internal static string StartLines(Engine engine, string heldLines)
    {
        var text = new StringBuilder();
        Line(text, "scene", engine.ActiveSceneName);
        Line(text, "frame-count", engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Line(text, "time", engine.Time.Precise.ToString("R", CultureInfo.InvariantCulture));
        Line(text, "time-scale", InputRecorder.Number(engine.Time.Scale));
        uint[] rows = engine.Layers.CopyRows();
        var layers = new StringBuilder();
        for (int i = 0; i < rows.Length; i++) layers.Append(i == 0 ? "" : " ").Append(rows[i].ToString("x8", CultureInfo.InvariantCulture));
        Line(text, "layers", layers.ToString());
        text.Append(heldLines);
        if (engine.Progress.IsFreshInstall) Line(text, "fresh-install", "yes");
        Line(text, "progress", engine.Progress.ToText());
        return text.ToString();
    }

    /// <summary>The whole header: what the run is, then where it started.</summary>
    internal static string Header(string gameVersion, int seed, int frames, float? score, int? failAtFrame, string startLines)
    {
        var text = new StringBuilder();
        text.Append("# A recorded run of Spellrun: play it with --replay FILE. Lines that start with a frame number are its input.\n");
        Line(text, "format", Format.ToString(CultureInfo.InvariantCulture));
        Line(text, "game", gameVersion);
        Line(text, "seed", seed.ToString(CultureInfo.InvariantCulture));
        Line(text, "frames", frames.ToString(CultureInfo.InvariantCulture));
        if (score is float s) Line(text, "score", InputRecorder.Number(s));
        if (failAtFrame is int fail) Line(text, "fail-at-frame", fail.ToString(CultureInfo.InvariantCulture));
        return text.Append(startLines).ToString();
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(HeaderMark).Append(key).Append(' ').Append(value).Append('\n');

    private static int Whole(Dictionary<string, string> values, string key, string sourceName)
    {
        if (!values.TryGetValue(key, out string? text)) throw new InputScriptException($"{sourceName}: the recording has no '{HeaderMark}{key}' line.");
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new InputScriptException($"{sourceName}: '{HeaderMark}{key}' needs a whole number, not '{text}'.");
        return value;
    }

    private static double Real(string text, string key, string sourceName)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw new InputScriptException($"{sourceName}: '{HeaderMark}{key}' needs a number, not '{text}'.");
        return value;
    }

    private static float Single(string text, string key, string sourceName)
    {
        // Read straight as a float, so the score written is the score read.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new InputScriptException($"{sourceName}: '{HeaderMark}{key}' needs a number, not '{text}'.");
        return value;
    }

    private static uint[] Rows(string text, string sourceName)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var rows = new uint[words.Length];
        for (int i = 0; i < words.Length; i++)
            if (!uint.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rows[i]))
                throw new InputScriptException($"{sourceName}: '{HeaderMark}layers' holds '{words[i]}', not a hexadecimal row.");
        if (rows.Length != 32) throw new InputScriptException($"{sourceName}: '{HeaderMark}layers' needs 32 rows, not {rows.Length}.");
        return rows;
    }
}
