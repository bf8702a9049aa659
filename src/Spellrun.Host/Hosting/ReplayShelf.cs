using System.Globalization;
using System.Text;

namespace Spellrun.Host.Hosting;

/// <summary>
/// The recorded runs of one player: the last <see cref="RecentRuns"/> in <c>replays/</c> beside the saved
/// progress, numbered in the order they ended (<see cref="NumberedNames"/>), and the best finished run of each
/// level kept apart from them. A shelf without a folder keeps its best runs in memory. Nothing here throws: a
/// file that cannot be written or read costs one log line, and a file that is not a recording is left alone.
/// </summary>
public sealed class ReplayShelf
{
    /// <summary>How many of the latest runs are kept.</summary>
    public const int RecentRuns = 20;

    /// <summary>The shelf's folder name beside <c>progress.json</c>.</summary>
    public const string FolderName = "replays";

    private const string RunPrefix = "run-";
    private const string BestPrefix = "best-";
    private const string Extension = ".txt";

    private readonly Dictionary<string, Best> _best = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private string? _watchRequest;
    private WatchRequest? _recordingRequest;
    private string? _keepNextAs;
    private readonly Dictionary<string, string> _named = new(StringComparer.Ordinal);
    private bool _failed;

    /// <param name="folder">The <c>replays</c> folder; null keeps the best runs in memory only.</param>
    /// <param name="log">Gets one line when a recording cannot be written.</param>
    public ReplayShelf(string? folder, Log? log)
    {
        Folder = folder;
        _log = log;
        if (folder is null) return;
        RemoveAbandonedFiles(folder);
        FindBestRuns(folder);
    }

    public string? Folder { get; }

    public bool HasBest(string scene) => _best.ContainsKey(scene);

    /// <summary>The score of the best finished run of the scene, or null when none was kept.</summary>
    public float? BestScore(string scene) => _best.TryGetValue(scene, out Best best) ? best.Score : null;

    /// <summary>The recording of the best run of the scene, or null when there is none or it cannot be read.</summary>
    public string? BestRecording(string scene)
    {
        if (!_best.TryGetValue(scene, out Best best)) return null;
        if (best.Text is not null) return best.Text;
        string? text = CappedFile.TryReadText(best.Path!, InputScript.LargestFile, out string problem);
        if (text is null) _log?.Warn($"The best run of {scene} cannot be read ({problem}).");
        return text;
    }

    /// <summary>Asks the app to show the best run of the scene once the frame is over.</summary>
    public void RequestWatch(string scene)
    {
        if (HasBest(scene)) _watchRequest = scene;
    }

    /// <summary>The scene whose best run was asked for, once; null when nobody asked.</summary>
    public string? TakeWatchRequest()
    {
        string? scene = _watchRequest;
        _watchRequest = null;
        return scene;
    }

    /// <summary>A recording to be shown as it is, with the line that goes over it (whether it was verified, how to leave).</summary>
    public sealed record WatchRequest(string Text, string Name, string Banner);

    /// <summary>Asks the app to show <paramref name="text"/>, a recording named <paramref name="name"/>, with <paramref name="banner"/> over it, once the frame is over.</summary>
    public void RequestWatch(string text, string name, string banner) => _recordingRequest = new WatchRequest(text, name, banner);

    /// <summary>The recording asked for by <see cref="RequestWatch(string, string, string)"/>, once; null when nobody asked.</summary>
    public WatchRequest? TakeRecordingRequest()
    {
        WatchRequest? request = _recordingRequest;
        _recordingRequest = null;
        return request;
    }

