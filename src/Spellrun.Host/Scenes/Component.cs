namespace Spellrun.Host.Scenes;

/// <summary>
/// Something attached to a scene object: a behaviour, a sprite, a shape, a widget, a sound source.
/// A component belongs to one object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component is on.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    /// <summary>The scene the object is in; only valid once the object has been added to a scene.</summary>
    public Scene Scene => Object.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{Object.Name}' is not in a scene.");

    public string Tag => Object.Tag;

    internal bool IsAttachedToObject => _object is not null;

    internal void BindTo(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException($"{GetType().Name} is already on '{_object.Name}'.");
        _object = owner;
    }

    /// <summary>The object joined a scene: register with the scene's systems.</summary>
    internal virtual void Attach(Scene scene) { }

    /// <summary>The object left its scene (destroyed, or the scene was unloaded): let go of the scene's systems.</summary>
    internal virtual void Detach(Scene scene) { }

    // What this component was built with, in a pooled copy: the generated field copies of its classes.
    private BuiltFields? _built;

    /// <summary>
    /// A pooled copy was just built: keep the values it was built with. Only a partial class takes part, whose field
    /// copy the source generator writes; any other component in a pooled template is a mistake in the template,
    /// found at its first build.
    /// </summary>
    internal void RememberBuilt()
    {
        ReadyForPool();
        _built = SaveBuiltFields();
        if (_built is null) throw new InvalidOperationException($"{GetType().Name} on '{Object.Name}' cannot be part of a pooled template: it is not a partial class, so nothing brings its fields back as built when a copy is used again.");
        _built.RequireWhole(GetType(), Object.Name);
    }

    /// <summary>A pooled copy, out of any scene, is handed out again: back to the values it was built with.</summary>
    internal void RestoreBuilt() => RestoreBuiltFields(_built);

    /// <summary>Before a pooled copy's values are kept: make now what its first use would otherwise make, so that it is kept too.</summary>
    internal virtual void ReadyForPool() { }

    /// <summary>
    /// Written by the source generator for a partial component class, never by hand: keeps the class's own fields as
    /// they are now, its base classes' through <c>base.SaveBuiltFields()</c>.
    /// </summary>
    protected virtual BuiltFields? SaveBuiltFields() => null;

    /// <summary>Written by the source generator for a partial component class, never by hand: puts back what <see cref="SaveBuiltFields"/> kept.</summary>
    protected virtual void RestoreBuiltFields(BuiltFields? saved) { }

    /// <summary>A pooled copy is put away: give back what this component changed on others.</summary>
    internal virtual void Unwind() { }

    /// <summary>The object's active-in-hierarchy flag changed.</summary>
    internal virtual void ActiveChanged(bool activeInHierarchy) { }

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>
    /// The component of type <typeparamref name="T"/> on this object, for a partner that must be there; without it
    /// this throws, naming this component, its object, its scene and the missing type.
    /// </summary>
    public T Require<T>() where T : class => Object.Get<T>() ?? throw Missing(WithArticle(typeof(T).Name));

    // The failure for a partner that is not there, worded as "enemyScript on 'Wind Mob' in 'Level 01' needs a GameManager".
    internal InvalidOperationException Missing(string partner) => new($"{Describe()} needs {partner}");

    internal static string WithArticle(string name) => ("AEIOU".Contains(name[0]) ? "an " : "a ") + name;

    // This component, its object and (once placed) its scene.
    private string Describe()
    {
        string where = _object?.Scene is { } scene ? $" in '{scene.Name}'" : "";
        return $"{GetType().Name} on '{_object?.Name ?? "no object"}'{where}";
    }
}
