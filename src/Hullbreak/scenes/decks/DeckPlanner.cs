using System.Globalization;
using System.Numerics;

namespace Hullbreak.Scenes.Decks;

/// <summary>What a floor's plan is drawn around: its scene, its number, every point of its record and its pod points.</summary>
internal sealed record FloorPoints(string SceneName, string Code, Vector2[] Points, Vector2[] Pods);

/// <summary>
/// Lays out a floor from its design and its level points: the hull around the points, zones of rooms
/// along a centre corridor, walls with a door for every room and more doorways wherever a point or a
/// pod bay would stand too close to a wall, props where they keep clear of everything, the stair cores
/// with their exits, the sections and the lifeboats.
/// </summary>
internal static class DeckPlanner
{
    public const float WallThickness = 1f;
    public const float HullThickness = 2f;
    public const float DoorWidth = 8f;

    /// <summary>How far every level point keeps from walls and obstacles.</summary>
    public const float PointClearance = 1.5f;

    // The stair cores stand at the same place on every floor that has them; the level points' plan
    // (tools/LevelPoints/levels.txt) keeps these places and the lifeboat stations clear.
    public static readonly Box AftCore = Box.Around(new Vector2(330, -22), 20, 14);
    public static readonly Box ForwardCore = Box.Around(new Vector2(1060, 22), 20, 14);
    static readonly float[] LifeboatStations = [600, 820];
    const string LifeboatFloor = "07";

    public static bool HasForwardCore(string code) => int.Parse(code, CultureInfo.InvariantCulture) <= 16;

    /// <summary>The plan of one floor; <paramref name="below"/> and <paramref name="above"/> are the floors its stairs reach.</summary>
    public static DeckPlan Plan(FloorPoints floor, FloorPoints? below, FloorPoints? above)
    {
        DeckStyle style = DeckStyles.Of(floor.Code);
        var points = new PointIndex(floor.Points);
        var hull = HullOf(floor);
        var rooms = new List<Room>();
        var walls = new List<WallDraft>();
        Box[] bays = [.. floor.Pods.Distinct().Select(p => Box.Around(p, 14, 10))];
        LayZones(style, hull, rooms, walls, points, bays);

        bool forward = HasForwardCore(floor.Code);
        var cores = new List<Stairs> { Core("Aft stairs", AftCore, below, above, _ => true) };
        if (forward) cores.Add(Core("Forward stairs", ForwardCore, below, above, HasForwardCore));
        var lifeboats = floor.Code == LifeboatFloor ? LifeboatsOf() : [];

        // Everything the inner walls open up for.
        var keepClear = new List<(Box Box, float Margin)>();
        keepClear.AddRange(bays.Select(b => (b, 1f)));
        keepClear.AddRange(cores.Select(c => (c.Area, 1.5f)));
        keepClear.AddRange(lifeboats.Select(l => (Cover(l), 1.5f)));
        var finished = walls.Select(w => w.Cut(points, keepClear)).ToList();

        foreach (var core in cores)
        {
            // The landing is floored like a corridor, the flights as stairs.
            rooms.Add(new Room(core.Name, core.Area, TileKind.Corridor));
            rooms.AddRange(core.Flights.Select(f => new Room(core.Name, f.Steps, TileKind.Stairs)));
            finished.AddRange(CoreWalls(core));
        }
        finished.AddRange(HullWalls(hull, style.SideDeck > 0));

        var reserved = new List<Box>();
        reserved.AddRange(bays);
        reserved.AddRange(cores.Select(c => c.Area));
        reserved.AddRange(lifeboats.Select(Cover));
        reserved.AddRange(rooms.Where(r => r.Tile == TileKind.Pool).Select(r => r.Area));
        var props = PropPlacer.Place(rooms, points, reserved);

        return new DeckPlan(floor.SceneName, hull.Outline, [.. rooms], [.. finished], [.. props], [.. cores],
            SectionsOf(floor.Code, hull), lifeboats, bays);
    }

