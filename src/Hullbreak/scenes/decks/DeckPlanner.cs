using System.Globalization;
using System.Numerics;

namespace Hullbreak.Scenes.Decks;

/// <summary>What a floor's plan is drawn around: its scene, its number, every point of its record and its pod points.</summary>
internal sealed record FloorPoints(string SceneName, string Code, Vector2[] Points, Vector2[] Pods);

/// <summary>
/// Lays out a floor from its design and its level points: the hull around the points, zones of rooms
/// along a centre corridor, walls with a door for every room and more doorways wherever a point or a
/// pod bay would stand too close to a wall, props where they keep clear of everything, the stair cores
/// with their exits and a lobby from the corridor to each, the sections and the lifeboats.
/// </summary>
internal static class DeckPlanner
{
    public const float WallThickness = 1f;
    public const float HullThickness = 2f;
    public const float DoorWidth = 8f;

    /// <summary>How far every level point keeps from walls and obstacles.</summary>
    public const float PointClearance = 1.5f;

    /// <summary>How near a wall's centre line a level point opens it: its clearance, half the wall and a little to spare.</summary>
    const float PointReach = PointClearance + WallThickness / 2 + 0.3f;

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
        bool forward = HasForwardCore(floor.Code);
        var cores = new List<Stairs> { Core("Aft stairs", AftCore, below, above, _ => true) };
        if (forward) cores.Add(Core("Forward stairs", ForwardCore, below, above, HasForwardCore));
        // The rooms are laid out around each core and the way in to it from the corridor.
        Box[] ways = [.. cores.Select(c => WayIn(c.Area, style.Corridor, points))];
        var rooms = new List<Room>();
        var walls = new List<WallDraft>();
        Box[] bays = [.. floor.Pods.Distinct().Select(p => Box.Around(p, 14, 10))];
        LayZones(style, hull, ways, rooms, walls, points, bays);
        // Among walled rooms that way becomes a lobby, floored like the corridor and open onto it; on an open
        // stretch the core stands in plain view as it is.
        var lobbies = new Box?[ways.Length];
        for (int i = 0; i < cores.Count; i++)
        {
            Box way = ways[i];
            if (rooms.Exists(r => r.Walled && r.Area.Overlaps(way))) lobbies[i] = way;
            foreach (var wall in walls)
            {
                wall.Remove(cores[i].Area, moveDoors: false);
                if (lobbies[i] is { } lobby) wall.Remove(lobby, moveDoors: true);
            }
            if (lobbies[i] is not null) ClearFor(rooms, cores[i].Area, way);
        }

        var lifeboats = floor.Code == LifeboatFloor ? LifeboatsOf() : [];

        // Everything else the inner walls open up for.
        var keepClear = new List<(Box Box, float Margin)>();
        keepClear.AddRange(bays.Select(b => (b, 1f)));
        keepClear.AddRange(lifeboats.Select(l => (Cover(l), 1.5f)));
        var finished = walls.Select(w => w.Cut(points, keepClear)).ToList();

        for (int i = 0; i < cores.Count; i++)
        {
            var core = cores[i];
            // The landing is floored like a corridor, the flights as stairs.
            rooms.Add(new Room(core.Name, core.Area, TileKind.Corridor));
            if (lobbies[i] is { } lobby) rooms.Add(new Room(core.Name, lobby, TileKind.Corridor));
            rooms.AddRange(core.Flights.Select(f => new Room(core.Name, f.Steps, TileKind.Stairs)));
            finished.AddRange(CoreWalls(core));
            if (lobbies[i] is { } sides) finished.AddRange(LobbyWalls(sides, core.Area, points));
            cores[i] = core with { Flights = [.. core.Flights.Select(f => f with { CorridorSign = CorridorSign(core.Area, f, style.Corridor) })] };
        }
        finished.AddRange(HullWalls(hull, style.SideDeck > 0));
        finished = CloseSlits(finished, points);

        var reserved = new List<Box>();
        reserved.AddRange(bays);
        reserved.AddRange(cores.Select(c => c.Area));
        foreach (var lobby in lobbies)
            if (lobby is { } kept) reserved.Add(kept);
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

