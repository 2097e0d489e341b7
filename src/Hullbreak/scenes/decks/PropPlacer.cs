using System.Numerics;

namespace Hullbreak.Scenes.Decks;

/// <summary>
/// Furnishes rooms by their tile: each kind of room has its props, placed in turn wherever one keeps a
/// walker's gap from the room's walls, from the other props and from every kept box, and its distance from every level point.
/// </summary>
internal static class PropPlacer
{
    /// <summary>Prop footprints in world units (width, height), as the prop sheet draws them.</summary>
    public static readonly Dictionary<string, Vector2> Footprints = new()
    {
        ["Bed"] = new(2.5f, 4), ["Bunk"] = new(2, 4), ["Table"] = new(3, 3), ["Chair"] = new(1.2f, 1.2f), ["Sofa"] = new(4, 1.8f),
        ["Desk"] = new(3, 1.6f), ["Counter"] = new(6, 1.6f), ["Shelf"] = new(4, 1.2f), ["Locker"] = new(1.6f, 1.2f), ["Crate"] = new(2, 2),
        ["Barrel"] = new(1.6f, 1.6f), ["Machine"] = new(6, 4), ["Generator"] = new(5, 5), ["Pipes"] = new(8, 1.2f), ["Console"] = new(3, 1.4f),
        ["Stove"] = new(2.4f, 2), ["Fridge"] = new(2, 2), ["Bench"] = new(4, 1.2f), ["Plant"] = new(1.6f, 1.6f), ["Piano"] = new(3.5f, 2.5f),
        ["Arcade"] = new(1.8f, 1.8f), ["Lounger"] = new(1.6f, 4), ["Treadmill"] = new(1.6f, 3.5f), ["MedBed"] = new(2.2f, 4), ["Washer"] = new(1.8f, 1.8f),
        ["Lifeboat"] = new(14, 5),
    };

    // Gaps kept around props, wide enough for a walker even on a coarse grid, so props never close a way.
    const float PropGap = 3.2f;
    const float PropInset = 4f;
    const float Step = 1f;

    /// <summary>Fixed installations; everything else is furniture.</summary>
    static readonly HashSet<string> Fixtures = ["Machine", "Generator", "Pipes", "Console", "Stove", "Counter", "Fridge", "Washer", "Shelf", "Locker"];

    public static string TagOf(string prop) => Fixtures.Contains(prop) ? "Construction" : "Furniture";

    static string[] PropsOf(Room room) => room.Name.StartsWith("Laundry", StringComparison.Ordinal) || room.Name.StartsWith("Dish Washers", StringComparison.Ordinal)
        ? ["Washer", "Washer", "Counter", "Washer", "Shelf"]
        : room.Tile switch
        {
            TileKind.Cabin => ["Bed", "Locker", "Desk"],
            TileKind.Suite => ["Bed", "Sofa", "Plant"],
            TileKind.CrewRoom => ["Bunk", "Bunk", "Locker", "Desk"],
            TileKind.Storage => ["Crate", "Shelf", "Barrel", "Crate", "Crate", "Barrel"],
            TileKind.ColdStorage => ["Fridge", "Shelf", "Fridge", "Crate"],
            TileKind.EngineRoom => ["Generator", "Machine", "Pipes", "Console", "Machine"],
            TileKind.Workshop => ["Machine", "Desk", "Shelf", "Console"],
            TileKind.Medical => ["MedBed", "MedBed", "Shelf", "Desk"],
            TileKind.Kitchen => ["Counter", "Stove", "Stove", "Fridge", "Shelf"],
            TileKind.Dining => ["Table", "Chair", "Table", "Chair", "Table"],
            TileKind.Theater => ["Piano", "Bench", "Bench", "Bench", "Bench"],
            TileKind.Shop => ["Counter", "Shelf", "Shelf", "Plant"],
            TileKind.Arcade => ["Arcade", "Arcade", "Arcade", "Sofa"],
            TileKind.Gym => ["Treadmill", "Treadmill", "Bench", "Treadmill"],
            TileKind.Spa => ["Lounger", "Plant", "Sofa", "Lounger"],
            TileKind.PoolSide or TileKind.OpenDeck => ["Lounger", "Plant", "Bench", "Lounger"],
            TileKind.Court => ["Bench", "Bench"],
            TileKind.Bridge => ["Console", "Console", "Desk", "Chair", "Console"],
            TileKind.Lounge => ["Sofa", "Table", "Plant", "Piano", "Sofa"],
            _ => [],
        };

