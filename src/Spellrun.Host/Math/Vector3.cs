/*
 * Adds a depth to a Vector2 and offers construction, exact comparison and formatting but no
 * arithmetic, so calculations in the plane go through XY.
 */
namespace Spellrun.Host.Math;

/// <summary>A point with a depth, for the few places that carry one (screen points handed to the camera).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float X;
    public float Y;
    public float Z;

    public Vector3(float x, float y, float z)
    {
        this.X = x;
        this.Y = y;
        this.Z = z;
    }

    public Vector3(Vector2 xy, float z = 0f) : this(xy.X, xy.Y, z) { }

    /// <summary>
    /// Drops the depth and returns a copy; changing that copy leaves this value alone.
    /// </summary>
    public readonly Vector2 XY => new(X, Y);

    /// <summary>
    /// Depth counts too: (1, 2, 0) and (1, 2, 5) differ.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);
    public readonly bool Equals(Vector3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector3 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###})");
}
