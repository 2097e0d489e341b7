/*
 * Checks the level table as a whole: its totals, how many floors hold each item kind, and which
 * lists or points floors have in common. Lists from TableGeometry turns a record into keyed point
 * lists, and PointsOf merges them into a set for comparing floors. Points are compared as exact
 * floats, so a tiny shift of one coordinate ends a match. The tests only read the shared table.
 */
using System.Numerics;
using Hullbreak.Levels;
using static Hullbreak.Tests.Levels.TableGeometry;

namespace Hullbreak.Tests.Levels;

public class TableTests
{
    static readonly string[] FixedLists = ["player", "zombies", "friends", "pods"];

    [Fact]
    public void The_table_holds_its_stated_totals()
    {
        Assert.Equal(FloorFacts.Heads.Select(h => h.Scene), Table.Select(r => r.sceneName));
        var lists = Table.SelectMany(r => Lists(r).Select(l => (Record: r, l.Key, l.Points))).ToList();
        var entries = Table.SelectMany(r => r.CollectibleTypes).ToList();
        // The two counts depend on each other: 18 floors with 4 fixed lists each make 72, and 469
        // item entries bring that to 541.
        Assert.Equal(541, lists.Count);
        Assert.Equal(469, entries.Count);
        Assert.Equal(6642, lists.Sum(l => l.Points.Count));
        Assert.Equal(3324, lists.Sum(l => Mirrored(l.Points)));
        Assert.Equal(3254, lists.Sum(l => ConsecutivePairStarts(l.Points).Count * 2));
        Assert.Equal(148, lists.Sum(l => OnCentreLine(l.Points)));

        // Repeats are counted inside each list and then added up, so a point that two floors share
        // does not count.
        int RepeatsIn(string key) => lists.Where(l => l.Key == key).Sum(l => Repeats(l.Points));
        Assert.Equal((48, 6, 1, 0), (RepeatsIn("zombies"), RepeatsIn("friends"), RepeatsIn("pods"), RepeatsIn("player")));
        Assert.Equal(41, lists.Where(l => !FixedLists.Contains(l.Key)).Sum(l => Repeats(l.Points)));

        Assert.Equal((-11, 15), (entries.Min(e => e.minQty), entries.Max(e => e.minQty)));
        Assert.Equal((1, 30), (entries.Min(e => e.maxQty), entries.Max(e => e.maxQty)));
        Assert.All(entries, e => Assert.True(e.minQty <= e.maxQty && e.maxQty <= e.locations.Count, e.tag));
        Assert.Equal(144, entries.Count(e => e.maxQty == e.locations.Count));
        Assert.Equal((251, 5), (entries.Count(e => e.minQty < 0), entries.Count(e => e.minQty == 0)));
        // Of the 256 entries with a minimum of 0 or less, these 15 are the exceptions; the other
        // 241 have a maximum of 1.
        Assert.Equal(15, entries.Count(e => e.minQty <= 0 && e.maxQty != 1));

        var all = lists.SelectMany(l => l.Points).ToList();
        // These limits are the deck of floor 09, the widest of the floors.
        Assert.All(all, p => Assert.True(p.X >= 11.9f && p.X <= 1246.5f && p.Y >= -98f && p.Y <= 97.7f, $"{p} off the ship"));
    }

    /// <summary>
    /// The rows name 44 kinds, and floors times kinds adds up to 469, the number of entries in the
    /// table. Moving a kind to another row therefore also changes that total.
    /// </summary>
    [Theory]
    [InlineData(18, "Food", "Water", "Medicines", "FirstAid", "Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite")]
    [InlineData(17, "Toiletries")]
    [InlineData(15, "Backpack")]
    [InlineData(14, "Toolbox")]
    [InlineData(13, "Rope", "Batteries")]
    [InlineData(12, "WalkieTalkie", "WarmCloths", "Blankets")]
    [InlineData(11, "Binocular", "RainCoat")]
    [InlineData(10, "FishingGear", "LightStick", "Torch", "Clothing")]
    [InlineData(9, "Flour", "Grains", "TrapNet")]
    [InlineData(7, "Hometools")]
    [InlineData(6, "WaterFilter", "Stove", "Propen", "Axe", "FlareGun", "Maps")]
    [InlineData(5, "GPS")]
    [InlineData(3, "SolarPanel", "SatelliteRadio")]
    [InlineData(2, "Gasoline")]
    [InlineData(0, "Gun", "BowArrow", "Grenades", "Flamo")]
    public void Each_item_kind_lies_on_its_stated_number_of_floors(int floors, params string[] tags)
    {
        foreach (var tag in tags)
            Assert.True(floors == Table.Count(r => r.CollectibleTypes.Any(e => e.tag == tag)), tag);
    }

