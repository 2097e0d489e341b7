/*
 * Holds the hand-written designs that decide what each deck contains: corridor, side decks, bow
 * and a run of zones from stern to bow. Of turns a two-character floor number into one of the
 * shared DeckStyle objects, and each of those is built once, through Z, when DeckStyles is first
 * initialised. Floors that share a design get the same object, so writing into its Zones array
 * would change all of them. A number without its own case, such as "12", falls through to Guests
 * without an error, and so does a wrongly formed one such as "7".
 */
namespace Hullbreak.Scenes.Decks;

/// <summary>How one stretch of a deck is laid out between the centre corridor and the deck's edge.</summary>
internal enum ZoneKind
{
    /// <summary>A row of small rooms on each side of the corridor, split in two where the deck is deep.</summary>
    Cabins,

    /// <summary>Larger rooms, split in two where the deck is very deep.</summary>
    Rooms,

    /// <summary>One large room on each side.</summary>
    Hall,

    /// <summary>No walls at all: an open deck, a pool, a court.</summary>
    Open,
}

/// <summary>A stretch of the deck along the ship, named after one of the floor's activities.</summary>
internal sealed record Zone(string Name, ZoneKind Kind, TileKind Tile, float Weight, float RoomWidth = 14, TileKind? OuterTile = null);

/// <summary>
/// A deck's design: the half-width of its centre corridor, the width and name of the open decks at its
/// sides (0 for none), what fills the bow, and its zones from the stern forward.
/// </summary>
internal sealed record DeckStyle(float Corridor, float SideDeck, string SideName, string BowName, TileKind BowTile, Zone[] Zones);

/// <summary>
/// To add a design, declare a field here and give it a case in Of; without the case its floor still
/// gets Guests. Weights have no common total: they add up to 15 in Engines and to 1 in Guests, so a
/// weight only means something beside the others of its own deck.
/// </summary>
internal static class DeckStyles
{
    /// <summary>
    /// Passes every argument on, so the default width of 14 here is the one that counts for this
    /// table; changing only the default in Zone would alter nothing below. Rooms and Cabins entries
    /// state a width, while Hall and Open entries leave it out and carry 14.
    /// </summary>
    static Zone Z(string name, ZoneKind kind, TileKind tile, float weight, float width = 14, TileKind? outer = null) =>
        new(name, kind, tile, weight, width, outer);

    /// <summary>
    /// Short names for the tables below. They are compile-time constants, so their place among the
    /// static fields does not matter. They also take these names within the class, so no design
    /// field can be called Cabins or Rooms.
    /// </summary>
    const ZoneKind Cabins = ZoneKind.Cabins, Rooms = ZoneKind.Rooms, Hall = ZoneKind.Hall, Open = ZoneKind.Open;

    /// <summary>
    /// Engine Room appears twice, with weights 3 and 2, so a zone's name is not a unique key within
    /// its deck. The corridor value is a half-width: 5 makes a corridor 10 wide.
    /// </summary>
    static readonly DeckStyle Engines = new(5, 0, "", "Mechanical storage", TileKind.Storage,
    [
        Z("Propulsion", Hall, TileKind.EngineRoom, 2), Z("Engine Room", Hall, TileKind.EngineRoom, 3),
        Z("Electricals", Rooms, TileKind.Workshop, 2, 22), Z("Ecosystem maintenance", Rooms, TileKind.Workshop, 2, 26),
        Z("Engine Room", Hall, TileKind.EngineRoom, 2), Z("Workshops", Rooms, TileKind.Workshop, 2, 20),
        Z("Mechanical storage", Rooms, TileKind.Storage, 2, 18),
    ]);

    /// <summary>
    /// Reads the same from either end: storage, crew rooms, cold storage, crew rooms, storage. Crew
    /// rooms hold 6 of the total weight of 10.
    /// </summary>
    static readonly DeckStyle Crew = new(5, 0, "", "Dry Storage", TileKind.Storage,
    [
        Z("Dry Storage", Rooms, TileKind.Storage, 1.5f, 20), Z("Crew Rooms", Cabins, TileKind.CrewRoom, 3, 14),
        Z("Cold Storage", Rooms, TileKind.ColdStorage, 2, 20), Z("Crew Rooms", Cabins, TileKind.CrewRoom, 3, 14),
        Z("Dry Storage", Rooms, TileKind.Storage, 1.5f, 20),
    ]);

