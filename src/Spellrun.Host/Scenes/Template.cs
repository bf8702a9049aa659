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

    /// <summary>
    /// A pooled template's copies are kept by the scene when destroyed, switched off, and handed out again by
    /// <see cref="Scene.Instantiate(Template, Vector2, SceneObject?)"/> with every object and component back at
    /// the values the build gave them, so that a copy that comes back behaves as a fresh one. A copy that lost
    /// one of its own objects or took in a foreign one is not kept. A behaviour's fields come back as they were
    /// built, by value: a list or array it fills in play is the same instance on its next use, so a behaviour in a
    /// pooled template empties or makes such a collection afresh when it starts.
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>Makes a new tree that is not yet in any scene.</summary>
    public SceneObject Build()
    {
        SceneObject root = _build();
        if (root.Scene is not null) throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