    private void KeepNamed(string name, string recording)
    {
        if (Folder is null)
        {
            _named[name] = recording;
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            WriteWhole(Path.Combine(Folder, name + Extension), recording);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"The run {name} could not be kept ({e.Message}).");
        }
    }

    /// <summary>
    /// Forgets every best run, files and all, for a progress reset that clears the scores they stood for; the
    /// recent runs stay. A file that cannot be removed costs one log line and is not offered again this session.
    /// </summary>
    public void ForgetBestRuns()
    {
        foreach (Best best in _best.Values)
        {
            if (best.Path is null) continue;
            try
            {
                File.Delete(best.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Warn($"The best run {Path.GetFileName(best.Path)} could not be removed ({e.Message}).");
            }
        }
        _best.Clear();
        _watchRequest = null;
    }

    /// <summary>
    /// The next run kept is also kept apart under <paramref name="name"/> (a file <c>name.txt</c> on the shelf),
    /// replacing one of that name, and not as a best run: a day's counted daily run, say.
    /// </summary>
    public void KeepNextRunAs(string name) => _keepNextAs = name;

    /// <summary>The recording kept under <paramref name="name"/> by <see cref="KeepNextRunAs"/>, or null when there is none or it cannot be read.</summary>
    public string? NamedRecording(string name)
    {
        if (_named.TryGetValue(name, out string? text)) return text;
        if (Folder is null) return null;
        string path = Path.Combine(Folder, name + Extension);
        return File.Exists(path) ? CappedFile.TryReadText(path, InputScript.LargestFile, out _) : null;
    }

    /// <summary>Keeps a run that just ended: among the recent ones, and apart when it is the scene's best finished run or was to be kept by name.</summary>
    internal void Keep(string scene, string recording, float? score, DateTime endedUtc)
    {
        string? name = _keepNextAs;
        _keepNextAs = null;
        if (name is not null) KeepNamed(name, recording);
        bool best = name is null && score is float s && (!_best.TryGetValue(scene, out Best old) || s >= old.Score);
        if (Folder is null)
        {
            if (best) _best[scene] = new Best(score!.Value, null, recording);
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            string[] runs = Directory.GetFiles(Folder, RunPrefix + "*" + Extension);
            string number = NumberedNames.Next(runs, RunPrefix);
            string stamp = endedUtc.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, $"{RunPrefix}{number}-{stamp}-{Slug(scene)}{Extension}");
            WriteWhole(path, recording);
            DropOldRuns([.. runs, path]);
            if (best)
            {
                string bestPath = Path.Combine(Folder, BestPrefix + Slug(scene) + Extension);
                WriteWhole(bestPath, recording);
                _best[scene] = new Best(score!.Value, bestPath, null);
            }
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) _log?.Warn($"A recording of the run could not be kept in {Folder} ({e.Message}).");
            _failed = true;
        }
    }

    private static void WriteWhole(string path, string text)
    {
        string temporary = TemporaryFiles.NameFor(path);
        try
        {
            File.WriteAllText(temporary, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    // By the shelf's own numbers, not the dates in the names: a clock that was once ahead must not make every new run the oldest.
    private static void DropOldRuns(string[] runs)
    {
        string[] old = NumberedNames.BeyondNewest(runs, RunPrefix, RecentRuns);
        for (int i = 0; i < old.Length; i++) File.Delete(old[i]);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is removed at the next start.
        }
    }

    // Recordings half written by a copy of the game that was killed.
    private static void RemoveAbandonedFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string path in Directory.GetFiles(folder, "*" + TemporaryFiles.Suffix))
                if (TemporaryFiles.IsAbandoned(Path.GetFileName(path))) TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // They are tried again at the next start; nothing reads them.
        }
    }

    private void FindBestRuns(string folder)
    {
        string[] paths;
        try
        {
            if (!Directory.Exists(folder)) return;
            paths = Directory.GetFileSystemEntries(folder, BestPrefix + "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // A best run that cannot be used is not offered and left where it is; the next best finished run replaces it.
        for (int i = 0; i < paths.Length; i++)
        {
            string? text = CappedFile.TryReadText(paths[i], InputScript.LargestFile, out string problem);
            if (text is null)
            {
                _log?.Warn($"The best run in {paths[i]} is not offered ({problem}); it is left as it is.");
                continue;
            }
            try
            {
                Recording recording = Recording.Parse(text, paths[i]);
                if (recording.Score is float score && recording.Scene.Length > 0) _best[recording.Scene] = new Best(score, paths[i], null);
            }
            catch (InputScriptException e)
            {
                _log?.Warn($"A best run is not offered, and left as it is: {e.Message}");
            }
        }
    }

    private static string Slug(string scene)
    {
        var slug = new StringBuilder(scene.Length);
        for (int i = 0; i < scene.Length; i++) slug.Append(char.IsAsciiLetterOrDigit(scene[i]) ? char.ToLowerInvariant(scene[i]) : '-');
        return slug.ToString();
    }

    private readonly record struct Best(float Score, string? Path, string? Text);
}
