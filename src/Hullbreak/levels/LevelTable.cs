using System.Collections.Immutable;
using System.Numerics;
using static Hullbreak.Levels.LevelPoints;

namespace Hullbreak.Levels;

/// <summary>
/// The fixed table of the ship's 18 floors. Player start points and escape-pod points are set
/// here by hand; the other point lists come from the level-points generator (<see cref="LevelPoints"/>).
/// Floors that share a deck plan refer to the same lists, but every build hands out lists of its own.
/// </summary>
public static class LevelTable
{
    const string LocationMap = "Ship-01-Location-Map";
    const string ShipMap = "Ship-01-Location-Map-Large";
    const string CabinActivities = "Passanger Cabins, Dry storage";
    const string GuestActivities = "Guest rooms with Balcony, Interior rooms";

    /// <summary>
    /// Builds the 18 floor records in table order. <paramref name="unitWeightOfTag"/> gives an item
    /// kind's unit weight by its tag (such as "Hometools"); it is read once per entry, in build order.
    /// </summary>
    public static List<SceneData> Build(Func<string, int> unitWeightOfTag)
    {
        Func<string, int> weight = unitWeightOfTag ?? (_ => 0);
        var table = new List<SceneData>(18);
        foreach (var floor in Floors()) table.Add(floor.ToRecord(weight));
        return table;
    }

    /// <summary>The record named <paramref name="sceneName"/>; the last one wins, and a name without a record finds null.</summary>
    public static SceneData? Find(IReadOnlyList<SceneData?>? table, string? sceneName)
    {
        if (table == null || sceneName == null) return null;
        for (int i = table.Count - 1; i >= 0; i--)
            if (table[i]?.sceneName == sceneName) return table[i];
        return null;
    }

    sealed record Item(string Tag, int MinQty, int MaxQty, ImmutableArray<Vector3> Locations);

    sealed record Floor(string Name, string Title, string Activities, ImmutableArray<Vector3> Player, int Zombies,
        ImmutableArray<Vector3> ZombieLocs, ImmutableArray<Vector3> Friends, Item[] Items, ImmutableArray<Vector3> Pods)
    {
        public SceneData ToRecord(Func<string, int> weight)
        {
            var record = new SceneData
            {
                sceneName = Name,
                sceneLocationMap = LocationMap,
                sceneShipMap = ShipMap,
                sceneTagName = Title,
                sceneActivities = Activities,
            };
            record.playerInitiateLoc = [.. Player];
            record.numberOfZombies = Zombies;
            record.zombieSpawnLocs = [.. ZombieLocs];
            record.friendSpawnLocs = [.. Friends];
            record.CollectibleTypes = new List<CollectibleType>(Items.Length);
            foreach (var item in Items)
            {
                List<Vector3> locations = [.. item.Locations];
                record.CollectibleTypes.Add(new CollectibleType(item.Tag, weight(item.Tag), item.MinQty, item.MaxQty, locations));
            }
            record.escapePodSpawnLocs = [.. Pods];
            return record;
        }
    }

    static Vector3 P(float x, float y) => new(x, y, -0.01f);
    static Item I(string tag, int minQty, int maxQty, ImmutableArray<Vector3> locations) => new(tag, minQty, maxQty, locations);

    static readonly ImmutableArray<Vector3> F00Player =
    [
        P(127, 0), P(220, 25), P(220, -25), P(465, 25), P(465, -25), P(580, 0), P(715, 25),
        P(715, -25), P(840, 25), P(840, -25), P(962.5f, 25), P(962.5f, -25), P(1085, 30), P(1085, -30),
    ];
    static readonly ImmutableArray<Vector3> F00Pods = [P(234.3f, -20.1f), P(487.2f, 14.2f), P(736.88f, 14.39f), P(976.96f, 33.14f)];

    static readonly ImmutableArray<Vector3> F01Player =
    [
        P(117.5f, 0), P(314.8f, 0), P(526.51f, 66.45f), P(565.01f, 0), P(696.1f, -66.5f),
        P(815.1f, 24.6f), P(924.1f, -66.5f), P(1033.97f, -25.01f), P(1168.95f, 15.69f),
    ];
    static readonly ImmutableArray<Vector3> F01Pods =
    [
        P(234.3f, -20.1f), P(487.2f, 14.2f), P(684.9f, -20.4f), P(736.88f, -14.39f), P(976.7f, -46.9f),
        P(1166, 49.2f), P(1166, -49.2f),
    ];

