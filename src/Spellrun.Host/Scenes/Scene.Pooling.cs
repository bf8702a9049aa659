namespace Spellrun.Host.Scenes;

// The copies of pooled templates: put away switched off when destroyed, handed out again as new.
public sealed partial class Scene
{
    private readonly Dictionary<Template, Stack<SceneObject>> _pooled = new(ReferenceEqualityComparer.Instance);
    private int _pooledCopies;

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
    /// Builds copies of a pooled template ahead, switched off, until <paramref name="count"/> wait to be handed out:
    /// a scene builder does it for what its level spawns again and again, so that even the first spawns allocate nothing.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        if (!template.Pooled) throw new ArgumentException($"{template} is not pooled.", nameof(template));
        for (int made = _pooled.TryGetValue(template, out Stack<SceneObject>? waiting) ? waiting.Count : 0; made < count; made++)
        {
            SceneObject copy = Build(template);
            copy.SetActive(false);
            Add(copy);
            copy.MarkDestroyed();
            _pooled[template].Push(copy);
        }
    }

    // A new copy; a pooled template's copy remembers what it was built with and has room kept to be put away.
    private SceneObject Build(Template template)
    {
        SceneObject root = template.Build();
        if (!template.Pooled) return root;
        root.PooledFrom = template;
        root.RememberBuilt();
        if (!_pooled.ContainsKey(template)) _pooled.Add(template, new Stack<SceneObject>(8));
        // A put-away copy waits at the top level: the room for it is made now, with the copy.
        _roots.EnsureCapacity(_roots.Count + ++_pooledCopies);
        return root;
    }

    // A put-away copy of the template, back at its built values and listed again after everything older, or null.
    private SceneObject? TakePooled(Template template)
    {
        if (!template.Pooled || !_pooled.TryGetValue(template, out Stack<SceneObject>? waiting) || !waiting.TryPop(out SceneObject? copy)) return null;
        Leave(copy);
        copy.RestoreBuilt(isRoot: true);
        Rejoin(copy);
        _roots.Remove(copy);
        _roots.Add(copy);
        return copy;
    }

    // The copy, placed, is switched on: it gets its OnCreated calls there, as a new copy does when it joins.
    private SceneObject SwitchOnPooled(SceneObject copy)
    {
        if (copy.BuiltActive) copy.SetActive(true);
        return copy;
    }

    private bool CanPutAway(SceneObject obj) => obj.PooledFrom is not null && obj.HasBuiltShape();

    // Switched off and kept: it stops its sequences and sounds and leaves the physics world; it counts as destroyed
    // until used again. What was put under it since it was built goes as it would with a new copy.
    private void PutAway(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        obj.SetActive(false);
        obj.MarkDestroyed();
        ReleaseForeign(obj);
        _pooled[obj.PooledFrom!].Push(obj);
    }

    private void ReleaseForeign(SceneObject obj)
    {
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = obj.Transform.GetChild(i);
            if (!obj.IsForeignChild(child))
            {
                ReleaseForeign(child.Object);
                continue;
            }
            SceneObject foreign = child.Object;
            foreign.Transform.DetachFromParent();
            if (CanPutAway(foreign)) PutAway(foreign);
            else Remove(foreign);
        }
    }

    private void Leave(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Component component = obj.Components[i];
            component.Unwind();
            if (!component.StaysWhilePooled) component.Detach(this);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Leave(obj.Transform.GetChild(i).Object);
    }

    private void Rejoin(SceneObject obj)
    {
        obj.CreationOrder = _nextCreationOrder++;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Component component = obj.Components[i];
            if (!component.StaysWhilePooled) component.Attach(this);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Rejoin(obj.Transform.GetChild(i).Object);
    }
}
