/*
 * Turns two tables written in source into lookups for checking levels. Heads lists one record per
 * floor and SceneOf searches it; RowText holds one line per point list, and ParseRows turns it
 * into RowsByFloor while the type is being initialised. Parsing goes from top to bottom, because a
 * floor may begin as a copy of an earlier one and then replace some of its rows. Both tables use
 * the same two-digit codes as keys. A line that cannot be parsed makes the initialisation throw,
 * and Heads and SceneOf then become unusable along with the rows.
 */
using System.Globalization;

namespace Hullbreak.Tests.Levels;

/// <summary>What the level table must hold, floor by floor, written down apart from the code that builds it.</summary>
static class FloorFacts
{
    /// <summary>
    /// Code is the key shared with RowText, kept as text so that its leading zero survives. Zombies
    /// is a separate figure from the point count in the floor's zombies row: floor 00 has 40 here
    /// and 135 points there, so neither number can be worked out from the other.
    /// </summary>
    public sealed record Head(string Code, string Scene, int Zombies, string Activities);

    /// <summary>
    /// There is no floor 13, so a position in this array is not a floor number beyond 12: Heads[13]
    /// is floor 14. Look entries up by Code instead. The six scenes whose names end in -Clone
    /// belong to floors 02, 05, 06, 11, 12 and 14, the same six that RowText begins with a "like"
    /// line.
    /// </summary>
    public static readonly Head[] Heads =
    [
        new("00", "Ship-01-Level-00", 40, "Engine Room, Electricals, Propulsion, Ecosystem maintenance, Workshops, Mechanical storage"),
        new("01", "Ship-01-Level-01", 60, "Crew Rooms, Cold Storage, Dry Storage"),
        new("02", "Ship-01-Level-02-Clone", 60, "Crew Rooms, Cold Storage, Dry Storage"),
        new("03", "Ship-01-Level-03", 50, "Medical Center, Club, Office, Training room, quarantine rooms, Dish Washers, Trash and Recycling, Laundry, Press, Kitchen and food processing, Officer Dining and Crew Mess, Entertainment rooms, Gym, Parlor"),
        new("04", "Ship-01-Level-04", 60, "Passanger Cabins, Dry storage"),
        new("05", "Ship-01-Level-05-Clone", 60, "Passanger Cabins, Dry storage"),
        new("06", "Ship-01-Level-06-Clone", 60, "Passanger Cabins, Dry storage"),
        new("07", "Ship-01-Level-07", 60, "Auditorium, Main Stage, Back State, Atrium, Guest Services, Skating Rink, Arcade Alley, Confectionary, Bowling Aley, Go-Karts, Dining room and Kitchen, Anchor Room, Deck and Lifeboats!!!"),
        new("08", "Ship-01-Level-08", 50, "Auditorium Gallary, Shopping Mall, Arcade and Games, Dining and Kitchen, Restaurents, Theater, Dance Floor, Comedy Club, Live Music, Deck"),
        new("09", "Ship-01-Level-09", 66, "Main Deck and Boardwalk, Shopping Mall and restaurents, Gaming Arena, Auditorium Gallary, Effects room, Crew Deck and Helipad, Open Air Theater"),
        new("10", "Ship-01-Level-10", 60, "Guest rooms with Balcony, Interior rooms"),
        new("11", "Ship-01-Level-11-Clone", 60, "Guest rooms with Balcony, Interior rooms"),
        new("12", "Ship-01-Level-12-Clone", 60, "Guest rooms with Balcony, Interior rooms"),
        new("14", "Ship-01-Level-14-Clone", 60, "Guest rooms with Balcony, Interior rooms"),
        new("15", "Ship-01-Level-15", 55, "Observation brunch room, Laser Tag, Trampoline Bay, Swimming Pools, BBQ Pits, Multi-purpose Dining, Pizzeria, Water Skiing, Water Park"),
        new("16", "Ship-01-Level-16", 55, "Navigation Bridge, Kids Zone, Sun Deck, Mini Golf, Basketball, Tennis, Play yard, Party Games, Swimming pools"),
        new("17", "Ship-01-Level-17", 24, "Gym, Spa, Squash Center, Yoga, Fitness center, Sky diving, Sky Rides, Sky nets, Water slides"),
        new("18", "Ship-01-Level-18", 15, "Adult Retreat"),
    ];

    /// <summary>
    /// Single demands exactly one match, so an unknown code throws rather than returning null, and
    /// so would a code entered twice in Heads. The comparison is on the exact text: "07" finds
    /// Ship-01-Level-07, while "7" and "13" throw.
    /// </summary>
    public static string SceneOf(string code) => Heads.Single(h => h.Code == code).Scene;

    /// <summary>One point list: its count and bounds, and how many of its points have their mirror in the
    /// list (M), sit in consecutive mirrored pairs (C), lie on the centre line (Z) and repeat an earlier point (R).
    /// Item entries also carry their quantities; their rows come in build order.</summary>
    public sealed record Row(string Code, string List, int? MinQty, int? MaxQty, int Count,
        float XMin, float XMax, float YMin, float YMax, int M, int C, int Z, int R);