    /// <summary>
    /// The longest zone list, 13 entries weighing 14.2 together, so a new zone here thins many
    /// small neighbours.
    /// </summary>
    static readonly DeckStyle Service = new(5, 0, "", "Trash and Recycling", TileKind.Storage,
    [
        Z("Medical Center", Rooms, TileKind.Medical, 1.2f, 16), Z("quarantine rooms", Cabins, TileKind.Medical, 1, 14),
        Z("Office", Rooms, TileKind.CrewRoom, 1, 16), Z("Club", Hall, TileKind.Lounge, 1), Z("Training room", Hall, TileKind.Gym, 1),
        Z("Laundry", Rooms, TileKind.Workshop, 1, 18), Z("Press", Rooms, TileKind.Workshop, 0.8f, 18),
        Z("Entertainment rooms", Rooms, TileKind.Arcade, 1.2f, 20), Z("Kitchen and food processing", Rooms, TileKind.Kitchen, 2, 22),
        Z("Officer Dining and Crew Mess", Hall, TileKind.Dining, 1.2f), Z("Dish Washers", Rooms, TileKind.Kitchen, 0.8f, 18),
        Z("Gym", Hall, TileKind.Gym, 1), Z("Parlor", Hall, TileKind.Lounge, 1),
    ]);

    /// <summary>
    /// The two cabin zones hold 12 of the total weight of 14. They name Suite as their outer tile
    /// beside the plain Cabin tile.
    /// </summary>
    static readonly DeckStyle Cabins456 = new(5, 0, "", "Dry storage", TileKind.Storage,
    [
        Z("Dry storage", Rooms, TileKind.Storage, 1, 18), Z("Passanger Cabins", Cabins, TileKind.Cabin, 6, 16, TileKind.Suite),
        Z("Dry storage", Rooms, TileKind.Storage, 1, 18), Z("Passanger Cabins", Cabins, TileKind.Cabin, 6, 16, TileKind.Suite),
    ]);

    /// <summary>
    /// A side deck of 18 needs its name; designs with 0 there leave the name empty.
    /// </summary>
    static readonly DeckStyle Lifeboats = new(5, 18, "Deck and Lifeboats!!!", "Anchor Room", TileKind.Storage,
    [
        Z("Auditorium", Hall, TileKind.Theater, 2), Z("Main Stage", Hall, TileKind.Theater, 1), Z("Back State", Rooms, TileKind.Storage, 0.8f, 16),
        Z("Atrium", Open, TileKind.Lounge, 1.2f), Z("Guest Services", Rooms, TileKind.Shop, 0.8f, 16),
        Z("Dining room and Kitchen", Rooms, TileKind.Kitchen, 1.5f, 24), Z("Skating Rink", Hall, TileKind.Court, 1.2f),
        Z("Arcade Alley", Rooms, TileKind.Arcade, 1, 20), Z("Confectionary", Rooms, TileKind.Shop, 0.8f, 16),
        Z("Bowling Aley", Hall, TileKind.Court, 1.2f), Z("Go-Karts", Open, TileKind.Court, 1.5f),
    ]);

    /// <summary>
    /// Side decks and bow are both named Deck.
    /// </summary>
    static readonly DeckStyle Mall = new(5, 14, "Deck", "Deck", TileKind.OpenDeck,
    [
        Z("Auditorium Gallary", Hall, TileKind.Theater, 2), Z("Shopping Mall", Rooms, TileKind.Shop, 2, 18),
        Z("Dining and Kitchen", Rooms, TileKind.Kitchen, 1.5f, 24), Z("Restaurents", Hall, TileKind.Dining, 1.5f),
        Z("Arcade and Games", Rooms, TileKind.Arcade, 1.2f, 20), Z("Theater", Hall, TileKind.Theater, 1.5f),
        Z("Dance Floor", Open, TileKind.Lounge, 1), Z("Comedy Club", Hall, TileKind.Lounge, 1), Z("Live Music", Hall, TileKind.Lounge, 1),
    ]);

    /// <summary>
    /// The widest layout: a corridor 12 wide and side decks of 22. The last zone and the bow share
    /// a name and the Court tile, so change them together to keep the helipad in one piece.
    /// </summary>
    static readonly DeckStyle MainDeck = new(6, 22, "Main Deck and Boardwalk", "Crew Deck and Helipad", TileKind.Court,
    [
        Z("Main Deck and Boardwalk", Open, TileKind.OpenDeck, 1.5f), Z("Shopping Mall and restaurents", Rooms, TileKind.Shop, 2.5f, 20),
        Z("Auditorium Gallary", Hall, TileKind.Theater, 1.5f), Z("Effects room", Rooms, TileKind.Workshop, 1, 18),
        Z("Gaming Arena", Hall, TileKind.Arcade, 1.5f), Z("Open Air Theater", Open, TileKind.OpenDeck, 1.5f),
        Z("Crew Deck and Helipad", Open, TileKind.Court, 2),
    ]);

