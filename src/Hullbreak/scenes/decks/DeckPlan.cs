using System.Numerics;

namespace Hullbreak.Scenes.Decks;

/// <summary>An axis-aligned box of the deck in world units.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Box Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Centre => new((MinX + MaxX) / 2, (MinY + MaxY) / 2);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
    public bool Overlaps(Box o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
    public Box Inflate(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    /// <summary>How far the point lies outside the box; 0 inside.</summary>
    public float Distance(Vector2 p) =>
        new Vector2(Math.Max(Math.Max(MinX - p.X, p.X - MaxX), 0), Math.Max(Math.Max(MinY - p.Y, p.Y - MaxY), 0)).Length();

    /// <summary>How far apart two boxes lie; 0 when they touch or overlap.</summary>
    public float Distance(Box o) =>
        new Vector2(Math.Max(Math.Max(MinX - o.MaxX, o.MinX - MaxX), 0), Math.Max(Math.Max(MinY - o.MaxY, o.MinY - MaxY), 0)).Length();
}

/// <summary>The floor tile of a room: the sprite names of the deck tile sheet.</summary>
public enum TileKind
{
    Corridor, Cabin, Suite, CrewRoom, Storage, ColdStorage, EngineRoom, Workshop, Medical, Kitchen, Dining,
    Theater, Shop, Arcade, Gym, Spa, Pool, PoolSide, OpenDeck, Court, Bridge, Lounge, Stairs, Sea,
}

/// <summary>The wall sprites: inner walls, the hull's plating, and the railing of an open deck.</summary>
public enum WallKind { Wall, Hull, Railing }

public sealed record Room(string Name, Box Area, TileKind Tile)
{
    /// <summary>Whether walls close the room off (a cabin, a hall); the corridor, the stairs and the open stretches are not.</summary>
    public bool Walled { get; init; }
}

/// <summary>A gap in a wall, from <see cref="Start"/> to <see cref="End"/> units along it.</summary>
public readonly record struct Doorway(float Start, float End);

/// <summary>A straight wall from one end to the other; its doorways are gaps in it.</summary>
public sealed record Wall(Vector2 From, Vector2 To, float Thickness, WallKind Kind, Doorway[] Doorways)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>The solid stretches between the doorways, each from one end to the other.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Pieces()
    {
        Vector2 along = Length > 0 ? (To - From) / Length : Vector2.UnitX;
        float at = 0;
        foreach (var door in Doorways.OrderBy(d => d.Start))
        {
            if (door.Start > at) yield return (From + along * at, From + along * door.Start);
            at = Math.Max(at, door.End);
        }
        if (at < Length) yield return (From + along * at, To);
    }

    /// <summary>How far the point lies from the wall's solid stretches, measured from their faces.</summary>
    public float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var (a, b) in Pieces()) best = Math.Min(best, SegmentDistance(p, a, b) - Thickness / 2);
        return Math.Max(best, 0);
    }

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}

/// <summary>Furniture ("Furniture") or a fixture ("Construction"), by prop name, at its footprint.</summary>
public sealed record Prop(string Name, Box Area, string Tag);

/// <summary>A floor exit: walking into <see cref="Area"/> takes the player to <see cref="NextScene"/>, arriving at <see cref="Arrival"/>.</summary>
public sealed record Exit(Box Area, string NextScene, Vector2 Arrival)
{
    /// <summary>Whether the flight leads to a higher floor.</summary>
    public bool Up { get; init; }

    /// <summary>The number of the floor it leads to, in two digits ("04").</summary>
    public string Floor { get; init; } = "";

    /// <summary>The flight's steps as drawn, from its head to the exit at its far end.</summary>
    public Box Steps { get; init; }

    /// <summary>The sign on the landing at the head of the flight: the way and the floor.</summary>
    public Box Sign { get; init; }

    /// <summary>The same sign where the way in to the core meets the corridor, seen by whoever walks it.</summary>
    public Box CorridorSign { get; init; }
}

/// <summary>A stair core: its landing, and the flights that are its exits.</summary>
public sealed record Stairs(string Name, Box Area, Exit[] Flights);

public sealed record Section(string Name, Box Area);

/// <summary>A lifeboat at the hull, the points where saved friends wait beside it, and its launch area.</summary>
public sealed record Lifeboat(Box Area, Vector2[] FriendLocs, Box Launch);

/// <summary>
/// One floor's plan as plain data: the hull's outline (its plating, among the walls, stands on it), rooms with
/// their tiles, walls with their doorways, props, stair cores with their exits, sections, lifeboats, and the
/// bays kept free for the escape pod.
/// </summary>
public sealed record DeckPlan(
    string SceneName,
    Vector2[] Hull,
    Room[] Rooms,
    Wall[] Walls,
    Prop[] Props,
    Stairs[] Stairs,
    Section[] Sections,
    Lifeboat[] Lifeboats,
    Box[] PodBays)
{
    public IEnumerable<Exit> Exits => Stairs.SelectMany(s => s.Flights);

    /// <summary>The box around the hull.</summary>
    public Box Bounds => new(Hull.Min(p => p.X), Hull.Min(p => p.Y), Hull.Max(p => p.X), Hull.Max(p => p.Y));

    /// <summary>Everything a walker bumps into besides the walls: props and lifeboats.</summary>
    public IEnumerable<Box> Obstacles => Props.Select(p => p.Area).Concat(Lifeboats.Select(l => l.Area));
}
