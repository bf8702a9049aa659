namespace Spellrun.Host.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// Objects are made by scene builders and templates, then added to a scene; the scene removes them.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    public SceneObject(string name = "Object", string tag = Untagged, int layer = 0)
    {
        Name = name;
        Tag = tag;
        Layer = layer;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A string that tells what the object is ("Player", "Coin", an element, …).</summary>
    public string Tag { get; set; }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} of '{Name}' is outside 0–31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>The scene the object is in, or null before it is added and after it is gone.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Set once the scene has removed the object, or marked it for removal at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }
    /// <summary>The object's place in the scene's tree order when it joined; widgets draw in this order.</summary>
    public int CreationOrder { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; returns it, so that building an object reads as a list of settings.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.BindTo(this);
        _components.Add(component);
        if (Scene is not null)
        {
            component.Attach(Scene);
            Scene.ComponentAdded(component);
        }
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match) return match;
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/> on this object; throws, naming the object and the type, when there is none.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Describe()} has no {typeof(T).Name}");

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or on its active descendants, depth first; only an active object's own components count.</summary>
    public T? GetInChildren<T>() where T : class
    {
        if (!_activeInHierarchy) return null;
        T? own = Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).Object.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>As <see cref="GetInChildren{T}"/>, for a part that must be there; throws, naming the object and the type, when there is none.</summary>
    public T RequireInChildren<T>() where T : class => GetInChildren<T>() ?? throw new InvalidOperationException($"{Describe()} has no {typeof(T).Name} on itself or an active child");

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, active or not, depth first.</summary>
    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match) into.Add(match);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.GetAllInChildren(into);
    }

    /// <summary>Adds <paramref name="child"/> under this object, keeping the child's local values.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    /// <summary>The first descendant with this name, depth first, or null.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    /// <summary>The first descendant with this name; throws, naming this object and the child, when there is none.</summary>
    public SceneObject RequireChild(string name) => FindChild(name) ?? throw new InvalidOperationException($"{Describe()} has no child '{name}'");

    /// <summary>Switches the object on or off. Off, it and its children get no calls, draw nothing and touch nothing, and their timed sequences end.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void ParentChanged()
    {
        if (Scene is not null) Scene.Reparented(this);
        else if (Parent is not null && Parent.Scene is not null) Parent.Scene.AdoptChild(this);
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
            _components[i].ActiveChanged(now);
        Scene?.ActiveChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.RefreshActiveInHierarchy();
    }

    // The object and, once placed, its scene, as in "'Wind Mob' in 'Level 01'".
    private string Describe() => Scene is null ? $"'{Name}'" : $"'{Name}' in '{Scene.Name}'";

    public override string ToString() => $"'{Name}' ({Tag}, layer {Layer})";
}
