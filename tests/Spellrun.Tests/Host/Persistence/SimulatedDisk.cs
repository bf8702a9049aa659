namespace Spellrun.Tests.Persistence;

/// <summary>
/// A file system in memory that keeps apart what has reached the disk and what is only in the page cache:
/// file bytes are durable once the file is flushed to disk, names (creations, renames, deletions) once their
/// folder is synced. A power cut keeps only the durable part; a killed process keeps the cache too. Every
/// write step (each byte of a write counts as one) can be made the point where the process stops.
/// </summary>
internal sealed class SimulatedDisk : IFileSteps
{
    private readonly Dictionary<string, Node> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _durableNames = new(StringComparer.Ordinal);
    private int _stopAt = -1;

    /// <summary>Write steps taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>True once the process stopped; every later call throws.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Makes renames fail with an IOException, as on a disk that refuses them.</summary>
    public bool FailRenames { get; set; }

    /// <summary>Runs before the write step of that number, for a second writer to cut in.</summary>
    public Action<int>? BeforeStep { get; set; }

    /// <summary>Every temporary file created, in order.</summary>
    public List<string> Temporaries { get; } = new();

    /// <summary>The process stops before the write step of that number (0 is the first).</summary>
    public void StopAtStep(int step) => _stopAt = Steps + step;

    /// <summary>Puts a file on the disk as if it had been there for a long time.</summary>
    public void Put(string path, byte[] bytes)
    {
        var node = new Node { Cached = new List<byte>(bytes), Durable = bytes };
        _names[path] = node;
        _durableNames[path] = node;
    }

    public byte[]? Contents(string path) => _names.TryGetValue(path, out Node? node) ? node.Cached.ToArray() : null;

    public string[] Names()
    {
        string[] names = _names.Keys.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>What a power cut leaves: the durable names, each with the bytes that reached the disk.</summary>
    public SimulatedDisk AfterPowerCut()
    {
        var disk = new SimulatedDisk();
        foreach ((string path, Node node) in _durableNames) disk.Put(path, node.Durable);
        return disk;
    }

    /// <summary>What a killed process leaves: the system still writes out its cache.</summary>
    public SimulatedDisk AfterKill()
    {
        var disk = new SimulatedDisk();
        foreach ((string path, Node node) in _names) disk.Put(path, node.Cached.ToArray());
        return disk;
    }

    public PathKind Inspect(string path, out long length)
    {
        Alive();
        length = 0;
        if (!_names.TryGetValue(path, out Node? node)) return PathKind.Missing;
        length = node.Cached.Count;
        return PathKind.File;
    }

    public string ResolveLinks(string path)
    {
        Alive();
        return path;
    }

    public byte[] ReadAll(string path, long cap)
    {
        Alive();
        if (!_names.TryGetValue(path, out Node? node)) throw new FileNotFoundException("no such file", path);
        return node.Cached.Count <= cap ? node.Cached.ToArray() : throw new IOException("more than the cap");
    }

    public void CreateFolder(string folder) => Alive();

    public ITemporaryFile CreateTemporary(string path)
    {
        Step();
        if (_names.ContainsKey(path)) throw new IOException($"{path} already exists");
        var node = new Node();
        _names[path] = node;
        Temporaries.Add(path);
        return new OpenFile(this, node);
    }

    public void Rename(string from, string to)
    {
        Step();
        if (FailRenames) throw new IOException("the disk refused the rename");
        if (!_names.Remove(from, out Node? node)) throw new FileNotFoundException("no such file", from);
        _names[to] = node;
    }

    public bool SyncFolder(string folder)
    {
        Step();
        foreach (string path in _durableNames.Keys.ToArray())
            if (InFolder(path, folder)) _durableNames.Remove(path);
        foreach ((string path, Node node) in _names)
            if (InFolder(path, folder)) _durableNames[path] = node;
        return true;
    }

    public void Delete(string path)
    {
        Step();
        _names.Remove(path);
    }

    public string[] FilesStartingWith(string folder, string prefix)
    {
        Alive();
        var names = new List<string>();
        foreach (string path in _names.Keys)
            if (InFolder(path, folder) && Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) names.Add(Path.GetFileName(path));
        return names.ToArray();
    }

    private static bool InFolder(string path, string folder) => string.Equals(Path.GetDirectoryName(path), folder, StringComparison.Ordinal);

    private void Alive()
    {
        if (Stopped) throw new ProcessStoppedException();
    }

    private void Step()
    {
        Alive();
        BeforeStep?.Invoke(Steps);
        if (Steps == _stopAt)
        {
            Stopped = true;
            throw new ProcessStoppedException();
        }
        Steps++;
    }

    private sealed class Node
    {
        public List<byte> Cached = new();
        public byte[] Durable = Array.Empty<byte>();
    }

    private sealed class OpenFile(SimulatedDisk disk, Node node) : ITemporaryFile
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            for (int i = 0; i < bytes.Length; i++)
            {
                disk.Step();
                node.Cached.Add(bytes[i]);
            }
        }

        public void FlushToDisk()
        {
            disk.Step();
            node.Durable = node.Cached.ToArray();
        }

        public void Dispose()
        {
        }
    }

    /// <summary>Thrown at the step where the process stops, and by every call after it.</summary>
    public sealed class ProcessStoppedException : Exception
    {
        public ProcessStoppedException() : base("the process stopped here")
        {
        }
    }
}
