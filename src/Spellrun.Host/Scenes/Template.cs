namespace Spellrun.Host.Scenes;

/// <summary>
/// A recipe for an object tree: a name and a build function that makes a fresh tree, with all its components
/// and scene values, every time it runs. References inside the tree are plain locals of the build function.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Makes a new tree that is not yet in any scene.</summary>
    public SceneObject Build()
    {
        SceneObject root = _build();
        if (root.Scene is not null) throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
