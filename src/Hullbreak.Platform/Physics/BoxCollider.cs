/*
 * Gives a collider a rectangle, rebuilt on each size change as a polygon with scale and turn
 * already worked into its corners.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Hullbreak.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height, centred on the offset.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!AetherMath.IsFinite(value)) return;
            var s = new Vector2(SafeSize(value.X), SafeSize(value.Y));
            // Compared after SafeSize, so setting -1 where 1 stands rebuilds nothing.
            if (s == size) return;
            size = s;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Placement placement, List<Shape> into)
    {
        Vector2 half = size / 2f;
        var corners = new Vertices(4)
        {
            placement.Apply(Offset + new Vector2(-half.X, -half.Y)).ToAether(),
            placement.Apply(Offset + new Vector2(half.X, -half.Y)).ToAether(),
            placement.Apply(Offset + new Vector2(half.X, half.Y)).ToAether(),
            placement.Apply(Offset + new Vector2(-half.X, half.Y)).ToAether(),
        };
        // A box flattened by scale adds no shape: at scale (1, 0) its area is 0, under 0.0001.
        if (Math.Abs(corners.GetSignedArea()) < MinSize * MinSize) return;
        // A mirroring scale such as (-1, 1) makes the corners run clockwise, which would turn the
        // polygon's normals inward.
        if (!corners.IsCounterClockWise()) corners.Reverse();
        into.Add(new PolygonShape(corners, 1f));
    }
}
