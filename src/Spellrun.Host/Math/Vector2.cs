/*
 * Gives float pairs arithmetic whose operators and helpers return new values and leave their
 * operands as they were, though X and Y themselves can be written. Distance, Normalized and
 * MoveTowards rest on Length, while both Equals methods and != defer to ==. That comparison is
 * exact, and Input uses it to drop repeated finger and pointer reports and to tell a stationary
 * touch from a moved one.
 */
namespace Spellrun.Host.Math;

/// <summary>A 2D vector of floats: world units in the scene, canvas pixels on the UI.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float X;
    public float Y;

    public Vector2(float x, float y)
    {
        this.X = x;
        this.Y = y;
    }

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Right => new(1f, 0f);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y);

    public readonly Vector2 Normalized
    {
        get
        {
            float length = Length;
            // The threshold keeps a zero or tiny vector from being divided by its length: (3, 4)
            // gives (0.6, 0.8), but (0, 0) gives Zero instead of NaN.
            return length > 1e-6f ? new Vector2(X / length, Y / length) : Zero;
        }
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float k) => new(a.X * k, a.Y * k);
    public static Vector2 operator *(float k, Vector2 a) => new(a.X * k, a.Y * k);
    public static Vector2 operator /(Vector2 a, float k) => new(a.X / k, a.Y / k);
    public static bool operator ==(Vector2 a, Vector2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate: from (0, 0) to (10, 0), 1.5 gives
    /// (15, 0).
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>Moves from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxStep"/>.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        Vector2 delta = target - current;
        float distance = delta.Length;
        // Returning the target itself ends the approach exactly, without overshoot or rounding:
        // from (0, 0) to (10, 0) with step 4 the results are (4, 0), (8, 0), (10, 0). The second
        // test keeps the division below away from a near-zero distance when maxStep is smaller
        // still or negative.
        if (distance <= maxStep || distance < 1e-6f) return target;
        return current + delta / distance * maxStep;
    }

    /// <summary>Rotates the vector counter-clockwise by <paramref name="degrees"/>.</summary>
    public readonly Vector2 Rotated(float degrees)
    {
        if (degrees == 0f) return this;
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(X * cos - Y * sin, X * sin + Y * cos);
    }

    public readonly bool Equals(Vector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
