/*
 * Holds the ship's floors as fixed data and turns them into records the game can change. Build
 * asks Floors for private rows, each naming its point arrays and item entries, and ToRecord copies
 * every row into a SceneData with lists of its own. The item weights come from the caller and
 * enter only in that copying step, so the rows themselves hold just tags, count ranges and points.
 * Find then looks a finished record up by its scene name. The class keeps no table between calls:
 * whoever calls Build holds the result and passes it to Find.
 */
using System.Numerics;
using static Hullbreak.Levels.LevelPoints;

namespace Hullbreak.Levels;

/// <summary>
/// The fixed table of the ship's 18 floors. The point lists come from the level-points generator
/// (<see cref="LevelPoints"/>), which keeps the hand-set player starts and escape-pod points as written.
/// Floors that share a deck plan refer to the same lists, but every build hands out lists of its own.
/// </summary>
public static class LevelTable
{
    /// <summary>
    /// ToRecord writes this and ShipMap into each record, so all floors show the same pair of map
    /// names. A floor with a map of its own would need the name moved into its Floor row.
    /// </summary>
    const string LocationMap = "Ship-01-Location-Map";
    const string ShipMap = "Ship-01-Location-Map-Large";
    /// <summary>
    /// Shared by Floors 04, 05 and 06. It ends up in sceneActivities, which players read in the
    /// floor tip, so an edit here shows on all three floors.
    /// </summary>
    const string CabinActivities = "Passanger Cabins, Dry storage";
    /// <summary>
    /// Shared by Floors 10, 11, 12 and 14 in the same way.
    /// </summary>
    const string GuestActivities = "Guest rooms with Balcony, Interior rooms";

    /// <summary>
    /// Builds the 18 floor records in table order. <paramref name="unitWeightOfTag"/> gives an item
    /// kind's unit weight by its tag (such as "Hometools"); it is read once per entry, in build order.
    /// </summary>
    public static List<SceneData> Build(Func<string, int> unitWeightOfTag)
    {
        // A null function is accepted and gives every item kind a weight of 0, so a table can be
        // built for its points and counts alone.
        Func<string, int> weight = unitWeightOfTag ?? (_ => 0);
        // The 18 matches the number of rows Floors returns but only sizes the list in advance. An
        // added row would still fit, because the list grows.
        var table = new List<SceneData>(18);
        // Rows are converted one after another, so the weight function runs for all of Floor 00's
        // items before any of Floor 01's. Floor 00 has 18 entries, 14 listed directly and 4 from
        // Suits, which makes 18 calls starting with "Food" and "Water". A tag that recurs on a
        // later floor is asked for again, and an exception from the function ends the build with
        // no table returned.
        foreach (var floor in Floors()) table.Add(floor.ToRecord(weight));
        // The list and its records belong to the caller. A second Build starts again from the
        // rows, so changes made to one table do not show in another.
        return table;
    }

    /// <summary>The record named <paramref name="sceneName"/>; the last one wins, and a name without a record finds null.</summary>
    public static SceneData? Find(IReadOnlyList<SceneData?>? table, string? sceneName)
    {
        // The name has to be ruled out here because the comparison below treats null as equal to
        // null: a null name would match an empty slot or a record whose name is null, instead of
        // counting as not found.
        if (table == null || sceneName == null) return null;
        // Searching from the end is what makes the last duplicate win: with the same name at
        // indexes 3 and 9, index 9 is met first and returned. An empty slot yields a null name,
        // which cannot equal the non-null name sought, so it is passed over. The match is exact
        // and case-sensitive, so "Ship-01-Level-02" does not find "Ship-01-Level-02-Clone". The
        // caller gets the record held in the table, not a copy, so changes to it stay there.
        for (int i = table.Count - 1; i >= 0; i--)
            if (table[i]?.sceneName == sceneName) return table[i];
        return null;
    }

