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
    /// A pooled template's copies are kept by the scene when destroyed, out of any scene, and handed out again by
    /// <see cref="Scene.Instantiate(Template, Vector2, SceneObject?)"/> with every object and component back at
    /// the values the build gave them, so that a copy that comes back behaves as a fresh one. Every component in
    /// it is a partial class, whose field copy the source generator writes: each field comes back as built, a
    /// list, array, dictionary, set, stack or queue as the same instance holding its built contents, unless the
    /// field is marked <see cref="KeptOnReuseAttribute"/>. A collection shared with other objects therefore
    /// belongs in a kept field. <see cref="Behaviour.PutAway"/> and <see cref="Behaviour.Reuse"/> are the hooks
    /// for the rest. A copy that lost one of its own objects or took in a foreign one is not kept; a reference that
    /// outlives a copy is an <see cref="ObjectHandle"/>.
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