    // floor list [minQty maxQty] points xmin xmax ymin ymax [M C Z R]
    // "NN like MM" starts floor NN with floor MM's rows; later rows of NN replace the rows of the same list.
    const string RowText = """
        00 player 14 127 1085 -30 30 12 12 2 0
        00 zombies 135 128 1171 -45.8 45.8 132 132 3 4
        00 friends 8 104.4 1026.62 -45.43 45.7 6 6 0 0
        00 pods 4 234.3 976.96 -20.1 33.14
        00 Food 4 9 9 141.9 1072.4 -27 27 4 4 0 0
        00 Water 6 12 12 141.7 1053 -46.7 43.1 4 4 1 0
        00 Hometools -1 1 3 323.7 1034.8 -44.3 41.6
        00 Medicines 2 4 11 198 1136.2 -45.7 41.9 0 0 0 1
        00 FirstAid 2 4 10 242.6 1136.2 -37.2 45.7
        00 Toiletries -1 1 2 466.03 1001.3 -48.2 48.2
        00 Rope -3 1 2 162.2 790.35 -3.27 34.6
        00 Toolbox -3 1 2 411.2 915 -3.1 1.5
        00 Gasoline -3 1 2 551.8 621.1 -18.5 18.2
        00 Batteries -3 1 2 152.6 754.6 -34.6 3.6
        00 Bat 7 13 15 170.4 1165.3 -43.5 37.5
        00 Machete 4 8 12 116 1165 -46.1 44.4
        00 Hammer 4 8 11 202 1175.8 -41.2 43.2
        00 ChainSaw 2 4 4 375.5 1115.2 -43.4 36.3
        00 HazmatSuite 2 4 5 162.3 1036.6 -41.8 45.9
        00 KevlarSuite 2 4 4 294.5 1034.7 -15.8 38.5
        00 IceHockeySuite 2 4 4 317.4 1010 -17.2 8.5
        00 RiotSuite 2 4 4 301.7 1046.9 -37.8 16.5

        01 player 9 117.5 1168.95 -66.5 66.45 0 0 3 0
        01 zombies 154 113.2 1155.1 -60.2 60.2 142 142 0 6
        01 friends 11 281.3 1165.5 -58.8 58.8 6 6 0 1
        01 pods 7 234.3 1166 -49.2 49.2 2 2 0 0
        01 Food 8 16 16 253.21 1167 -64.7 64.6 0 0 0 1
        01 Water 9 18 18 171.4 1167.6 -38.2 65
        01 Medicines 2 4 7 150.1 1156 -44.2 31.7 0 0 2 0
        01 FirstAid 2 4 6 150.1 1156 -36.3 44.2 0 0 1 0
        01 Toiletries -2 2 5 316.38 1163.06 -60.54 60.54
        01 FishingGear -3 1 3 302.8 1092.9 -18.6 64.2
        01 Rope -3 1 3 288.46 1128.3 -66.81 24.51
        01 Toolbox -3 1 2 147.4 937.8 -16.1 3.5
        01 FlareGun -3 1 3 152.5 1164.7 -65.9 65.9 2 2 0 0
        01 WalkieTalkie -3 1 2 541.9 901.3 -37.9 29.3
        01 LightStick -3 1 2 618.8 841.4 -47.3 47.3
        01 Torch -3 1 2 423.43 1111.1 -1.05 31.2
        01 Binocular -3 1 2 253.5 820.8 -26.5 22.8
        01 Maps -3 1 2 353.44 1090.1 -34.54 38.2
        01 GPS -3 1 2 338.29 858.43 -67.34 67.23
        01 Backpack -3 1 2 246 1134.39 -32.9 32.8
        01 Clothing -3 1 2 350.26 1119.5 -7.41 22.4
        01 WarmCloths -3 1 2 325.34 1044.54 -37.75 12.25
        01 Blankets -3 1 2 425.2 1115.7 -38.5 27.7
        01 RainCoat -3 1 2 510.9 918.6 -31.8 31.8
        01 Bat 6 12 14 152.7 1163.7 -61.3 49.1
        01 Machete 6 12 14 127.9 1148.7 -60.9 41.5
        01 Hammer 4 8 9 162.2 1110.4 -48.8 38.9
        01 ChainSaw 2 4 4 309.2 1161.7 -59.3 58.6
        01 HazmatSuite 2 4 4 371.4 1111.4 -49 41.2
        01 KevlarSuite 2 4 4 323.7 1011.5 -48.7 38
        01 IceHockeySuite 2 4 4 322.1 1108.8 -59.8 48.8
        01 RiotSuite 2 4 4 182.9 1146.6 -28.4 60.2

        02 like 01
        02 Bat 6 12 14 137.6 1161.3 -42.9 41.22
        02 Machete 4 8 14 137.8 1146.7 -64.8 61.2
        02 Hammer 4 8 12 224.7 1111.6 -66.82 63.2
        02 ChainSaw 2 4 4 373.6 1097.6 -22.5 49.1
        02 HazmatSuite 2 4 4 308.7 1062.4 -59.3 47
        02 KevlarSuite 2 4 4 308 1113 -41.5 65
        02 IceHockeySuite 2 4 4 371.4 1111.5 -60.9 32.2
        02 RiotSuite 2 4 4 326.5 1163.5 -41.4 38

        03 player 11 128.1 1176.7 -7.1 13.4 0 0 8 0
        03 zombies 249 93.2 1192.7 -69.9 69.9 246 246 1 18
        03 friends 21 196.8 1066.4 -71.7 70.7 6 6 1 2
        03 pods 6 234.3 976.7 -46.9 33.1
        03 Food 7 15 15 84.4 1125.74 -72.3 72.3 4 4 0 0
        03 Water 6 13 13 125.7 1192.53 -40.3 67.6
        03 Flour 2 5 21 751 930.5 -43.4 40.2
        03 Grains 2 5 28 748.7 930.4 -40.5 46.3
        03 WaterFilter -3 1 2 770 810.8 -7.5 7.8
        03 Stove -3 1 4 870.7 929.5 -34.6 38.1
        03 Propen -3 1 4 870 930 -4.4 4
        03 Medicines 2 4 8 205.5 234 -67.01 67.01 8 0 0 0
        03 FirstAid 2 4 10 260.7 1147.9 -48.5 48.5 2 2 0 0
        03 Toiletries -2 1 4 463.65 962.54 -72.29 72.22
        03 SatelliteRadio -5 1 2 292.2 294.5 -41.9 47.3
        03 LightStick -2 1 2 851.41 851.41 -48.46 48.46 2 2 0 0
        03 Torch -2 1 2 295.55 295.55 -47.4 47.4 2 2 0 0
        03 Binocular -2 1 2 298.7 298.7 -41.7 41.7 2 2 0 0
        03 Maps -2 1 2 299.3 301.8 -30.6 2.19
        03 GPS -2 1 2 288.81 308.86 -61.25 60.89
        03 Backpack -2 2 4 250.3 1188.06 -29.6 30.8
        03 Blankets -2 1 2 1079.4 1121 -72 62
        03 RainCoat -2 1 2 982.07 1027.88 -61.87 61.54
        03 Bat 7 13 14 148 1183.6 -66.6 71.5
        03 Machete 4 8 14 112.8 1145.1 -58.43 64.61
        03 Hammer 4 8 12 331.35 1161.9 -72.82 67
        03 ChainSaw 2 4 4 335 1082.8 -47.7 67.71
        03 HazmatSuite 2 4 4 367.58 1147.7 -19.86 64.43
        03 KevlarSuite 2 4 4 400.31 1038.5 -22 25.14
        03 IceHockeySuite 2 4 4 248.5 1181.1 -37.9 21.6
        03 RiotSuite 2 4 4 274.3 1009 -29.7 33

        04 player 11 124.4 1104.6 -52.6 52.6 4 4 6 0
        04 zombies 181 88 1208.5 -61.2 61.2 178 178 0 1
        04 friends 18 222.8 1161.4 -59 59 18 18 0 0
        04 pods 8 234.8 976.6 -46.9 33.2 4 4 0 0
        04 Food 10 21 21 79.1 1193.4 -66.1 66.1 10 10 0 1
        04 Water 11 22 22 119.1 1196.9 -61.32 61.4 4 4 0 0
        04 Flour -3 1 1 57.4 57.4 2.2 2.2
        04 Grains -3 1 1 197.5 197.5 -4.1 -4.1
        04 Hometools -3 1 2 670.48 687.16 -37 36.65
        04 Medicines 2 6 8 288.4 1178.3 -38.7 28.89
        04 FirstAid 2 6 8 288.5 1178.3 -31 41.3
        04 Toiletries -3 1 4 341.28 1136.3 -60.8 60.7
        04 FishingGear -3 1 4 242.4 1193.24 -70.6 74.5
        04 TrapNet -3 1 4 569.1 1109.1 -56.6 45.29
        04 Rope -3 1 4 506.4 902.97 -41 61.17 0 0 0 1
        04 Axe -3 1 4 564.5 940.99 -64.85 65.1 0 0 2 0
        04 Toolbox -3 1 4 370.3 1051.1 -25.63 14.51
        04 Batteries -3 1 4 350.93 1024.3 -64.2 67.5
        04 WalkieTalkie -3 1 4 320.7 1092.7 -11.4 28.8
        04 LightStick -3 1 4 291.1 1164.69 -60.18 56.6
        04 Torch -3 1 4 269.72 1139.9 -59.07 59
        04 Binocular -3 1 4 349 928.83 -75.7 75.82
        04 Backpack -3 1 4 349.82 1119.8 -28.7 32.17
        04 Clothing -3 1 4 432.9 1037.15 -60.8 61.6
        04 WarmCloths -3 1 4 296.7 1173 -16.3 24.1
        04 Blankets -3 1 4 296.3 1173.1 -24.9 33.5
        04 Bat 7 13 14 144.5 1170.2 -61.5 42.3
        04 Machete 4 8 9 104.9 1163.9 -48.37 67.1
        04 Hammer 4 8 14 115.1 1170.11 -52.2 64
        04 ChainSaw 2 4 4 249 1097.3 -60.7 41.2
        04 HazmatSuite 2 4 5 197.3 1146.3 -21.3 21.2
        04 KevlarSuite 2 4 4 351.3 1197 -61.9 21.1
        04 IceHockeySuite 2 4 4 368.9 1163.6 -18.77 61.5
        04 RiotSuite 2 4 5 106.9 1095.9 -48 47

        05 like 04
        05 Bat 6 12 14 144.7 1111.1 -41.1 70.6 0 0 0 1
        05 Machete 4 8 9 205.1 1136.8 -62.1 47.9
        05 Hammer 4 8 9 175.3 1140.1 -48.1 49.1
        05 ChainSaw 2 4 4 242.9 1199 -48.1 47.8
        05 HazmatSuite 2 4 4 429.5 1169.8 -48.6 48.4
        05 KevlarSuite 2 4 4 271.4 1197.2 -45.9 39.1
        05 IceHockeySuite 2 4 4 372.2 983.1 -48.15 48.2
        05 RiotSuite 2 4 4 250 1040 -48.9 48.3

        06 like 04
        06 Bat 7 13 13 100.5 1166.4 -70.7 39.2
        06 Machete 4 8 9 155.5 1164.2 -45.9 70.6
        06 Hammer 4 8 9 79.7 1096.41 -62 61.3
        06 ChainSaw 2 4 4 350.14 1145.7 -38.7 32.5
        06 HazmatSuite 2 4 5 165.1 1194.8 -62.2 48
        06 KevlarSuite 2 4 5 175.3 1090 -48 66
        06 IceHockeySuite 2 4 4 395.4 1119.8 -48.4 48.2
        06 RiotSuite 2 4 4 279.9 1183.27 -47.78 48.5

        07 player 14 111.4 1184.4 -61.1 61.1 6 6 6 0
        07 zombies 167 43.9 1223.8 -84.2 84.2 144 144 15 1
        07 friends 14 242.22 1006 -75.74 75.74 7 6 1 1
        07 pods 7 234.65 976.7 -46.8 71.1 2 2 0 0
        07 Food 13 27 27 179.7 1208.48 -70.57 65.2 10 10 0 0
        07 Water 13 26 26 181.38 1192.1 -76.5 76.44 12 12 0 0
        07 Flour -3 3 10 704.84 776.85 -75.43 75.43 10 10 0 0
        07 Grains -3 3 10 721 778.1 -65.1 65.1 10 10 0 0
        07 WaterFilter -5 1 6 588.17 758.5 -69.53 69.53 6 6 0 0
        07 Stove -5 1 2 737.3 737.3 -57.5 57.5 2 2 0 0
        07 Propen -5 1 2 756.3 756.3 -57.5 57.5 2 2 0 0
        07 Hometools -5 1 2 163.9 163.9 -69.9 69.9 2 2 0 0
        07 Medicines 2 6 20 155.4 1225.1 -81.5 81.5 20 20 0 0
        07 FirstAid 2 6 20 155.4 1225.1 -81.5 81.5 20 20 0 0
        07 Toiletries -3 1 6 241.44 941.66 -77.58 77.58 2 2 0 0
        07 Rope -3 1 2 164.1 198.2 -62.5 66.1
        07 Axe -6 1 2 780.2 780.2 -32.9 32.9 2 2 0 0
        07 Toolbox -6 1 2 138.3 138.3 -63.6 63.6 2 2 0 0
        07 Batteries -6 1 2 496.88 496.88 -69.21 -64.86
        07 SolarPanel -7 1 4 203.3 1201.3 -83.7 83.7 4 4 0 0
        07 FlareGun -3 1 4 346.7 1123 -80.9 81.6
        07 LightStick -3 1 4 475.4 565.2 -74.7 69.3
        07 Torch -3 1 4 123 1018.9 2.43 28.39
        07 Binocular -3 1 4 355.7 1113.7 -81 80.9
        07 Maps -5 1 2 489.75 489.75 -22.95 22.95 2 2 0 0
        07 Backpack -3 1 2 668.4 1154.6 -13.5 61
        07 RainCoat -3 1 4 297 1106.7 -86.2 85.8
        07 Bat 6 12 15 61.6 1206.3 -65.4 72.6
        07 Machete 4 8 9 114.7 1191.5 -55.7 55.6
        07 Hammer 4 8 9 128.1 1200.4 -53.4 69.8
        07 ChainSaw 2 4 5 198.4 1206.84 -27.6 11.3
        07 HazmatSuite 2 4 4 372.6 1174.5 -39.4 38.7
        07 KevlarSuite 2 4 4 362.7 1142.8 -65.2 66.1
        07 IceHockeySuite 2 4 4 204.5 1175.1 -57.6 15
        07 RiotSuite 2 4 4 343.1 1094.3 -25.5 56.1

        08 player 11 304.4 1171 -58.2 58.2 10 10 1 0
        08 zombies 173 217.4 1222.2 -84.7 84.7 164 164 9 2
        08 friends 14 442.4 1054.3 -75.7 75.7 12 12 1 0
        08 pods 9 486.46 976.6 -73.5 73.5 8 8 0 0
        08 Food 12 24 24 320.9 1114.7 -77.2 77.2 22 22 0 0
        08 Water 12 24 25 320.9 1125.3 -72.57 72.57 24 24 1 0
        08 Flour -3 3 10 704.84 776.85 -75.43 75.43 10 10 0 0
        08 Grains -3 3 10 721 778.1 -65.1 65.1 10 10 0 0
        08 WaterFilter -5 1 5 588.17 758.5 -37.8 69.53 4 4 0 0
        08 Stove -5 1 2 737.3 737.3 -57.5 57.5 2 2 0 0
        08 Propen -5 1 2 756.3 756.3 -57.5 57.5 2 2 0 0
        08 Medicines 2 6 16 301.5 1225.1 -77.5 77.5 14 14 0 1
        08 FirstAid 2 6 16 301.5 1225.1 -77.5 77.5 14 14 0 1
        08 Toiletries -3 1 6 458.39 941.66 -77.58 77.58 2 2 0 1
        08 Batteries -3 1 4 661.46 1124.82 -32.9 32.9 4 4 0 0
        08 SolarPanel -7 1 4 203.3 1201.3 -83.7 83.7 4 4 0 0
        08 WalkieTalkie -7 1 2 667.9 1121.3 -30.8 14.2
        08 SatelliteRadio -7 1 2 478.7 1121.3 -30.8 21.6
        08 LightStick -7 1 2 523.1 1000.4 -72.3 74.2
        08 Torch -3 1 4 409.1 1064.4 -75 75 4 4 0 0
        08 Backpack -3 1 4 546.51 1193.49 -53.7 69.25
        08 Bat 6 11 11 301.6 1153.7 -77 76.5
        08 Machete 4 8 8 345.3 1200.3 -64.2 61.9
        08 Hammer 4 8 8 355 1073.23 -73.71 68.29
        08 ChainSaw 2 4 4 346.9 1125.7 -69.6 4
        08 HazmatSuite 2 4 4 433 1075.8 -13.7 34.2
        08 KevlarSuite 2 4 4 324.8 981 -77.6 50.9
        08 IceHockeySuite 2 4 4 473.9 1026.2 -52.8 59.5
        08 RiotSuite 2 4 4 400.8 1224.3 -35.3 78.1

        09 player 11 97.7 1184.8 -89.7 89.7 4 4 3 0
        09 zombies 232 17 1243.7 -94.3 94.3 196 136 10 2
        09 friends 16 75.7 1131.6 -76.9 76.9 12 12 0 0
        09 pods 12 192.3 976.51 -74.3 74.3 6 6 0 1
        09 Food 11 23 23 142.3 1215 -84.6 86.5
        09 Water 10 21 21 151.29 1224.09 -75.3 85.2 2 2 0 1
        09 Flour -2 2 5 984.9 1174.8 -58.3 60.8
        09 Grains -2 2 9 985.1 1155.12 -60.3 60
        09 WaterFilter -5 1 2 942.6 942.6 -61.8 61.8 2 2 0 0
        09 Stove -5 1 2 1010.5 1110 -60.5 60.6
        09 Propen -5 1 2 1109.4 1171.9 -48.8 60.3
        09 Hometools -5 1 2 263 276.3 -67.2 67.1
        09 Medicines 2 6 18 199 1181.7 -76.6 76.6 16 16 0 0
        09 FirstAid 2 6 18 199 1181.7 -76.6 76.6 16 16 0 0
        09 Toiletries -5 1 4 220.05 688.55 -77.28 77.28 4 4 0 0
        09 FishingGear -7 1 2 788.72 793.19 -55.06 58.54
        09 TrapNet -7 1 2 844.2 845 -69.6 69.4
        09 Rope -7 1 2 11.9 282.9 0 20.9 0 0 1 0
        09 Axe -7 1 2 202 771.2 -8 28.6
        09 Toolbox -7 1 2 496.92 708.83 -71.9 73.6
        09 Batteries -2 2 4 638.67 1245.2 -48.4 49.7
        09 SolarPanel -2 2 4 94.8 1100 -97.7 97.7
        09 WalkieTalkie -5 1 2 196 1246.5 -57.7 10
        09 FlareGun -5 1 4 319.2 1100.1 -98 97.7
        09 LightStick -5 1 3 596.92 1084.7 -57.96 54.7
        09 Torch -5 1 3 501.5 929.5 -72.1 73.1
        09 Binocular -5 1 3 197.2 744.8 -57.9 57.9 2 2 0 0
        09 Backpack -5 1 3 476.66 1097.81 -52.75 67.51
        09 WarmCloths -5 1 3 498.3 713.2 -62.1 67.5
        09 RainCoat -5 1 3 350.38 1245.5 -26.2 81.29
        09 Bat 7 14 16 57 1224 -84.3 76.9
        09 Machete 5 10 10 57 1236.4 -70.4 65.7
        09 Hammer 5 10 10 125.5 1214.7 -64.6 73.5
        09 ChainSaw 2 4 4 203.1 1181.7 -29 36.7
        09 HazmatSuite 2 4 4 374.9 1103.9 -50.6 24.3
        09 KevlarSuite 2 4 4 399.3 1091.2 -56.9 57.9
        09 IceHockeySuite 2 4 4 196 1105.4 -69.8 57.6
        09 RiotSuite 2 4 4 202.4 1108.3 -60.8 60.4

        10 player 11 181.8 1140 -52.4 52.4 6 6 5 0
        10 zombies 123 172 1155.4 -61.5 61.5 120 120 2 1
        10 friends 16 217.5 1172.1 -59 58.9 0 0 0 1
        10 pods 7 486.8 977.1 -46.8 33.2 2 2 0 0
        10 Food 10 20 20 189 1134.9 -65 64 0 0 0 2
        10 Water 12 24 24 203.2 1170.55 -60.9 76.7 0 0 0 3
        10 Medicines 2 6 19 200.5 1170.35 -66.8 66.5 2 2 0 0
        10 FirstAid 2 6 19 200.5 1170.35 -66.8 66.5 2 2 0 0
        10 Toiletries -2 2 15 224.4 1134.2 -60.5 60.7 0 0 0 1
        10 FishingGear -3 1 5 222.98 1058.9 -68.3 74.7
        10 TrapNet -3 1 5 222.98 1058.9 -68.3 74.7
        10 Rope -3 1 4 287.22 1085.8 -69.53 35.44
        10 Toolbox -5 1 4 325.21 1166.3 -46.8 65.52
        10 Batteries -3 1 12 191.54 1163.8 -67.8 77.12
        10 WalkieTalkie -5 1 4 338.36 1168 -38.8 35.4
        10 Backpack -5 1 4 323.53 1042.9 -73.66 63.85
        10 Clothing -5 1 13 246.7 1153.1 -73.5 72.4
        10 WarmCloths -5 1 12 194.7 1154.8 -75.5 75.5
        10 Blankets -5 1 12 197.05 1175.2 -66.51 69.6
        10 RainCoat -5 1 7 197.89 1175.45 -77.02 77.02 2 2 0 0
        10 Bat 6 12 12 187.9 1172.88 -77.81 68.08
        10 Machete 4 8 8 354.6 1062.22 -69.3 74.6
        10 Hammer 4 8 8 296.6 1098.74 -74.69 62.8
        10 ChainSaw 2 4 4 326.7 1125.6 -74.9 74.9
        10 HazmatSuite 2 4 4 436.8 1099.1 -37.62 46.3
        10 KevlarSuite 2 4 4 356.67 1094.4 -31.3 62.6
        10 IceHockeySuite 2 4 4 341.7 1093.2 -36.4 36.2
        10 RiotSuite 2 4 4 295.7 1178.82 -65.4 5.31

        11 like 10
        11 friends 16 198.9 1177.3 -77.9 66.7
        11 Bat 6 12 12 283.3 1172.9 -77.91 31.8
        11 Machete 4 8 8 174.6 1129.5 -70.8 75.1
        11 Hammer 4 8 8 238.2 1114.8 -66.9 73.7
        11 ChainSaw 2 4 4 280.2 1084.6 -69.6 62.6
        11 HazmatSuite 2 4 4 316 1124.4 -34.6 65.6
        11 KevlarSuite 2 4 4 199.7 1098 -66.2 42
        11 IceHockeySuite 2 4 4 324.2 1006.13 -38.5 69.2
        11 RiotSuite 2 4 4 349.6 1104.45 -74.7 42

        12 like 10
        12 friends 13 199 1167.5 -78.7 71.1

        14 like 11
        14 friends 15 223.5 1178.4 -78.7 59

        15 player 10 169.4 1154.8 -72.3 72.3 2 2 3 0
        15 zombies 175 179.6 1177 -77 77 157 156 6 1
        15 friends 17 294.8 984.5 -75.6 75.5 6 6 0 0
        15 pods 7 486.8 977.1 -46.8 33.2 2 2 0 0
        15 Food 14 28 28 197.7 1172.3 -73.5 75
        15 Water 15 30 30 196.5 1057.4 -73.5 74.8 6 6 0 0
        15 Flour -3 1 4 945.4 989.3 -19.7 19.7 4 4 0 0
        15 Grains -3 1 4 943.5 991.4 -26.5 26.6
        15 WaterFilter -5 1 6 755.5 989 -66 66.1
        15 Stove -5 1 4 952.51 980.5 -19.7 19
        15 Propen -5 1 4 959.8 989.6 -21 21 4 4 0 0
        15 Medicines 2 6 20 238.4 1164.9 -71.9 71.9 16 16 0 0
        15 FirstAid 2 6 20 238.4 1164.9 -71.9 71.9 16 16 0 0
        15 Toiletries -5 1 6 469.94 982.88 -77.24 77.34
        15 Toolbox -5 1 4 366.66 983.32 -76.26 76.26 2 2 0 0
        15 Batteries -5 1 4 294.8 937.4 -41.6 41.6 2 2 0 0
        15 Torch -5 1 4 372.8 882.5 -55.2 69.6
        15 Maps -5 1 4 196.4 893.7 -20.9 65.5
        15 Binocular -5 1 4 1016 1173.4 -71.3 67.7
        15 GPS -5 1 4 252.2 1069.5 -10.26 62.58
        15 Backpack -5 1 4 205.07 860.9 -60.05 39.4
        15 RainCoat -5 1 4 1100.2 1170.81 -69.6 71.6
        15 Bat 6 12 12 207.2 1174.5 -75.6 74.5
        15 Machete 4 8 12 238.08 1175.4 -74.5 72.6
        15 Hammer 4 8 12 217.4 1137.7 -74.7 41.1
        15 ChainSaw 2 4 4 258.4 1046.9 -7.5 68.3
        15 HazmatSuite 2 4 4 326.1 1047.2 -57.6 30.7
        15 KevlarSuite 2 4 4 208.5 1157 -66.8 19.4
        15 IceHockeySuite 2 4 4 329.1 1036.9 -44 68
        15 RiotSuite 2 4 4 427.8 1097.5 -46.6 43.3

        16 player 12 190.4 1074.4 -73.3 72.9 2 2 1 0
        16 zombies 172 171.7 1074.4 -77 77 130 130 2 0
        16 friends 16 197 991.4 -60.9 61.5 4 4 0 0
        16 pods 6 486.8 977.1 -46.8 33.2 2 2 0 0
        16 Food 12 25 25 169.7 1054.6 -73.8 72.7 2 2 0 0
        16 Water 15 30 30 170 1054.9 -73.7 73.9 4 4 0 0
        16 Hometools -3 1 6 180.9 977.7 -54.2 54.2 4 4 0 0
        16 Medicines 1 4 11 166.9 997.5 -64.1 33.2
        16 FirstAid 1 4 11 166.9 997.5 -64.1 33.2
        16 Toiletries -3 1 4 469.9 982.8 -77.3 77.3 4 4 0 0
        16 TrapNet -5 1 4 181.4 917 -20.5 85.8
        16 Gasoline -5 1 2 977.6 977.6 -59.8 59.8 2 2 0 0
        16 Bat 6 11 16 198.1 1055.8 -77.1 74.1 0 0 0 1
        16 Machete 4 8 8 169 1074.3 -61.8 58.9
        16 Hammer 4 8 8 167.3 1018.1 -59.2 46.9
        16 ChainSaw 2 4 4 382.4 990.7 -44.5 57.1
        16 SatelliteRadio -5 1 2 175.8 190.3 -11.7 86.6
        16 FlareGun -5 1 3 169.7 909 -66.1 66.1
        16 HazmatSuite 2 4 4 308.8 1017.1 -17 36.5
        16 KevlarSuite 2 4 4 333.5 1061.4 -41.8 40.5
        16 IceHockeySuite 2 4 4 355.7 976.7 -60.3 66.2
        16 RiotSuite 2 4 4 403.5 974.4 -59.1 55.7
        16 LightStick -3 1 4 167.3 438.5 -37.9 61
        16 Binocular -3 1 5 169.8 932.6 -85.5 60.2
        16 Maps -3 1 5 173.5 630.5 -73.7 72.1
        16 GPS -3 1 4 180.3 383 -37.1 37.7
        16 Backpack -3 1 4 285.4 436.7 -22.6 53.7
        16 WarmCloths -3 1 4 202.3 438.4 -28.5 31.5

        17 player 12 197.5 960 -62.4 61.3 4 4 4 0
        17 zombies 93 168.5 975.5 -75.1 73.9 56 56 1 1
        17 friends 17 217.6 973.9 -32.8 72.3 4 4 0 0
        17 pods 4 487.1 896.3 -36.6 35.7 2 2 0 0
        17 Food 13 26 26 181.6 461.6 -75.4 73.2 14 14 0 0
        17 Water 13 26 26 195.2 978.2 -75.2 62.3 14 14 0 0
        17 Medicines 1 4 15 212.4 977.6 -61.5 67.6 8 8 0 0
        17 FirstAid 1 4 15 212.4 977.6 -61.5 67.6 8 8 0 0
        17 Toiletries -3 1 9 306.1 427.5 10.3 26.4 0 0 0 1
        17 Rope -3 1 2 307.5 427.4 -50.8 -37.2
        17 Toolbox -5 1 3 693.1 972.9 -32.9 32.9 2 2 0 0
        17 Batteries -5 1 4 212.6 252.3 -17.6 22.5
        17 Bat 4 6 6 235.5 977 -77.6 66.3
        17 Machete 2 4 4 245.7 889.1 -72.8 64.9
        17 Hammer 2 4 4 285.3 958.2 -72.8 46.9
        17 ChainSaw 1 2 2 191.6 943.7 9.9 22.8
        17 WalkieTalkie -5 1 4 322.7 400.6 -75.2 67.4
        17 HazmatSuite 1 2 2 373.9 856 -38.2 34.1
        17 KevlarSuite 1 2 2 285.4 352.13 42.8 55.41
        17 IceHockeySuite 1 2 2 285.4 352.13 42.8 55.41
        17 RiotSuite 1 2 2 218.3 734.4 -23 2.5
        17 Clothing -5 1 3 338.1 388.8 -9 72.4
        17 WarmCloths -5 1 3 345.8 417.3 34.9 72.4
        17 Blankets -5 1 3 316.2 426.5 -75.8 53.3
        17 RainCoat -5 1 3 725.4 973.2 -62.2 62.2 2 2 0 0

        18 player 6 200 412 -40.5 42.4 2 2 2 0
        18 zombies 40 200 484.5 -67.5 67.5 40 40 0 0
        18 friends 10 224.3 486.5 -21.6 21.6 8 8 0 0
        18 pods 2 486.5 486.5 -14.4 14.4 2 2 0 0
        18 Food 10 20 20 174.54 468.3 -73 64.7 4 4 0 0
        18 Water 10 20 20 174.4 482.7 -70.9 74.1 4 4 0 0
        18 Flour -5 1 4 430.8 439.2 -6.8 6.6
        18 Grains -5 1 4 431.4 439.3 -7 4.1
        18 WaterFilter -7 1 2 438.7 438.7 -9 9 2 2 0 0
        18 Stove -7 1 2 431.4 431.4 -9 9 2 2 0 0
        18 Propen -7 1 2 438.7 438.7 -12.1 12.1 2 2 0 0
        18 Medicines 1 3 8 222.1 381.3 -59.1 59.1 6 6 0 0
        18 FirstAid 1 3 8 222.1 381.3 -59.1 59.1 6 6 0 0
        18 Axe -11 1 4 200.3 454.1 -41.5 41.5 2 2 0 1
        18 Bat 2 3 4 231.5 486.9 -77.2 77.5
        18 Machete 1 2 3 231.4 394.8 -41.4 41
        18 Hammer 1 2 3 183 450.4 -46 46.3 0 0 1 0
        18 ChainSaw 0 1 2 300.7 398.7 -5.5 45.7
        18 FlareGun -7 1 4 220.4 390.5 -80.9 80.3
        18 HazmatSuite 0 1 2 275.3 349.4 -36.2 35.8
        18 KevlarSuite 0 1 2 269.6 354.7 -41.4 61
        18 IceHockeySuite 0 1 2 195.4 412.6 -60.6 71.1
        18 RiotSuite 0 1 2 257.6 354.7 -60.8 60.8
        18 Binocular -7 1 2 171.6 173.5 -60.9 39.8
        18 Blankets -7 1 4 184 452 -59 60.5
        """;