    // ---------------------------------------------------------------- hull

    internal sealed record HullShape(Vector2[] Outline, float Stern, float BowStart, float Bow, float HalfWidth)
    {
        /// <summary>The hull's inner half-width at x: full up to the bow, then narrowing along the outline.</summary>
        public float HalfWidthAt(float x)
        {
            if (x <= BowStart) return HalfWidth;
            for (int i = Outline.Length / 2; i < Outline.Length - 1; i++)
            {
                Vector2 a = Outline[i], b = Outline[i + 1];
                if (x <= a.X && x >= b.X) return a.X == b.X ? Math.Min(a.Y, b.Y) : b.Y + (a.Y - b.Y) * (x - b.X) / (a.X - b.X);
            }
            return 0;
        }
    }

    static HullShape HullOf(FloorPoints floor)
    {
        var all = floor.Points;
        float halfWidth = MathF.Ceiling(all.Max(p => MathF.Abs(p.Y)) + 4);
        float stern = MathF.Floor(all.Min(p => p.X) - 6);
        float bow = MathF.Ceiling(all.Max(p => p.X) + 8);
        if (HasForwardCore(floor.Code)) bow = Math.Max(bow, ForwardCore.MaxX + 30);
        if (floor.Code == LifeboatFloor) halfWidth = Math.Max(halfWidth, 91);
        while (true)
        {
            float length = Math.Min(90, (bow - stern) / 4), start = bow - length;
            Vector2[] outline =
            [
                new(stern, -halfWidth), new(start, -halfWidth), new(start + 0.45f * length, -0.85f * halfWidth),
                new(start + 0.8f * length, -0.5f * halfWidth), new(bow, -0.15f * halfWidth), new(bow, 0.15f * halfWidth),
                new(start + 0.8f * length, 0.5f * halfWidth), new(start + 0.45f * length, 0.85f * halfWidth), new(start, halfWidth),
                new(stern, halfWidth),
            ];
            var hull = new HullShape(outline, stern, start, bow, halfWidth);
            // Every point inside with room for the hull's plating and a walker between.
            if (all.All(p => MathF.Abs(p.Y) <= hull.HalfWidthAt(p.X) - 3 && Edges(outline).All(e => Wall.SegmentDistance(p, e.A, e.B) >= 3)))
                return hull;
            bow += 4;
        }
    }

    static IEnumerable<(Vector2 A, Vector2 B)> Edges(Vector2[] outline)
    {
        for (int i = 0; i < outline.Length; i++) yield return (outline[i], outline[(i + 1) % outline.Length]);
    }

    static IEnumerable<Wall> HullWalls(HullShape hull, bool openSides)
    {
        foreach (var (a, b) in Edges(hull.Outline))
        {
            bool side = a.Y == b.Y && MathF.Abs(a.Y) == hull.HalfWidth;
            bool railing = openSides && side;
            yield return new Wall(a, b, railing ? WallThickness : HullThickness, railing ? WallKind.Railing : WallKind.Hull, []);
        }
    }

    // ---------------------------------------------------------------- zones

