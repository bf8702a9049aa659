using System.Globalization;

namespace Spellrun.Host.Hosting;

/// <summary>The command line of the game, read by <see cref="Parse"/>.</summary>
public sealed class RunOptions
{
    /// <summary>The usage text for the app as it is started by the name <paramref name="appName"/>.</summary>
    public static string UsageText(string appName) => $"Usage: {appName} [options]\n" + OptionsText + "\n";

    /// <summary>The <c>--log</c> value that sends the log to standard output, for scripts and tests.</summary>
    public const string StandardOutputLog = "-";

    private const string OptionsText =
        """
          --scene NAME        start in that scene instead of the title
          --daily YYYY-MM-DD  play that day's daily run (a day other than today
                          is practice and keeps no daily best)
          --seed N            seed of the shared random generator
          --data-dir DIR      folder of progress.json
          --log FILE          log lines go to FILE (- for standard output), not to
                          spellrun.log in the data folder
          --frames N          quit after N frames (N at least 1)
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --input FILE        scripted input, one event a line
          --dump FILE         at exit, write the scene's object tree as JSON
          --headless          no window and no sound device; needs --frames
          --mute              start with the master group silent
          --record FILE       write this run's recording to FILE at exit
          --replay FILE       play a recording again (no --frames needed headless)
          --frame-stats       at exit, say how many frames the window dropped
          --version           print the game's version
          -h, --help          show this text
        """;

    public string? Scene { get; init; }

    /// <summary>The day whose daily run to play, from <c>--daily YYYY-MM-DD</c>; the game decides the scene and seed from it.</summary>
    public DateOnly? Daily { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The log file named on the command line, or <see cref="StandardOutputLog"/>; null for the data folder's log.</summary>
    public string? LogFile { get; init; }

    /// <summary>True for <c>--log -</c>: every log line goes to standard output.</summary>
    public bool LogToStandardOutput => LogFile == StandardOutputLog;
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }
    public string? Dump { get; init; }
    public bool Headless { get; init; }
    public bool Mute { get; init; }

    /// <summary>Where the session's recording goes at exit.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play instead of the player's input; it decides the scene, seed and progress.</summary>
    public string? Replay { get; init; }

    /// <summary>At the end of a windowed run, log how many frames were drawn and how many were dropped.</summary>
    public bool FrameStats { get; init; }

    /// <summary>The user asked for the usage text; nothing else was checked.</summary>
    public bool Help { get; init; }

    /// <summary>The user asked for the game's version (and the usage text was not asked for); nothing else was checked.</summary>
    public bool Version { get; init; }

    /// <summary>Reads the command line; throws <see cref="UsageException"/> naming the option that is wrong.</summary>
    public static RunOptions Parse(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
            if (args[i] is "--help" or "-h") return new RunOptions { Help = true };
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--version") return new RunOptions { Version = true };

        string? scene = null, dataDir = null, logFile = null, screenshot = null, inputFile = null, dump = null, record = null, replay = null;
        int? seed = null, frames = null;
        DateOnly? daily = null;
        bool headless = false, mute = false, frameStats = false;

        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            switch (option)
            {
                case "--scene": scene = Value(args, ref i); break;
                case "--seed": seed = Number(option, Value(args, ref i)); break;
                case "--daily":
                    string day = Value(args, ref i);
                    if (!DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly parsed))
                        throw new UsageException($"Option '--daily' needs a date as YYYY-MM-DD, not '{day}'.");
                    daily = parsed;
                    break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--log": logFile = Value(args, ref i); break;
                case "--frames":
                    string text = Value(args, ref i);
                    frames = Number(option, text);
                    if (frames < 1) throw new UsageException($"Option '--frames' needs a number of at least 1, not '{text}'.");
                    break;
                case "--screenshot": screenshot = Value(args, ref i); break;
                case "--input": inputFile = Value(args, ref i); break;
                case "--dump": dump = Value(args, ref i); break;
                case "--headless": headless = true; break;
                case "--mute": mute = true; break;
                case "--record": record = Value(args, ref i); break;
                case "--replay": replay = Value(args, ref i); break;
                case "--frame-stats": frameStats = true; break;
                default:
                    throw new UsageException(option.StartsWith('-') ? $"Unknown option '{option}'." : $"Unexpected argument '{option}'.");
            }
        }

        if (headless && screenshot is not null) throw new UsageException("Option '--screenshot' cannot be used with '--headless': a screenshot needs a window.");
        if (headless && frameStats) throw new UsageException("Option '--frame-stats' cannot be used with '--headless': it counts the frames a window draws.");
        if (headless && frames is null && replay is null) throw new UsageException("--headless needs --frames N");
        if (replay is not null && (inputFile ?? (scene is null ? null : "--scene") ?? (seed is null ? null : "--seed")) is not null)
            throw new UsageException("Option '--replay' cannot be used with '--input', '--scene' or '--seed': the recording decides them.");

        if (daily is not null && (replay is not null ? "--replay" : scene is not null ? "--scene" : seed is not null ? "--seed" : null) is string clash)
            throw new UsageException($"Option '--daily' cannot be used with '{clash}': the day decides the level and its seed.");

        return new RunOptions
        {
            Scene = scene, Daily = daily, Seed = seed, DataDir = dataDir, LogFile = logFile, Frames = frames,
            Screenshot = screenshot, InputFile = inputFile, Dump = dump, Headless = headless, Mute = mute,
            Record = record, Replay = replay, FrameStats = frameStats,
        };
    }

    /// <summary>
    /// Expects i at the option and leaves it at the value; when it throws, i has not moved. Only a
    /// double dash marks a following option, so "--seed -5" passes.
    /// </summary>
    private static string Value(string[] args, ref int i)
    {
        string option = args[i];
        // A following option means the value was left out, not that the option is the value.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new UsageException($"Option '{option}' needs a value.");
        i++;
        return args[i];
    }

    /// <summary>
    /// Allows a leading sign but no spaces, separators or decimals; "5.0" and the too large
    /// "3000000000" both throw. The invariant culture keeps parsing the same on every machine.
    /// </summary>
    private static int Number(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new UsageException($"Option '{option}' needs a whole number, not '{text}'.");
        return value;
    }
}
