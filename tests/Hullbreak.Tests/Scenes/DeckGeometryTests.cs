using System.Numerics;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Scenes;

/// <summary>What the player meets on the decks' real geometry: the stair cores in sight of the corridor, and no wall or prop that wedges them.</summary>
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
        var solids = Solid.Of(plan).Where(s => s.Bounds.Overlaps(Cover(near, a))).ToList();
        var walled = plan.Rooms.Where(r => r.Walled && r.Area.Overlaps(Cover(near, a))).Select(r => r.Area.Inflate(-0.01f)).ToList();
        var floors = plan.Rooms.Where(r => r.Area.Overlaps(Cover(near, a))).Select(r => r.Area.Inflate(0.01f)).ToList();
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

    static Box Cover(Box a, Box b) => new(Math.Min(a.MinX, b.MinX), Math.Min(a.MinY, b.MinY), Math.Max(a.MaxX, b.MaxX), Math.Max(a.MaxY, b.MaxY));

    /// <summary>
    /// Nowhere on a deck does the player's circle fit yet stand stopped in most directions: a pocket narrower
    /// than the player between two walls, or a wall and a prop, that a player slides into and hardly gets out of.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floors))]
    public void No_spot_of_the_deck_wedges_the_player(string scene)
    {
        var pockets = Pockets(DeckPlans.For(scene)!, PlayerTemplate.ColliderRadius);
        Assert.True(pockets.Count == 0, $"{scene}: {pockets.Count} pockets\n" + string.Join("\n", pockets.Take(30).Select(p => $"at {p.At}: stopped {p.Blocked} ways of {Ways}")));
    }

    [Theory]
    [InlineData(0f, 0)]     // it meets the wall: two corners, no pocket
    [InlineData(1.2f, 2)]   // narrower than the player: one pocket each side of its end
    [InlineData(1.5f, 2)]
    [InlineData(1.7f, 0)]   // the player passes
    public void The_scan_finds_a_wall_that_stops_short_of_another_by_less_than_the_player_s_width(float gap, int pockets)
    {
        // A 20 x 20 room with a wall across it, and a wall from its floor stopping the gap short of that one.
        Vector2[] hull = [new(0, 0), new(20, 0), new(20, 20), new(0, 20)];
        Wall[] walls =
        [
            .. hull.Select((p, i) => new Wall(p, hull[(i + 1) % 4], 2, WallKind.Hull, [])),
            new Wall(new(0, 12), new(20, 12), 1, WallKind.Wall, []),
            new Wall(new(10, 0), new(10, 11.5f - gap), 1, WallKind.Wall, []),
        ];
        var plan = new DeckPlan("Test", hull, [], walls, [], [], [], [], []);
        Assert.Equal(pockets, Pockets(plan, PlayerTemplate.ColliderRadius).Count);
    }

    const int Ways = 16;

    /// <summary>
    /// Where two solids stand apart by less than the circle's width and the circle, fitting between or beside
    /// them, is stopped by a nudge of a tenth of a unit in at least 12 of 16 ways (in a room's corner it is
    /// stopped in 11). The scan looks at every such pair on a lattice of a fiftieth of a unit, inside the hull.
    /// </summary>
    internal static List<(Vector2 At, int Blocked)> Pockets(DeckPlan plan, float radius)
    {
        const float Nudge = 0.1f, Step = 0.02f, Bucket = 2f;
        const int Stopped = 12;
        var solids = Solid.Of(plan);
        float reach = radius + Nudge;
        var bounds = solids.Select(s => s.Bounds.Inflate(reach)).ToArray();
        var buckets = new Dictionary<(int, int), List<int>>();
        (int, int) Key(float x, float y) => ((int)MathF.Floor(x / Bucket), (int)MathF.Floor(y / Bucket));
        for (int i = 0; i < solids.Count; i++)
        {
            var (x0, y0) = Key(bounds[i].MinX, bounds[i].MinY);
            var (x1, y1) = Key(bounds[i].MaxX, bounds[i].MaxY);
            for (int bx = x0; bx <= x1; bx++)
                for (int by = y0; by <= y1; by++)
                {
                    if (!buckets.TryGetValue((bx, by), out var list)) buckets[(bx, by)] = list = [];
                    list.Add(i);
                }
        }
        Vector2[] ways = [.. Enumerable.Range(0, Ways).Select(k => new Vector2(MathF.Cos(k * MathF.Tau / Ways), MathF.Sin(k * MathF.Tau / Ways)) * Nudge)];
        var pairs = new HashSet<(int, int)>();
        foreach (var list in buckets.Values)
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                    if (bounds[list[i]].Overlaps(bounds[list[j]])) pairs.Add((Math.Min(list[i], list[j]), Math.Max(list[i], list[j])));
        // Solids that touch make a corner, not a pocket.
        pairs.RemoveWhere(p => solids[p.Item1].Distance(solids[p.Item2]) is var gap && (gap < 0.01f || gap >= 2 * radius));

        var found = new List<(Vector2 At, int Blocked)>();
        foreach (var (i, j) in pairs)
        {
            Box b = bounds[i], c = bounds[j];
            var region = new Box(Math.Max(b.MinX, c.MinX), Math.Max(b.MinY, c.MinY), Math.Min(b.MaxX, c.MaxX), Math.Min(b.MaxY, c.MaxY));
            for (float x = MathF.Ceiling(region.MinX / Step) * Step; x <= region.MaxX; x += Step)
                for (float y = MathF.Ceiling(region.MinY / Step) * Step; y <= region.MaxY; y += Step)
                {
                    var p = new Vector2(x, y);
                    if (solids[i].Distance(p) > reach || solids[j].Distance(p) > reach) continue;
                    var around = buckets[Key(x, y)];
                    if (around.Any(k => solids[k].Distance(p) < radius) || !Inside(plan.Hull, p)) continue;
                    int blocked = ways.Count(w => around.Any(k => solids[k].Distance(p + w) < radius));
                    if (blocked < Stopped) continue;
                    // One pocket is reported once, where it holds the player tightest.
                    int same = found.FindIndex(f => Vector2.Distance(f.At, p) < 1);
                    if (same < 0) found.Add((p, blocked));
                    else if (found[same].Blocked < blocked) found[same] = (p, blocked);
                }
        }
        return [.. found.OrderBy(f => f.At.X).ThenBy(f => f.At.Y)];
    }

    static bool Inside(Vector2[] outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            if ((outline[i].Y > p.Y) != (outline[j].Y > p.Y)
                && p.X < outline[j].X + (p.Y - outline[j].Y) * (outline[i].X - outline[j].X) / (outline[i].Y - outline[j].Y)) inside = !inside;
        return inside;
    }
}
