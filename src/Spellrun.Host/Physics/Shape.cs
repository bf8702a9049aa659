using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Spellrun.Host.Physics;

/// <summary>
/// A collision shape on an object, placed at <see cref="Offset"/> from the object and sized in world units;
/// offset and size follow the object's world scale. The shapes of an object with a <see cref="RigidBody"/>
/// move with it; the shapes of any other object stand still unless code (or a parent, or an animation) moves
/// the object. Two shapes meet only when at least one of their objects has a rigid body (on itself or on an
/// ancestor: a child's shapes belong to its parent's body), their layers meet, and neither object is the
/// other's ancestor. A trigger never pushes; a contact begin in which a trigger takes
/// part is reported to the behaviours of both objects.
/// </summary>
public abstract partial class Shape : Component
{
    private bool _enabled = true;
    private Vector2 _offset;

    private protected Shape() { }

    /// <summary>Off, the shape touches nothing; on again while it overlaps something, that is a new contact.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Body?.ShapeSwitched(this);
        }
    }

    /// <summary>A trigger only reports contacts; it never pushes or is pushed.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape's centre is relative to the object, in the object's local units (scaled with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            GeometryChanged();
        }
    }

    [KeptOnReuse]
    internal PhysicsBody? Body { get; set; }
    [KeptOnReuse]
    internal Fixture? Fixture { get; set; }

    /// <summary>The fixture of a shape switched off or parked, with the scale it was made at, to serve again (reshaped if need be).</summary>
    [KeptOnReuse]
    internal (Fixture Fixture, Vector2 Scale)? SpareFixture { get; set; }

    // Counts the changes of size and offset. A pooled copy gets its built count back with its built measures, while the
    // count its kept fixture was made at stays: when the measures changed in play the two differ, and the fixture is
    // reshaped before it serves again; when they did not, it serves as it is.
    private int _geometryVersion;
    [KeptOnReuse]
    private int _builtVersion;

    /// <summary>True when the shape's fixture (in use or spare) was made or reshaped after the last change of size or offset.</summary>
    internal bool GeometryCurrent => _builtVersion == _geometryVersion;

    /// <summary>The shape's fixture was just made or reshaped to its present size and offset.</summary>
    internal void GeometryBuilt() => _builtVersion = _geometryVersion;

    /// <summary>The Aether geometry of this shape at an object's world scale, for a new fixture.</summary>
    internal abstract AetherShape CreateGeometry(Vector2 scale);

    /// <summary>Reshapes an existing fixture's geometry in place, so its contacts carry on.</summary>
    internal abstract void UpdateGeometry(AetherShape geometry, Vector2 scale);

    /// <summary>Size or offset changed: the body reshapes the fixture before the next step.</summary>
    private protected void GeometryChanged()
    {
        _geometryVersion++;
        Body?.GeometryChanged();
    }

    internal override void Attach(Scene scene) => scene.Physics.AddShape(this);
    internal override void Detach(Scene scene) => scene.Physics.RemoveObject(Object);
    internal override void ActiveChanged(bool activeInHierarchy) => Body?.RefreshEnabled();
}
