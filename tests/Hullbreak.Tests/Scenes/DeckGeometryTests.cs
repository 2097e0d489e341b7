using System.Numerics;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Scenes;

/// <summary>What the player meets on the decks' real geometry: the stair cores in sight of the corridor.</summary>
public class DeckGeometryTests
{
    public static TheoryData<string> Floors => [.. DeckPlans.Floors];

    /// <summary>
    /// Walking the corridor, every stair core is in plain view: from some point of the corridor a straight line
    /// reaches one of the core's doors through no wall and over open floor only, not across a cabin, a hall or any
    /// other walled room (a sight line through a row of aligned room doors does not count).
    /// </summary>
    [Fact]
    public void Every_stair_core_is_in_sight_of_the_corridor_through_one_of_its_doors()
    {
        var hidden = new List<string>();
        int cores = 0;
        foreach (string scene in DeckPlans.Floors)
        {
            var plan = DeckPlans.For(scene)!;
            foreach (var core in plan.Stairs)
            {
                cores++;
                if (SightLine(plan, core) is null) hidden.Add($"{scene} {core.Name}");
            }
        }
        Assert.Equal(34, cores);
        Assert.True(hidden.Count == 0, $"{hidden.Count} of {cores} cores out of sight of the corridor:\n" + string.Join("\n", hidden));
    }

    /// <summary>A point of the corridor and a point of one of the core's doors that see each other over open floor; null if none do.</summary>
    static (Vector2 From, Vector2 To)? SightLine(DeckPlan plan, Stairs core)
    {
        Box corridor = plan.Rooms.Single(r => r.Name == "Corridor").Area;
        Box a = core.Area;
        // The core's doors: the gaps in its long walls, across its ends.
        var doors = new List<Vector2>();
        foreach (var wall in plan.Walls.Where(w => w.From.Y == w.To.Y && (w.From.Y == a.MinY || w.From.Y == a.MaxY)
            && Math.Min(w.From.X, w.To.X) == a.MinX && Math.Max(w.From.X, w.To.X) == a.MaxX))
        {
            Vector2 along = (wall.To - wall.From) / wall.Length;
            foreach (var door in wall.Doorways)
                for (float t = door.Start + 1; t <= door.End - 1; t += 0.5f) doors.Add(wall.From + along * t);
        }
        float reach = 60;
        var near = new Box(Math.Max(corridor.MinX, a.MinX - reach), corridor.MinY, Math.Min(corridor.MaxX, a.MaxX + reach), corridor.MaxY);
        var solids = Solid.Of(plan).Where(s => s.Bounds.Overlaps(Hull(near, a))).ToList();
        var walled = plan.Rooms.Where(r => r.Walled && r.Area.Overlaps(Hull(near, a))).Select(r => r.Area.Inflate(-0.01f)).ToList();
        var floors = plan.Rooms.Where(r => r.Area.Overlaps(Hull(near, a))).Select(r => r.Area.Inflate(0.01f)).ToList();
        foreach (var to in doors)
            for (float x = near.MinX + 0.5f; x <= near.MaxX; x += 2)
                for (float y = corridor.MinY + 1; y <= corridor.MaxY - 1; y += (corridor.Height - 2) / 2)
                {
                    var from = new Vector2(x, y);
                    if (solids.Any(s => s.Crosses(from, to))) continue;
                    bool open = true;
                    for (float t = 0, step = 0.25f / Vector2.Distance(from, to); t <= 1 && open; t += step)
                    {
                        Vector2 p = Vector2.Lerp(from, to, t);
                        open = !walled.Any(w => w.Contains(p)) && floors.Any(f => f.Contains(p));
                    }
                    if (open) return (from, to);
                }
        return null;
    }

    static Box Hull(Box a, Box b) => new(Math.Min(a.MinX, b.MinX), Math.Min(a.MinY, b.MinY), Math.Max(a.MaxX, b.MaxX), Math.Max(a.MaxY, b.MaxY));
}
