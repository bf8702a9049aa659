namespace Spellrun.Host.Scenes;

// What a copy of a pooled template keeps of its build, to be handed out again as a new copy would be made.
public sealed partial class SceneObject
{
    private (string Name, string Tag, int Layer, bool Active, Vector2 Position, float Rotation, Vector2 Scale) _built;
    private Transform[] _builtChildren = Array.Empty<Transform>();
    private int _builtComponents;

    /// <summary>On the root of a pooled template's copy: the template it goes back to when destroyed.</summary>
    internal Template? PooledFrom { get; set; }

    /// <summary>Part of a pooled copy as its template built it (not something put under it later).</summary>
    internal bool BuiltInPool { get; private set; }

    /// <summary>Counts the times a pooled copy was put away, so that a handle or a removal from before then does not reach its next use.</summary>
    internal int Generation { get; private set; }

    /// <summary>A reference to this object that a later use of a pooled copy does not answer to.</summary>
    public ObjectHandle Handle => new(this);

    /// <summary>The physics body this object had in its last scene, kept out of any world to serve its next use.</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    /// <summary>Keeps the values this tree was built with, its components' too.</summary>
    internal void RememberBuilt()
    {
        _built = (Name, Tag, Layer, _activeSelf, Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        BuiltInPool = true;
        _builtComponents = _components.Count;
        _builtChildren = Transform.ChildCount == 0 ? Array.Empty<Transform>() : new Transform[Transform.ChildCount];
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i] = Transform.GetChild(i);
        for (int i = 0; i < _components.Count; i++) _components[i].RememberBuilt();
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i].Object.RememberBuilt();
    }

    /// <summary>
    /// True when the tree can be handed out again: every object has the components it was built with, and each
    /// of its own children is still under it or was destroyed on its own (then it comes back with the copy).
    /// </summary>
    internal bool CanComeBack()
    {
        if (_components.Count != _builtComponents) return false;
        for (int i = 0; i < _builtChildren.Length; i++)
        {
            Transform child = _builtChildren[i];
            bool ownGone = child.Parent is null && child.Object.IsDestroyed && child.Object.Scene is null;
            if (child.Parent != Transform && !ownGone) return false;
            if (!child.Object.CanComeBack()) return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="child"/> was put under this object after it was built.</summary>
    internal bool IsForeignChild(Transform child) => Array.IndexOf(_builtChildren, child) < 0;

    /// <summary>The children the object was built with, in their order, whether still under it or destroyed on their own.</summary>
    internal ReadOnlySpan<Transform> BuiltChildren => _builtChildren;

    /// <summary>
    /// The copy was put away: a handle or a removal from before now, of it or of one of its parts, is not for its next
    /// use; its behaviours hear it.
    /// </summary>
    internal void PutAway()
    {
        Generation++;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour behaviour) behaviour.PutAway();
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i].Object.PutAway();
    }

    /// <summary>Gives back, on every object the tree was built with, what its components changed on others.</summary>
    internal void Unwind()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].Unwind();
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i].Object.Unwind();
    }

    /// <summary>Puts the tree, out of any scene, back at the values and the children it was built with.</summary>
    internal void RestoreBuilt()
    {
        RestoreValues();
        RefreshTreeActive();
        TellReused();
    }

    private void RestoreValues()
    {
        Name = _built.Name;
        Tag = _built.Tag;
        Layer = _built.Layer;
        _activeSelf = _built.Active;
        Transform.RestoreChildren(_builtChildren);
        Transform.LocalPosition = _built.Position;
        Transform.LocalRotation = _built.Rotation;
        Transform.LocalScale = _built.Scale;
        IsDestroyed = false;
        Created = false;
        for (int i = 0; i < _components.Count; i++) _components[i].RestoreBuilt();
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i].Object.RestoreValues();
    }

    private void TellReused()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour behaviour) behaviour.Reuse();
        for (int i = 0; i < _builtChildren.Length; i++) _builtChildren[i].Object.TellReused();
    }

    // As the build left it: each object active when it and all its parents are, its components told of a change.
    private void RefreshTreeActive()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++) _components[i].ActiveChanged(now);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshTreeActive();
    }
}