    static void LayZones(DeckStyle style, HullShape hull, List<Room> rooms, List<WallDraft> walls, PointIndex points, Box[] bays)
    {
        float c = style.Corridor, full = hull.HalfWidth, edge = full - style.SideDeck;
        float total = style.Zones.Sum(z => z.Weight), length = hull.BowStart - hull.Stern;
        rooms.Add(new Room("Corridor", new Box(hull.Stern, -c, hull.BowStart, c), TileKind.Corridor));

        float x = hull.Stern;
        int index = 0;
        for (int zi = 0; zi < style.Zones.Length; zi++)
        {
            Zone zone = style.Zones[zi];
            float za = x, zb = zi == style.Zones.Length - 1 ? hull.BowStart : MathF.Round(x + length * zone.Weight / total);
            x = zb;
            bool open = zone.Kind == ZoneKind.Open;
            foreach (float s in (ReadOnlySpan<float>)[1f, -1f])
            {
                if (open)
                {
                    // Open stretches side by side are fenced off from each other, with a wide way through.
                    if (zi > 0 && style.Zones[zi - 1].Kind == ZoneKind.Open)
                    {
                        var fence = new WallDraft(new Vector2(za, s * c), new Vector2(za, s * (full - 1)), WallKind.Railing);
                        fence.Door((full - c) / 2 - 8, 16);
                        walls.Add(fence);
                    }
                    var area = Span(za, c, zb, full, s);
                    // A pool lies in its own surround, its water clear of every point.
                    if (zone.Tile == TileKind.Pool)
                    {
                        rooms.Add(new Room(zone.Name, area, TileKind.PoolSide));
                        rooms.AddRange(PoolWater.Lay(area.Inflate(-PoolRim), points, bays).Select(w => new Room(zone.Name, w, TileKind.Pool)));
                    }
                    else rooms.Add(new Room(zone.Name, area, zone.Tile));
                    continue;
                }
                var corridorWall = new WallDraft(new Vector2(za, s * c), new Vector2(zb, s * c));
                walls.Add(corridorWall);
                if (style.SideDeck > 0)
                {
                    var outer = new WallDraft(new Vector2(za, s * edge), new Vector2(zb, s * edge));
                    for (float d = 20; d < zb - za - 10; d += 40) outer.Door(d, 10);
                    walls.Add(outer);
                    rooms.Add(new Room(style.SideName, Span(za, edge, zb, full, s), TileKind.OpenDeck));
                }
                // The zone's forward end: against the next zone, an open stretch or the bow.
                var end = new WallDraft(new Vector2(zb, s * c), new Vector2(zb, s * edge));
                end.Door((edge - c) / 2 - 5, 10);
                walls.Add(end);
                // And its after end where an open stretch lies behind it.
                if (zi > 0 && style.Zones[zi - 1].Kind == ZoneKind.Open)
                {
                    var start = new WallDraft(new Vector2(za, s * c), new Vector2(za, s * edge));
                    start.Door((edge - c) / 2 - 5, 10);
                    walls.Add(start);
                }

                if (zone.Kind == ZoneKind.Hall)
                {
                    rooms.Add(new Room(zone.Name, Span(za, c, zb, edge, s), zone.Tile));
                    float len = zb - za;
                    if (len > 36) { corridorWall.Door(len / 4 - 6, 12); corridorWall.Door(3 * len / 4 - 6, 12); }
                    else corridorWall.Door(len / 2 - 5, 10);
                    continue;
                }

                float depth = edge - c;
                bool split = depth > (zone.Kind == ZoneKind.Cabins ? 30 : 44);
                float middle = MathF.Round(c + depth / 2);
                int n = Math.Max(1, (int)MathF.Round((zb - za) / zone.RoomWidth));
                float w = (zb - za) / n;
                WallDraft? splitWall = split ? new WallDraft(new Vector2(za, s * middle), new Vector2(zb, s * middle)) : null;
                if (splitWall != null) walls.Add(splitWall);
                for (int i = 0; i < n; i++)
                {
                    float ra = za + i * w, rb = ra + w;
                    if (i > 0) walls.Add(new WallDraft(new Vector2(ra, s * c), new Vector2(ra, s * edge)));
                    float door = w / 2 - Math.Min(DoorWidth, w - 2) / 2, doorWidth = Math.Min(DoorWidth, w - 2);
                    corridorWall.Door(i * w + door, doorWidth);
                    string name = $"{zone.Name} {++index}";
                    if (splitWall == null)
                    {
                        rooms.Add(new Room(name, Span(ra, c, rb, edge, s), zone.Tile));
                        continue;
                    }
                    splitWall.Door(i * w + door, doorWidth);
                    rooms.Add(new Room(name, Span(ra, c, rb, middle, s), zone.Tile));
                    rooms.Add(new Room(name + (zone.OuterTile != null ? " balcony" : " back"), Span(ra, middle, rb, edge, s), zone.OuterTile ?? zone.Tile));
                }
            }
        }

        // The bow: one open stretch, floored in slices that follow the narrowing hull.
        bool pool = style.BowTile == TileKind.Pool;
        for (float bx = hull.BowStart; bx < hull.Bow; bx += 4)
        {
            float end = Math.Min(bx + 4, hull.Bow), half = hull.HalfWidthAt(end);
            if (half > 0.5f) rooms.Add(new Room(style.BowName, new Box(bx, -half, end, half), pool ? TileKind.PoolSide : style.BowTile));
        }
        // A pool there keeps its rim inside the hull as it narrows.
        if (pool)
            rooms.AddRange(PoolWater.Lay(new Box(hull.BowStart, -hull.HalfWidth, hull.Bow, hull.HalfWidth).Inflate(-PoolRim), points, bays,
                cell => Math.Max(-cell.MinY, cell.MaxY) <= hull.HalfWidthAt(cell.MaxX) - PoolRim).Select(w => new Room(style.BowName, w, TileKind.Pool)));
    }

