using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hullbreak.Platform.Physics;

/// <summary>
/// Whether a circle meets one child of a shape: the test behind circle queries, done by hand because the
/// library's general overlap test allocates on every call.
/// </summary>
internal static class CircleOverlap
{
    /// <summary>A circle (centre in world space) against child <paramref name="child"/> of a shape on a body placed at xf.</summary>
    public static bool Meets(AVector2 centre, float radius, Shape shape, int child, ref AetherTransform xf)
    {
        Vector2 local = AetherTransform.Divide(ref centre, ref xf).ToNumerics();
        float reach = radius + shape.Radius;
        switch (shape)
        {
            case CircleShape circle:
                return Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach;
            case EdgeShape edge:
                return SegmentDistanceSquared(local, edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics()) <= reach * reach;
            case ChainShape chain:
            {
                Vertices v = chain.Vertices;
                return SegmentDistanceSquared(local, v[child].ToNumerics(), v[(child + 1) % v.Count].ToNumerics()) <= reach * reach;
            }
            case PolygonShape polygon:
                return PolygonDistanceSquared(local, polygon.Vertices, polygon.Normals) <= reach * reach;
            default:
                return false;
        }
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Zero inside the convex polygon, else the squared distance to its nearest side.</summary>
    private static float PolygonDistanceSquared(Vector2 p, Vertices vertices, Vertices normals)
    {
        bool inside = true;
        for (int i = 0; i < vertices.Count && inside; i++)
            inside = Vector2.Dot(normals[i].ToNumerics(), p - vertices[i].ToNumerics()) <= 0;
        if (inside) return 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
            nearest = Math.Min(nearest, SegmentDistanceSquared(p, vertices[i].ToNumerics(), vertices[(i + 1) % vertices.Count].ToNumerics()));
        return nearest;
    }
}
