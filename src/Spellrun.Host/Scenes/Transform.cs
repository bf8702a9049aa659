namespace Spellrun.Host.Scenes;

/// <summary>
/// Where an object is: a local position, a rotation about z in degrees and a scale, relative to its parent.
/// World values are computed from the chain of parents. Scene objects use world units; widgets use canvas pixels.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about z relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Position in the world (or on the canvas, for widgets).</summary>
    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// How far from <see cref="Position"/> the object is drawn, in world units: 0 but for a moving physics body in
    /// a frame that ends between two physics steps, which is drawn where its velocity has taken it since the last
    /// step, so that it moves on in every frame however much shorter than a step the frames are (a slowed game).
    /// Game logic never sees it.
    /// </summary>
    public Vector2 DrawOffset { get; internal set; }

    /// <summary>Where the object is drawn: <see cref="Position"/> moved by its own and its parents' <see cref="DrawOffset"/>.</summary>
    public Vector2 DrawnPosition
    {
        get
        {
            Vector2 at = Position;
            for (Transform? t = this; t is not null; t = t.Parent) at += t.DrawOffset;
            return at;
        }
    }

    /// <summary>Rotation about z in the world, in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => _localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down the chain of parents.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : Vector2.Scale(Parent.LossyScale, _localScale);

    /// <summary>Turns a point in this transform's space into a world point.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        Vector2 point = Vector2.Scale(local, _localScale).Rotated(_localRotation) + _localPosition;
        return Parent is null ? point : Parent.TransformPoint(point);
    }

    /// <summary>Turns a world point into a point in this transform's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector2 unrotated = (inParent - _localPosition).Rotated(-_localRotation);
        return new Vector2(
            _localScale.X == 0f ? 0f : unrotated.X / _localScale.X,
            _localScale.Y == 0f ? 0f : unrotated.Y / _localScale.Y);
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector2 offset) => Position += offset;

    /// <summary>
    /// Puts this transform under <paramref name="parent"/> (or at the top level with null). With
    /// <paramref name="keepWorldPosition"/> the object stays where it is in the world; otherwise its local
    /// values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (Transform? t = parent; t is not null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"'{Object.Name}' cannot be its own ancestor.");

        Vector2 worldPosition = Position;
        float worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        Object.ParentChanged();
    }

    /// <summary>Unhooks a destroyed object from its parent without any of the calls a reparenting makes.</summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Gives a pooled copy's object, out of any scene, back the children it was built with, in their order.</summary>
    internal void RestoreChildren(Transform[] built)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Parent == this && Array.IndexOf(built, _children[i]) < 0) _children[i].Parent = null;
        _children.Clear();
        for (int i = 0; i < built.Length; i++)
        {
            built[i].Parent?._children.Remove(built[i]);
            built[i].Parent = this;
            _children.Add(built[i]);
        }
    }

    /// <summary>The first direct or indirect child with this name, depth first, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Transform child = _children[i];
            if (child.Object.Name == name) return child;
            Transform? deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
