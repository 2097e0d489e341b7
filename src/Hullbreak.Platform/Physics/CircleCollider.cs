/*
 * Gives a collider a circle that stays round under uneven scale: the larger axis counts, so radius
 * 0.5 at scale (2, 3) becomes 1.5.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hullbreak.Platform.Physics;

public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value)) return;
            float r = SafeSize(value);
            if (r == radius) return;
            radius = r;
            ShapeChanged();
        }
    }

    /// <summary>
    /// MinSize is applied again because scale can shrink the radius.
    /// </summary>
    internal override void BuildShapes(in Placement placement, List<Shape> into) =>
        into.Add(new CircleShape(Math.Max(placement.ScaleLength(radius), MinSize), 1f)
        {
            Position = placement.Apply(Offset).ToAether(),
        });
}