    /// <summary>
    /// One item entry of a floor row, before its weight is known. Locations refers to an array that
    /// other entries or floors may use too, so it must only be read. Before raising MaxQty, count
    /// the points in that array, since each unit needs an entry of its own.
    /// </summary>
    sealed record Item(string Tag, int MinQty, int MaxQty, Vector3[] Locations);

    /// <summary>
    /// One row of the fixed data. The arguments are positional and many share a type, so swapping
    /// ZombieLocs with Friends, or Name with Title, still compiles and puts things in the wrong
    /// place. Name is the key Find compares, while Title and Activities are text for display.
    /// </summary>
    sealed record Floor(string Name, string Title, string Activities, Vector3[] Player, int Zombies,
        Vector3[] ZombieLocs, Vector3[] Friends, Item[] Items, Vector3[] Pods)
    {
        /// <summary>
        /// Makes an independent record from the row. The row's arrays are only read, which lets
        /// Floors 01 and 02 name the same zombie points without a change to one record reaching the
        /// other. Vector3 is a value type, so copying the elements into a new list is enough to
        /// separate them.
        /// </summary>
        public SceneData ToRecord(Func<string, int> weight)
        {
            // These five are strings, which cannot be modified in place, so they can be shared
            // between records without copying. The lists below need real copies.
            var record = new SceneData
            {
                sceneName = Name,
                sceneLocationMap = LocationMap,
                sceneShipMap = ShipMap,
                sceneTagName = Title,
                sceneActivities = Activities,
            };
            // The spread creates a new list holding the same points in the same order. Floors 04,
            // 05 and 06 all pass F04Player, yet each record ends up with a separate list.
            record.playerInitiateLoc = [.. Player];
            record.numberOfZombies = Zombies;
            // Repeated points are carried over one for one, because repetition sets the odds of a
            // draw. In an even draw from ten entries, a point listed three times comes up 30% of
            // the time, and removing duplicates here would lose that.
            record.zombieSpawnLocs = [.. ZombieLocs];
            record.friendSpawnLocs = [.. Friends];
            // Replaces the empty list a new record starts with by one sized for the row, for
            // example 24 entries on Floor 10: 16 supplies and 8 arms and suits.
            record.CollectibleTypes = new List<CollectibleType>(Items.Length);
            foreach (var item in Items)
            {
                // The copy is made per entry, not per array. On Floor 10, "Medicines" and
                // "FirstAid" both name F10Medicines, and this gives them two lists, so removing a
                // point from one leaves the other whole.
                List<Vector3> locations = [.. item.Locations];
                // The weight is looked up by the exact tag, so the spelling in the rows has to
                // match what the caller's function knows. Three ints stand side by side in this
                // constructor, with the weight before the two counts. A different order would
                // compile and turn a weight into a quantity.
                record.CollectibleTypes.Add(new CollectibleType(item.Tag, weight(item.Tag), item.MinQty, item.MaxQty, locations));
            }
            // Pod points are shared across floors as well: Floor 15 passes F10Pods, like the four
            // guest floors, and still receives its own list.
            record.escapePodSpawnLocs = [.. Pods];
            return record;
        }
    }

    /// <summary>
    /// Short form that keeps the rows below readable. The two counts set how rare a kind is, since
    /// a drawn count of zero or less places nothing. A range of -3 to 1 has five equally likely
    /// results and only the 1 places a unit, a 20% chance. With -7 to 1 it is one in nine, and with
    /// -2 to 2 it is two in five.
    /// </summary>
    static Item I(string tag, int minQty, int maxQty, Vector3[] locations) => new(tag, minQty, maxQty, locations);

