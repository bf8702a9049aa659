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
        if (!options.LogToStandardOutput) CheckWritable("--log", options.LogFile);
        CheckWritable("--dump", options.Dump);
        CheckWritable("--screenshot", options.Screenshot);
        CheckWritable("--record", options.Record);
        if (options.DataDir is string dataDir && File.Exists(dataDir))
            throw new UsageException($"Option '--data-dir' needs a folder, but '{dataDir}' is a file.");
        return options.InputFile is string inputFile ? ReadScript(inputFile) : null;
    }

    /// <summary>Reads and checks the recording <c>--replay</c> names; null without the option.</summary>
    public static Recording? CheckReplay(RunOptions options, SceneCatalogue scenes)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scenes);
        if (options.Replay is not string file) return null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"The recording '{file}' cannot be read: {e.Message}");
        }
        Recording recording;
        try
        {
            recording = Recording.Parse(text, file);
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
        if (scenes.IndexOf(recording.Scene) < 0)
            throw new UsageException($"The recording '{file}' starts in a scene this game does not have: '{recording.Scene}'.");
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

    /// <summary>Throws unless <paramref name="path"/> could be written: an existing file is opened without truncating it, a new one's folder is tried.</summary>
    public static void CheckWritable(string option, string? path)
    {
        if (path is null) return;
        string? problem = WriteProblem(path);
        if (problem is not null) throw new UsageException($"Option '{option}': '{path}' cannot be written ({problem}).");
    }

    private static string? WriteProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            if (File.Exists(full))
            {
                using var stream = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            // A missing folder is made when the file is written; the nearest folder that exists must take a new file.
            string? folder = Path.GetDirectoryName(full);
            while (folder is not null && !Directory.Exists(folder))
            {
                if (File.Exists(folder)) return $"'{folder}' is a file";
                folder = Path.GetDirectoryName(folder);
            }
            if (folder is null) return "no such folder";
            return CanCreateIn(folder) ? null : $"the folder '{folder}' takes no new files";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static bool CanCreateIn(string folder)
    {
        string probe = Path.Combine(folder, $".spellrun-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static InputScript ReadScript(string inputFile)
    {
        string text;
        try
        {
            text = File.ReadAllText(inputFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"The input file '{inputFile}' cannot be read: {e.Message}");
        }
        try
        {
            return InputScript.Parse(text, inputFile);
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