    /// <summary>The poolside between a pool's water and the edge of its stretch.</summary>
    const float PoolRim = 7f;

    static Box Span(float xa, float ya, float xb, float yb, float side) =>
        side > 0 ? new Box(xa, ya, xb, yb) : new Box(xa, -yb, xb, -ya);

    // ---------------------------------------------------------------- stairs

    // A core is a landing down its middle, between a door at each of its long sides, with a flight at each
    // end behind a half wall. Each flight's head opens off the landing at the opposite end from the
    // other's: down at the aft end, its head to +y and its steps running to -y; up at the forward end, the
    // other way round. Walkers arrive on the landing beside the head of the flight that leads back. A
    // flight is reached only by turning back on oneself, so a key held from an arrival, whichever way,
    // walks out of a door or stops against a wall, and the stairs never run on from one floor to the next.

    /// <summary>From a core's end to the centre line of the half wall before its flight.</summary>
    const float FlightWidth = 6;

    /// <summary>The gap between a half wall's end and the core's wall, on their centre lines: the flight's head.</summary>
    const float HeadLength = 4.5f;

    /// <summary>How far from the core's wall a walker arrives, at the landing's end beside the flight back.</summary>
    const float ArrivalInset = 3.5f;

    static Stairs Core(string name, Box area, FloorPoints? below, FloorPoints? above, Func<string, bool> reaches)
    {
        var flights = new List<Exit>();
        float x = area.Centre.X;
        // Coming down, a walker arrives at the landing's -y end, beside the head of the flight up.
        if (below != null && reaches(below.Code))
            flights.Add(new Exit(new Box(area.MinX + 1, area.MinY + 1, area.MinX + FlightWidth - 1, area.MinY + FlightWidth), below.SceneName,
                new Vector2(x, area.MinY + ArrivalInset))
            {
                Floor = below.Code,
                Steps = new Box(area.MinX + WallThickness / 2, area.MinY + WallThickness / 2, area.MinX + FlightWidth - WallThickness / 2, area.MaxY - HeadLength),
                Sign = Box.Around(new Vector2(area.MinX + FlightWidth / 2, area.MaxY - HeadLength / 2), SignSize.X, SignSize.Y),
            });
        // Going up, at its +y end, beside the head of the flight down.
        if (above != null && reaches(above.Code))
            flights.Add(new Exit(new Box(area.MaxX - FlightWidth + 1, area.MaxY - FlightWidth, area.MaxX - 1, area.MaxY - 1), above.SceneName,
                new Vector2(x, area.MaxY - ArrivalInset))
            {
                Up = true,
                Floor = above.Code,
                Steps = new Box(area.MaxX - FlightWidth + WallThickness / 2, area.MinY + HeadLength, area.MaxX - WallThickness / 2, area.MaxY - WallThickness / 2),
                Sign = Box.Around(new Vector2(area.MaxX - FlightWidth / 2, area.MinY + HeadLength / 2), SignSize.X, SignSize.Y),
            });
        return new Stairs(name, area, [.. flights]);
    }

