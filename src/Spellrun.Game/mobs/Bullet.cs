namespace Spellrun.Game.Mobs;

/// <summary>Flies straight at a constant velocity and removes itself after a fixed time.</summary>
public sealed class Bullet : Behaviour
{
    public RigidBody rb = null!;

    /// <summary>Speed towards negative x, world units per second.</summary>
    public float velX = 10f;

    /// <summary>Vertical speed, world units per second.</summary>
    public float velY;

    /// <summary>Scaled seconds from start-up until the bullet removes itself.</summary>
    public float lifeTime = 3f;

    protected override void OnStart()
    {
        rb = Require<RigidBody>();
        Scene.Destroy(Object, lifeTime);
    }

    protected override void OnFrame() => rb.Velocity = new Vector2(-velX, velY);
}
