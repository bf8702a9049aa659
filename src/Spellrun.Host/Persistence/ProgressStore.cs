using System.Globalization;
using System.Text;

namespace Spellrun.Host.Persistence;

/// <summary>
/// Saved progress: whole numbers and floats by string key, kept in memory and written to
/// <c>progress.json</c> at every <see cref="Flush"/> (the engine flushes at every scene change and at exit).
/// Ints and floats are separate: a key set as an int is absent when asked for as a float, and the other way
/// round. Nothing here throws: an unreadable file is moved aside and the game starts fresh, a failed write is
/// logged and the values stay in memory.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    /// <summary>A file larger than this is far beyond anything the game writes and is treated as unreadable.</summary>
    public const long LargestReadable = 1 << 20;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly IFileSteps _files;
    private bool _changed;
    private bool _refused;
    private string? _savedText;
    private bool _lastWriteFailed;

    /// <summary>A store that lives in memory only and never touches the disk.</summary>
    public ProgressStore() : this(null, new Log())
    {
    }

    /// <param name="folder">Where <c>progress.json</c> lives; null keeps everything in memory, never written.</param>
    /// <param name="log">Gets one line when the file cannot be read or written.</param>
    public ProgressStore(string? folder, Log log) : this(folder, log, DiskFileSteps.Instance)
    {
    }

    internal ProgressStore(string? folder, Log log, IFileSteps files)
    {
        _log = log;
        _files = files;
        Folder = folder;
        if (folder is not null) Load(folder);
    }

    /// <summary>
    /// True when the store has a folder but found no progress file there when it was made: the game's first
    /// run on this machine. A store in memory only is never a fresh install.
    /// </summary>
    public bool IsFreshInstall { get; private set; }

    /// <summary>
    /// A store in memory only that starts with the values of a saved file's text, for a replay;
    /// <paramref name="freshInstall"/> says whether the recorded run began on a machine with no progress file.
    /// </summary>
    public static ProgressStore FromText(string text, bool freshInstall = false)
    {
        var store = new ProgressStore { IsFreshInstall = freshInstall };
        string? problem = ProgressFile.Read(Encoding.UTF8.GetBytes(text), store._ints, store._floats);
        if (problem is not null) throw new FormatException($"The saved progress in the recording cannot be read: {problem}.");
        return store;
    }

    /// <summary>The values as the file would hold them now.</summary>
    public string ToText() => ProgressFile.Write(_ints, _floats);

    /// <summary>The folder of the file, or null for a store in memory only.</summary>
    public string? Folder { get; }

    /// <summary>The full path of <c>progress.json</c>, or null for a store in memory only.</summary>
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>
    /// The user's data folder for the app named <paramref name="appName"/> on this system: under the roaming
    /// application data on Windows and Application Support on macOS by that name, and by its lower-case form on Linux.
    /// </summary>
    public static string DefaultFolder(string appName)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", appName);
        return LinuxFolder(appName, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The Linux rule: <c>$XDG_DATA_HOME/app</c> when it is set to an absolute path, else <c>~/.local/share/app</c>, app in lower case.</summary>
    internal static string LinuxFolder(string appName, string? xdgDataHome, string home)
    {
        string folder = appName.ToLowerInvariant();
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, folder);
        return Path.Combine(home, ".local", "share", folder);
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    /// <summary>The whole number under <paramref name="key"/>, if one is stored there (a float under it does not count).</summary>
    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    /// <summary>The float under <paramref name="key"/>, if one is stored there (a whole number under it does not count).</summary>
    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    public float GetFloat(string key, float defaultValue) => _floats.TryGetValue(key, out float value) ? value : defaultValue;

    /// <summary>Sets a whole number; a float under the same key goes.</summary>
    public void SetInt(string key, int value)
    {
        if (_floats.Remove(key)) _changed = true;
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        _changed = true;
    }

    /// <summary>Sets a float; a whole number under the same key goes. A value that is not finite is kept for this run but not saved.</summary>
    public void SetFloat(string key, float value)
    {
        if (_ints.Remove(key)) _changed = true;
        if (_floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        if (!float.IsFinite(value)) _log.Warn($"Saved progress: '{key}' was set to {value.ToString(CultureInfo.InvariantCulture)}, which cannot be saved; it is kept for this run only.");
        _floats[key] = value;
        _changed = true;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key)) _changed = true;
    }

    /// <summary>Forgets every key; the file becomes empty maps at the next <see cref="Flush"/>.</summary>
    public void DeleteAll()
    {
        if (_ints.Count == 0 && _floats.Count == 0) return;
        _ints.Clear();
        _floats.Clear();
        _changed = true;
    }

    /// <summary>
    /// Writes the whole file if anything changed since the last successful flush: to a temporary file of its
    /// own in the same folder, flushed to disk, renamed over the old file, then the folder synced. A symbolic
    /// link is followed, so the file it points to is the one replaced. On failure the old file stays whole, one
    /// line is logged, and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!_changed || Folder is null || _refused) return;
        string path = Path.Combine(Folder, FileName);
        string? temporary = null;
        try
        {
            // Changes that cancel out (set and set back) leave the file alone.
            string text = ProgressFile.Write(_ints, _floats);
            if (text == _savedText)
            {
                _changed = false;
                return;
            }
            string target = _files.ResolveLinks(path);
            string folder = Path.GetDirectoryName(target) ?? Folder;
            _files.CreateFolder(folder);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            temporary = TemporaryFiles.NameFor(target);
            using (ITemporaryFile file = _files.CreateTemporary(temporary))
            {
                file.Write(bytes);
                file.FlushToDisk();
            }
            _files.Rename(temporary, target);
            temporary = null;
            _savedText = text;
            _changed = false;
            _files.SyncFolder(folder);
            _lastWriteFailed = false;
        }
        catch (Exception e)
        {
            if (temporary is not null) TryDelete(temporary);
            // One line per run of failures, not one per scene change.
            if (!_lastWriteFailed) _log.Warn($"Saved progress could not be written to {path} ({e.Message}); the game goes on with the values in memory.");
            _lastWriteFailed = true;
        }
    }

    private void Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string target = path;
        string? problem;
        try
        {
            target = _files.ResolveLinks(path);
            PathKind kind = _files.Inspect(target, out long length);
            if (kind is PathKind.Folder or PathKind.Special)
            {
                _refused = true;
                string what = kind == PathKind.Folder ? "a folder" : "a pipe or a device";
                _log.Warn($"Saved progress: {path} is {what}, not a file; it is left alone and progress is kept in memory for this run only.");
                return;
            }
            RemoveStaleTemporaries(target);
            if (kind == PathKind.Missing)
            {
                IsFreshInstall = true;
                return;
            }
            if (length > LargestReadable)
            {
                problem = $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes, far more than the game ever writes";
            }
            else
            {
                problem = ProgressFile.Read(_files.ReadAll(target, LargestReadable), _ints, _floats);
                if (problem is null) _savedText = ProgressFile.Write(_ints, _floats);
            }
        }
        catch (Exception e)
        {
            problem = e.Message;
        }
        if (problem is null) return;

        _ints.Clear();
        _floats.Clear();
        MoveAside(target, problem);
    }

    // A copy of the game that stopped in the middle of a save leaves its temporary file behind.
    private void RemoveStaleTemporaries(string target)
    {
        string folder = Path.GetDirectoryName(target) ?? ".";
        string[] names = _files.FilesStartingWith(folder, Path.GetFileName(target) + ".");
        for (int i = 0; i < names.Length; i++)
            if (TemporaryFiles.IsAbandoned(names[i])) TryDelete(Path.Combine(folder, names[i]));
    }

    private void MoveAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; _files.Inspect(target, out _) != PathKind.Missing; n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            _files.Rename(path, target);
            _log.Warn($"Saved progress could not be read ({problem}); it was moved to {Path.GetFileName(target)} and the game starts fresh.");
        }
        catch (Exception e)
        {
            _log.Warn($"Saved progress could not be read ({problem}) nor moved aside ({e.Message}); the game starts fresh.");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception)
        {
            // Nothing more can be done; the old file is untouched either way.
        }
    }
}
