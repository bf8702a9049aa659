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

    /// <summary>What was held when the run started, as script lines of its first frame; empty when nothing was.</summary>
    internal string HeldInput { get; init; } = "";

    /// <summary>The device of the last press before the run started.</summary>
    internal InputDevice? HeldDevice { get; init; }

    /// <summary>The day in UTC the run was played on, which daily runs count by; null in a recording that does not say.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>The input events, ready to feed.</summary>
    public InputScript Input { get; private init; } = InputScript.Parse("", "");

    /// <summary>
    /// Reads a recording and checks every header line against what the game writes; throws
    /// <see cref="InputScriptException"/> naming <paramref name="sourceName"/>, the line and what is wrong.
    /// </summary>
    public static Recording Parse(string text, string sourceName)
    {
        string[] lines = text.Split('\n');
        RecordingHeader header = RecordingHeader.Read(lines, sourceName);
        if (!header.Has("format")) throw new InputScriptException($"{sourceName} is not a recording: it has no '{HeaderMark}format' line.");
        string format = header.Text("format", "");
        if (format != Format.ToString(CultureInfo.InvariantCulture)) throw new InputScriptException($"{sourceName} is a recording of format {format}; this game reads format {Format}.");

        int startFrame = header.Whole("frame-count", 0, int.MaxValue, absent: 0);
        // The clock can be no further on than its frames at their longest and fastest (a sum of rounded steps of
        // at most that length never passes their exact sum).
        double latestTime = startFrame * (double)(Time.LongestFrame * Time.FastestScale);
        string progress = header.Text("progress", "{}");
        string? fault = ProgressFile.Read(Encoding.UTF8.GetBytes(progress), new Dictionary<string, int>(), new Dictionary<string, float>());
        if (fault is not null) throw header.Fault("progress", $"cannot be read: {fault}");
        if (header.Has("fresh-install") && header.Text("fresh-install", "") != "yes") throw header.Fault("fresh-install", "can only say 'yes'");
        (string held, InputDevice? device) = ReadHeld(header, sourceName);
        DateOnly? today = null;
        if (header.Has("today"))
        {
            if (!DateOnly.TryParseExact(header.Text("today", ""), TodayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day))
                throw header.Fault("today", "needs a date as yyyy-MM-dd");
            today = day;
        }

        return new Recording
        {
            GameVersion = header.Text("game", ""),
            Seed = header.Whole("seed", int.MinValue, int.MaxValue),
            Scene = header.Text("scene", ""),
            Frames = header.Whole("frames", 0, int.MaxValue - startFrame),
            Progress = progress,
            FreshInstall = header.Has("fresh-install"),
            Score = header.Single("score", float.MinValue, float.MaxValue),
            FailAtFrame = header.Has("fail-at-frame") ? header.Whole("fail-at-frame", 1, int.MaxValue) : null,
            StartFrameCount = startFrame,
            StartTime = header.Real("time", 0d, latestTime, 0d),
            TimeScale = header.Single("time-scale", 0f, Time.FastestScale) ?? 1f,
            Today = today,
            Layers = header.Has("layers") ? Rows(header) : null,
            HeldInput = held,
            HeldDevice = device,
            Input = InputScript.Parse(text, sourceName),
        };
    }

    private const string TodayFormat = "yyyy-MM-dd";

    /// <summary>Puts a fresh engine where the run started: clock, time scale, the day, physics switches and held input.</summary>
    public void Restore(Engine engine)
    {
        engine.Time.Restore(StartFrameCount, StartTime);
        engine.Time.Scale = TimeScale;
        if (Today is DateOnly day) engine.Today = day;
        if (Layers is not null) engine.Layers.RestoreRows(Layers);
        if (HeldInput.Length == 0 && HeldDevice is null) return;
        // Input held when the run started was down in the frame before too, so it must not begin on frame 1.
        InputScript.Parse(HeldInput, "the held input of the recording").Apply(1, engine);
        engine.Input.Latch();
        if (HeldDevice is InputDevice last) engine.Input.RestoreLastDevice(last);
    }

    // Each held line is an event of the scripted input, or the device of the last press.
    private static (string Held, InputDevice? Device) ReadHeld(RecordingHeader header, string sourceName)
    {
        var events = new StringBuilder();
        InputDevice? device = null;
        foreach ((string value, int line) in header.Held)
        {
            if (value.StartsWith(DeviceLine + " ", StringComparison.Ordinal))
            {
                string name = value[(DeviceLine.Length + 1)..];
                // Names only: a number would parse too, as a device that does not exist.
                if (Array.IndexOf(Enum.GetNames<InputDevice>(), name) < 0 || !Enum.TryParse(name, out InputDevice named))
                    throw header.Fault(line, "held", $"names a device this game does not know: '{name}'");
                device = named;
                continue;
            }
            try
            {
                InputScript.Parse("1 " + value, sourceName);
            }
            catch (InputScriptException e)
            {
                string prefix = sourceName + " line 1: ";
                string problem = e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message;
                throw header.Fault(line, "held", $"is no held input ({problem})");
            }
            events.Append("1 ").Append(value).Append('\n');
        }
        return (events.ToString(), device);
    }

    /// <summary>The lines that say where a run starting on <paramref name="engine"/> now starts from.</summary>
    internal static string StartLines(Engine engine, string heldLines)
    {
        var text = new StringBuilder();
        Line(text, "scene", engine.ActiveSceneName);
        Line(text, "frame-count", engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Line(text, "time", engine.Time.Precise.ToString("R", CultureInfo.InvariantCulture));
        Line(text, "time-scale", InputRecorder.Number(engine.Time.Scale));
        Line(text, "today", engine.Today.ToString(TodayFormat, CultureInfo.InvariantCulture));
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

    private static uint[] Rows(RecordingHeader header)
    {
        string[] words = header.Text("layers", "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var rows = new uint[words.Length];
        for (int i = 0; i < words.Length; i++)
            if (!uint.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rows[i]))
                throw header.Fault("layers", $"holds '{words[i]}', not a hexadecimal row");
        if (rows.Length != 32) throw header.Fault("layers", $"needs 32 rows, not {rows.Length}");
        return rows;
    }
}