    /// <summary>A flight's sign in world units: the art's plate at 9 pixels a unit.</summary>
    static readonly Vector2 SignSize = new(44 / 9f, 29 / 9f);

    static IEnumerable<Wall> CoreWalls(Stairs core)
    {
        Box a = core.Area;
        float doorAt = a.Width / 2 - DoorWidth / 2;
        Doorway[] door = [new(doorAt, doorAt + DoorWidth)];
        yield return new Wall(new(a.MinX, a.MinY), new(a.MaxX, a.MinY), WallThickness, WallKind.Wall, door);
        yield return new Wall(new(a.MinX, a.MaxY), new(a.MaxX, a.MaxY), WallThickness, WallKind.Wall, door);
        yield return new Wall(new(a.MinX, a.MinY), new(a.MinX, a.MaxY), WallThickness, WallKind.Wall, []);
        yield return new Wall(new(a.MaxX, a.MinY), new(a.MaxX, a.MaxY), WallThickness, WallKind.Wall, []);
        // The half walls between the landing and its flights, each standing on the core's wall away from the flight's head.
        foreach (var flight in core.Flights)
        {
            float x = flight.Up ? a.MaxX - FlightWidth : a.MinX + FlightWidth;
            yield return flight.Up
                ? new Wall(new(x, a.MaxY), new(x, a.MinY + HeadLength), WallThickness, WallKind.Wall, [])
                : new Wall(new(x, a.MinY), new(x, a.MaxY - HeadLength), WallThickness, WallKind.Wall, []);
        }
    }

    // ---------------------------------------------------------------- lifeboats and sections

    static Lifeboat[] LifeboatsOf() =>
    [
        .. LifeboatStations.SelectMany(x => new[] { 1f, -1f }.Select(s => new Lifeboat(
            Box.Around(new Vector2(x, s * 86), PropPlacer.Footprints["Lifeboat"].X, PropPlacer.Footprints["Lifeboat"].Y), [new(x - 9, s * 80), new(x + 9, s * 80)], Box.Around(new Vector2(x, s * 79.5f), 10, 3)))),
    ];

    static Box Cover(Lifeboat l) =>
        new(l.FriendLocs.Min(p => p.X) - 1, Math.Min(l.Area.MinY, l.Launch.MinY), l.FriendLocs.Max(p => p.X) + 1, Math.Max(l.Area.MaxY, l.Launch.MaxY));

    /// <summary>The floor's sections by their names, as bands across the ship from the stern forward.</summary>
    static Section[] SectionsOf(string code, HullShape hull)
    {
        string[] names = SectionNames(code);
        float step = (hull.Bow - hull.Stern) / names.Length, reach = hull.HalfWidth + 2;
        return [.. names.Select((n, i) => new Section(n, new Box(hull.Stern - 2 + (i == 0 ? 0 : 2 + i * step), -reach,
            i == names.Length - 1 ? hull.Bow + 2 : hull.Stern + (i + 1) * step, reach)))];
    }

    /// <summary>The names of a floor's sections: its number and a letter.</summary>
    public static string[] SectionNames(string code)
    {
        int number = int.Parse(code, CultureInfo.InvariantCulture);
        string letters = number switch { 8 => "bcde", 15 or 16 => "abcd", 17 => "abc", 18 => "a", _ => "abcde" };
        return [.. letters.Select(l => $"{number}{l}")];
    }

    // ---------------------------------------------------------------- walls being drawn

