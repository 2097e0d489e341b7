using System.Numerics;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Scenes;

public class WalkGridTests
{
    // A 40 x 20 box of a deck split across the middle by a wall, with or without a doorway, and a crate.
    static DeckPlan Split(params Doorway[] doors) => new("Test",
        [new(0, 0), new(40, 0), new(40, 20), new(0, 20)], [],
        [new Wall(new(20, 0), new(20, 20), 1, WallKind.Wall, doors)],
        [new Prop("Crate", Box.Around(new Vector2(10, 10), 2, 2), "Furniture")], [], [], [], []);

    [Fact]
    public void A_way_through_a_doorway_is_found_and_a_closed_wall_leaves_none()
    {
        var grid = new WalkGrid(Split(new Doorway(12, 20)), 0.5f, 1f);
        var path = grid.Path(new(5, 5), new(35, 5));
        Assert.NotNull(path);
        // Through the doorway, 12 to 20 units up the wall, and a walker's radius clear of its jambs.
        Assert.Contains(path, p => MathF.Abs(p.X - 20) < 0.5f && p.Y > 13 && p.Y < 19);
        Assert.True(grid.Reaches(grid.ReachableFrom(new(5, 5)), new(35, 15)));

        var closed = new WalkGrid(Split(), 0.5f, 1f);
        Assert.Null(closed.Path(new(5, 5), new(35, 5)));
        Assert.False(closed.Reaches(closed.ReachableFrom(new(5, 5)), new(35, 5)));
    }

    [Theory]
    [InlineData(10, 10, false)]     // on the crate
    [InlineData(10, 11.5f, false)]  // half a unit off it: no room for a walker
    [InlineData(10, 12.5f, true)]
    [InlineData(0.5f, 10, false)]   // against the hull
    [InlineData(-5, 10, false)]     // outside it
    [InlineData(20, 10, false)]     // in the wall
    [InlineData(5, 5, true)]
    public void A_walker_stands_only_clear_of_walls_obstacles_and_the_hull(float x, float y, bool walkable)
    {
        var plan = Split() with { Walls = [.. Split().Walls, .. Edges(Split().Hull)] };
        Assert.Equal(walkable, new WalkGrid(plan, 0.5f, 1f).IsWalkable(new(x, y)));
    }

    static IEnumerable<Wall> Edges(Vector2[] hull) =>
        hull.Select((p, i) => new Wall(p, hull[(i + 1) % hull.Length], 2, WallKind.Hull, []));
}
