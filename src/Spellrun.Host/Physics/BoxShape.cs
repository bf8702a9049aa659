using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = Spellrun.Host.Math.Vector2;

namespace Spellrun.Host.Physics;

/// <summary>An axis-aligned box in the object's frame (it turns with the object).</summary>
public sealed partial class BoxShape : Shape
{
    private const float Smallest = 0.001f;
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in the object's local units; the object's world scale multiplies it.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    internal override AetherShape CreateGeometry(Vector2 scale) => new PolygonShape(Outline(scale), 1f);

    internal override void UpdateGeometry(AetherShape geometry, Vector2 scale) => ((PolygonShape)geometry).Vertices = Outline(scale);

    private Vertices Outline(Vector2 scale)
    {
        // The absolute value gives a mirrored object the same box: width 2 at scale -3 has half
        // width 3. A zero width ends as 0.0005, so the polygon keeps some area.
        float halfWidth = MathF.Max(MathF.Abs(_size.X * scale.X), Smallest) / 2f;
        float halfHeight = MathF.Max(MathF.Abs(_size.Y * scale.Y), Smallest) / 2f;
        // The offset keeps the scale's sign, so mirroring moves the box to the other side.
        var centre = new AetherVector2(Offset.X * scale.X, Offset.Y * scale.Y);
        return PolygonTools.CreateRectangle(halfWidth, halfHeight, centre, 0f);
    }
}