    /// <summary>
    /// With a single zone, its weight has nothing to be measured against; any positive value gives
    /// the same proportion.
    /// </summary>
    static readonly DeckStyle Guests = new(5, 0, "", "Interior rooms", TileKind.Cabin,
    [
        Z("Guest rooms with Balcony", Cabins, TileKind.Cabin, 1, 16, TileKind.Suite),
    ]);

    /// <summary>
    /// BBQ Pits names both the side decks and one of the zones.
    /// </summary>
    static readonly DeckStyle Pools = new(5, 16, "BBQ Pits", "Water Skiing", TileKind.Pool,
    [
        Z("Observation brunch room", Hall, TileKind.Dining, 1.5f), Z("Laser Tag", Rooms, TileKind.Arcade, 1, 20),
        Z("Trampoline Bay", Open, TileKind.Court, 1), Z("Swimming Pools", Open, TileKind.Pool, 2), Z("BBQ Pits", Open, TileKind.OpenDeck, 1),
        Z("Multi-purpose Dining", Hall, TileKind.Dining, 1.5f), Z("Pizzeria", Rooms, TileKind.Kitchen, 1, 18),
        Z("Water Park", Open, TileKind.PoolSide, 2),
    ]);

    /// <summary>
    /// Mini Golf, Basketball, Tennis and Play yard differ only in name; kind, tile and weight are
    /// the same.
    /// </summary>
    static readonly DeckStyle SunDeck = new(5, 16, "Sun Deck", "Navigation Bridge", TileKind.Bridge,
    [
        Z("Kids Zone", Rooms, TileKind.Arcade, 1.5f, 20), Z("Sun Deck", Open, TileKind.OpenDeck, 1.5f), Z("Swimming pools", Open, TileKind.Pool, 1.5f),
        Z("Mini Golf", Open, TileKind.Court, 1), Z("Basketball", Open, TileKind.Court, 1), Z("Tennis", Open, TileKind.Court, 1),
        Z("Play yard", Open, TileKind.Court, 1), Z("Party Games", Hall, TileKind.Arcade, 1),
    ]);

    /// <summary>
    /// Sky Rides names the side decks and the bow but none of the zones.
    /// </summary>
    static readonly DeckStyle Fitness = new(5, 16, "Sky Rides", "Sky Rides", TileKind.OpenDeck,
    [
        Z("Gym", Hall, TileKind.Gym, 1.5f), Z("Fitness center", Rooms, TileKind.Gym, 1.2f, 20), Z("Yoga", Hall, TileKind.Gym, 1),
        Z("Spa", Rooms, TileKind.Spa, 1.5f, 18), Z("Squash Center", Rooms, TileKind.Court, 1.2f, 22), Z("Sky diving", Open, TileKind.Court, 1),
        Z("Sky nets", Open, TileKind.OpenDeck, 1), Z("Water slides", Open, TileKind.Pool, 1.5f),
    ]);

    /// <summary>
    /// All three zones share one name, so only kind and tile tell them apart: lounge hall, spa
    /// rooms, then open pool towards the poolside bow.
    /// </summary>
    static readonly DeckStyle Retreat = new(5, 14, "Adult Retreat", "Adult Retreat", TileKind.PoolSide,
    [
        Z("Adult Retreat", Hall, TileKind.Lounge, 1), Z("Adult Retreat", Rooms, TileKind.Spa, 1, 18), Z("Adult Retreat", Open, TileKind.Pool, 1),
    ]);

    /// <summary>The design of a floor by its number ("00" to "18"); floors that share their points share a design.</summary>
    public static DeckStyle Of(string floor) => floor switch
    {
        "00" => Engines,
        "01" or "02" => Crew,
        "03" => Service,
        "04" or "05" or "06" => Cabins456,
        "07" => Lifeboats,
        "08" => Mall,
        "09" => MainDeck,
        "15" => Pools,
        "16" => SunDeck,
        "17" => Fitness,
        "18" => Retreat,
        _ => Guests,
    };
}
