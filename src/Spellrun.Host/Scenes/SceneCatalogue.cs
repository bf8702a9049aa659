namespace Spellrun.Host.Scenes;

/// <summary>The scenes of a game, by name and build index (the order they were added).</summary>
public sealed class SceneCatalogue
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = new();

    public int Count => _entries.Count;

    /// <summary>Adds a scene; its build function places every object of the scene with <see cref="Scene.Add"/>.</summary>
    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is in the catalogue twice.", nameof(name));
        _entries.Add((name, build));
        return this;
    }

    /// <summary>The build index of a scene, or -1 when there is none of that name.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) return i;
        return -1;
    }

    public string NameAt(int index) => _entries[index].Name;

    internal Action<Scene> BuildAt(int index) => _entries[index].Build;

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var entry in _entries) yield return entry.Name;
        }
    }
}