    static readonly ImmutableArray<Vector3> F03Player =
    [
        P(128.1f, 0.5f), P(274.8f, -7.1f), P(325.5f, 13.4f), P(424.5f, 0), P(512.3f, 0), P(671.6f, 0),
        P(779.5f, 0), P(920, 0), P(1018.5f, 0), P(1102.9f, 0), P(1176.7f, 0),
    ];
    static readonly ImmutableArray<Vector3> F03Pods =
        [P(234.3f, -20.1f), P(487.2f, 14.2f), P(684.9f, -20.4f), P(736.88f, -14.39f), P(976.7f, 33.1f), P(976.7f, -46.9f)];

    static readonly ImmutableArray<Vector3> F04Player =
    [
        P(124.4f, 0), P(174.6f, 0), P(314.9f, 0), P(564.7f, 0), P(415, 52.6f), P(415, -52.6f),
        P(615.2f, 52.5f), P(615.2f, -52.5f), P(814.9f, 0), P(1104.6f, 0), P(915.1f, 52.3f),
    ];
    static readonly ImmutableArray<Vector3> F04Pods =
    [
        P(234.8f, -20.2f), P(487, 14.4f), P(487, -14.4f), P(685.2f, 19.8f), P(736.5f, 14.5f),
        P(736.5f, -14.5f), P(976.2f, 33.2f), P(976.6f, -46.9f),
    ];

    static readonly ImmutableArray<Vector3> F07Player =
    [
        P(111.4f, 22.3f), P(175.6f, -42.3f), P(297.2f, 0), P(425.7f, 0), P(580.1f, 0), P(787.8f, 0),
        P(936.5f, 0), P(1028.3f, 0), P(1184.4f, 54.9f), P(1184.4f, -54.9f), P(704.1f, 36.1f),
        P(704.1f, -36.1f), P(538.4f, 61.1f), P(538.4f, -61.1f),
    ];
    static readonly ImmutableArray<Vector3> F07Pods =
    [
        P(234.65f, -20.17f), P(264.9f, 71.1f), P(486.8f, 14.4f), P(486.8f, -14.4f), P(684.5f, -20.2f),
        P(976.7f, 33.1f), P(976.7f, -46.8f),
    ];

    static readonly ImmutableArray<Vector3> F08Player =
    [
        P(304.4f, 50.2f), P(304.4f, -50.2f), P(401.2f, 58.2f), P(401.2f, -58.2f), P(510.5f, 43.3f),
        P(510.5f, -43.3f), P(703.5f, 36.2f), P(703.5f, -36.2f), P(951.5f, 0), P(1171, 48.6f), P(1171, -48.6f),
    ];
    static readonly ImmutableArray<Vector3> F08Pods =
    [
        P(499.1f, 73.5f), P(499.1f, -73.5f), P(486.46f, 14.61f), P(486.46f, -14.61f), P(684.4f, -20),
        P(736.6f, 14.3f), P(736.6f, -14.3f), P(976.6f, 33), P(976.6f, -33),
    ];

    static readonly ImmutableArray<Vector3> F09Player =
    [
        P(97.7f, 42.1f), P(136.1f, -35.5f), P(227.5f, 89.7f), P(227.5f, -89.7f), P(419.8f, 0), P(582.8f, 0),
        P(756.3f, 0), P(927.1f, 16.9f), P(1042.9f, -14.7f), P(1184.8f, 58.6f), P(1184.8f, -58.6f),
    ];
    static readonly ImmutableArray<Vector3> F09Pods =
    [
        P(192.3f, 52.6f), P(192.3f, 52.6f), P(234.8f, -20), P(289, 74.3f), P(289, -74.3f), P(486.7f, 14.4f),
        P(486.7f, -14.4f), P(684.2f, -20.1f), P(736.7f, 14.5f), P(736.7f, -14.5f), P(976.5f, 33.1f), P(976.51f, -46.91f),
    ];

