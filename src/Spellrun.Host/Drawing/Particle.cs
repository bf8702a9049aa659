namespace Spellrun.Host.Drawing;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units and scaled seconds.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>How far along its life it is, 0 to 1.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : System.Math.Clamp(Age / Lifetime, 0f, 1f);
}
