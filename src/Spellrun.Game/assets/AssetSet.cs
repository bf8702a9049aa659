namespace Spellrun.Game.Assets;

/// <summary>
/// A named list of things the game makes from code — sprites, clips — each registered once as a name and a build
/// function. An entry is built the first time it is asked for and then kept; the list of all of them, a lookup by
/// name and a cold rebuild (to measure what a start costs) all come from the same entries, so adding an asset is
/// one line in its set. Building is thread-safe: a scene may build its assets ahead on another thread.
/// </summary>
public sealed class AssetSet<T> where T : class
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);

    public AssetSet(string name) => Name = name;

    /// <summary>What the set holds, for messages and the benchmark ("Hud art", "Sounds").</summary>
    public string Name { get; }

    /// <summary>The entries' names in the order they were added.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var entry in _entries) yield return entry.Name;
        }
    }

    /// <summary>How many entries the set has built so far.</summary>
    public int BuiltCount
    {
        get
        {
            int built = 0;
            foreach (var entry in _entries) if (entry.IsBuilt()) built++;
            return built;
        }
    }

    /// <summary>How many entries the set has.</summary>
    public int Count => _entries.Count;

    /// <summary>Whether the entry at <paramref name="index"/> (in the order added) is built.</summary>
    public bool IsBuiltAt(int index) => _entries[index].IsBuilt();

    /// <summary>What the entry at <paramref name="index"/> (in the order added) holds, built now where it was not yet.</summary>
    public T[] BuildAt(int index) => _entries[index].Items();

    /// <summary>Registers one thing under <paramref name="name"/>.</summary>
    public Asset<T> Add(string name, Func<T> build) => Add(name, build, static one => [one]);

    /// <summary>Registers a row of things (animation frames, layers) under one name.</summary>
    public Asset<T[]> Add(string name, Func<T[]> build) => Add(name, build, static row => row);

    /// <summary>Registers rows of things (one row of frames per character) under one name.</summary>
    public Asset<T[][]> Add(string name, Func<T[][]> build) => Add(name, build, static rows =>
    {
        var items = new List<T>();
        foreach (var row in rows) items.AddRange(row);
        return [.. items];
    });

    /// <summary>Registers anything else under <paramref name="name"/>; <paramref name="items"/> lists what it holds.</summary>
    public Asset<TValue> Add<TValue>(string name, Func<TValue> build, Func<TValue, T[]> items)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"{Name} already has an entry named '{name}'.", nameof(name));
        var asset = new Asset<TValue>(name, build);
        var entry = new Entry(name, () => items(asset.Value), () => items(build()), () => asset.IsBuilt);
        _entries.Add(entry);
        _byName.Add(name, entry);
        return asset;
    }

    /// <summary>What the entry named <paramref name="name"/> holds, built now if it was not yet.</summary>
    public T[] Get(string name) =>
        _byName.TryGetValue(name, out var entry)
            ? entry.Items()
            : throw new KeyNotFoundException($"{Name} has no entry named '{name}'.");

    /// <summary>Everything in the set, in the order it was added, built now where it was not yet.</summary>
    public T[] All()
    {
        var all = new List<T>();
        foreach (var entry in _entries) all.AddRange(entry.Items());
        return [.. all];
    }

    /// <summary>Builds everything in the set anew, bypassing what is kept (to measure what a cold start costs).</summary>
    public T[] BuildFresh()
    {
        var all = new List<T>();
        foreach (var entry in _entries) all.AddRange(entry.Fresh());
        return [.. all];
    }

    private sealed record Entry(string Name, Func<T[]> Items, Func<T[]> Fresh, Func<bool> IsBuilt);
}
