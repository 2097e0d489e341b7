/*
 * Checks the deck plans from DeckPlans against the level points in LevelTable, by plain geometry
 * and by simulated walking. The theories run once per floor name from Floors, while the facts
 * compare floors with one another or look at the lifeboat deck. Walking tests take a floor's
 * cached WalkGrid from GridOf, flood it from the level record's first player start and ask which
 * cells or points that flood reached. Several tests gather faults in a list and assert only at the
 * end, so one failing run shows many problems of a floor together.
 */
using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;
using Hullbreak.Tests.Levels;

namespace Hullbreak.Tests.Scenes;

public class DeckPlanTests
{
    /// <summary>
    /// The names come straight from DeckPlans.Floors, so a floor added there gets a case in each
    /// theory without a change here.
    /// </summary>
    public static TheoryData<string> Floors => [.. DeckPlans.Floors];

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case: a floor's grid is
    /// built once and shared by the tests that walk it.
    /// </summary>
    static readonly Dictionary<string, WalkGrid> Grids = [];

    /// <summary>The walker's grid of a floor: half-unit cells, a walker of radius 1.</summary>
    static WalkGrid GridOf(string scene)
    {
        // The lookup and the fill happen under one lock, so threads sharing the dictionary can
        // neither build a grid twice nor read it during a write.
        lock (Grids)
        {
            if (!Grids.TryGetValue(scene, out var grid)) Grids[scene] = grid = new WalkGrid(DeckPlans.For(scene)!, 0.5f, 1f);
            return grid;
        }
    }

    /// <summary>
    /// Plans are flat in X and Y, so Z is dropped; two level points that differ only in height
    /// become one.
    /// </summary>
    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Takes the nearer of the closest wall and the closest obstacle. A floor may have no
    /// obstacles, where Min would throw on the empty sequence, so float.MaxValue stands in and the
    /// walls decide. Walls have no such default: a plan needs at least one.
    /// </summary>
    static float Clearance(DeckPlan plan, Vector2 p) =>
        Math.Min(plan.Walls.Min(w => w.Distance(p)), plan.Obstacles.Select(o => o.Distance(p)).DefaultIfEmpty(float.MaxValue).Min());