    // Deck plans: the groups of lists that hold the same points in the same order. No other two lists of the table do.
    [Fact]
    public void Only_the_stated_lists_repeat_another_list()
    {
        var expected = new List<HashSet<string>>();
        // Adds one group per key, not one per call: codes "10,12" with key "Bat" give the group
        // 10:Bat, 12:Bat.
        void Same(string codes, params string[] keys)
        {
            foreach (var key in keys) expected.Add([.. codes.Split(',').Select(c => $"{c}:{key}")]);
        }
        // Takes the list names from the first 24 rows of floor 01, so the order of the rows in
        // FloorFacts matters here.
        var crew = FloorFacts.RowsByFloor["01"].Select(r => r.List).Take(24).ToArray();
        Same("01,02", crew);
        var cabin = FloorFacts.RowsByFloor["04"].Select(r => r.List).Take(26).ToArray();
        Same("04,05,06", cabin);
        Same("10,11,12,14", "player", "zombies", "Food", "Water", "Toiletries", "Rope", "Toolbox", "Batteries",
            "WalkieTalkie", "Backpack", "Clothing", "WarmCloths", "Blankets", "RainCoat");
        Same("10,11,12,14,15", "pods");
        string[] arms = ["Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"];
        Same("10,12", arms);
        Same("11,14", arms);
        Same("07,08", "Flour", "Grains", "Stove", "Propen", "SolarPanel");
        foreach (var code in new[] { "15", "16", "17", "18" }) expected.Add([$"{code}:Medicines", $"{code}:FirstAid"]);
        // These lists are equal both within a floor and across the four floors, so they form one
        // group of eight names. Adding them through Same would state two groups of four, which the
        // grouping below never yields.
        expected.Add([.. "10,11,12,14".Split(',').SelectMany(c => new[] { $"{c}:Medicines", $"{c}:FirstAid" })]);
        expected.Add([.. "10,11,12,14".Split(',').SelectMany(c => new[] { $"{c}:FishingGear", $"{c}:TrapNet" })]);
        expected.Add(["17:KevlarSuite", "17:IceHockeySuite"]);

        // The range [6..] cuts "Floor " from the title and leaves the code. Joining the points
        // into a text key makes order and repeats count as well.
        var actual = Table.SelectMany(r => Lists(r).Select(l => (Name: $"{r.sceneTagName[6..]}:{l.Key}", l.Points)))
            .GroupBy(l => string.Join(";", l.Points))
            .Where(g => g.Count() > 1)
            .Select(g => g.Select(l => l.Name).ToHashSet())
            .ToList();
        // With equal counts and each expected group found, there is no room for an unstated group
        // of equal lists.
        Assert.Equal(expected.Count, actual.Count);
        foreach (var group in expected)
            Assert.True(actual.Any(a => a.SetEquals(group)), "not equal as stated: " + string.Join(", ", group));
    }

    static HashSet<Vector3> PointsOf(string code, Func<string, bool>? keep = null) =>
        [.. Lists(Floor(code)).Where(l => keep?.Invoke(l.Key) ?? true).SelectMany(l => l.Points)];

    [Theory]
    [InlineData("09")]
    [InlineData("17")]
    [InlineData("18")]
    public void Some_floors_share_no_point_with_any_other(string code)
    {
        var mine = PointsOf(code);
        foreach (var other in FloorFacts.Heads.Where(h => h.Code != code))
            Assert.Empty(mine.Intersect(PointsOf(other.Code)));
    }

    [Theory]
    [InlineData("00")]
    [InlineData("15")]
    [InlineData("16")]
    public void Some_floors_share_points_with_others_only_where_escape_pods_stand(string code)
    {
        // Pods are left out on this floor only. The other floor keeps its pods, so an ordinary
        // point here may not coincide with a pod there.
        var mine = PointsOf(code, k => k != "pods");
        foreach (var other in FloorFacts.Heads.Where(h => h.Code != code))
            Assert.Empty(mine.Intersect(PointsOf(other.Code)));
    }

