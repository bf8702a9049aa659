using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Spellrun.Host.Physics;

/// <summary>
/// One object's Aether body: dynamic when the object has a <see cref="RigidBody"/>; static when it has none; and,
/// when it has none but an ancestor has one, a follower: a dynamic body that physics never moves, so that the
/// shapes of a rigid body's children meet static shapes as the rigid body's own do. It keeps
/// the transform values it last agreed on with the object, so that a move by code, a parent or an animation
/// can be told apart from the body's own write-back.
/// </summary>
internal sealed class PhysicsBody
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly PhysicsLayers _layers;
    private readonly List<Shape> _shapes = new();
    private Vector2 _syncedPosition;
    private float _syncedRotation;
    private float _syncedRadians;
    private Vector2 _syncedScale;
    private int _syncedLayer;
    private bool _geometryDirty;
    private bool _follower;
    // The scene's family version when the ancestors were last looked at (see PhysicsWorld.FamilyVersion).
    private int _familySeen = -1;

    public PhysicsBody(World world, PhysicsLayers layers, SceneObject obj)
        : this(layers, obj)
    {
        Join(world);
    }

    private PhysicsBody(PhysicsLayers layers, SceneObject obj)
    {
        _layers = layers;
        Object = obj;
        Body = new Body();
    }

    /// <summary>
    /// A body made ahead, out of any world, for an object of a pooled copy, with a fixture ready for each of its
    /// shapes, so that the copy's first use makes none.
    /// </summary>
    public static PhysicsBody Parked(PhysicsLayers layers, SceneObject obj)
    {
        var body = new PhysicsBody(layers, obj);
        Vector2 scale = obj.Transform.LossyScale;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is not Shape shape) continue;
            body._shapes.Capacity++;
            if (shape.SpareFixture is not null) continue;
            shape.SpareFixture = (new Fixture(shape.CreateGeometry(scale)), scale);
            shape.GeometryBuilt();
        }
        return body;
    }

    /// <summary>Puts the body in the world where its object stands, as a new one; its shapes add their fixtures after.</summary>
    public PhysicsBody Join(World world)
    {
        Transform transform = Object.Transform;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
        _syncedRadians = _syncedRotation * DegreesToRadians;
        _syncedScale = transform.LossyScale;
        _syncedLayer = Object.Layer;
        _geometryDirty = false;
        Body.Position = ToAether(_syncedPosition);
        Body.Rotation = _syncedRadians;
        world.Add(Body);
        Body.Tag = this;
        // Aether's time-of-impact pass allocates every step for every resting contact with a static body; at
        // the game's speeds (well under a body's size per step) plain steps do not tunnel.
        Body.IgnoreCCD = true;
        Body.Enabled = ShouldBeInWorld();
        UpdateKind();
        return this;
    }

    /// <summary>
    /// Takes the body out of the world as <see cref="Release"/> and a removal do, but keeps it, and its shapes'
    /// fixtures as spares, for the object's next use; the body is back at the state of a new one.
    /// </summary>
    public void Park(World world)
    {
        // One by one in the body's order, as the world's removal of the body would free them.
        while (Body.FixtureList.Count > 0)
        {
            Fixture fixture = Body.FixtureList[0];
            Body.Remove(fixture);
            if (fixture.Tag is Shape shape) shape.SpareFixture = (fixture, _syncedScale);
            fixture.Tag = null;
        }
        Release();
        // Back to a new body's state while it is still in the world, which some of these need, and with no fixture, so nothing meets it.
        Body.Tag = null;
        Body.Enabled = true;
        Body.BodyType = BodyType.Static;
        Body.FixedRotation = false;
        Body.SleepingAllowed = true;
        Body.Awake = false;
        Body.Awake = true;
        Body.ResetMassData();
        world.Remove(Body);
        Rigid = null;
        _follower = false;
        _familySeen = -1;
    }

    public SceneObject Object { get; }
    public Body Body { get; }
    public RigidBody? Rigid { get; private set; }

    public Vector2 Velocity => FromAether(Body.LinearVelocity);

    public void SetVelocity(Vector2 velocity) => Body.LinearVelocity = ToAether(velocity);

    public void MakeDynamic(RigidBody rigid)
    {
        Rigid = rigid;
        _follower = false;
        rigid.Body = this;
        Body.BodyType = BodyType.Dynamic;
        // A sleeping body would miss a static shape that code moves onto it.
        Body.SleepingAllowed = false;
        Body.LinearVelocity = ToAether(rigid.VelocityBeforeBody);
        ApplyConstraints();
        ApplyMass();
        RefreshEnabled();
    }

    public void AddShape(Shape shape)
    {
        _shapes.Add(shape);
        shape.Body = this;
        if (shape.Enabled) CreateFixture(shape);
        ApplyMass();
    }

    /// <summary>A shape was switched on or off: its fixture comes or goes now, with its contacts.</summary>
    public void ShapeSwitched(Shape shape)
    {
        if (shape.Enabled) CreateFixture(shape);
        else DestroyFixture(shape);
        ApplyMass();
    }

    public void GeometryChanged() => _geometryDirty = true;

    public void ApplyMass()
    {
        if (Rigid is null) return;
        Body.Mass = Rigid.Mass;
    }

    public void ApplyConstraints()
    {
        if (Rigid is null) return;
        bool freezeRotation = (Rigid.Constraints & RigidBodyConstraints.FreezeRotation) != 0;
        Body.FixedRotation = freezeRotation;
        if (freezeRotation) Body.AngularVelocity = 0f;
        ApplyMass();
    }

    /// <summary>Puts the body in the world or takes it out, after its object's active flag or the rigid body's switches.</summary>
    public void RefreshEnabled()
    {
        bool wanted = ShouldBeInWorld();
        if (wanted == Body.Enabled) return;
        if (wanted) SyncFromObject();
        Body.Enabled = wanted;
    }

    /// <summary>Moves the body to its object when something other than the body moved, turned, rescaled or relayered the object.</summary>
    public void SyncFromObject()
    {
        Transform transform = Object.Transform;
        Vector2 position = transform.Position;
        float rotation = transform.Rotation;
        if (position != _syncedPosition || rotation != _syncedRotation)
        {
            _syncedPosition = position;
            _syncedRotation = rotation;
            _syncedRadians = rotation * DegreesToRadians;
            // SetTransform keeps the body's velocity.
            Body.SetTransform(ToAether(position), _syncedRadians);
        }

        Vector2 scale = transform.LossyScale;
        if (scale != _syncedScale || _geometryDirty)
        {
            _syncedScale = scale;
            _geometryDirty = false;
            Reshape();
        }

        if (Object.Layer != _syncedLayer)
        {
            _syncedLayer = Object.Layer;
            RefilterAll();
        }

        // The object may have been put under (or taken from) a rigid body since the last step.
        UpdateKind();
        if (_follower) HoldInPlace();
    }

    /// <summary>
    /// True when a step can move this body's object through a parent: it is a follower, or a rigid body with a
    /// parent (which may be, or be under, another rigid body). As of the last <see cref="SyncFromObject"/>.
    /// </summary>
    public bool MovesWithARigidParent => _follower || (Rigid is not null && Object.Parent is not null);

    /// <summary>Hands the gathered force and the pull of gravity to the coming step; frozen axes lose their speed.</summary>
    public void BeforeStep(AetherVector2 gravity)
    {
        if (!Body.Enabled) return;
        if (_follower)
        {
            HoldInPlace();
            return;
        }
        if (Rigid is null) return;
        FreezeVelocity();
        Vector2 force = Rigid.TakeForce();
        AetherVector2 total = ToAether(force) + gravity * (Rigid.GravityScale * Body.Mass);
        if (total != AetherVector2.Zero) Body.ApplyForce(ref total);
    }

    /// <summary>Applies the constraints and writes the body's motion back to the object, without counting it as a move.</summary>
    public void AfterStep()
    {
        if (Rigid is null || !Body.Enabled) return;
        RigidBodyConstraints constraints = Rigid.Constraints;
        AetherVector2 position = Body.Position;
        float radians = Body.Rotation;
        bool corrected = false;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0 && position.X != _syncedPosition.X)
        {
            position.X = _syncedPosition.X;
            corrected = true;
        }
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0 && position.Y != _syncedPosition.Y)
        {
            position.Y = _syncedPosition.Y;
            corrected = true;
        }
        if ((constraints & RigidBodyConstraints.FreezeRotation) != 0 && radians != _syncedRadians)
        {
            radians = _syncedRadians;
            corrected = true;
        }
        if (corrected) Body.SetTransform(ref position, radians);
        FreezeVelocity();

        Transform transform = Object.Transform;
        var hostPosition = new Vector2(position.X, position.Y);
        if (hostPosition != _syncedPosition)
        {
            transform.Position = hostPosition;
            _syncedPosition = transform.Position;
        }
        if (radians != _syncedRadians)
        {
            _syncedRadians = radians;
            transform.Rotation = radians * RadiansToDegrees;
            _syncedRotation = transform.Rotation;
        }
    }

    /// <summary>Lets go of the components; the world removes the body itself.</summary>
    public void Release()
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            _shapes[i].Body = null;
            _shapes[i].Fixture = null;
        }
        _shapes.Clear();
        if (Rigid is not null)
        {
            Rigid.Velocity = Velocity;
            Rigid.Body = null;
        }
    }

    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 FromAether(AetherVector2 v) => new(v.X, v.Y);

    private void UpdateKind()
    {
        if (Rigid is not null) return;
        // The ancestors are looked at again only after a rigid body joined or a parent changed somewhere in the scene.
        int family = Object.Scene?.Physics.FamilyVersion ?? -1;
        if (family >= 0 && family == _familySeen) return;
        _familySeen = family;
        bool follower = HasRigidAncestor();
        if (follower == _follower) return;
        _follower = follower;
        Body.BodyType = follower ? BodyType.Dynamic : BodyType.Static;
        if (!follower) return;
        Body.SleepingAllowed = false;
        Body.FixedRotation = true;
        HoldInPlace();
    }

    private bool HasRigidAncestor()
    {
        for (SceneObject? up = Object.Parent; up is not null; up = up.Parent)
            if (up.Get<RigidBody>() is not null) return true;
        return false;
    }

    /// <summary>A follower goes where its object is and nowhere else: whatever the last step pushed it by is undone.</summary>
    private void HoldInPlace()
    {
        Body.LinearVelocity = AetherVector2.Zero;
        Body.AngularVelocity = 0f;
        AetherVector2 position = ToAether(_syncedPosition);
        if (Body.Position != position || Body.Rotation != _syncedRadians) Body.SetTransform(ref position, _syncedRadians);
    }

    private bool ShouldBeInWorld() =>
        Object.ActiveInHierarchy && !Object.IsDestroyed && (Rigid is null || Rigid.Enabled && Rigid.Simulated);

    private void FreezeVelocity()
    {
        RigidBodyConstraints constraints = Rigid!.Constraints;
        if ((constraints & RigidBodyConstraints.FreezePosition) == 0) return;
        AetherVector2 velocity = Body.LinearVelocity;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) velocity.X = 0f;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) velocity.Y = 0f;
        Body.LinearVelocity = velocity;
    }

    private void CreateFixture(Shape shape)
    {
        if (shape.Fixture is not null) return;
        Fixture fixture;
        if (shape.SpareFixture is { } spare)
        {
            fixture = spare.Fixture;
            // Reshaped in place when the shape or the object's scale changed since the fixture was put aside.
            if (spare.Scale != _syncedScale || !shape.GeometryCurrent) shape.UpdateGeometry(fixture.Shape, _syncedScale);
            Body.Add(fixture);
        }
        else
        {
            fixture = Body.CreateFixture(shape.CreateGeometry(_syncedScale));
        }
        shape.SpareFixture = null;
        shape.GeometryBuilt();
        fixture.Tag = shape;
        Filter(fixture);
        shape.Fixture = fixture;
    }

    private void DestroyFixture(Shape shape)
    {
        if (shape.Fixture is null) return;
        Body.Remove(shape.Fixture);
        shape.SpareFixture = (shape.Fixture, _syncedScale);
        shape.Fixture = null;
    }

    private void Reshape()
    {
        bool any = false;
        for (int i = 0; i < _shapes.Count; i++)
        {
            Fixture? fixture = _shapes[i].Fixture;
            if (fixture is null) continue;
            _shapes[i].UpdateGeometry(fixture.Shape, _syncedScale);
            _shapes[i].GeometryBuilt();
            any = true;
        }
        if (!any) return;
        Body.ResetMassData();
        ApplyMass();
        // Setting the same transform refreshes the fixtures' bounds in the broad phase.
        AetherVector2 position = Body.Position;
        Body.SetTransform(ref position, Body.Rotation);
    }

    /// <summary>Refreshes every fixture's layer filter; Aether drops the pairs that no longer meet and looks for new ones.</summary>
    public void RefilterAll()
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            Fixture? fixture = _shapes[i].Fixture;
            if (fixture is not null) Filter(fixture);
        }
    }

    private void Filter(Fixture fixture)
    {
        int layer = Object.Layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)(int)_layers.MaskOf(layer);
    }
}