    /// <summary>
    /// The lists whose lines carry no quantities. Any other name is read as an item entry, with two
    /// quantities ahead of its count. Were "player" missing here, floor 00's line "14 127 1085 -30
    /// 30 12 12 2 0" would still parse, but as quantities 14 and 127 with 1085 points. The array
    /// must stay above RowsByFloor: static fields are initialised in the order they are written,
    /// and ParseRows reads this one while RowsByFloor is being set.
    /// </summary>
    static readonly string[] Fixed = ["player", "zombies", "friends", "pods"];

    /// <summary>
    /// Parsed once and then shared by all callers. The dictionary is exposed as read-only but the
    /// lists inside it are not, so a test that sorts or edits one changes what later tests see. Its
    /// keys are the 18 codes found in Heads; nothing here compares the two sets, so a new floor has
    /// to be entered in both tables. Indexing with a code that has no rows throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, List<Row>> RowsByFloor = ParseRows(RowText);

    /// <summary>
    /// Works line by line, with the floors read so far as its only state. A "like" line sets up a
    /// whole floor from an earlier one; any other line becomes one Row, which is added to its floor
    /// or takes the place of the row with the same list name. The order of lines therefore matters
    /// in two ways: a copied floor must already be complete, and a replacement must come after the
    /// copy it changes.
    /// </summary>
    static Dictionary<string, List<Row>> ParseRows(string text)
    {
        // Filled in reading order and also read back during the parse, since a "like" line looks
        // up its source floor here.
        var floors = new Dictionary<string, List<Row>>();
        // Removing empty entries drops the blank lines that separate the floors, which would
        // otherwise fail at w[1] below. Trimming also takes off a carriage return at the end of a
        // line, should the source be saved with Windows line endings.
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Dropping empty pieces lets the columns be parted by more than one space without
            // shifting the fields. w[0] is the floor code, w[1] the list name or the word "like",
            // and the rest are numbers or, after "like", the source floor's code.
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string code = w[0];
            // "like" is reserved by this test, so no point list can bear that name. The comparison
            // is case-sensitive: "Like" would be taken for an item entry, and its floor code would
            // be parsed as a number.
            if (w[1] == "like")
            {
                // Copies each row under the new code into a new list, so replacing rows in the
                // copy leaves the source floor alone. The copy holds the source as it stands at
                // this line. "14 like 11" thus takes floor 11's own Bat row, with 12 points from x
                // 283.3 to 1172.9, as well as the rows that 11 had taken from 10. A source that
                // has not been read yet throws, and rows already gathered for this code would be
                // discarded, so "like" must be a floor's first line.
                floors[code] = [.. floors[w[2]].Select(r => r with { Code = code })];
                continue;
            }
            // The first line of a floor without "like" creates its list. The new list goes into
            // the dictionary and into rows at once, so the row added below lands in the stored
            // list. For a floor begun with "like", the lookup finds the copied list and the line
            // edits that.
            if (!floors.TryGetValue(code, out var rows)) floors[code] = rows = [];
            // Decides how the numbers are laid out: true means that two quantities stand before
            // the count, false that the count comes first.
            bool entry = !Fixed.Contains(w[1]);
            // Reads the remaining words as floats, whole numbers included. The invariant culture
            // fixes the point as the decimal sign; under a culture that writes decimals with a
            // comma, "45.8" could be read as another number or refused. Counts and quantities are
            // cast back to int below, which is exact for whole numbers of this size, while a
            // fraction would be cut off without an error.
            var n = w[2..].Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            // Index of the count within n. With it, one set of offsets serves both layouts: the
            // four bounds lie at at + 1 to at + 4, and the optional figures begin at at + 5.
            int at = entry ? 2 : 0;
            // Reads the optional figures M, C, Z and R, numbered 0 to 3, and gives 0 for one that
            // the line leaves out. Floor 00's pods line has five numbers, so Opt(0) looks for
            // index 5, finds the array too short and returns 0. An omitted figure and a written 0
            // are therefore the same in the Row. They can only be left out from the right, since
            // position alone tells them apart.
            int Opt(int i) => at + 5 + i < n.Length ? (int)n[at + 5 + i] : 0;
            // Floor 00's "Food 4 9 9 141.9 1072.4 -27 27 4 4 0 0" gives quantities 4 and 9, 9
            // points, x from 141.9 to 1072.4, y from -27 to 27, M and C of 4, and Z and R of 0.
            // For the four fixed lists both quantities stay null, which sets them apart from an
            // entry whose quantity is 0, such as ChainSaw on floor 18. Negative quantities are
            // kept as written. The count and the four bounds are required: a shorter line throws
            // on the index.
            var row = new Row(code, w[1], entry ? (int)n[0] : null, entry ? (int)n[1] : null, (int)n[at],
                n[at + 1], n[at + 2], n[at + 3], n[at + 4], Opt(0), Opt(1), Opt(2), Opt(3));
            // Looks for the list name within this floor only, and gives -1 when the name is new.
            int same = rows.FindIndex(r => r.List == row.List);
            // A replacement keeps the position of the row it replaces, so a copied floor stays in
            // the order of its source even when its own lines come in another. Floor 02 replaces
            // eight rows of 01, from Bat to RiotSuite, and ends with the same number of rows. A
            // name given twice on one floor leaves a single row, the later one, with no error, so
            // a mistyped duplicate hides the first.
            if (same >= 0) rows[same] = row; else rows.Add(row);
        }
        // By now each copied floor has its replacements applied and no trace of "like" remains, so
        // a reader of the result handles every floor in the same way.
        return floors;
    }
}
