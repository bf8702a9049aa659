using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Spellrun.Host.Physics;

/// <summary>
/// The physics of one scene, on Aether.Physics2D with 1 world unit = 1 metre. It runs fixed steps of 1/60 s of
/// scaled game time at the start of each frame. Before a step, objects that were moved carry their bodies along;
/// after it, rigid bodies write their positions back, constraints apply, and the contact begins of the step are
/// delivered to <see cref="Behaviour.OnContact"/>. Which layers meet is the engine's global
/// <see cref="PhysicsLayers"/>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The length of one physics step, in scaled seconds.</summary>
    public const float StepSeconds = 1f / 60f;

    /// <summary>Steps run in one frame at most; time beyond that is dropped, so a long stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 8;

    private const double StepTolerance = 1e-5;
    private static readonly AetherVector2 GravityPull = new(0f, -9.81f);

    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> _byObject = new();
    private readonly ContactDelivery _contacts;

    /// <summary>How many reported contacts have begun so far; tests use it to tell quiet frames from busy ones.</summary>
    internal int ContactsBegun => _contacts.Begun;
    private readonly QueryReportFixtureDelegate _overlapQuery;
    private readonly QueryReportFixtureDelegate _pointQuery;
    private AetherVector2 _probeCentre;
    private float _probeRadius;
    private int _probeMask;
    private Shape? _found;
    private AetherVector2 _point;
    private double _accumulated;
    // Room kept in the lists of bodies: the bodies of the scene when the first pooled copy was parked, and every parked one since.
    private int _reserved;
    private int _layersVersion;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        // Gravity goes to each body as a force, scaled by its own gravity scale.
        _world = new World(AetherVector2.Zero);
        _contacts = new ContactDelivery(scene);
        _world.ContactManager.BeginContact = _contacts.OnBeginContact;
        _world.ContactManager.ContactFilter = ShouldMeet;
        _world.ContactManager.PreSolve = KeepTriggersFromPushing;
        _overlapQuery = OverlapQuery;
        _pointQuery = PointQuery;
        _layersVersion = scene.Engine.Layers.Version;
    }

    /// <summary>The world's gravity in units/s²; each rigid body feels it times its gravity scale.</summary>
    public Vector2 Gravity => PhysicsBody.FromAether(GravityPull);

    /// <summary>Switches whether two layers meet; the same global switch as <see cref="Engine.Layers"/>, so it outlives the scene.</summary>
    public void SetLayerContact(int a, int b, bool on) => _scene.Engine.Layers.SetLayerContact(a, b, on);

    /// <summary>
    /// The first enabled shape (trigger or not) on an active object whose layer bit is set in
    /// <paramref name="layerMask"/> that overlaps the circle, in world units; null when none does. It sees
    /// the bodies as of the last physics step.
    /// </summary>
    public Shape? OverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        if (_disposed) return null;
        float r = MathF.Max(radius, 0f);
        _probeCentre = PhysicsBody.ToAether(centre);
        _probeRadius = r;
        _probeMask = layerMask;
        _found = null;
        var box = new AABB(new AetherVector2(centre.X - r, centre.Y - r), new AetherVector2(centre.X + r, centre.Y + r));
        _world.QueryAABB(_overlapQuery, ref box);
        Shape? found = _found;
        _found = null;
        return found;
    }

    /// <summary>Runs the fixed steps that the scaled time of this frame has built up.</summary>
    internal void Simulate(float scaledDelta)
    {
        if (_disposed || !(scaledDelta > 0f)) return;
        _accumulated += scaledDelta;
        int steps = 0;
        while (_accumulated >= StepSeconds - StepTolerance)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulated = 0;
                break;
            }
            _accumulated -= StepSeconds;
            steps++;
            Step();
        }
        PlaceBetweenSteps();
    }

    // Time left over after the steps of a frame (none at full speed, half a step every other frame at half speed):
    // each body that only the physics moves is drawn that much further along its velocity, for pictures as smooth
    // as the frames. A body under a parent goes where the parent takes it, and is left as it is.
    private void PlaceBetweenSteps()
    {
        float ahead = _accumulated > StepTolerance ? (float)_accumulated : 0f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            if (body.Rigid is null || body.MovesWithARigidParent || body.Object.Parent is not null) continue;
            Vector2 offset = ahead > 0f && body.Object.ActiveInHierarchy ? body.Velocity * ahead : Vector2.Zero;
            body.Object.Transform.DrawOffset = offset;
        }
    }

    /// <summary>Calls <see cref="Behaviour.OnPointerDown"/> on the topmost (latest created) object whose shape the first touch lands on as it begins.</summary>
    internal void DeliverPointerDown(Input.Input input)
    {
        if (_disposed || input.TouchCount == 0) return;
        Touch touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        Camera? camera = _scene.Camera;
        if (camera is null) return;
        Vector2 point = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f)).XY;

        // The press may come while time stands still, after code moved things.
        SyncBodies();
        _point = PhysicsBody.ToAether(point);
        _found = null;
        const float Reach = 0.001f;
        var box = new AABB(new AetherVector2(point.X - Reach, point.Y - Reach), new AetherVector2(point.X + Reach, point.Y + Reach));
        _world.QueryAABB(_pointQuery, ref box);
        Shape? hit = _found;
        _found = null;
        if (hit is not null) _contacts.DeliverPointerDown(hit.Object);
    }

    /// <summary>Removes every body; the scene is being unloaded.</summary>
    internal void Dispose()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Release();
        _bodies.Clear();
        _byObject.Clear();
        _world.Clear();
        _contacts.Clear();
        _disposed = true;
    }

    internal void AddShape(Shape shape)
    {
        PhysicsBody? body = BodyFor(shape.Object);
        body?.AddShape(shape);
    }

    internal void AddRigidBody(RigidBody rigid)
    {
        FamilyChanged();
        PhysicsBody? body = BodyFor(rigid.Object);
        if (body is not null && body.Rigid is null) body.MakeDynamic(rigid);
    }

    /// <summary>The object left the scene: its body goes, with its contacts.</summary>
    internal void RemoveObject(SceneObject obj)
    {
        if (!_byObject.Remove(obj, out PhysicsBody? body)) return;
        _bodies.Remove(body);
        if (obj.BuiltInPool)
        {
            // Part of a pooled copy: the body waits out of the world for the copy's next use.
            body.Park(_world);
            obj.ParkedBody = body;
            return;
        }
        body.Release();
        _world.Remove(body.Body);
    }

    /// <summary>
    /// Makes ahead, out of the world, the bodies a pooled copy's objects will need when it is first used, with
    /// room for them in the world's lists, so that even all such copies in play at once make the lists grow no more.
    /// </summary>
    internal void Park(SceneObject tree)
    {
        if (_reserved == 0) _reserved = _bodies.Count;
        if (tree.ParkedBody is null && (tree.Get<Shape>() is not null || tree.Get<RigidBody>() is not null))
        {
            tree.ParkedBody = PhysicsBody.Parked(_scene.Engine.Layers, tree);
            _reserved++;
            _bodies.EnsureCapacity(_reserved);
            _byObject.EnsureCapacity(_reserved);
        }
        for (int i = 0; i < tree.Transform.ChildCount; i++) Park(tree.Transform.GetChild(i).Object);
    }

    /// <summary>
    /// Goes up whenever a rigid body joins the scene or an object in it changes parent: only then can a body
    /// without a rigid body of its own have gained or lost one among its ancestors.
    /// </summary>
    internal int FamilyVersion { get; private set; }

    internal void FamilyChanged() => FamilyVersion++;

    /// <summary>How many bodies are in the world, in or out of it for now.</summary>
    public int BodyCount => _bodies.Count;

    private PhysicsBody? BodyFor(SceneObject obj)
    {
        if (_disposed) return null;
        if (_byObject.TryGetValue(obj, out PhysicsBody? body)) return body;
        if (obj.ParkedBody is { } parked)
        {
            obj.ParkedBody = null;
            body = parked.Join(_world);
        }
        else
        {
            body = new PhysicsBody(_world, _scene.Engine.Layers, obj);
        }
        _byObject.Add(obj, body);
        _bodies.Add(body);
        RigidBody? rigid = obj.Get<RigidBody>();
        if (rigid is not null) body.MakeDynamic(rigid);
        return body;
    }

    private void Step()
    {
        int version = _scene.Engine.Layers.Version;
        if (version != _layersVersion)
        {
            _layersVersion = version;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].RefilterAll();
        }
        SyncBodies();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(GravityPull);
        _world.Step(StepSeconds);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        // The children of rigid bodies follow the positions just written back; nothing else has moved since the
        // pass before the step, as no game code runs in between.
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            if (body.Body.Enabled && body.MovesWithARigidParent) body.SyncFromObject();
        }
        // Aether updates contacts before it moves the bodies; a zero-length step updates them at the new
        // positions, so a contact begins in the step in which the shapes come to overlap.
        _world.Step(0f);
        _contacts.Deliver();
    }

    private void SyncBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            if (body.Body.Enabled) body.SyncFromObject();
        }
    }

    /// <summary>Shapes of an object and of its descendants belong together and never meet; layers are left to the fixtures' filters.</summary>
    private static bool ShouldMeet(Fixture a, Fixture b)
    {
        if (a.Tag is not Shape first || b.Tag is not Shape second) return true;
        return !IsAncestor(first.Object, second.Object) && !IsAncestor(second.Object, first.Object);
    }

    /// <summary>
    /// Triggers are ordinary fixtures whose contacts are switched off for the solver every step: Aether's own
    /// sensors run an overlap test that allocates on every update.
    /// </summary>
    private static void KeepTriggersFromPushing(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Shape { IsTrigger: true } || contact.FixtureB.Tag is Shape { IsTrigger: true })
            contact.Enabled = false;
    }

    private static bool IsAncestor(SceneObject candidate, SceneObject obj)
    {
        for (SceneObject? up = obj.Parent; up is not null; up = up.Parent)
            if (up == candidate) return true;
        return false;
    }

    private bool OverlapQuery(Fixture fixture)
    {
        if (fixture.Tag is not Shape shape || !IsLive(shape)) return true;
        if ((_probeMask & (1 << shape.Object.Layer)) == 0) return true;
        if (!CircleOverlap.Test(fixture, _probeCentre, _probeRadius)) return true;
        _found = shape;
        return false;
    }

    private bool PointQuery(Fixture fixture)
    {
        if (fixture.Tag is not Shape shape || !IsLive(shape) || !fixture.TestPoint(ref _point)) return true;
        if (_found is null || shape.Object.CreationOrder > _found.Object.CreationOrder) _found = shape;
        return true;
    }

    private static bool IsLive(Shape shape) => shape.Enabled && shape.Object.ActiveInHierarchy && !shape.Object.IsDestroyed;
}
