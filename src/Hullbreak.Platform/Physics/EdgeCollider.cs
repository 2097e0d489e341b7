using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Hullbreak.Platform.Physics;

/// <summary>A chain of line segments through the points, for walls; <see cref="Loop"/> closes it.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [];
    private bool loop;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = [.. value ?? []];
            ShapeChanged();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Placement placement, List<Shape> into)
    {
        Vertices chain = Clean(points, Offset, placement, loop);
        if (chain.Count < 2) return;
        if (chain.Count == 2) into.Add(new EdgeShape(chain[0], chain[1]));
        else into.Add(new ChainShape(chain, loop));
    }

    /// <summary>
    /// The points placed in body space, without non-finite ones and without points too close to the one
    /// before (the library cannot hold zero-length segments).
    /// </summary>
    internal static Vertices Clean(Vector2[] points, Vector2 offset, in Placement placement, bool closed)
    {
        var kept = new Vertices(points.Length);
        const float minGap = MinSize * MinSize;
        foreach (Vector2 p in points)
        {
            if (!AetherMath.IsFinite(p)) continue;
            var placed = placement.Apply(p + offset).ToAether();
            if (kept.Count > 0 && (placed - kept[^1]).LengthSquared() < minGap) continue;
            kept.Add(placed);
        }
        if (closed && kept.Count > 2 && (kept[0] - kept[^1]).LengthSquared() < minGap) kept.RemoveAt(kept.Count - 1);
        return kept;
    }
}
