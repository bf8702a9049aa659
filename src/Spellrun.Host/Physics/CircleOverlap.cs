/*
 * Decides whether a world-space circle touches one fixture, for the circle query of PhysicsWorld.
 * The centre is first moved into the body's frame, so circles and polygons are tested against
 * their stored local geometry without transforming any vertices.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Spellrun.Host.Physics;

/// <summary>
/// Whether a circle overlaps a fixture, worked out here because Aether's general overlap test allocates on
/// every call, and circle queries run every frame.
/// </summary>
internal static class CircleOverlap
{
    public static bool Test(Fixture fixture, AetherVector2 centre, float radius)
    {
        // The radius needs no conversion, because a body's transform only turns and moves.
        AetherVector2 local = fixture.Body.GetLocalPoint(ref centre);
        switch (fixture.Shape)
        {
            case AetherCircle circle:
            {
                float reach = radius + circle.Radius;
                return DistanceSquared(local, circle.Position) <= reach * reach;
            }
            case PolygonShape polygon:
                return TestPolygon(polygon, local, radius + polygon.Radius);
            default:
                return fixture.TestPoint(ref centre);
        }
    }

    private static float Dot(AetherVector2 a, AetherVector2 b) => a.X * b.X + a.Y * b.Y;

    private static float DistanceSquared(AetherVector2 a, AetherVector2 b)
    {
        float dx = a.X - b.X;
        float dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>The face the centre lies furthest outside of holds the closest point of a convex polygon.</summary>
    private static bool TestPolygon(PolygonShape polygon, AetherVector2 centre, float reach)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = vertices.Count;
        int face = 0;
        float separation = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            // Signed distance from this face's line, positive outside, as the normals are outward
            // and of unit length.
            float s = Dot(normals[i], centre - vertices[i]);
            // One face further off than the reach already proves a gap.
            if (s > reach) return false;
            if (s <= separation) continue;
            separation = s;
            face = i;
        }
        // The centre is inside or on the outline, so no edge distance is needed.
        if (separation <= 0f) return true;

        AetherVector2 a = vertices[face];
        AetherVector2 edge = vertices[face + 1 < count ? face + 1 : 0] - a;
        float lengthSquared = Dot(edge, edge);
        // Clamping keeps the closest point on the edge. For an edge from (0,0) to (4,0) and centre
        // (5,-2), t is 20/16, cut to 1, so the corner (4,0) is used and the squared distance is 5.
        float t = lengthSquared > 0f ? System.Math.Clamp(Dot(centre - a, edge) / lengthSquared, 0f, 1f) : 0f;
        AetherVector2 closest = a + edge * t;
        return DistanceSquared(centre, closest) <= reach * reach;
    }
}