    static void LayZones(DeckStyle style, HullShape hull, Box[] ways, List<Room> rooms, List<WallDraft> walls, PointIndex points, Box[] bays)
    {
        float c = style.Corridor, full = hull.HalfWidth, edge = full - style.SideDeck;
        float total = style.Zones.Sum(z => z.Weight), length = hull.BowStart - hull.Stern;
        rooms.Add(new Room("Corridor", new Box(hull.Stern, -c, hull.BowStart, c), TileKind.Corridor));

        // The zones' ends by their weights; each one moved round a core's way in, the others where they fall.
        float x = hull.Stern, weighed = hull.Stern;
        int index = 0;
        for (int zi = 0; zi < style.Zones.Length; zi++)
        {
            Zone zone = style.Zones[zi];
            weighed = MathF.Round(weighed + length * zone.Weight / total);
            float za = x, zb = zi == style.Zones.Length - 1 ? hull.BowStart : Around(ways, za, weighed);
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
                    rooms.Add(new Room(zone.Name, Span(za, c, zb, edge, s), zone.Tile) { Walled = true });
                    float len = zb - za;
                    if (len > 36) { corridorWall.Door(len / 4 - 6, 12); corridorWall.Door(3 * len / 4 - 6, 12); }
                    else corridorWall.Door(len / 2 - 5, 10);
                    continue;
                }

                float depth = edge - c;
                bool split = depth > (zone.Kind == ZoneKind.Cabins ? 30 : 44);
                float middle = MathF.Round(c + depth / 2);
                var bounds = RoomBounds(za, zb, zone.RoomWidth, ways, s);
                WallDraft? splitWall = split ? new WallDraft(new Vector2(za, s * middle), new Vector2(zb, s * middle)) : null;
                if (splitWall != null) walls.Add(splitWall);
                for (int i = 0; i + 1 < bounds.Count; i++)
                {
                    float ra = bounds[i], rb = bounds[i + 1], w = rb - ra;
                    if (i > 0) walls.Add(new WallDraft(new Vector2(ra, s * c), new Vector2(ra, s * edge)));
                    float door = ra - za + w / 2 - Math.Min(DoorWidth, w - 2) / 2, doorWidth = Math.Min(DoorWidth, w - 2);
                    corridorWall.Door(door, doorWidth);
                    string name = $"{zone.Name} {++index}";
                    if (splitWall == null)
                    {
                        rooms.Add(new Room(name, Span(ra, c, rb, edge, s), zone.Tile) { Walled = true });
                        continue;
                    }
                    splitWall.Door(door, doorWidth);
                    rooms.Add(new Room(name, Span(ra, c, rb, middle, s), zone.Tile) { Walled = true });
                    rooms.Add(new Room(name + (zone.OuterTile != null ? " balcony" : " back"), Span(ra, middle, rb, edge, s), zone.OuterTile ?? zone.Tile) { Walled = true });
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

    /// <summary>How far from a core's way in a zone's end snaps onto its side: nearer, the room between would be too narrow for a door.</summary>
    const float ZoneSnap = 10;

    /// <summary>A zone's forward end, moved onto the side of a core's way in that it would otherwise fall in or beside.</summary>
    static float Around(Box[] ways, float start, float end)
    {
        foreach (var way in ways)
            if (end > way.MinX - ZoneSnap && end < way.MaxX + ZoneSnap)
            {
                float snapped = end < way.Centre.X ? way.MinX : way.MaxX;
                return snapped > start + ZoneSnap ? snapped : way.MaxX;
            }
        return end;
    }

    /// <summary>
    /// The bounds of the rooms along a row from a to b on the side of the deck, evenly about the room width; a core's
    /// way in on that side that falls in the row gets a room of its own across its width, behind the core, and the
    /// rooms each side of it are evened out. The ways come aft first.
    /// </summary>
    static List<float> RoomBounds(float a, float b, float width, Box[] ways, float side)
    {
        var bounds = new List<float>();
        void Add(float at)
        {
            if (bounds.Count == 0 || bounds[^1] < at) bounds.Add(at);
        }
        void Even(float from, float to)
        {
            if (to - from < 0.01f) return;
            int n = Math.Max(1, (int)MathF.Round((to - from) / width));
            float w = (to - from) / n;
            for (int i = 0; i < n; i++) Add(from + i * w);
        }
        float start = a;
        foreach (var way in ways)
        {
            if (way.Centre.Y * side <= 0 || way.MinX >= b || way.MaxX <= a) continue;
            Even(start, way.MinX);
            Add(Math.Max(start, way.MinX));
            start = Math.Min(b, way.MaxX);
        }
        Even(start, b);
        Add(b);
        return bounds;
    }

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

    // Among walled rooms a core would hide behind cabins and halls, so the rooms are laid out around a way in
    // to it: a lobby floored like the corridor, from the corridor wall, open across it, to the core's near door,
    // walled off from the rooms beside it, with the flights' signs again at its corridor end. The walls that
    // meet the core or the lobby meet them flush, leaving no gap for a walker to wedge in.

    /// <summary>
    /// The way in to a core from the corridor: across the core's width, from the corridor to the core's near wall,
    /// its sides drawn in (never past the door) where a level point would stand too close to them.
    /// </summary>
    static Box WayIn(Box core, float corridor, PointIndex points)
    {
        bool aft = core.Centre.Y < 0;
        float near = aft ? core.MaxY : core.MinY, edge = aft ? -corridor : corridor, face = edge + (aft ? 1 : -1) * WallThickness / 2;
        bool Clear(float x) => ClearOf(points, new Vector2(x, near), new Vector2(x, face));
        float minX = core.MinX, maxX = core.MaxX, door = DoorWidth / 2 + WallThickness / 2;
        while (!Clear(minX) && minX + 0.5f <= core.Centre.X - door) minX += 0.5f;
        while (!Clear(maxX) && maxX - 0.5f >= core.Centre.X + door) maxX -= 0.5f;
        return new Box(minX, Math.Min(near, edge), maxX, Math.Max(near, edge));
    }

    /// <summary>Whether a wall from a to b keeps every level point its distance.</summary>
    static bool ClearOf(PointIndex points, Vector2 a, Vector2 b)
    {
        var line = new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        foreach (var p in points.Near(line.Inflate(PointReach)))
            if (Wall.SegmentDistance(p, a, b) < PointReach) return false;
        return true;
    }

    /// <summary>The rooms that a core and its lobby cut into, in the pieces left of them: each piece keeps its room's name and floor.</summary>
    static void ClearFor(List<Room> rooms, Box core, Box lobby)
    {
        var left = new List<Box>();
        var next = new List<Box>();
        for (int i = rooms.Count - 1; i >= 0; i--)
        {
            var room = rooms[i];
            if (!room.Area.Overlaps(core) && !room.Area.Overlaps(lobby)) continue;
            left.Clear();
            left.Add(room.Area);
            foreach (var box in (ReadOnlySpan<Box>)[core, lobby])
            {
                next.Clear();
                foreach (var piece in left) Minus(piece, box, next);
                (left, next) = (next, left);
            }
            rooms.RemoveAt(i);
            int at = i;
            foreach (var piece in left)
                if (piece.Width > 0.05f && piece.Height > 0.05f) rooms.Insert(at++, room with { Area = piece });
        }
    }

    /// <summary>What is left of a box outside another, added to the list: up to four boxes, the full-height sides first.</summary>
    static void Minus(Box a, Box b, List<Box> into)
    {
        if (!a.Overlaps(b))
        {
            into.Add(a);
            return;
        }
        if (b.MinX > a.MinX) into.Add(a with { MaxX = b.MinX });
        if (b.MaxX < a.MaxX) into.Add(a with { MinX = b.MaxX });
        float x0 = Math.Max(a.MinX, b.MinX), x1 = Math.Min(a.MaxX, b.MaxX);
        if (b.MinY > a.MinY) into.Add(new Box(x0, a.MinY, x1, b.MinY));
        if (b.MaxY < a.MaxY) into.Add(new Box(x0, b.MaxY, x1, a.MaxY));
    }

    /// <summary>Where a flight's sign stands again, at the corridor's end of the way in: down on the core's aft side, up on its forward side.</summary>
    static Box CorridorSign(Box core, Exit flight, float corridor)
    {
        float edge = core.Centre.Y < 0 ? -corridor : corridor, inward = MathF.Sign(core.Centre.Y);
        float x = core.Centre.X + (flight.Up ? 1 : -1) * (SignSize.X / 2 + 0.55f);
        return Box.Around(new Vector2(x, edge + inward * (SignSize.Y / 2 + 0.9f)), SignSize.X, SignSize.Y);
    }

    /// <summary>The sides of a core's lobby, from the core's near wall to the corridor wall's face.</summary>
    static IEnumerable<Wall> LobbyWalls(Box lobby, Box core, PointIndex points)
    {
        bool aft = core.Centre.Y < 0;
        float near = aft ? lobby.MinY : lobby.MaxY, face = aft ? lobby.MaxY + WallThickness / 2 : lobby.MinY - WallThickness / 2;
        foreach (float x in new[] { lobby.MinX, lobby.MaxX })
        {
            Vector2 a = new(x, near), b = new(x, face);
            // Only a point the way in could not be narrowed for opens a gap in its side.
            yield return ClearOf(points, a, b) ? new Wall(a, b, WallThickness, WallKind.Wall, []) : new WallDraft(a, b).Cut(points, []);
        }
    }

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

    // ---------------------------------------------------------------- slits

    /// <summary>A gap narrower than this between a wall's end and a wall across its line catches a walker: the player's width.</summary>
    static readonly float Slit = 2 * PlayerTemplate.ColliderRadius;

    /// <summary>
    /// Where a doorway's edge stops short of a wall across the doorway by less than a walker's width, the slit
    /// left there wedges whoever walks into it. The wall is drawn on to the one across, or, where that would
    /// bring it too near a level point or leave the doorway too narrow, held back to leave a walker room.
    /// </summary>
    static List<Wall> CloseSlits(List<Wall> walls, PointIndex points)
    {
        // Each wall's solid stretches once, and the box round it.
        var pieces = new List<(Vector2 From, Vector2 To)>[walls.Count];
        var bounds = new Box[walls.Count];
        for (int i = 0; i < walls.Count; i++)
        {
            Wall w = walls[i];
            pieces[i] = [];
            foreach (var piece in w.Pieces()) pieces[i].Add(piece);
            bounds[i] = new Box(Math.Min(w.From.X, w.To.X), Math.Min(w.From.Y, w.To.Y), Math.Max(w.From.X, w.To.X), Math.Max(w.From.Y, w.To.Y)).Inflate(w.Thickness);
        }
        var result = new List<Wall>(walls.Count);
        var across = new List<(float At, float Half)>();
        for (int i = 0; i < walls.Count; i++)
        {
            var wall = walls[i];
            bool straight = wall.From.X == wall.To.X || wall.From.Y == wall.To.Y;
            if (wall.Kind == WallKind.Hull || wall.Doorways.Length == 0 || !straight || wall.Length <= 0)
            {
                result.Add(wall);
                continue;
            }
            Vector2 along = (wall.To - wall.From) / wall.Length, normal = new(-along.Y, along.X);
            // Where the walls across this one meet its line, in units along it, and their half thickness.
            across.Clear();
            for (int j = 0; j < walls.Count; j++)
            {
                var other = walls[j];
                if (j == i || !bounds[j].Overlaps(bounds[i]) || MathF.Abs(Vector2.Dot(other.To - other.From, along)) > 1e-3f) continue;
                foreach (var (a, b) in pieces[j])
                {
                    float at = Vector2.Dot(a - wall.From, along), ya = Vector2.Dot(a - wall.From, normal), yb = Vector2.Dot(b - wall.From, normal);
                    if (Math.Min(ya, yb) <= wall.Thickness / 2 && Math.Max(ya, yb) >= -wall.Thickness / 2) across.Add((at, other.Thickness / 2));
                }
            }
            bool Clear(float from, float to) => ClearOf(points, wall.From + along * from, wall.From + along * to);
            Doorway[]? doors = null;
            for (int k = 0; k < wall.Doorways.Length; k++)
            {
                var door = wall.Doorways[k];
                float start = door.Start, end = door.End;
                foreach (var (at, half) in across)
                {
                    if (at <= door.Start || at >= door.End) continue;
                    if (start > 0 && at - half - start is var gap && gap > Slit / 2 && gap < Slit)
                        start = end - at >= DoorWidth && Clear(start, at) ? at : Math.Max(0, at - half - Slit - 0.4f);
                    if (end < wall.Length && end - at - half is var gap2 && gap2 > Slit / 2 && gap2 < Slit)
                        end = at - start >= DoorWidth && Clear(at, end) ? at : Math.Min(wall.Length, at + half + Slit + 0.4f);
                }
                if (start != door.Start || end != door.End) (doors ??= [.. wall.Doorways])[k] = new Doorway(start, end);
            }
            result.Add(doors is null ? wall : wall with { Doorways = Merge(doors, wall.Length) });
        }
        return result;
    }

    // ---------------------------------------------------------------- walls being drawn

    /// <summary>A straight inner wall while the plan is drawn: doorways are added, then cut where points stand.</summary>
    internal sealed class WallDraft(Vector2 from, Vector2 to, WallKind kind = WallKind.Wall)
    {
        readonly List<Doorway> doors = [];
        readonly List<Doorway> removed = [];
        float Length => Vector2.Distance(from, to);

        /// <summary>How much wall a door moved aside by a core's way in keeps between itself and the way's side.</summary>
        const float Jamb = 2;

        /// <summary>
        /// Takes out the stretch of the wall inside the box, its edges included, so that the wall meets the walls
        /// standing there flush. A door in that stretch goes, or, when <paramref name="moveDoors"/> is set and the
        /// wall runs across the box's open side, moves beside it: to the side it stood more on, where the wall has room.
        /// </summary>
        public void Remove(Box box, bool moveDoors)
        {
            bool alongX = from.Y == to.Y;
            float line = alongX ? from.Y : from.X;
            if (line < (alongX ? box.MinY : box.MinX) || line > (alongX ? box.MaxY : box.MaxX)) return;
            float origin = alongX ? Math.Min(from.X, to.X) : Math.Min(from.Y, to.Y);
            float a = Math.Max(0, (alongX ? box.MinX : box.MinY) - origin), z = Math.Min(Length, (alongX ? box.MaxX : box.MaxY) - origin);
            if (z - a < 0.01f) return;
            if (alongX ? from.X > to.X : from.Y > to.Y) (a, z) = (Length - z, Length - a);
            for (int i = doors.Count - 1; i >= 0; i--)
            {
                var d = doors[i];
                if (d.End <= a || d.Start >= z) continue;
                doors.RemoveAt(i);
                if (!moveDoors || !alongX) continue;
                float width = d.End - d.Start;
                bool after = (d.Start + d.End) / 2 > (a + z) / 2;
                float start = after ? z + Jamb : a - Jamb - width;
                if (start < 0 || start + width > Length) start = after ? a - Jamb - width : z + Jamb;
                if (start >= 0 && start + width <= Length) doors.Add(new Doorway(start, start + width));
            }
            removed.Add(new Doorway(a, z));
        }

        public void Door(float start, float width)
        {
            start = Math.Clamp(start, 0, Math.Max(0, Length - width));
            doors.Add(new Doorway(start, Math.Min(Length, start + width)));
        }

        /// <summary>The finished wall: a doorway wherever a point or a kept-clear box would come too close.</summary>
        public Wall Cut(PointIndex points, IEnumerable<(Box Box, float Margin)> keepClear)
        {
            var bounds = new Box(Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Max(from.X, to.X), Math.Max(from.Y, to.Y));
            foreach (var p in points.Near(bounds.Inflate(PointReach)))
                Open(Box.Around(p, 0, 0), PointReach);
            foreach (var (box, margin) in keepClear)
                if (box.Inflate(margin + WallThickness / 2).Overlaps(bounds.Inflate(0.01f))) Open(box, margin + WallThickness / 2);
            return new Wall(from, to, WallThickness, kind, Merge([.. doors, .. removed], Length));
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
    }

    /// <summary>A wall's doorways in order, joined where the wall between two would be a stub, and run out to an end that is as near.</summary>
    static Doorway[] Merge(IEnumerable<Doorway> doors, float length)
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
        if (merged.Count > 0 && length - merged[^1].End < 1.5f) merged[^1] = merged[^1] with { End = length };
        return [.. merged];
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
