namespace Spellrun.Host.Scenes;

// The copies of pooled templates: when destroyed they leave the scene as any object does, but are kept, with their
// physics bodies parked, and handed out again as new.
public sealed partial class Scene
{
    private readonly Dictionary<Template, Stack<SceneObject>> _pooled = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many pooled copies are put away, waiting to be used again.</summary>
    internal int PooledWaiting
    {
        get
        {
            int count = 0;
            foreach (Stack<SceneObject> waiting in _pooled.Values) count += waiting.Count;
            return count;
        }
    }

    /// <summary>
    /// Builds copies of a pooled template ahead, bodies and all, until <paramref name="count"/> wait to be handed
    /// out: a scene builder does it for what its level spawns again and again, so that even the first spawns
    /// allocate nothing. The copies stay out of the scene until they are used.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        while (Waiting(template) < count) Prewarm(template);
    }

    /// <summary>Builds one more copy of a pooled template ahead, as <see cref="Prewarm(Template, int)"/> does, so that the building can be spread over frames.</summary>
    public void Prewarm(Template template)
    {
        if (!template.Pooled) throw new ArgumentException($"{template} is not pooled.", nameof(template));
        SceneObject copy = Build(template);
        Physics.Park(copy);
        _pooled[template].Push(copy);
    }

    /// <summary>Every pooled template a copy of which this scene has built.</summary>
    internal IEnumerable<Template> PooledTemplates => _pooled.Keys;

    /// <summary>The put-away copy the next use of the template gets, as its last use left it; null when none waits.</summary>
    internal SceneObject? NextWaiting(Template template) =>
        _pooled.TryGetValue(template, out Stack<SceneObject>? waiting) && waiting.TryPeek(out SceneObject? next) ? next : null;

    /// <summary>How many copies of the template are put away, waiting to be handed out.</summary>
    public int Waiting(Template template) => _pooled.TryGetValue(template, out Stack<SceneObject>? waiting) ? waiting.Count : 0;

    // A new copy; a pooled template's copy remembers what it was built with.
    private SceneObject Build(Template template)
    {
        SceneObject root = template.Build();
        if (!template.Pooled) return root;
        root.PooledFrom = template;
        root.RememberBuilt();
        WaitingFor(template);
        return root;
    }

    private Stack<SceneObject> WaitingFor(Template template)
    {
        if (!_pooled.TryGetValue(template, out Stack<SceneObject>? waiting))
        {
            waiting = new Stack<SceneObject>(8);
            _pooled.Add(template, waiting);
        }
        return waiting;
    }

    /// <summary>A put-away copy of the template, back at its built values and out of any scene, as a build returns one; or a new one.</summary>
    internal SceneObject TakeOrBuild(Template template)
    {
        if (!template.Pooled || !_pooled.TryGetValue(template, out Stack<SceneObject>? waiting) || !waiting.TryPop(out SceneObject? copy))
            return Build(template);
        copy.RestoreBuilt();
        return copy;
    }

    // An object removed from the scene: a pooled copy that still has its own parts is kept; what was put under it
    // since it was built goes on as it would from a destroyed parent.
    private void KeepIfPooled(SceneObject obj)
    {
        if (obj.PooledFrom is null || !obj.CanComeBack()) return;
        ReleaseForeign(obj);
        obj.Unwind();
        obj.PutAway();
        _pooled[obj.PooledFrom].Push(obj);
    }

    // Over every object the copy was built with, those destroyed on their own before it included.
    private void ReleaseForeign(SceneObject obj)
    {
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = obj.Transform.GetChild(i);
            if (!obj.IsForeignChild(child)) continue;
            child.DetachFromParent();
            KeepIfPooled(child.Object);
        }
        ReadOnlySpan<Transform> own = obj.BuiltChildren;
        for (int i = 0; i < own.Length; i++) ReleaseForeign(own[i].Object);
    }
}
