/*
 * Checks OverlapCircleAll by shape, by layer mask and with unusable numbers, then its use from
 * inside a behaviour and the bounds of LayerMask. Objects are named so that a query result can be
 * compared as a list of names. A step is run after building and before a query is checked.
 */
using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Platform.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// Builds the named shape around (10, 10), reaching 1 unit from its centre along each axis
    /// before any turn. The object is named after its kind, which is what the caller expects back
    /// from the query.
    /// </summary>
    private static SceneObject Shape(string kind)
    {
        var o = new SceneObject(kind);
        o.Transform.Position = new Vector3(10, 10, 0);
        switch (kind)
        {
            case "circle": o.AddComponent<CircleCollider>().Radius = 1f; break;
            case "box": o.AddComponent<BoxCollider>().Size = new Vector2(2, 2); break;
            case "polygon": o.AddComponent<PolygonCollider>().Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]; break;
            case "concave": o.AddComponent<PolygonCollider>().Points = [new(-1, -1), new(1, -1), new(1, 1), new(0, 0), new(-1, 1)]; break;
            case "edge": o.AddComponent<EdgeCollider>().Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]; break;
            case "loop":
                var loop = o.AddComponent<EdgeCollider>();
                loop.Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
                loop.Loop = true;
                break;
            case "turned box": o.AddComponent<BoxCollider>().Size = new Vector2(2, 2); o.Transform.Rotation = 45; break;
            case "trigger": var t = o.AddComponent<BoxCollider>(); t.Size = new Vector2(2, 2); t.IsTrigger = true; break;
        }
        return o;
    }

    /// <summary>
    /// The query radius is 0.3, so a hit needs the shape within that distance. At (11.2, 10.5) the
    /// box's side is 0.2 away, a hit; at (11.4, 11.4) its corner is about 0.57 away, a miss. The
    /// turned box has its side 1 from the centre along the diagonal, and (10.95, 10.95) lies about
    /// 1.34 out, so the gap of 0.34 misses, though the same point would be inside the box unturned.
    /// </summary>
    [Theory]
    [InlineData("circle", 10.8f, 10f, true)]
    [InlineData("circle", 11.8f, 11.8f, false)]   // inside the bounding box, outside the circle
    [InlineData("box", 11.2f, 10.5f, true)]
    [InlineData("box", 11.4f, 11.4f, false)]      // off the corner
    [InlineData("polygon", 9.5f, 9.5f, true)]
    [InlineData("concave", 10f, 10.8f, false)]    // in the notch
    [InlineData("concave", 10.8f, 10.8f, true)]
    [InlineData("edge", 10f, 8.8f, true)]         // near the bottom segment
    [InlineData("edge", 10f, 10f, false)]         // a chain is only its segments
    [InlineData("edge", 8.8f, 10f, false)]        // the open side
    [InlineData("loop", 8.8f, 10f, true)]         // closed by the loop
    [InlineData("turned box", 11.3f, 10f, true)]  // its corner points along x
    [InlineData("turned box", 10.95f, 10.95f, false)]
    [InlineData("trigger", 10f, 10f, true)]
    public void OverlapCircleAll_finds_colliders_whose_shape_meets_the_circle(string kind, float x, float y, bool found)
    {
        var engine = World.NewEngine();
        Shape(kind);
        engine.Steps(1);

        Collider[] hits = engine.Physics.OverlapCircleAll(new Vector2(x, y), 0.3f, LayerMask.All);

        Assert.Equal(found ? [kind] : [], hits.Names());
    }

    [Fact]
    public void OverlapCircleAll_keeps_to_the_mask_and_reports_each_collider_once()
    {
        var engine = World.NewEngine();
        World.Ball("zombie1", new Vector2(0, 0), layer: 8);
        World.Ball("zombie2", new Vector2(0.5f, 0), layer: 9);
        World.Ball("friend", new Vector2(0, 0.5f), layer: 10);
        var wall = new SceneObject("wall") { Layer = 8 };
        // Three segments in one collider. At height 1 the circle of radius 1.5 spans x from about
        // -1.12 to 1.12 and so meets all three, yet the wall may appear once in the result.
        wall.AddComponent<EdgeCollider>().Points = [new(-3, 1), new(-1, 1), new(1, 1), new(3, 1)];
        engine.Steps(1);

        Assert.Equal(["wall", "zombie1", "zombie2"], engine.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, LayerMask.Of(8, 9)).Names().Order());
        Assert.Equal(["friend"], engine.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, LayerMask.All.Without(8).Without(9)).Names());
        Assert.Empty(engine.Physics.OverlapCircleAll(Vector2.Zero, 1.5f, LayerMask.None));
    }

    /// <summary>
    /// The ball sits at the origin, so in the cases with x = 0 a sound radius would find it. Bad
    /// input has to give an empty array and not an exception.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.NaN)]
    [InlineData(0f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_query_with_bad_numbers_finds_nothing(float x, float radius)
    {
        var engine = World.NewEngine();
        World.Ball("ball", Vector2.Zero);
        engine.Steps(1);

        Assert.Empty(engine.Physics.OverlapCircleAll(new Vector2(x, 0), radius, LayerMask.All));
    }

    [Fact]
    public void A_behaviour_reaches_the_query_through_its_Physics()
    {
        var engine = World.NewEngine();
        World.Ball("zombie", new Vector2(1, 0), layer: 8);
        var attacker = new SceneObject("player").AddComponent<Attacker>();
        engine.Steps(1);

        Assert.Equal(["zombie"], attacker.Hit.Names());
    }

    /// <summary>
    /// Queries during its own update and keeps the latest result, so one frame is enough to fill
    /// Hit. The ball's surface comes within 0.5 of the origin, well inside the radius of 1.5.
    /// </summary>
    private sealed class Attacker : Behaviour
    {
        public Collider[] Hit = [];
        protected override void OnUpdate() => Hit = Physics.OverlapCircleAll(Vector2.Zero, 1.5f, LayerMask.Of(8));
    }

    [Fact]
    public void Layer_masks_ignore_numbers_outside_the_layers()
    {
        // Valid layers run from 0 to 31. C# takes an int shift count modulo 32, so unchecked
        // numbers would wrap onto real layers: 32 onto 0, -1 onto 31 and 40 onto 8. Layers 0 and
        // 31 are set here on purpose, so that Contains(32) and Contains(-1) would give such
        // wrapping away.
        LayerMask mask = LayerMask.Of(0, 31, 32, -1);
        Assert.True(mask.Contains(0) && mask.Contains(31));
        Assert.False(mask.Contains(32) || mask.Contains(-1) || mask.Contains(5));
        Assert.Equal(mask, mask.With(40).Without(-3));
    }
}