    [Theory]
    [MemberData(nameof(Floors))]
    public void Every_point_of_the_floor_stands_clear_of_walls_and_obstacles_and_reaches_every_other(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var record = LevelTable.Find(TableGeometry.Table, scene)!;
        var grid = GridOf(scene);
        // The flood starts at the first player location, so the record must have one, and
        // "reachable" below means joined on foot to that start.
        var reachable = grid.ReachableFrom(Flat(record.playerInitiateLoc[0]));
        var faults = new List<string>();
        foreach (var (list, points) in TableGeometry.Lists(record))
            foreach (var p in points.Select(Flat).Distinct())
            {
                float clear = Clearance(plan, p);
                // Clearance comes first and reachability only in the else: a point too near a wall
                // is reported once, for its cause, and not again as unreachable.
                if (clear < DeckPlanner.PointClearance) faults.Add($"{list} {p}: {clear:0.00} from a wall or obstacle");
                else if (!grid.Reaches(reachable, p)) faults.Add($"{list} {p}: cannot be walked to");
                // Standing, spawning or picking something up there must not change the floor or launch a boat.
                foreach (var exit in plan.Exits.Where(e => e.Area.Contains(p))) faults.Add($"{list} {p}: inside the exit to {exit.NextScene}");
                if (plan.Lifeboats.Any(l => l.Launch.Contains(p))) faults.Add($"{list} {p}: inside a lifeboat's launch area");
            }
        // Friends must be able to get to their places and the player to the middle of the launch
        // area, so both are held to the same flood as the level points.
        foreach (var boat in plan.Lifeboats)
            foreach (var p in boat.FriendLocs.Append(boat.Launch.Centre))
                if (!grid.Reaches(reachable, p)) faults.Add($"lifeboat {boat.Area.Centre} {p}: cannot be walked to");
        foreach (var exit in plan.Exits)
            if (!grid.Reaches(reachable, exit.Area.Centre)) faults.Add($"exit to {exit.NextScene}: cannot be walked to");
        Assert.True(faults.Count == 0, $"{scene}: {faults.Count} faults\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>How far every level point keeps from pool water: more than props keep from points.</summary>
    const float PoolClearance = 2f;

    [Theory]
    [MemberData(nameof(Floors))]
    public void No_level_point_or_pod_bay_lies_on_or_beside_pool_water(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var record = LevelTable.Find(TableGeometry.Table, scene)!;
        // On a floor without pool rooms this list is empty and the loops below find nothing, so
        // the case passes.
        var water = plan.Rooms.Where(r => r.Tile == TileKind.Pool).Select(r => r.Area).ToList();
        var faults = new List<string>();
        // When no pool is near, FirstOrDefault gives a default value that fails the Width > 0
        // pattern, so only a real pool is reported. The limit is strict: a point exactly 2 from
        // the water passes.
        foreach (var (list, points) in TableGeometry.Lists(record))
            foreach (var p in points.Select(Flat).Distinct())
                if (water.FirstOrDefault(w => w.Distance(p) < PoolClearance) is { Width: > 0 } pool)
                    faults.Add($"{list} {p}: {pool.Distance(p):0.00} from the water at {pool}");
        foreach (var bay in plan.PodBays)
            if (water.FirstOrDefault(w => w.Distance(bay) < PoolClearance) is { Width: > 0 } pool)
                faults.Add($"pod bay {bay}: {pool.Distance(bay):0.00} from the water at {pool}");
        Assert.True(faults.Count == 0, $"{scene}: {faults.Count} points or bays at the water\n" + string.Join("\n", faults.Take(30)));
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void Pools_keep_their_water_in_basins_that_read_as_pools_within_the_hull(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var water = plan.Rooms.Where(r => r.Tile == TileKind.Pool).ToList();
        var faults = new List<string>();
        // The index lets the overlap check skip this pool and the earlier ones, so a pair is
        // compared once and a pool never with itself.
        foreach (var (piece, i) in water.Select((w, i) => (w.Area, i)))
        {
            // Both limits count: 8 by 18 is wide enough but has an area of only 144 and fails,
            // while 8 by 19 gives 152 and passes.
            if (Math.Min(piece.Width, piece.Height) < 8 || piece.Width * piece.Height < 150) faults.Add($"{piece}: a sliver of water");
            if (water.Skip(i + 1).FirstOrDefault(o => o.Area.Distance(piece) < 2) is { } other) faults.Add($"{piece}: runs into {other.Area}");
            Vector2[] corners = [new(piece.MinX, piece.MinY), new(piece.MaxX, piece.MinY), new(piece.MinX, piece.MaxY), new(piece.MaxX, piece.MaxY)];
            if (!corners.All(c => Inside(plan.Hull, c))) faults.Add($"{piece}: out over the hull");
        }
        // Each pool's surround still holds a good share of water.
        foreach (var surround in plan.Rooms.Where(r => r.Tile == TileKind.PoolSide && water.Any(w => w.Name == r.Name && Within(w.Area, r.Area))))
        {
            // Sums the pools lying inside this surround over its whole area: 100 of water in a 20
            // by 20 surround is 0.25 and fails, 150 is 0.375 and passes.
            float share = water.Where(w => Within(w.Area, surround.Area)).Sum(w => w.Area.Width * w.Area.Height) / (surround.Area.Width * surround.Area.Height);
            if (share < 0.3f) faults.Add($"{surround.Name} at {surround.Area}: only {share:P0} water");
        }
        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults));
        // The last two characters of the scene tag are read as the deck number, so they must be
        // digits. From 15 upwards a floor must have a pool; below that, none is required.
        if (int.Parse(LevelTable.Find(TableGeometry.Table, scene)!.sceneTagName[^2..]) >= 15) Assert.NotEmpty(water);
    }

    /// <summary>
    /// Shared edges count as within, so a pool may run right up to the side of its surround.
    /// </summary>
    static bool Within(Box inner, Box outer) => inner.MinX >= outer.MinX && inner.MaxX <= outer.MaxX && inner.MinY >= outer.MinY && inner.MaxY <= outer.MaxY;

    /// <summary>
    /// Even-odd rule: counts the outline's edges crossed by a ray from p towards +X, an odd count
    /// meaning inside. In a square from 0 to 10, (5, 5) crosses only the right side, so it is
    /// inside. A point on the left side counts as inside, one on the right as outside.
    /// </summary>
    static bool Inside(Vector2[] outline, Vector2 p)
    {
        bool inside = false;
        // j trails i and starts at the last corner, which closes the outline. The Y test admits
        // only edges with ends on different sides of p.Y, so the division is never by zero.
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            if ((outline[i].Y > p.Y) != (outline[j].Y > p.Y)
                && p.X < outline[j].X + (p.Y - outline[j].Y) * (outline[i].X - outline[j].X) / (outline[i].Y - outline[j].Y))
                inside = !inside;
        return inside;
    }

    /// <summary>No room is left sealed: every part of a room wide enough to stand in is walked to from the floor's start.</summary>
    [Theory]
    [MemberData(nameof(Floors))]
    public void Every_room_can_be_walked_into(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var grid = GridOf(scene);
        var reachable = grid.ReachableFrom(Flat(LevelTable.Find(TableGeometry.Table, scene)!.playerInitiateLoc[0]));
        // The filter keeps rooms that are sealed: it answers false at the first open, reached cell
        // inside. Rooms under 4 on either side are not judged.
        var sealedIn = plan.Rooms.Where(r => r.Area.Width >= 4 && r.Area.Height >= 4).Where(room =>
        {
            // The corner cells bound the search, but a cell on the rim can have its centre outside
            // the room, hence the Contains check on each centre. The flood result is indexed row
            // by row.
            var (c0, r0) = grid.CellOf(new Vector2(room.Area.MinX, room.Area.MinY));
            var (c1, r1) = grid.CellOf(new Vector2(room.Area.MaxX, room.Area.MaxY));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    if (grid.IsOpen(c, r) && reachable[r * grid.Columns + c] && room.Area.Contains(grid.CentreOf(c, r))) return false;
            return true;
        }).ToList();
        Assert.True(sealedIn.Count == 0, $"{scene}: " + string.Join("\n", sealedIn.Select(r => $"{r.Name} {r.Area} cannot be walked into")));
    }

    [Fact]
    public void The_stairs_join_every_floor_to_every_other_and_arrive_clear_of_every_exit()
    {
        var faults = new List<string>();
        var links = new Dictionary<string, List<string>>();
        foreach (string scene in DeckPlans.Floors)
        {
            links[scene] = [];
            foreach (var exit in DeckPlans.For(scene)!.Exits)
            {
                links[scene].Add(exit.NextScene);
                if (DeckPlans.For(exit.NextScene) is not { } there) { faults.Add($"{scene}: exit to unknown {exit.NextScene}"); continue; }
                // Arrival is a point on the floor the exit leads to, so it is tested on that
                // floor's grid and against that floor's exits.
                var grid = GridOf(exit.NextScene);
                var from = grid.ReachableFrom(Flat(LevelTable.Find(TableGeometry.Table, exit.NextScene)!.playerInitiateLoc[0]));
                if (!grid.Reaches(from, exit.Arrival)) faults.Add($"{scene} to {exit.NextScene}: arrival {exit.Arrival} cannot be walked to");
                // The stairs back are among these exits, so together with the check below an
                // arrival must stand at least 3 and less than 8 from them.
                foreach (var other in there.Exits)
                    if (other.Area.Distance(exit.Arrival) < 3) faults.Add($"{scene} to {exit.NextScene}: arrival {exit.Arrival} {other.Area.Distance(exit.Arrival):0.0} from the exit to {other.NextScene}");
                // Beside the stairs that lead back.
                if (!there.Exits.Any(back => back.NextScene == scene && back.Area.Distance(exit.Arrival) < 8))
                    faults.Add($"{scene} to {exit.NextScene}: no stairs back beside the arrival {exit.Arrival}");
            }
        }
        // Must come before the search: an exit to a floor without a plan is already in links as a
        // target, and looking that target up could throw instead of reporting the fault.
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Links run one way, so reaching everything from one floor would not prove a way back; the
        // breadth-first search is repeated from each floor. seen includes the start, hence 18.
        foreach (string start in DeckPlans.Floors)
        {
            var seen = new HashSet<string> { start };
            var queue = new Queue<string>([start]);
            while (queue.Count > 0)
                foreach (var next in links[queue.Dequeue()])
                    if (seen.Add(next)) queue.Enqueue(next);
            Assert.True(seen.Count == 18, $"from {start} only {string.Join(", ", seen)}");
        }

        // Floors stack in number order: each links to the floor below and the floor above.
        var floors = DeckPlans.Floors;
        Assert.Equal("Ship-01-Level-00", floors[0]);
        // The bottom and top floors have one neighbour; OfType drops the null for the missing one.
        // Distinct allows several exits to the same floor, and sorting both sides makes the order
        // of exits irrelevant.
        for (int i = 0; i < floors.Count; i++)
            Assert.Equal(new[] { i > 0 ? floors[i - 1] : null, i + 1 < floors.Count ? floors[i + 1] : null }.OfType<string>().Order(), links[floors[i]].Distinct().Order());

        // The aft stairs stand at one place on all 18 floors.
        Assert.Single(floors.Select(f => DeckPlans.For(f)!.Stairs.Single(s => s.Name == "Aft stairs").Area).Distinct());
    }

    /// <summary>
    /// A player who holds a key (or the stick, any way) from the moment of arrival keeps walking at sprint
    /// speed, one physics step at a time, sliding along whatever it meets. The first exit it touches must be
    /// at least 2 s of that walk away, whichever way it is held, or the stairs run on through floors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floors))]
    public void A_key_held_from_an_arrival_touches_no_exit_for_two_seconds(string scene)
    {
        const float Hold = 2f;
        var plan = DeckPlans.For(scene)!;
        float speed = new GameConfiguration().playerSpeed, radius = PlayerTemplate.ColliderRadius;
        var faults = new List<string>();
        // An arrival is stored with the exit on the floor being left, so the exits of the whole
        // ship are searched for those leading here.
        var arrivals = DeckPlans.Floors.SelectMany(f => DeckPlans.For(f)!.Exits).Where(e => e.NextScene == scene).Select(e => e.Arrival).Distinct();
        foreach (var arrival in arrivals)
        {
            // Only what a walker can reach in the hold matters: a grid of fine cells around the arrival.
            float reach = speed * Hold + 4;
            var around = new Box(arrival.X - reach, arrival.Y - reach, arrival.X + reach, arrival.Y + reach);
            // Replacing the hull with a square around the arrival keeps the 0.1 cells few while
            // the plan's walls stay. The walk covers at most speed times Hold, so the extra 4
            // keeps it off the square's rim.
            var grid = new WalkGrid(plan with { Hull = [new(around.MinX, around.MinY), new(around.MaxX, around.MinY), new(around.MaxX, around.MaxY), new(around.MinX, around.MaxY)] }, 0.1f, radius);
            // Asserted before walking, since a walker stuck from the start would return null,
            // which reads as touching no exit.
            Assert.True(grid.IsWalkable(arrival), $"{scene}: the arrival {arrival} stands in a wall");
            for (int i = 0; i < 16; i++)
            {
                float angle = i * MathF.PI / 8;
                // Rounding turns the tiny remainder of a cosine or sine at a right angle into a
                // true 0, which the move.X != 0 and move.Y != 0 tests in SecondsToAnExit depend
                // on.
                var held = new Vector2(MathF.Round(MathF.Cos(angle), 5), MathF.Round(MathF.Sin(angle), 5));
                if (SecondsToAnExit(plan, grid, arrival, held * speed, radius, Hold) is { } t)
                    faults.Add($"from {arrival} held ({held.X:0.00}, {held.Y:0.00}): an exit after {t:0.00} s");
            }
        }
        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults));
    }

    /// <summary>When a walker going at that velocity first touches an exit, within the time; null if it does not.</summary>
    static float? SecondsToAnExit(DeckPlan plan, WalkGrid grid, Vector2 from, Vector2 velocity, float radius, float seconds)
    {
        const float Step = Time.DefaultFixedDeltaTime;
        Vector2 at = from;
        // The half step of slack keeps rounding in the summed t from dropping the last step: with
        // a step of 0.02, two seconds must give 100 steps.
        for (float t = Step; t <= seconds + Step / 2; t += Step)
        {
            // Against a wall a body keeps the part of its move along it.
            Vector2 move = velocity * Step;
            // Tries the whole move, then its X part, then its Y part. If none is free the walker
            // stays put for good, because the velocity never changes, so the answer is already
            // null.
            if (grid.IsWalkable(at + move)) at += move;
            else if (move.X != 0 && grid.IsWalkable(at + new Vector2(move.X, 0))) at.X += move.X;
            else if (move.Y != 0 && grid.IsWalkable(at + new Vector2(0, move.Y))) at.Y += move.Y;
            else return null;
            // A trigger fires as soon as the body's circle overlaps it (a little early, to be safe).
            if (plan.Exits.Any(e => e.Area.Distance(at) < radius + 0.05f)) return t;
        }
        return null;
    }

    // The menu's list of the ship's sections, floor by floor in the floor list's order.
    static readonly string[] ShipSections =
    [
        .. "4:abcde 5:abcde 7:abcde 9:abcde 10:abcde 11:abcde 15:abcd 16:abcd 0:abcde 1:abcde 2:abcde 3:abcde 6:abcde 8:bcde 12:abcde 14:abcde 17:abc 18:a"
            .Split(' ').SelectMany(f => f.Split(':')[1].Select(l => f.Split(':')[0] + l)),
    ];

    [Fact]
    public void Each_of_the_ship_s_81_sections_has_one_area_on_its_own_floor()
    {
        var areas = DeckPlans.Floors.SelectMany(f => DeckPlans.For(f)!.Sections.Select(s => (Floor: f, s.Name))).ToList();
        Assert.Equal(81, ShipSections.Length);
        // Both lists are sorted and compared whole, so a missing, extra or repeated section name
        // fails.
        Assert.Equal(ShipSections.Order(), areas.Select(a => a.Name).Order());
        // Dropping the letter leaves the deck number, "12a" giving 12. Comparing numbers rather
        // than text lets a tag ending in 04 match section 4a.
        foreach (var (floor, name) in areas)
            Assert.True(int.Parse(LevelTable.Find(TableGeometry.Table, floor)!.sceneTagName[^2..]) == int.Parse(name[..^1]), $"{name} on {floor}");
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_sections_of_a_floor_cover_its_walkable_deck(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var grid = GridOf(scene);
        var reachable = grid.ReachableFrom(Flat(LevelTable.Find(TableGeometry.Table, scene)!.playerInitiateLoc[0]));
        var uncovered = new List<Vector2>();
        var entered = new HashSet<string>();
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                // Coverage is asked of every open cell, reached or not, but a section counts as
                // entered only through a reached cell.
                if (!grid.IsOpen(c, r)) continue;
                Vector2 at = grid.CentreOf(c, r);
                var sections = plan.Sections.Where(s => s.Area.Contains(at)).ToList();
                if (sections.Count == 0) uncovered.Add(at);
                if (reachable[r * grid.Columns + c]) entered.UnionWith(sections.Select(s => s.Name));
            }
        Assert.True(uncovered.Count == 0, $"{scene}: {uncovered.Count} walkable cells in no section, such as {string.Join(", ", uncovered.Take(5))}");
        // entered is a set, so this fails both for a section nobody can walk into and for a name
        // used twice on the floor.
        Assert.Equal(plan.Sections.Select(s => s.Name).Order(), entered.Order());
    }

    [Fact]
    public void The_lifeboat_deck_has_boats_along_its_hull_each_with_two_friend_places_and_a_launch_area_beside_it()
    {
        var plan = DeckPlans.For("Ship-01-Level-07")!;
        Assert.True(plan.Lifeboats.Length >= 2);
        float hull = plan.Hull.Max(p => p.Y);
        foreach (var boat in plan.Lifeboats)
        {
            Assert.Equal(2, boat.FriendLocs.Length);
            // Absolute values let one check serve boats on either side of Y = 0. With the hull at
            // 40, a boat from -39 to -33 is 1 from the edge and passes; one reaching past the hull
            // gives a negative gap and fails.
            Assert.InRange(hull - Math.Max(Math.Abs(boat.Area.MinY), Math.Abs(boat.Area.MaxY)), 0, 4);
            Assert.InRange(boat.Launch.Distance(boat.Area), 0, 4);
            Assert.All(boat.FriendLocs, p => Assert.True(Clearance(plan, p) >= 1, $"{p}"));
        }
        Assert.All(DeckPlans.Floors.Where(f => f != "Ship-01-Level-07"), f => Assert.Empty(DeckPlans.For(f)!.Lifeboats));
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void Every_escape_pod_point_has_a_bay_free_of_walls_and_props(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        var pods = LevelTable.Find(TableGeometry.Table, scene)!.escapePodSpawnLocs;
        Assert.All(pods, p => Assert.Contains(plan.PodBays, b => b.Contains(Flat(p)) && b.Width >= 10 && b.Height >= 6));
        foreach (var bay in plan.PodBays)
        {
            Assert.DoesNotContain(plan.Obstacles, o => o.Overlaps(bay));
            // The distance test is a cheap filter before the sampling. It loses nothing, as no
            // point of a bay is farther from its centre than half the diagonal, 5.8 for 10 by 6,
            // which is below the longer side.
            Assert.DoesNotContain(plan.Walls.SelectMany(w => w.Pieces()), piece =>
                Wall.SegmentDistance(bay.Centre, piece.From, piece.To) < Math.Max(bay.Width, bay.Height) && SegmentMeets(bay, piece.From, piece.To));
        }
    }

    static bool SegmentMeets(Box box, Vector2 a, Vector2 b)
    {
        // Samples 51 evenly spaced points including both ends, so a stretch 50 long is tested at
        // every unit.
        for (int i = 0; i <= 50; i++)
            if (box.Contains(Vector2.Lerp(a, b, i / 50f))) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void Rooms_carry_the_floor_s_activities_and_doorways_are_wide_enough(string scene)
    {
        var plan = DeckPlans.For(scene)!;
        string[] activities = [.. LevelTable.Find(TableGeometry.Table, scene)!.sceneActivities.Split(',', StringSplitOptions.TrimEntries)];
        string[] own = ["Corridor", "Aft stairs", "Forward stairs"];
        // Matching by prefix lets a room add to the activity's name, so one activity can have
        // several rooms.
        Assert.All(plan.Rooms, r => Assert.True(own.Contains(r.Name) || activities.Any(a => r.Name.StartsWith(a)), $"{scene}: room {r.Name}"));
        // Every activity but the deck's own name for a corridor has a room.
        Assert.All(activities, a => Assert.Contains(plan.Rooms, r => r.Name.StartsWith(a)));
        // A doorway narrower than DoorWidth is accepted only where it runs to an end of its wall;
        // the 0.01 absorbs rounding.
        Assert.All(plan.Walls.SelectMany(w => w.Doorways.Select(d => (w, d))), x =>
            Assert.True(x.d.End - x.d.Start >= DeckPlanner.DoorWidth - 0.01f || x.d.Start <= 0 || x.d.End >= x.w.Length - 0.01f,
                $"{scene}: a doorway of {x.d.End - x.d.Start:0.0} in the wall from {x.w.From} to {x.w.To}"));
        Assert.All(plan.Props, p => Assert.Contains(p.Tag, new[] { "Furniture", "Construction" }));
    }
}
