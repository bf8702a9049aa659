namespace Spellrun.Host.Physics;

/// <summary>Which parts of a rigid body's motion the physics leaves alone.</summary>
[Flags]
public enum RigidBodyConstraints
{
    None = 0,

    /// <summary>The body keeps its x position and its x velocity stays 0; code can still move it.</summary>
    FreezePositionX = 1,

    /// <summary>The body keeps its y position and its y velocity stays 0; code can still move it.</summary>
    FreezePositionY = 2,

    /// <summary>The body never turns; code can still set the object's rotation.</summary>
    FreezeRotation = 4,

    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