    [Fact]
    public void Floors_07_and_08_share_only_the_stated_points()
    {
        string[] shared = ["Flour", "Grains", "Stove", "Propen", "SolarPanel", "WaterFilter", "Toiletries", "Medicines", "FirstAid", "zombies"];
        // The filter applies to one side at a time, so both directions are needed: each floor's
        // unlisted points are held against the full set of the other.
        Assert.Empty(PointsOf("07", k => !shared.Contains(k)).Intersect(PointsOf("08")));
        Assert.Empty(PointsOf("08", k => !shared.Contains(k)).Intersect(PointsOf("07")));
        Assert.Equal([new Vector3(744.8f, 0, -0.01f)], Floor("07").zombieSpawnLocs.Intersect(Floor("08").zombieSpawnLocs));
        Assert.Equal(ListOf(Floor("07"), "WaterFilter").Take(5), ListOf(Floor("08"), "WaterFilter"));
        // The first two points may differ; from the third on the lists must agree in order and
        // length.
        Assert.Equal(ListOf(Floor("07"), "Toiletries").Skip(2), ListOf(Floor("08"), "Toiletries").Skip(2));
        foreach (var tag in new[] { "Medicines", "FirstAid" })
        {
            var onEight = ListOf(Floor("08"), tag).Distinct().ToList();
            Assert.Equal(15, onEight.Count);
            Assert.Equal(8, onEight.Count(ListOf(Floor("07"), tag).Contains));
        }
    }

    [Fact]
    public void Lists_that_differ_between_sister_floors_share_no_point()
    {
        var f01 = PointsOf("01");
        string[] arms = ["Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"];
        foreach (var tag in arms)
        {
            Assert.Empty(ListOf(Floor("02"), tag).Intersect(f01));
            // Floors 12 and 14 need no pairs here, because their weapon and suit lists equal those
            // of 10 and 11.
            foreach (var (a, b) in new[] { ("04", "05"), ("04", "06"), ("05", "06"), ("10", "11") })
                Assert.Empty(ListOf(Floor(a), tag).Intersect(ListOf(Floor(b), tag)));
        }
        string[] guests = ["10", "11", "12", "14"];
        foreach (var a in guests)
            foreach (var b in guests.Where(b => string.CompareOrdinal(a, b) < 0))
                Assert.Empty(Floor(a).friendSpawnLocs.Intersect(Floor(b).friendSpawnLocs));
        // Index 2 is the third pod: floor 16 has the pods of floor 15 without that one, in the
        // same order.
        Assert.Equal(Floor("15").escapePodSpawnLocs.Where((_, i) => i != 2), Floor("16").escapePodSpawnLocs);
    }

    /// <summary>
    /// Shared points are written as a flat run of x and y, since attribute arguments cannot hold
    /// vectors. Chunk(2) turns 586.6, 41.9 into one point, and an empty array means that nothing is
    /// shared.
    /// </summary>
    [Theory]
    [InlineData("00", new[] { 586.6f, 41.9f })]
    [InlineData("01", new float[0])]
    [InlineData("02", new float[0])]
    [InlineData("03", new float[0])]
    public void Within_a_floor_lists_share_only_the_stated_points(string code, float[] shared)
    {
        // Each list gives a point at most once, so a group larger than one means two different
        // lists and not a repeat inside one.
        var seen = Lists(Floor(code)).SelectMany(l => l.Points.Distinct().Select(p => (p, l.Key)))
            .GroupBy(x => x.p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Equal(shared.Chunk(2).Select(xy => new Vector3(xy[0], xy[1], -0.01f)), seen);
    }

    [Fact]
    public void Weapon_and_suit_points_of_the_cabin_floors_are_theirs_alone()
    {
        string[] arms = ["Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"];
        // Each list is held against the rest of its floor, including the other weapons and suits.
        foreach (var code in new[] { "04", "05", "06" })
            foreach (var tag in arms)
                Assert.Empty(ListOf(Floor(code), tag).Intersect(PointsOf(code, k => k != tag)));
    }

    [Fact]
    public void Top_floors_reach_furthest_from_the_centre_line_only_at_three_points()
    {
        Vector3[] far = [new(181.4f, 85.8f, -0.01f), new(190.3f, 86.6f, -0.01f), new(190.2f, -85.5f, -0.01f)];
        var rest = new[] { "15", "16", "17", "18" }.SelectMany(c => PointsOf(c)).Where(p => !far.Contains(p));
        // The limit is strict because one of the three far points lies at exactly -85.5; any
        // further point at that distance must fail.
        Assert.All(rest, p => Assert.True(Math.Abs(p.Y) < 85.5f, p.ToString()));
        // Looks at item lists only, so zombies or pods on the centre line do not count.
        Assert.Single(new[] { "15", "16", "17", "18" }.SelectMany(c => Floor(c).CollectibleTypes).SelectMany(e => e.locations), p => p.Y == 0);
    }
}
