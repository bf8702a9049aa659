using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Spellrun.Host.Physics;

/// <summary>A circle; with a non-uniform world scale it takes the larger of the two scales.</summary>
public sealed partial class CircleShape : Shape
{
    private const float Smallest = 0.001f;
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units; the object's world scale multiplies it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    internal override AetherShape CreateGeometry(Vector2 scale)
    {
        var circle = new AetherCircle(ScaledRadius(scale), 1f);
        circle.Position = Centre(scale);
        return circle;
    }

    internal override void UpdateGeometry(AetherShape geometry, Vector2 scale)
    {
        var circle = (AetherCircle)geometry;
        circle.Radius = ScaledRadius(scale);
        circle.Position = Centre(scale);
    }

    /// <summary>
    /// Radius 0.5 at scale (2, -3) gives 1.5; a zero radius or scale gives 0.001.
    /// </summary>
    private float ScaledRadius(Vector2 scale) => MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Smallest);

    /// <summary>
    /// Unlike the radius, the offset scales per axis and keeps the sign.
    /// </summary>
    private AetherVector2 Centre(Vector2 scale) => new(Offset.X * scale.X, Offset.Y * scale.Y);
}
