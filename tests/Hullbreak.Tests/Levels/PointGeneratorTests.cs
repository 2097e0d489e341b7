/*
 * Runs small text plans through PlanFile.Parse and ListPlacer.PlaceAll, and checks the spacing and
 * clear-zone rules on the placed points or the error for a plan that breaks them.
 */
using System.Numerics;
using Hullbreak.Tools.LevelPoints;

namespace Hullbreak.Tests.Levels;

public class PointGeneratorTests
{
    /// <summary>
    /// A and B get equal Items lists, but only floor A has start points and a clear zone, so B
    /// serves as the comparison.
    /// </summary>
    const string TwoFloors = """
        seed 5
        floor 01 A
        floor 02 B
        clear 01 x=20..30 y=1..4
        list A.Start n=2 x=10..14 y=0..0
          at 10 0
          at 14 0
        list A.Items n=40 x=0..30 y=-4..4
          40 point
        list B.Items n=40 x=0..30 y=-4..4
          40 point
        """;

    [Fact]
    public void New_points_keep_apart_from_every_list_of_their_floor_and_out_of_its_clear_zones()
    {
        var placed = new ListPlacer(PlanFile.Parse(TwoFloors)).PlaceAll();
        var start = placed["A.Start"];
        Assert.All(placed["A.Items"], p =>
        {
            Assert.True(start.All(s => Vector2.Distance(p, s) >= 2f), $"{p} crowds a start point");
            Assert.False(p.X >= 20 && p.X <= 30 && p.Y >= 1 && p.Y <= 4, $"{p} lies in the clear zone");
        });
        // The other floor owes the first nothing: a list that packed in as many points could not keep away.
        var other = placed["B.Items"];
        Assert.Contains(other, p => placed["A.Items"].Any(q => Vector2.Distance(p, q) < 2f) || (p.X >= 20 && p.Y >= 1 && p.Y <= 4));
    }

    /// <summary>
    /// In the last case the farthest corner of A.Y's box, (2.5, 2), is about 1.8 from the fixed
    /// point (1, 1). No place there keeps the distance of 2, so placing must give up with an error.
    /// </summary>
    [Theory]
    [InlineData("floor 01 A\nlist B.X n=1 x=1..1 y=1..1\n  at 1 1\n", "lies on no floor")]
    [InlineData("floor 01 A\nclear 01 x=0..5 y=0..5\nlist A.X n=1 x=1..1 y=1..1\n  at 1 1\n", "lies in the clear zone")]
    [InlineData("floor 01 A\nlist A.X n=1 x=1..1 y=1..1\n  at 1 1\nlist A.Y n=2 x=1.5..2.5 y=0.5..2\n  2 point\n", "cannot place A.Y")]
    public void A_plan_that_breaks_the_floor_rules_is_refused(string plan, string why)
    {
        var e = Assert.Throws<FormatException>(() => new ListPlacer(PlanFile.Parse(plan)).PlaceAll());
        Assert.Contains(why, e.Message);
    }
}