    /// <summary>A straight inner wall while the plan is drawn: doorways are added, then cut where points stand.</summary>
    internal sealed class WallDraft(Vector2 from, Vector2 to, WallKind kind = WallKind.Wall)
    {
        readonly List<Doorway> doors = [];
        float Length => Vector2.Distance(from, to);

        public void Door(float start, float width)
        {
            start = Math.Clamp(start, 0, Math.Max(0, Length - width));
            doors.Add(new Doorway(start, Math.Min(Length, start + width)));
        }

        /// <summary>The finished wall: a doorway wherever a point or a kept-clear box would come too close.</summary>
        public Wall Cut(PointIndex points, IEnumerable<(Box Box, float Margin)> keepClear)
        {
            float reach = PointClearance + WallThickness / 2 + 0.3f;
            var bounds = new Box(Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Max(from.X, to.X), Math.Max(from.Y, to.Y));
            foreach (var p in points.Near(bounds.Inflate(reach)))
                Open(Box.Around(p, 0, 0), reach);
            foreach (var (box, margin) in keepClear)
                if (box.Inflate(margin + WallThickness / 2).Overlaps(bounds.Inflate(0.01f))) Open(box, margin + WallThickness / 2);
            return new Wall(from, to, WallThickness, kind, Merge());
        }

        void Open(Box box, float margin)
        {
            var b = box.Inflate(margin);
            bool alongX = from.Y == to.Y;
            float line = alongX ? from.Y : from.X, lo = alongX ? b.MinY : b.MinX, hi = alongX ? b.MaxY : b.MaxX;
            if (line < lo || line > hi) return;
            float origin = alongX ? Math.Min(from.X, to.X) : Math.Min(from.Y, to.Y);
            float a = (alongX ? b.MinX : b.MinY) - origin, z = (alongX ? b.MaxX : b.MaxY) - origin;
            if (z < 0 || a > Length) return;
            bool reversed = alongX ? from.X > to.X : from.Y > to.Y;
            if (reversed) (a, z) = (Length - z, Length - a);
            float width = Math.Max(z - a, DoorWidth);
            Door((a + z) / 2 - width / 2, width);
        }

        Doorway[] Merge()
        {
            var merged = new List<Doorway>();
            foreach (var d in doors.OrderBy(d => d.Start))
            {
                // Joined where the wall between two doorways would be a stub.
                if (merged.Count > 0 && d.Start - merged[^1].End < 1.5f)
                    merged[^1] = merged[^1] with { End = Math.Max(merged[^1].End, d.End) };
                else merged.Add(d);
            }
            if (merged.Count > 0 && merged[0].Start < 1.5f) merged[0] = merged[0] with { Start = 0 };
            if (merged.Count > 0 && Length - merged[^1].End < 1.5f) merged[^1] = merged[^1] with { End = Length };
            return [.. merged];
        }
    }
}

/// <summary>The level points of a floor in buckets, for quick looks around a box.</summary>
internal sealed class PointIndex
{
    const float Bucket = 8f;
    readonly Dictionary<(int, int), List<Vector2>> buckets = [];

    public PointIndex(IEnumerable<Vector2> points)
    {
        foreach (var p in points.Distinct())
        {
            var key = Key(p.X, p.Y);
            if (!buckets.TryGetValue(key, out var list)) buckets[key] = list = [];
            list.Add(p);
        }
    }

    static (int, int) Key(float x, float y) => ((int)MathF.Floor(x / Bucket), (int)MathF.Floor(y / Bucket));

    public IEnumerable<Vector2> Near(Box box)
    {
        var (x0, y0) = Key(box.MinX, box.MinY);
        var (x1, y1) = Key(box.MaxX, box.MaxY);
        for (int i = x0; i <= x1; i++)
            for (int j = y0; j <= y1; j++)
                if (buckets.TryGetValue((i, j), out var list))
                    foreach (var p in list)
                        if (box.Contains(p)) yield return p;
    }
}