    static readonly ImmutableArray<Vector3> F10Player =
    [
        P(181.8f, 0), P(315, 0), P(415, 0), P(515, 0), P(614.7f, 0), P(780.7f, 52.4f), P(780.7f, -52.4f),
        P(990.1f, 52.4f), P(990.1f, -52.4f), P(1140, 52.4f), P(1140, -52.4f),
    ];
    // Floors 10 to 15 all use this escape-pod list; floor 16 leaves out its third point.
    static readonly ImmutableArray<Vector3> F10Pods =
        [P(487, 14.4f), P(486.8f, -14.3f), P(685.3f, -19.9f), P(737.1f, 14.7f), P(737.1f, -14.7f), P(977.1f, 33.2f), P(977, -46.8f)];

    static readonly ImmutableArray<Vector3> F15Player =
    [
        P(169.4f, 0), P(369.5f, 72.3f), P(369.5f, -72.3f), P(465.2f, 24.6f), P(584, 0), P(648, 0),
        P(776, 64), P(902.1f, -69.3f), P(1046.4f, 51.6f), P(1154.8f, -31.8f),
    ];

    static readonly ImmutableArray<Vector3> F16Player =
    [
        P(190.4f, 0), P(259.7f, 33.1f), P(263.6f, -19.5f), P(380.3f, 31.8f), P(380.3f, -31.8f), P(590.1f, 65.9f),
        P(615.8f, -65.6f), P(684.9f, 35), P(800.9f, 72.9f), P(900.1f, -73.3f), P(1074.4f, 52.2f), P(1073.4f, -53.2f),
    ];
    static readonly ImmutableArray<Vector3> F16Pods =
        [P(487, 14.4f), P(486.8f, -14.3f), P(737.1f, 14.7f), P(737.1f, -14.7f), P(977.1f, 33.2f), P(977, -46.8f)];

    static readonly ImmutableArray<Vector3> F17Player =
    [
        P(197.5f, 0), P(237.2f, 0), P(277.2f, 0), P(314.5f, 48.4f), P(353.7f, 30), P(407.2f, -62.4f),
        P(412.8f, 44), P(479.9f, 61.3f), P(479.9f, -61.3f), P(714.2f, 0), P(960, 39), P(960, -39),
    ];
    static readonly ImmutableArray<Vector3> F17Pods = [P(487.1f, 14.6f), P(487.1f, -14.6f), P(858.8f, 35.7f), P(896.3f, -36.6f)];

    static readonly ImmutableArray<Vector3> F18Player =
        [P(200, -15), P(212.4f, 42.4f), P(289.9f, 0), P(390, 0), P(412, 40.5f), P(412, -40.5f)];
    static readonly ImmutableArray<Vector3> F18Pods = [P(486.5f, 14.4f), P(486.5f, -14.4f)];

    static Item[] Suits(ImmutableArray<Vector3> hazmat, ImmutableArray<Vector3> kevlar, ImmutableArray<Vector3> iceHockey,
        ImmutableArray<Vector3> riot, int minQty = 2, int maxQty = 4) =>
    [
        I("HazmatSuite", minQty, maxQty, hazmat), I("KevlarSuite", minQty, maxQty, kevlar),
        I("IceHockeySuite", minQty, maxQty, iceHockey), I("RiotSuite", minQty, maxQty, riot),
    ];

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
        Item[] guestArmsA =
        [
            I("Bat", 6, 12, F10Bat), I("Machete", 4, 8, F10Machete), I("Hammer", 4, 8, F10Hammer), I("ChainSaw", 2, 4, F10ChainSaw),
            .. Suits(F10HazmatSuite, F10KevlarSuite, F10IceHockeySuite, F10RiotSuite),
        ];
        Item[] guestArmsB =
        [
            I("Bat", 6, 12, F11Bat), I("Machete", 4, 8, F11Machete), I("Hammer", 4, 8, F11Hammer), I("ChainSaw", 2, 4, F11ChainSaw),
            .. Suits(F11HazmatSuite, F11KevlarSuite, F11IceHockeySuite, F11RiotSuite),
        ];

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