    /// <summary>
    /// Gives the four suit kinds one common count range. The default of 2 to 4 puts 8 to 16 suits
    /// on a floor on a first entry. Floor 17 passes 1 and 2, and Floor 18 passes 0 and 1, which
    /// leaves each kind an even chance of being absent. The four arrays have the same type, so they
    /// must be passed in the order hazmat, kevlar, ice hockey, riot.
    /// </summary>
    static Item[] Suits(Vector3[] hazmat, Vector3[] kevlar, Vector3[] iceHockey,
        Vector3[] riot, int minQty = 2, int maxQty = 4) =>
    [
        I("HazmatSuite", minQty, maxQty, hazmat), I("KevlarSuite", minQty, maxQty, kevlar),
        I("IceHockeySuite", minQty, maxQty, iceHockey), I("RiotSuite", minQty, maxQty, riot),
    ];

    /// <summary>
    /// Creates the rows afresh on each call. The supply and arms arrays built first are spread into
    /// several rows, so changing one entry there changes every floor that uses the array. A
    /// difference meant for a single floor belongs in that floor's own row.
    /// </summary>
    static Floor[] Floors()
    {
        // Floors 01 and 02: crew decks on one plan.
        Item[] crewSupplies =
        [
            I("Food", 8, 16, F01Food), I("Water", 9, 18, F01Water), I("Medicines", 2, 4, F01Medicines),
            I("FirstAid", 2, 4, F01FirstAid), I("Toiletries", -2, 2, F01Toiletries), I("FishingGear", -3, 1, F01FishingGear),
            I("Rope", -3, 1, F01Rope), I("Toolbox", -3, 1, F01Toolbox), I("FlareGun", -3, 1, F01FlareGun),
            I("WalkieTalkie", -3, 1, F01WalkieTalkie), I("LightStick", -3, 1, F01LightStick), I("Torch", -3, 1, F01Torch),
            I("Binocular", -3, 1, F01Binocular), I("Maps", -3, 1, F01Maps), I("GPS", -3, 1, F01GPS),
            I("Backpack", -3, 1, F01Backpack), I("Clothing", -3, 1, F01Clothing), I("WarmCloths", -3, 1, F01WarmCloths),
            I("Blankets", -3, 1, F01Blankets), I("RainCoat", -3, 1, F01RainCoat),
        ];

        // Floors 04 to 06: passenger cabins on one plan.
        Item[] cabinSupplies =
        [
            I("Food", 10, 21, F04Food), I("Water", 11, 22, F04Water), I("Flour", -3, 1, F04Flour),
            I("Grains", -3, 1, F04Grains), I("Hometools", -3, 1, F04Hometools), I("Medicines", 2, 6, F04Medicines),
            I("FirstAid", 2, 6, F04FirstAid), I("Toiletries", -3, 1, F04Toiletries), I("FishingGear", -3, 1, F04FishingGear),
            I("TrapNet", -3, 1, F04TrapNet), I("Rope", -3, 1, F04Rope), I("Axe", -3, 1, F04Axe),
            I("Toolbox", -3, 1, F04Toolbox), I("Batteries", -3, 1, F04Batteries), I("WalkieTalkie", -3, 1, F04WalkieTalkie),
            I("LightStick", -3, 1, F04LightStick), I("Torch", -3, 1, F04Torch), I("Binocular", -3, 1, F04Binocular),
            I("Backpack", -3, 1, F04Backpack), I("Clothing", -3, 1, F04Clothing), I("WarmCloths", -3, 1, F04WarmCloths),
            I("Blankets", -3, 1, F04Blankets),
        ];

        // Floors 10, 11, 12 and 14: guest rooms on one plan; first aid and trap nets share their lists.
        Item[] guestSupplies =
        [
            I("Food", 10, 20, F10Food), I("Water", 12, 24, F10Water), I("Medicines", 2, 6, F10Medicines),
            I("FirstAid", 2, 6, F10Medicines), I("Toiletries", -2, 2, F10Toiletries), I("FishingGear", -3, 1, F10FishingGear),
            I("TrapNet", -3, 1, F10FishingGear), I("Rope", -3, 1, F10Rope), I("Toolbox", -5, 1, F10Toolbox),
            I("Batteries", -3, 1, F10Batteries), I("WalkieTalkie", -5, 1, F10WalkieTalkie), I("Backpack", -5, 1, F10Backpack),
            I("Clothing", -5, 1, F10Clothing), I("WarmCloths", -5, 1, F10WarmCloths), I("Blankets", -5, 1, F10Blankets),
            I("RainCoat", -5, 1, F10RainCoat),
        ];
        // Used by Floors 10 and 12. Those two floors also share players' starts, zombies, supplies
        // and pods, so apart from name and title only their friend points differ.
        Item[] guestArmsA =
        [
            I("Bat", 6, 12, F10Bat), I("Machete", 4, 8, F10Machete), I("Hammer", 4, 8, F10Hammer), I("ChainSaw", 2, 4, F10ChainSaw),
            .. Suits(F10HazmatSuite, F10KevlarSuite, F10IceHockeySuite, F10RiotSuite),
        ];
        // Used by Floors 11 and 14. The count ranges equal those of guestArmsA and only the points
        // differ, so a change of balance for the guest floors has to be made in both arrays.
        Item[] guestArmsB =
        [
            I("Bat", 6, 12, F11Bat), I("Machete", 4, 8, F11Machete), I("Hammer", 4, 8, F11Hammer), I("ChainSaw", 2, 4, F11ChainSaw),
            .. Suits(F11HazmatSuite, F11KevlarSuite, F11IceHockeySuite, F11RiotSuite),
        ];

        // The order here becomes the table order. There is no Floor 13, so index and floor number
        // part ways after Floor 12: index 13 holds Floor 14 and index 17 holds Floor 18. Look
        // floors up by name rather than by number. Some rows borrow points from another floor, as
        // Floor 08 does with F07Flour, F07Grains, F07Stove, F07Propen and F07SolarPanel, so moving
        // those points affects both floors.
        return
        [
            new("Ship-01-Level-00", "Floor 00",
                "Engine Room, Electricals, Propulsion, Ecosystem maintenance, Workshops, Mechanical storage",
                F00Player, 40, F00Zombies, F00Friends,
                [
                    I("Food", 4, 9, F00Food), I("Water", 6, 12, F00Water), I("Hometools", -1, 1, F00Hometools),
                    I("Medicines", 2, 4, F00Medicines), I("FirstAid", 2, 4, F00FirstAid), I("Toiletries", -1, 1, F00Toiletries),
                    I("Rope", -3, 1, F00Rope), I("Toolbox", -3, 1, F00Toolbox), I("Gasoline", -3, 1, F00Gasoline),
                    I("Batteries", -3, 1, F00Batteries), I("Bat", 7, 13, F00Bat), I("Machete", 4, 8, F00Machete),
                    I("Hammer", 4, 8, F00Hammer), I("ChainSaw", 2, 4, F00ChainSaw),
                    .. Suits(F00HazmatSuite, F00KevlarSuite, F00IceHockeySuite, F00RiotSuite),
                ],
                F00Pods),
            new("Ship-01-Level-01", "Floor 01", "Crew Rooms, Cold Storage, Dry Storage",
                F01Player, 60, F01Zombies, F01Friends,
                [
                    .. crewSupplies,
                    I("Bat", 6, 12, F01Bat), I("Machete", 6, 12, F01Machete), I("Hammer", 4, 8, F01Hammer), I("ChainSaw", 2, 4, F01ChainSaw),
                    .. Suits(F01HazmatSuite, F01KevlarSuite, F01IceHockeySuite, F01RiotSuite),
                ],
                F01Pods),
            new("Ship-01-Level-02-Clone", "Floor 02", "Crew Rooms, Cold Storage, Dry Storage",
                F01Player, 60, F01Zombies, F01Friends,
                [
                    .. crewSupplies,
                    I("Bat", 6, 12, F02Bat), I("Machete", 4, 8, F02Machete), I("Hammer", 4, 8, F02Hammer), I("ChainSaw", 2, 4, F02ChainSaw),
                    .. Suits(F02HazmatSuite, F02KevlarSuite, F02IceHockeySuite, F02RiotSuite),
                ],
                F01Pods),
            new("Ship-01-Level-03", "Floor 03",
                "Medical Center, Club, Office, Training room, quarantine rooms, Dish Washers, Trash and Recycling, Laundry, Press, Kitchen and food processing, Officer Dining and Crew Mess, Entertainment rooms, Gym, Parlor",
                F03Player, 50, F03Zombies, F03Friends,
                [
                    I("Food", 7, 15, F03Food), I("Water", 6, 13, F03Water), I("Flour", 2, 5, F03Flour), I("Grains", 2, 5, F03Grains),
                    I("WaterFilter", -3, 1, F03WaterFilter), I("Stove", -3, 1, F03Stove), I("Propen", -3, 1, F03Propen),
                    I("Medicines", 2, 4, F03Medicines), I("FirstAid", 2, 4, F03FirstAid), I("Toiletries", -2, 1, F03Toiletries),
                    I("SatelliteRadio", -5, 1, F03SatelliteRadio), I("LightStick", -2, 1, F03LightStick), I("Torch", -2, 1, F03Torch),
                    I("Binocular", -2, 1, F03Binocular), I("Maps", -2, 1, F03Maps), I("GPS", -2, 1, F03GPS),
                    I("Backpack", -2, 2, F03Backpack), I("Blankets", -2, 1, F03Blankets), I("RainCoat", -2, 1, F03RainCoat),
                    I("Bat", 7, 13, F03Bat), I("Machete", 4, 8, F03Machete), I("Hammer", 4, 8, F03Hammer), I("ChainSaw", 2, 4, F03ChainSaw),
                    .. Suits(F03HazmatSuite, F03KevlarSuite, F03IceHockeySuite, F03RiotSuite),
                ],
                F03Pods),
            new("Ship-01-Level-04", "Floor 04", CabinActivities, F04Player, 60, F04Zombies, F04Friends,
                [
                    .. cabinSupplies,
                    I("Bat", 7, 13, F04Bat), I("Machete", 4, 8, F04Machete), I("Hammer", 4, 8, F04Hammer), I("ChainSaw", 2, 4, F04ChainSaw),
                    .. Suits(F04HazmatSuite, F04KevlarSuite, F04IceHockeySuite, F04RiotSuite),
                ],
                F04Pods),
            new("Ship-01-Level-05-Clone", "Floor 05", CabinActivities, F04Player, 60, F04Zombies, F04Friends,
                [
                    .. cabinSupplies,
                    I("Bat", 6, 12, F05Bat), I("Machete", 4, 8, F05Machete), I("Hammer", 4, 8, F05Hammer), I("ChainSaw", 2, 4, F05ChainSaw),
                    .. Suits(F05HazmatSuite, F05KevlarSuite, F05IceHockeySuite, F05RiotSuite),
                ],
                F04Pods),
            new("Ship-01-Level-06-Clone", "Floor 06", CabinActivities, F04Player, 60, F04Zombies, F04Friends,
                [
                    .. cabinSupplies,
                    I("Bat", 7, 13, F06Bat), I("Machete", 4, 8, F06Machete), I("Hammer", 4, 8, F06Hammer), I("ChainSaw", 2, 4, F06ChainSaw),
                    .. Suits(F06HazmatSuite, F06KevlarSuite, F06IceHockeySuite, F06RiotSuite),
                ],
                F04Pods),
            new("Ship-01-Level-07", "Floor 07",
                "Auditorium, Main Stage, Back State, Atrium, Guest Services, Skating Rink, Arcade Alley, Confectionary, Bowling Aley, Go-Karts, Dining room and Kitchen, Anchor Room, Deck and Lifeboats!!!",
                F07Player, 60, F07Zombies, F07Friends,
                [
                    I("Food", 13, 27, F07Food), I("Water", 13, 26, F07Water), I("Flour", -3, 3, F07Flour), I("Grains", -3, 3, F07Grains),
                    I("WaterFilter", -5, 1, F07WaterFilter), I("Stove", -5, 1, F07Stove), I("Propen", -5, 1, F07Propen),
                    I("Hometools", -5, 1, F07Hometools), I("Medicines", 2, 6, F07Medicines), I("FirstAid", 2, 6, F07FirstAid),
                    I("Toiletries", -3, 1, F07Toiletries), I("Rope", -3, 1, F07Rope), I("Axe", -6, 1, F07Axe),
                    I("Toolbox", -6, 1, F07Toolbox), I("Batteries", -6, 1, F07Batteries), I("SolarPanel", -7, 1, F07SolarPanel),
                    I("FlareGun", -3, 1, F07FlareGun), I("LightStick", -3, 1, F07LightStick), I("Torch", -3, 1, F07Torch),
                    I("Binocular", -3, 1, F07Binocular), I("Maps", -5, 1, F07Maps), I("Backpack", -3, 1, F07Backpack),
                    I("RainCoat", -3, 1, F07RainCoat),
                    I("Bat", 6, 12, F07Bat), I("Machete", 4, 8, F07Machete), I("Hammer", 4, 8, F07Hammer), I("ChainSaw", 2, 4, F07ChainSaw),
                    .. Suits(F07HazmatSuite, F07KevlarSuite, F07IceHockeySuite, F07RiotSuite),
                ],
                F07Pods),
            new("Ship-01-Level-08", "Floor 08",
                "Auditorium Gallary, Shopping Mall, Arcade and Games, Dining and Kitchen, Restaurents, Theater, Dance Floor, Comedy Club, Live Music, Deck",
                F08Player, 50, F08Zombies, F08Friends,
                [
                    I("Food", 12, 24, F08Food), I("Water", 12, 24, F08Water), I("Flour", -3, 3, F07Flour), I("Grains", -3, 3, F07Grains),
                    I("WaterFilter", -5, 1, F08WaterFilter), I("Stove", -5, 1, F07Stove), I("Propen", -5, 1, F07Propen),
                    I("Medicines", 2, 6, F08Medicines), I("FirstAid", 2, 6, F08FirstAid), I("Toiletries", -3, 1, F08Toiletries),
                    I("Batteries", -3, 1, F08Batteries), I("SolarPanel", -7, 1, F07SolarPanel), I("WalkieTalkie", -7, 1, F08WalkieTalkie),
                    I("SatelliteRadio", -7, 1, F08SatelliteRadio), I("LightStick", -7, 1, F08LightStick), I("Torch", -3, 1, F08Torch),
                    I("Backpack", -3, 1, F08Backpack),
                    I("Bat", 6, 11, F08Bat), I("Machete", 4, 8, F08Machete), I("Hammer", 4, 8, F08Hammer), I("ChainSaw", 2, 4, F08ChainSaw),
                    .. Suits(F08HazmatSuite, F08KevlarSuite, F08IceHockeySuite, F08RiotSuite),
                ],
                F08Pods),
            new("Ship-01-Level-09", "Floor 09",
                "Main Deck and Boardwalk, Shopping Mall and restaurents, Gaming Arena, Auditorium Gallary, Effects room, Crew Deck and Helipad, Open Air Theater",
                F09Player, 66, F09Zombies, F09Friends,
                [
                    I("Food", 11, 23, F09Food), I("Water", 10, 21, F09Water), I("Flour", -2, 2, F09Flour), I("Grains", -2, 2, F09Grains),
                    I("WaterFilter", -5, 1, F09WaterFilter), I("Stove", -5, 1, F09Stove), I("Propen", -5, 1, F09Propen),
                    I("Hometools", -5, 1, F09Hometools), I("Medicines", 2, 6, F09Medicines), I("FirstAid", 2, 6, F09FirstAid),
                    I("Toiletries", -5, 1, F09Toiletries), I("FishingGear", -7, 1, F09FishingGear), I("TrapNet", -7, 1, F09TrapNet),
                    I("Rope", -7, 1, F09Rope), I("Axe", -7, 1, F09Axe), I("Toolbox", -7, 1, F09Toolbox),
                    I("Batteries", -2, 2, F09Batteries), I("SolarPanel", -2, 2, F09SolarPanel), I("WalkieTalkie", -5, 1, F09WalkieTalkie),
                    I("FlareGun", -5, 1, F09FlareGun), I("LightStick", -5, 1, F09LightStick), I("Torch", -5, 1, F09Torch),
                    I("Binocular", -5, 1, F09Binocular), I("Backpack", -5, 1, F09Backpack), I("WarmCloths", -5, 1, F09WarmCloths),
                    I("RainCoat", -5, 1, F09RainCoat),
                    I("Bat", 7, 14, F09Bat), I("Machete", 5, 10, F09Machete), I("Hammer", 5, 10, F09Hammer), I("ChainSaw", 2, 4, F09ChainSaw),
                    .. Suits(F09HazmatSuite, F09KevlarSuite, F09IceHockeySuite, F09RiotSuite),
                ],
                F09Pods),
            new("Ship-01-Level-10", "Floor 10", GuestActivities, F10Player, 60, F10Zombies, F10Friends,
                [.. guestSupplies, .. guestArmsA], F10Pods),
            new("Ship-01-Level-11-Clone", "Floor 11", GuestActivities, F10Player, 60, F10Zombies, F11Friends,
                [.. guestSupplies, .. guestArmsB], F10Pods),
            new("Ship-01-Level-12-Clone", "Floor 12", GuestActivities, F10Player, 60, F10Zombies, F12Friends,
                [.. guestSupplies, .. guestArmsA], F10Pods),
            new("Ship-01-Level-14-Clone", "Floor 14", GuestActivities, F10Player, 60, F10Zombies, F14Friends,
                [.. guestSupplies, .. guestArmsB], F10Pods),
            new("Ship-01-Level-15", "Floor 15",
                "Observation brunch room, Laser Tag, Trampoline Bay, Swimming Pools, BBQ Pits, Multi-purpose Dining, Pizzeria, Water Skiing, Water Park",
                F15Player, 55, F15Zombies, F15Friends,
                [
                    I("Food", 14, 28, F15Food), I("Water", 15, 30, F15Water), I("Flour", -3, 1, F15Flour), I("Grains", -3, 1, F15Grains),
                    I("WaterFilter", -5, 1, F15WaterFilter), I("Stove", -5, 1, F15Stove), I("Propen", -5, 1, F15Propen),
                    I("Medicines", 2, 6, F15Medicines), I("FirstAid", 2, 6, F15Medicines), I("Toiletries", -5, 1, F15Toiletries),
                    I("Toolbox", -5, 1, F15Toolbox), I("Batteries", -5, 1, F15Batteries), I("Torch", -5, 1, F15Torch),
                    I("Maps", -5, 1, F15Maps), I("Binocular", -5, 1, F15Binocular), I("GPS", -5, 1, F15GPS),
                    I("Backpack", -5, 1, F15Backpack), I("RainCoat", -5, 1, F15RainCoat),
                    I("Bat", 6, 12, F15Bat), I("Machete", 4, 8, F15Machete), I("Hammer", 4, 8, F15Hammer), I("ChainSaw", 2, 4, F15ChainSaw),
                    .. Suits(F15HazmatSuite, F15KevlarSuite, F15IceHockeySuite, F15RiotSuite),
                ],
                F10Pods),
            new("Ship-01-Level-16", "Floor 16",
                "Navigation Bridge, Kids Zone, Sun Deck, Mini Golf, Basketball, Tennis, Play yard, Party Games, Swimming pools",
                F16Player, 55, F16Zombies, F16Friends,
                [
                    I("Food", 12, 25, F16Food), I("Water", 15, 30, F16Water), I("Hometools", -3, 1, F16Hometools),
                    I("Medicines", 1, 4, F16Medicines), I("FirstAid", 1, 4, F16Medicines), I("Toiletries", -3, 1, F16Toiletries),
                    I("TrapNet", -5, 1, F16TrapNet), I("Gasoline", -5, 1, F16Gasoline),
                    I("Bat", 6, 11, F16Bat), I("Machete", 4, 8, F16Machete), I("Hammer", 4, 8, F16Hammer), I("ChainSaw", 2, 4, F16ChainSaw),
                    I("SatelliteRadio", -5, 1, F16SatelliteRadio), I("FlareGun", -5, 1, F16FlareGun),
                    .. Suits(F16HazmatSuite, F16KevlarSuite, F16IceHockeySuite, F16RiotSuite),
                    I("LightStick", -3, 1, F16LightStick), I("Binocular", -3, 1, F16Binocular), I("Maps", -3, 1, F16Maps),
                    I("GPS", -3, 1, F16GPS), I("Backpack", -3, 1, F16Backpack), I("WarmCloths", -3, 1, F16WarmCloths),
                ],
                F16Pods),
            new("Ship-01-Level-17", "Floor 17",
                "Gym, Spa, Squash Center, Yoga, Fitness center, Sky diving, Sky Rides, Sky nets, Water slides",
                F17Player, 24, F17Zombies, F17Friends,
                [
                    I("Food", 13, 26, F17Food), I("Water", 13, 26, F17Water), I("Medicines", 1, 4, F17Medicines),
                    I("FirstAid", 1, 4, F17Medicines), I("Toiletries", -3, 1, F17Toiletries), I("Rope", -3, 1, F17Rope),
                    I("Toolbox", -5, 1, F17Toolbox), I("Batteries", -5, 1, F17Batteries),
                    I("Bat", 4, 6, F17Bat), I("Machete", 2, 4, F17Machete), I("Hammer", 2, 4, F17Hammer), I("ChainSaw", 1, 2, F17ChainSaw),
                    I("WalkieTalkie", -5, 1, F17WalkieTalkie),
                    .. Suits(F17HazmatSuite, F17KevlarSuite, F17KevlarSuite, F17RiotSuite, 1, 2),
                    I("Clothing", -5, 1, F17Clothing), I("WarmCloths", -5, 1, F17WarmCloths), I("Blankets", -5, 1, F17Blankets),
                    I("RainCoat", -5, 1, F17RainCoat),
                ],
                F17Pods),
            new("Ship-01-Level-18", "Floor 18", "Adult Retreat", F18Player, 15, F18Zombies, F18Friends,
                [
                    I("Food", 10, 20, F18Food), I("Water", 10, 20, F18Water), I("Flour", -5, 1, F18Flour), I("Grains", -5, 1, F18Grains),
                    I("WaterFilter", -7, 1, F18WaterFilter), I("Stove", -7, 1, F18Stove), I("Propen", -7, 1, F18Propen),
                    I("Medicines", 1, 3, F18Medicines), I("FirstAid", 1, 3, F18Medicines), I("Axe", -11, 1, F18Axe),
                    I("Bat", 2, 3, F18Bat), I("Machete", 1, 2, F18Machete), I("Hammer", 1, 2, F18Hammer), I("ChainSaw", 0, 1, F18ChainSaw),
                    I("FlareGun", -7, 1, F18FlareGun),
                    .. Suits(F18HazmatSuite, F18KevlarSuite, F18IceHockeySuite, F18RiotSuite, 0, 1),
                    I("Binocular", -7, 1, F18Binocular), I("Blankets", -7, 1, F18Blankets),
                ],
                F18Pods),
        ];
    }
}