    public static List<Prop> Place(IEnumerable<Room> rooms, PointIndex points, IReadOnlyList<Box> reserved)
    {
        var placed = new List<Prop>();
        foreach (var room in rooms)
        {
            string[] kinds = PropsOf(room);
            Box inner = room.Area.Inflate(-PropInset);
            if (kinds.Length == 0 || inner.Width <= 0 || inner.Height <= 0) continue;
            // Props keep inside their room, so only the room's own ones can come near.
            var here = new List<Prop>();
            if (inner.Width * inner.Height > LargeRoom) Spread(kinds, inner, points, reserved, here);
            else Furnish(kinds, room, inner, points, reserved, here);
            placed.AddRange(here);
        }
        return placed;
    }

    // A small room: props in turn against its corners.
    static void Furnish(string[] kinds, Room room, Box inner, PointIndex points, IReadOnlyList<Box> reserved, List<Prop> here)
    {
        int wanted = Math.Clamp((int)(room.Area.Width * room.Area.Height / 250), 1, 4);
        for (int k = 0, misses = 0; here.Count < wanted && misses < kinds.Length; k++)
        {
            string kind = kinds[k % kinds.Length];
            if (Fit(kind, k, inner, points, reserved, here) is { } box)
            {
                here.Add(new Prop(kind, box, TagOf(kind)));
                misses = 0;
            }
            else misses++;
        }
    }

    // A hall or a deck: props in rows across it, each where its place is clear.
    static void Spread(string[] kinds, Box inner, PointIndex points, IReadOnlyList<Box> reserved, List<Prop> here)
    {
        int k = 0;
        for (float y = inner.MinY + Lattice.Y / 2; y <= inner.MaxY - 1; y += Lattice.Y)
            for (float x = inner.MinX + Lattice.X / 2; x <= inner.MaxX - 1; x += Lattice.X)
            {
                string kind = kinds[k % kinds.Length];
                Vector2 size = Footprints[kind];
                var box = Box.Around(new Vector2(x, y), size.X, size.Y);
                if (box.MinX < inner.MinX || box.MaxX > inner.MaxX || box.MinY < inner.MinY || box.MaxY > inner.MaxY) continue;
                if (!Clear(box, points, reserved, here)) continue;
                here.Add(new Prop(kind, box, TagOf(kind)));
                k++;
            }
    }

    const float LargeRoom = 500;
    static readonly Vector2 Lattice = new(18, 14);

    // Each prop in turn starts from another corner of the room, so they spread round it.
    static Box? Fit(string kind, int turn, Box inner, PointIndex points, IReadOnlyList<Box> reserved, List<Prop> placed)
    {
        Vector2 size = Footprints[kind];
        int columns = (int)((inner.Width - size.X) / Step), rows = (int)((inner.Height - size.Y) / Step);
        bool fromRight = turn % 2 == 1, fromTop = turn / 2 % 2 == 1;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                float x = fromRight ? inner.MaxX - size.X / 2 - i * Step : inner.MinX + size.X / 2 + i * Step;
                float y = fromTop ? inner.MaxY - size.Y / 2 - j * Step : inner.MinY + size.Y / 2 + j * Step;
                var box = Box.Around(new Vector2(x, y), size.X, size.Y);
                if (Clear(box, points, reserved, placed)) return box;
            }
        return null;
    }

    static bool Clear(Box box, PointIndex points, IReadOnlyList<Box> reserved, List<Prop> placed)
    {
        foreach (var r in reserved)
            if (r.Distance(box) < PropGap) return false;
        foreach (var other in placed)
            if (other.Area.Distance(box) < PropGap) return false;
        foreach (var _ in points.Near(box.Inflate(DeckPlanner.PointClearance + 0.2f)))
            return false;
        return true;
    }
}
