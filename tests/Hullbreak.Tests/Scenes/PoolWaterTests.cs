/*
 * Tests how PoolWater.Lay fills a rectangular basin with water boxes around points and bays. A
 * table of layouts gives the expected number of pieces, and each piece is then held to the basin,
 * the minimum size, the margin and the gap to its neighbours. A second test covers the optional
 * cell filter and basins that must stay dry.
 */
using System.Numerics;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Scenes;

public class PoolWaterTests
{
    static readonly Box Basin = new(0, 0, 60, 30);

    /// <summary>
    /// The bay spans x 23 to 37 and y -5 to 35, so it cuts the 30-high basin right through. The
    /// last case is a grid of seven columns 9 apart and four rows 8 apart, which leaves no room for
    /// a pool.
    /// </summary>
    public static TheoryData<string, Vector2[], Box[], int> Cases => new()
    {
        { "nothing in the way: one pool over the whole basin", [], [], 1 },
        { "a point in the middle: a pool either side of it", [new(30, 15)], [], 2 },
        { "a pod bay across the middle: a pool either side of it", [], [Box.Around(new Vector2(30, 15), 14, 40)], 2 },
        { "a point at the rim: one pool that keeps off it", [new(59, 29)], [], 1 },
        { "points all over: no slivers, no pool", [.. Enumerable.Range(0, 28).Select(i => new Vector2(4 + i % 7 * 9, 3 + i / 7 * 8))], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Water_keeps_off_every_point_and_bay_in_basins_big_enough_to_read_as_pools(string because, Vector2[] points, Box[] bays, int pieces)
    {
        var water = PoolWater.Lay(Basin, new PointIndex(points), bays);
        Assert.True(water.Count == pieces, $"{because}: {water.Count} pieces");
        foreach (var (piece, i) in water.Select((w, i) => (w, i)))
        {
            Assert.True(piece.MinX >= Basin.MinX && piece.MaxX <= Basin.MaxX && piece.MinY >= Basin.MinY && piece.MaxY <= Basin.MaxY, $"{because}: {piece} out of the basin");
            Assert.True(Math.Min(piece.Width, piece.Height) >= PoolWater.MinSide && piece.Width * piece.Height >= PoolWater.MinArea, $"{because}: {piece} too small");
            Assert.All(points, p => Assert.True(piece.Distance(p) >= PoolWater.Margin, $"{because}: {piece} {piece.Distance(p)} from {p}"));
            Assert.All(bays, b => Assert.True(piece.Distance(b) >= PoolWater.Margin, $"{because}: {piece} {piece.Distance(b)} from the bay {b}"));
            // Skipping the pieces up to and including this one tests each pair once and never a
            // piece against itself.
            Assert.All(water.Skip(i + 1), o => Assert.True(o.Distance(piece) >= PoolWater.Gap, $"{because}: {piece} runs into {o}"));
        }
        // The basin is given over to water as far as the points allow.
        if (points.Length == 0 && bays.Length == 0) Assert.Equal(Basin, water[0]);
        // For the 60 by 30 basin this asks for at least 1080 of its 1800 square units.
        if (pieces == 2) Assert.True(water.Sum(w => w.Width * w.Height) >= 0.6f * Basin.Width * Basin.Height, $"{because}: too little water");
    }

    [Fact]
    public void Water_stays_where_the_basin_allows_and_a_basin_too_small_for_a_pool_stays_dry()
    {
        // A basin that narrows like the bow: only cells left of the slope.
        var water = PoolWater.Lay(Basin, new PointIndex([]), [], cell => cell.MaxX <= 60 - cell.MaxY);
        Assert.NotEmpty(water);
        // The slope is the line x + y = 60, so a piece reaching y = 30 may go no further than x =
        // 30.
        Assert.All(water, w => Assert.True(w.MaxX <= 60 - w.MaxY, $"{w} over the slope"));
        Assert.Empty(PoolWater.Lay(new Box(0, 0, 9, 40), new PointIndex([]), []));
        // Negative sizes put the maximum below the minimum; the result must be an empty list, not
        // an exception.
        Assert.Empty(PoolWater.Lay(new Box(0, 0, -5, -5), new PointIndex([]), []));
    }
}
