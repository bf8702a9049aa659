namespace Spellrun.Host;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units and scaled seconds.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>How far along its life it is, 0 to 1.</summary>
    public readonly float Progress => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}
