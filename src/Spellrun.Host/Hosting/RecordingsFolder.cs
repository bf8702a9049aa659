namespace Spellrun.Host.Hosting;

/// <summary>
/// The folder beside the saved progress where recordings to share are put: the game writes a run there when the
/// player exports it, and lists what is there (the player's own exports and files from other players dropped in)
/// to be watched. Only plain <c>.txt</c> files are listed, newest first; nothing here throws.
/// </summary>
public sealed class RecordingsFolder
{
    /// <summary>The folder's name beside <c>progress.json</c>.</summary>
    public const string FolderName = "recordings";

    private const string Extension = ".txt";
    private readonly Log? _log;

    /// <param name="folder">The folder; null for a game without a data folder, which lists nothing and writes nowhere.</param>
    /// <param name="log">Gets one line when a file cannot be read or written.</param>
    public RecordingsFolder(string? folder, Log? log)
    {
        Path = folder;
        _log = log;
    }

    /// <summary>The folder's full path, or null.</summary>
    public string? Path { get; }

    /// <summary>The names of the recordings in the folder, newest first, at most <paramref name="most"/>.</summary>
    public IReadOnlyList<string> List(int most)
    {
        if (Path is null || !Directory.Exists(Path)) return Array.Empty<string>();
        try
        {
            var found = new List<(string Name, DateTime Written)>();
            foreach (string file in Directory.EnumerateFiles(Path, "*" + Extension))
            {
                if (DiskFileSteps.Instance.Inspect(file, out _) != Persistence.PathKind.File) continue;
                found.Add((System.IO.Path.GetFileName(file), File.GetLastWriteTimeUtc(file)));
            }
            found.Sort(static (a, b) => b.Written != a.Written ? b.Written.CompareTo(a.Written) : string.CompareOrdinal(a.Name, b.Name));
            var names = new List<string>(System.Math.Min(most, found.Count));
            for (int i = 0; i < found.Count && i < most; i++) names.Add(found[i].Name);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"The recordings in {Path} cannot be listed ({e.Message.TrimEnd('.')}).");
            return Array.Empty<string>();
        }
    }

    /// <summary>The text of the recording named <paramref name="name"/>, or null after a log line when it cannot be read.</summary>
    public string? Read(string name)
    {
        if (Path is null) return null;
        string? text = CappedFile.TryReadText(System.IO.Path.Combine(Path, name), InputScript.LargestFile, out string problem);
        if (text is null) _log?.Warn($"The recording {name} cannot be read ({problem}).");
        return text;
    }

    /// <summary>Writes <paramref name="text"/> as the recording <paramref name="name"/>, making the folder if need be; the full path, or null after a log line.</summary>
    public string? Write(string name, string text)
    {
        if (Path is null) return null;
        string path = System.IO.Path.Combine(Path, name);
        try
        {
            Directory.CreateDirectory(Path);
            File.WriteAllText(path, text, new System.Text.UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"The recording {name} cannot be written to {Path} ({e.Message.TrimEnd('.')}).");
        }
        return null;
    }
}
