namespace Spellrun.Host.Physics;

/// <summary>
/// Makes its object a dynamic body: gravity pulls it, shapes push it, and after every physics step its
/// position (and rotation, unless frozen) is written back to the object's transform. The object's shapes
/// are the body's shapes. Values are in world units, seconds and kilograms.
/// </summary>
public sealed partial class RigidBody : Component
{
    private Vector2 _velocity;
    private float _mass = 1f;
    private bool _enabled = true;
    private bool _simulated = true;
    private RigidBodyConstraints _constraints;
    private Vector2 _pendingForce;

    /// <summary>The body this component drives once its object is in a scene.</summary>
    [KeptOnReuse]
    internal PhysicsBody? Body { get; set; }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>How strongly the world's gravity of (0, -9.81) units/s² pulls this body: 0 floats, 1 falls normally.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in kilograms, whatever the size of the shapes; it must be above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), $"The mass of '{Object.Name}' must be above 0, not {value}.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>Off, the body and its object's shapes are out of the world: no motion, no contacts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Body?.RefreshEnabled();
        }
    }

    /// <summary>Off, the body and its object's shapes are out of the world: no motion, no contacts.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            Body?.RefreshEnabled();
        }
    }

    /// <summary>
    /// Pushes with <paramref name="force"/> newtons over the next physics step (force mode): the velocity
    /// changes by force / mass × 1/60 s. Forces added before a step add up; they are used once.
    /// </summary>
    public void AddForce(Vector2 force) => _pendingForce += force;

    /// <summary>The force gathered since the last step, handed to the step and cleared.</summary>
    internal Vector2 TakeForce()
    {
        Vector2 force = _pendingForce;
        _pendingForce = Vector2.Zero;
        return force;
    }

    internal Vector2 VelocityBeforeBody => _velocity;

    internal override void Attach(Scene scene) => scene.Physics.AddRigidBody(this);
    internal override void Detach(Scene scene) => scene.Physics.RemoveObject(Object);
    internal override void ActiveChanged(bool activeInHierarchy) => Body?.RefreshEnabled();
}
