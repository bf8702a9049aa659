namespace Spellrun.Host.Hosting;

/// <summary>
/// Everything about a command line that can be found wrong before the game touches anything: no file is
/// opened for writing, no saved progress read, no window made until these pass. Each check throws a
/// <see cref="UsageException"/> whose message names the option, for an exit with code 2. New options add their
/// checks here.
/// </summary>
public static class StartChecks
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under a virtual display such as xvfb-run";

    /// <summary>
    /// Checks the scene name against <paramref name="scenes"/>, reads and parses the input script, and makes sure
    /// that every file the run will write can be written, without creating or truncating any of them.
    /// Returns the parsed input script, if one was given.
    /// </summary>
    public static InputScript? Check(RunOptions options, SceneCatalogue scenes)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scenes);
        if (options.Scene is string scene && scenes.IndexOf(scene) < 0)
        {
            string names = string.Join(", ", scenes.Names);
            throw new UsageException($"Unknown scene '{scene}'. Scenes: {(names.Length == 0 ? "none" : names)}.");
        }
        foreach ((string option, string path) in OutputPaths(options)) CheckWritable(option, path);
        if (options.DataDir is string dataDir && File.Exists(dataDir))
            throw new UsageException($"Option '--data-dir' needs a folder, but '{dataDir}' is a file.");
        if (options.InputFile is not string inputFile) return null;
        return Parsed(() => InputScript.Parse(ReadText(inputFile, "input file"), inputFile));
    }

    /// <summary>The files a run writes, each with the option that names it: all are checked before play.</summary>
    public static IEnumerable<(string Option, string Path)> OutputPaths(RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // "--log -" is standard output, no file.
        if (options.LogFile is string log && !options.LogToStandardOutput) yield return ("--log", log);
        if (options.Dump is string dump) yield return ("--dump", dump);
        if (options.Screenshot is string screenshot) yield return ("--screenshot", screenshot);
        if (options.Record is string record) yield return ("--record", record);
    }

    /// <summary>Reads and checks the recording <c>--replay</c> names; null without the option.</summary>
    public static Recording? CheckReplay(RunOptions options, SceneCatalogue scenes)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scenes);
        if (options.Replay is not string file) return null;
        Recording recording = Parsed(() => Recording.Parse(ReadText(file, "recording"), file));
        if (scenes.IndexOf(recording.Scene) < 0)
            throw new UsageException($"The recording '{file}' starts in a scene this game does not have: '{recording.Scene}'.", showUsage: false);
        return recording;
    }

    /// <summary>
    /// On systems whose windows come from X11 or Wayland, a window needs DISPLAY or WAYLAND_DISPLAY; without
    /// either the window library would quietly fall back to drawing off screen for ever. A chosen video driver
    /// (SDL_VIDEODRIVER) is taken as the user knowing what they do. Returns <see cref="NoDisplayMessage"/> or null.
    /// </summary>
    public static string? MissingDisplay(bool usesX11OrWayland, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!usesX11OrWayland) return null;
        static bool Set(string? value) => !string.IsNullOrEmpty(value);
        if (Set(environment("DISPLAY")) || Set(environment("WAYLAND_DISPLAY")) || Set(environment("SDL_VIDEODRIVER"))) return null;
        return NoDisplayMessage;
    }

    /// <summary>Throws unless <paramref name="path"/> could be written (<see cref="OutputFile.Problem"/>); nothing is created or truncated.</summary>
    public static void CheckWritable(string option, string? path)
    {
        if (path is null) return;
        if (OutputFile.Problem(path) is string problem) throw new UsageException(OutputFile.Refusal(option, path, problem), showUsage: false);
    }

    // A script or a recording is read only when it is a plain file of a size a real one can have.
    private static string ReadText(string file, string what) =>
        CappedFile.TryReadText(file, InputScript.LargestFile, out string problem)
        ?? throw new UsageException($"The {what} '{file}' cannot be read: {problem}.", showUsage: false);

    private static T Parsed<T>(Func<T> parse)
    {
        try
        {
            return parse();
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message, showUsage: false);
        }
    }
}
