using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Hullbreak.Platform.Physics;

/// <summary>A solid polygon given by its corners in order; a concave outline is split into convex parts.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = [.. value ?? []];
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Placement placement, List<Shape> into)
    {
        Vertices outline = EdgeCollider.Clean(points, Offset, placement, closed: true);
        if (outline.Count < 3 || Math.Abs(outline.GetSignedArea()) < MinSize * MinSize) return;
        if (!outline.IsCounterClockWise()) outline.Reverse();

        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, 1f));
            return;
        }
        try
        {
            foreach (Vertices part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
                if (part.Count >= 3 && Math.Abs(part.GetSignedArea()) >= MinSize * MinSize)
                    into.Add(new PolygonShape(part, 1f));
        }
        catch (Exception e)
        {
            // A self-crossing outline cannot be split; the collider then has no shape rather than a wrong one.
            Log.Warning($"{this}: outline could not be split into convex parts ({e.Message}).");
            into.Clear();
        }
    }
}
