namespace Spellrun.Host.Scenes;

/// <summary>
/// A loaded scene: its objects, the registries of their components, its physics world and its timed sequences.
/// The engine makes one at each scene load and drops it, with every object in it, at the next.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<(ObjectHandle Target, double DueAt)> _delayedDestroy = new();
    private readonly List<SceneObject> _createQueue = new();
    private int _nextCreationOrder;
    // Registered behaviours that are created and not yet started; while there are none, the start-ups of a frame have nothing to look for.
    private int _waitingToStart;
    private bool _building;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        Sequences = new SequenceScheduler(engine.Time);
        Physics = new PhysicsWorld(this);
        Drawing = new DrawingRegistry();
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>What the desktop app draws: sprites, trails, particles, widgets and the camera.</summary>
    public DrawingRegistry Drawing { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    internal SequenceScheduler Sequences { get; }

    /// <summary>How many objects have joined the scene so far; tests use it to tell quiet frames from busy ones.</summary>
    internal int ObjectsCreated => _nextCreationOrder;

    /// <summary>How many behaviours have had their start-up call so far, for the same purpose.</summary>
    internal int BehavioursStarted { get; private set; }

    /// <summary>The scene's camera: the first active one.</summary>
    public Camera? Camera => Drawing.ActiveCamera;

    /// <summary>
    /// Adds an object tree made by a builder. While the scene is being built, the objects wait for the whole
    /// scene before their <see cref="Behaviour.OnCreated"/>; afterwards they are created at once.
    /// </summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene is not null) throw new InvalidOperationException($"{root} is already in a scene.");
        if (root.Parent is null) _roots.Add(root);
        Register(root);
        if (_building) _createQueue.Add(root);
        else CreateTree(root);
        return root;
    }

    /// <summary>Makes a copy of a template at a world position, at the top level or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, Vector2 position, SceneObject? parent = null)
    {
        SceneObject root = TakeOrBuild(template);
        if (parent is not null)
        {
            // Placed before it joins, so its OnCreated already sees where it stands.
            root.Transform.LocalPosition = parent.Transform.InverseTransformPoint(position);
            root.Transform.SetParent(parent.Transform, keepWorldPosition: false);
            return root;
        }
        root.Transform.Position = position;
        return Add(root);
    }

    /// <summary>Makes a copy of a template as a child of <paramref name="parent"/>, keeping the template's local placement.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent)
    {
        SceneObject root = TakeOrBuild(template);
        root.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return root;
    }

    /// <summary>Removes an object and its children at the end of this frame, or after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed || obj.Scene != this) return;
        if (delaySeconds > 0f) _delayedDestroy.Add((obj.Handle, Engine.Time.Precise + delaySeconds));
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    /// <summary>
    /// As <see cref="Destroy(SceneObject, float)"/>, for an object kept by handle: refused, returning false, once the
    /// handle's use of the object is over (destroyed, or a pooled copy handed out again since).
    /// </summary>
    public bool Destroy(ObjectHandle handle, float delaySeconds = 0f)
    {
        if (!handle.TryGet(out SceneObject? obj) || obj.Scene != this) return false;
        Destroy(obj, delaySeconds);
        return true;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the first active object that has one, in scene order.</summary>
    public T? Find<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            T? found = FindIn<T>(_roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// As <see cref="Find{T}"/>, for a partner that <paramref name="asker"/> cannot work without: when there is none this
    /// throws, naming the asker, its object, this scene and the missing type.
    /// </summary>
    public T Require<T>(Component asker) where T : class => Find<T>() ?? throw asker.Missing(Component.WithArticle(typeof(T).Name));

    /// <summary>As <see cref="FindWithTag"/>, for an object that <paramref name="asker"/> cannot work without.</summary>
    public SceneObject RequireWithTag(string tag, Component asker) => FindWithTag(tag) ?? throw asker.Missing($"an object tagged '{tag}'");

    /// <summary>The first active object with this tag, in scene order.</summary>
    public SceneObject? FindWithTag(string tag) => FindObject(static (o, t) => o.Tag == t, tag);

    /// <summary>The first active object with this name, in scene order.</summary>
    public SceneObject? FindByName(string name) => FindObject(static (o, n) => o.Name == n, name);

    /// <summary>Asks for a scene change at the end of this frame.</summary>
    public void LoadScene(string name) => Engine.LoadScene(name);

    public void LoadScene(int buildIndex) => Engine.LoadScene(buildIndex);

    internal void Build(Action<Scene> build)
    {
        _building = true;
        try
        {
            build(this);
        }
        finally
        {
            _building = false;
        }
        for (int i = 0; i < _createQueue.Count; i++) CreateTree(_createQueue[i]);
        _createQueue.Clear();
    }

    internal void Register(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        if (behaviour.Created && !behaviour.Started) _waitingToStart++;
    }

    internal void Unregister(Behaviour behaviour)
    {
        if (_behaviours.Remove(behaviour) && behaviour.Created && !behaviour.Started) _waitingToStart--;
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour && component.Object.Created && component.Object.ActiveInHierarchy && !behaviour.Created)
        {
            behaviour.Created = true;
            _waitingToStart++;
            behaviour.OnCreated();
        }
    }

    /// <summary>A child was put under one of this scene's objects: the child joins the scene.</summary>
    internal void AdoptChild(SceneObject child)
    {
        Register(child);
        if (_building) return;
        CreateTree(child);
    }

    /// <summary>An object of this scene got a parent or lost it: only parentless objects are roots.</summary>
    internal void Reparented(SceneObject obj)
    {
        Physics.FamilyChanged();
        if (obj.Parent is null)
        {
            if (!_roots.Contains(obj)) _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    internal void ActiveChanged(SceneObject obj, bool active)
    {
        if (!active)
        {
            Sequences.StopAllOn(obj);
            return;
        }
        if (!_building && obj.Scene == this) CreateObject(obj);
    }

    /// <summary>Runs <see cref="Behaviour.OnStart"/> for every active, enabled behaviour that has not started.</summary>
    internal void StartPending()
    {
        for (int i = 0; i < _behaviours.Count && _waitingToStart > 0; i++)
        {
            Behaviour behaviour = _behaviours[i];
            if (behaviour.Started || !behaviour.Created || !behaviour.IsActiveAndEnabled) continue;
            behaviour.Started = true;
            _waitingToStart--;
            BehavioursStarted++;
            behaviour.OnStart();
        }
    }

    internal void RunFrame()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count && i < _behaviours.Count; i++)
        {
            Behaviour behaviour = _behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled) behaviour.OnFrame();
        }
    }

    /// <summary>True when the object, or one of its parents, is gone or due to go at the end of this frame.</summary>
    internal bool IsDestroyPending(SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
            if (o.IsDestroyed || _pendingDestroy.Contains(o)) return true;
        return false;
    }

    /// <summary>Removes the objects whose destruction is due.</summary>
    internal void DestroyDue()
    {
        double now = Engine.Time.Precise;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].DueAt > now) continue;
            ObjectHandle target = _delayedDestroy[i].Target;
            _delayedDestroy.RemoveAt(i);
            // A pooled copy put away since has nothing left of what this removal was meant for.
            if (target.TryGet(out SceneObject? obj) && !_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
        }
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            SceneObject obj = _pendingDestroy[i];
            if (obj.IsDestroyed) continue;
            obj.Transform.DetachFromParent();
            _roots.Remove(obj);
            Remove(obj);
            KeepIfPooled(obj);
        }
        _pendingDestroy.Clear();
    }

    /// <summary>Takes every object out of the scene; the engine calls this before the next scene is built.</summary>
    internal void Unload()
    {
        for (int i = 0; i < _roots.Count; i++) Remove(_roots[i]);
        _roots.Clear();
        _delayedDestroy.Clear();
        _pendingDestroy.Clear();
        _pooled.Clear();
        Sequences.Clear();
        Physics.Dispose();
    }

    private void Register(SceneObject obj)
    {
        obj.Scene = this;
        obj.CreationOrder = _nextCreationOrder++;
        for (int i = 0; i < obj.Components.Count; i++) obj.Components[i].Attach(this);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject child = obj.Transform.GetChild(i).Object;
            if (child.Scene is null) Register(child);
        }
    }

    private void CreateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        CreateObject(root);
    }

    /// <summary>Calls <see cref="Behaviour.OnCreated"/> on an active object and its active children, once each.</summary>
    private void CreateObject(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        obj.Created = true;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is not Behaviour behaviour || behaviour.Created) continue;
            behaviour.Created = true;
            _waitingToStart++;
            behaviour.OnCreated();
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) CreateObject(obj.Transform.GetChild(i).Object);
    }

    private void Remove(SceneObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++) Remove(obj.Transform.GetChild(i).Object);
        Sequences.StopAllOn(obj);
        for (int i = 0; i < obj.Components.Count; i++) obj.Components[i].Detach(this);
        obj.IsDestroyed = true;
        obj.Scene = null;
    }

    private SceneObject? FindObject<TArg>(Func<SceneObject, TArg, bool> match, TArg arg)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            SceneObject? found = FindObjectIn(_roots[i], match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindObjectIn<TArg>(SceneObject obj, Func<SceneObject, TArg, bool> match, TArg arg)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (match(obj, arg)) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindObjectIn(obj.Transform.GetChild(i).Object, match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        T? own = obj.Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            T? found = FindIn<T>(obj.Transform.GetChild(i).Object);
            if (found is not null) return found;
        }
        return null;
    }
}
