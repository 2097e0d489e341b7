/*
 * Compares each floor of the built level table with facts written down for the tests. The theories
 * over all floors take their codes from FloorFacts.Heads. The largest one finds the floor's
 * record, then checks its head values, list counts and bounds, spacing, written points, falls in
 * x, pair order and equal lists. Further tests pin details of single floors or small groups. They
 * share one static Table that is built once, so a test must not change the lists it gets from it.
 */
using System.Numerics;
using static Hullbreak.Tests.Levels.TableGeometry;

namespace Hullbreak.Tests.Levels;

public class FloorTests
{
    /// <summary>
    /// Gives one test case per head, so a floor added to FloorFacts.Heads is tested at once. It
    /// then also needs an entry in Decks, whose indexer throws for an unknown code.
    /// </summary>
    public static TheoryData<string> Codes => [.. FloorFacts.Heads.Select(h => h.Code)];

    // Where all points of a floor lie.
    static readonly Dictionary<string, (float XMin, float XMax, float YMin, float YMax)> Decks = new()
    {
        ["00"] = (104.4f, 1175.8f, -67.34f, 67.23f), ["01"] = (104.4f, 1175.8f, -67.34f, 67.23f), ["02"] = (104.4f, 1175.8f, -67.34f, 67.23f),
        ["03"] = (84.4f, 1192.7f, -72.82f, 72.3f),
        ["04"] = (57.4f, 1208.5f, -75.7f, 75.82f), ["05"] = (57.4f, 1208.5f, -75.7f, 75.82f), ["06"] = (57.4f, 1208.5f, -75.7f, 75.82f),
        ["07"] = (43.9f, 1225.1f, -86.2f, 85.8f), ["08"] = (203.3f, 1225.1f, -84.7f, 84.7f), ["09"] = (11.9f, 1246.5f, -98f, 97.7f),
        ["10"] = (172f, 1178.82f, -78.7f, 77.12f), ["11"] = (172f, 1178.82f, -78.7f, 77.12f), ["12"] = (172f, 1178.82f, -78.7f, 77.12f),
        ["14"] = (172f, 1178.82f, -78.7f, 77.12f),
        ["15"] = (166.9f, 1177f, -85.5f, 86.6f), ["16"] = (166.9f, 1177f, -85.5f, 86.6f), ["17"] = (166.9f, 1177f, -85.5f, 86.6f),
        ["18"] = (171.6f, 486.9f, -85.5f, 86.6f),
    };

    /// <summary>
    /// States how often x drops from one point to the next in a list. Count is exact. Max limits
    /// the drops whose position is not in Named, and Named gives the exact size of the exceptions.
    /// OnlyAt, when given, is the full list of drop positions in order. Positions count from 1 and
    /// name the point after the drop.
    /// </summary>
    sealed record FallFact(string Codes, string List, int Count, float Max, (int Position, float By)[] Named, int[]? OnlyAt = null);

    /// <summary>
    /// Floor 03 zombies show the parts together: 27 drops, three of them named with sizes up to
    /// 158, and the other 24 at most 27.8. A Max of float.MaxValue leaves the size open, so that
    /// row rests on its count and positions.
    /// </summary>
    static readonly FallFact[] Falls =
    [
        new("00", "zombies", 12, 55f, []),
        new("01,02", "zombies", 11, 34.6f, []),
        new("03", "zombies", 27, 27.8f, [(35, 80.4f), (44, 158f), (236, 77.2f)]),
        new("03", "friends", 4, 33.63f, []),
        new("04,05,06", "zombies", 11, 1.1f, []),
        new("04,05,06", "friends", 2, float.MaxValue, [], [15, 17]),
        new("07", "zombies", 15, 75.5f, []),
        new("08", "zombies", 23, 86.6f, []),
        new("09", "zombies", 40, 82.3f, []),
        new("10,11,12,14", "zombies", 4, 8.7f, [], [5, 23, 39, 71]),
        new("15", "zombies", 22, 53.3f, []),
        new("16", "zombies", 27, 104.2f, []),
        new("17", "zombies", 24, 34.1f, []),
        new("18", "zombies", 3, 25f, []),
    ];

    // Mirrored pairs that follow each other, by which side comes first.
    static readonly (string Codes, string List, int PositiveFirst, int NegativeFirst)[] PairOrder =
    [
        ("00", "zombies", 66, 0), ("03", "zombies", 123, 0), ("04,05,06", "zombies", 89, 0),
        ("04,05,06", "friends", 9, 0), ("10,11,12,14", "zombies", 51, 9),
    ];

    // Lists of one floor that hold the same points in the same order.
    static readonly (string Codes, string A, string B)[] EqualWithinFloor =
    [
        ("10,11,12,14,15,16,17,18", "Medicines", "FirstAid"), ("10,11,12,14", "FishingGear", "TrapNet"), ("17", "KevlarSuite", "IceHockeySuite"),
    ];

    /// <summary>
    /// Compares whole codes without trimming, so a space after a comma in a Codes string would make
    /// that floor drop out of the check unnoticed.
    /// </summary>
    static bool On(string codes, string code) => codes.Split(',').Contains(code);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_floor_holds_its_stated_record_counts_bounds_and_shapes(string code)
    {
        var head = FloorFacts.Heads.Single(h => h.Code == code);
        // The record is taken by the head's position, not by its floor number: no floor 13 exists,
        // so floor 14 is at index 13. Heads must therefore keep the order of the table, and the
        // scene name check below catches a shift.
        var record = Table[Array.IndexOf(FloorFacts.Heads, head)];
        Assert.Equal(head.Scene, record.sceneName);
        Assert.Equal("Floor " + code, record.sceneTagName);
        Assert.Equal("Ship-01-Location-Map", record.sceneLocationMap);
        Assert.Equal("Ship-01-Location-Map-Large", record.sceneShipMap);
        Assert.Equal(head.Activities, record.sceneActivities);
        Assert.Equal(head.Zombies, record.numberOfZombies);

        var rows = FloorFacts.RowsByFloor[code];
        // Rows with a quantity are item entries; the player, zombie, friend and pod lists have
        // none. The comparison below also fixes the order of the entries, not just their tags.
        var entryRows = rows.Where(r => r.MinQty != null).ToList();
        Assert.Equal(entryRows.Select(r => r.List), record.CollectibleTypes.Select(e => e.tag));
        foreach (var row in rows)
        {
            var list = ListOf(record, row.List);
            string where = $"floor {code} {row.List}";
            if (row.MinQty != null)
            {
                var entry = record.CollectibleTypes.Single(e => e.tag == row.List);
                Assert.True((row.MinQty, row.MaxQty) == (entry.minQty, entry.maxQty), $"{where}: quantities {entry.minQty}..{entry.maxQty}");
                Assert.True(entry.maxQty <= list.Count, $"{where}: more units than places");
            }
            Assert.True(row.Count == list.Count, $"{where}: {list.Count} points");
            // Bounds are compared as exact floats, which works because they are picked from the
            // points and not calculated. Min and Max throw on an empty list, so each row needs at
            // least one point.
            Assert.True((row.XMin, row.XMax, row.YMin, row.YMax) == (list.Min(p => p.X), list.Max(p => p.X), list.Min(p => p.Y), list.Max(p => p.Y)),
                $"{where}: bounds x {list.Min(p => p.X)}..{list.Max(p => p.X)}, y {list.Min(p => p.Y)}..{list.Max(p => p.Y)}");
            // Pair starts are doubled to count points, as Mirrored does. The points (10, 5), (10,
            // -5), (20, 0) give 2 mirrored, 2 paired, 1 on the centre line and 0 repeats.
            var shape = (Mirrored(list), ConsecutivePairStarts(list).Count * 2, OnCentreLine(list), Repeats(list));
            Assert.True((row.M, row.C, row.Z, row.R) == shape, $"{where}: mirrored, paired, centre, repeats = {shape}");
        }

        var deck = Decks[code];
        foreach (var (key, list) in Lists(record))
        {
            Assert.All(list, p => Assert.Equal(-0.01f, p.Z));
            Assert.All(list, p => Assert.True(p.X >= deck.XMin && p.X <= deck.XMax && p.Y >= deck.YMin && p.Y <= deck.YMax, $"floor {code} {key}: {p} off the deck"));
            // Walls and furniture must fit between the points of a list.
            var distinct = list.Distinct().ToList();
            // Repeated points were removed first, since a repeat is allowed and counted above but
            // would be at distance 0 here.
            for (int i = 0; i < distinct.Count; i++)
                for (int j = i + 1; j < distinct.Count; j++)
                    Assert.True(Vector3.Distance(distinct[i], distinct[j]) >= 2f, $"floor {code} {key}: {distinct[i]} and {distinct[j]} crowd");
        }

        foreach (var fact in WrittenPoints.All.Where(f => f.Code == code))
        {
            var list = ListOf(record, fact.List);
            for (int i = 0; i < fact.Points.Length; i++)
            {
                var (x, y) = fact.Points[i];
                string where = $"floor {code} {fact.List} {(fact.Position is int at ? "point " + (at + i) : "")}";
                // Without a position the point may stand anywhere in the list. With one, the
                // points must follow each other from there: position 5 and i = 2 read list[6], the
                // seventh point. XOnly leaves y unchecked, but takes effect only together with a
                // position.
                if (fact.Position is not int pos) Assert.True(list.Contains(new Vector3(x, y, -0.01f)), $"{where} lacks ({x}, {y})");
                else if (fact.XOnly) Assert.True(x == list[pos - 1 + i].X, $"{where}: x {list[pos - 1 + i].X}, not {x}");
                else Assert.True(new Vector3(x, y, -0.01f) == list[pos - 1 + i], $"{where}: {list[pos - 1 + i]}, not ({x}, {y})");
            }
        }

        foreach (var fall in Falls.Where(f => On(f.Codes, code)))
        {
            var falls = FallBacks(ListOf(record, fall.List));
            Assert.True(fall.Count == falls.Count, $"floor {code} {fall.List}: falls back {falls.Count} times");
            // The drop is a difference of two floats and so carries rounding error, hence the
            // tolerance here and the small slack on Max below.
            foreach (var (position, by) in fall.Named)
                Assert.Contains(falls, f => f.Position == position && Math.Abs(f.By - by) < 0.01f);
            Assert.All(falls.Where(f => !fall.Named.Any(n => n.Position == f.Position)), f => Assert.True(f.By <= fall.Max + 0.001f, $"floor {code} {fall.List}: falls {f.By} at {f.Position}"));
            if (fall.OnlyAt != null) Assert.Equal(fall.OnlyAt, falls.Select(f => f.Position));
        }

        foreach (var (codes, key, positiveFirst, negativeFirst) in PairOrder.Where(p => On(p.Codes, code)))
        {
            var list = ListOf(record, key);
            var starts = ConsecutivePairStarts(list);
            // A pair start never has y = 0, so the two counts together cover all the pairs. Floor
            // 00 zombies expect (66, 0): 66 pairs, each with its positive y first.
            Assert.Equal((positiveFirst, negativeFirst), (starts.Count(i => list[i].Y > 0), starts.Count(i => list[i].Y < 0)));
        }

        foreach (var (codes, a, b) in EqualWithinFloor.Where(e => On(e.Codes, code)))
            Assert.Equal(ListOf(record, a), ListOf(record, b));
    }

    // Walls and furniture go between the points of a floor whatever their lists: two points closer than
    // 2 units may stand only where the level design pins both of them.
    [Theory]
    [MemberData(nameof(Codes))]
    public void Points_of_all_lists_of_a_floor_keep_apart(string code)
    {
        // Facts that state only x are left out, because their y is not pinned and would put a
        // false point in the set.
        var pinned = WrittenPoints.All.Where(f => f.Code == code && !f.XOnly)
            .SelectMany(f => f.Points).Select(p => new Vector3(p.X, p.Y, -0.01f)).ToHashSet();
        var points = Lists(Floor(code)).SelectMany(l => l.Points.Select(p => (l.Key, P: p))).DistinctBy(x => (x.Key, x.P)).ToList();
        var crowded = new List<string>();
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
            {
                var (a, b) = (points[i], points[j]);
                // Lists may share a point exactly, so equal points pass. A close pair is excused
                // only if both ends are pinned; one pinned end is not enough, as the other could
                // still be moved.
                if (a.P == b.P || (pinned.Contains(a.P) && pinned.Contains(b.P))) continue;
                float d = Vector3.Distance(a.P, b.P);
                if (d < 2f) crowded.Add($"{a.Key} {a.P} and {b.Key} {b.P}: {d:0.00}");
            }
        Assert.True(crowded.Count == 0, $"floor {code}: {crowded.Count} pairs crowd\n" + string.Join("\n", crowded.Take(20)));
    }

    [Fact]
    public void Floor_03_zombie_pairs_repeat_at_the_stated_places()
    {
        var zombies = Floor("03").zombieSpawnLocs;
        // The numbers are positions from 1, so zombies[first - 1] is the point at that position.
        // For 88, points 88 and 90 are equal, 89 and 91 are equal, and 89 mirrors 88.
        foreach (int first in new[] { 88, 110, 116, 146, 152, 156, 206, 230, 242 })
        {
            Assert.Equal(zombies[first - 1], zombies[first + 1]);
            Assert.Equal(zombies[first], zombies[first + 2]);
            Assert.Equal(MirrorOf(zombies[first - 1]), zombies[first]);
        }
    }

    [Fact]
    public void Floor_01_zombies_come_in_pairs_with_the_second_y_negated()
    {
        var zombies = Floor("01").zombieSpawnLocs;
        // Steps by two through the whole list, so an odd number of points would fail with an index
        // error. Only y is compared within a pair.
        for (int i = 0; i < zombies.Count; i += 2)
            Assert.True(zombies[i].Y > 0 && zombies[i + 1].Y == -zombies[i].Y, $"points {i + 1} and {i + 2}");
        Assert.Equal(148, zombies.Distinct().Count());
        Assert.Equal([60.54f, -60.54f, 60.54f, -60.54f], Floor("01").CollectibleTypes.Single(e => e.tag == "Toiletries").locations.Take(4).Select(p => p.Y));
    }

    [Fact]
    public void Floor_09_zombie_list_keeps_its_lone_points_in_the_arena_stands()
    {
        var zombies = Floor("09").zombieSpawnLocs;
        var stands = zombies.Skip(121).Take(37).ToList(); // points 122 to 158
        Assert.Equal((783.7f, 934.8f), (stands.Min(p => p.X), stands.Max(p => p.X)));
        // A lone point is off the centre line and has no mirror image in the whole zombie list,
        // not just in the stands. With 24 of the 26 in the stands, two stand elsewhere.
        bool Single(Vector3 p) => p.Y != 0 && !zombies.Contains(MirrorOf(p));
        Assert.Equal(24, stands.Count(Single));
        Assert.Equal(26, zombies.Count(Single));
    }

    // Every first-aid point lies near a medicine point of its floor or that point's mirror, and some are the same.
    [Theory]
    [InlineData("07", 8.6f, 10)]
    [InlineData("08", 5.5f, 7)]
    [InlineData("09", 5.5f, 12)]
    public void First_aid_points_stand_beside_medicine_points(string code, float within, int equal)
    {
        var record = Floor(code);
        var medicines = ListOf(record, "Medicines");
        var firstAid = ListOf(record, "FirstAid");
        Assert.Equal(medicines.Count, firstAid.Count);
        // Mirrors are added so that a first-aid point across the centre line from a medicine point
        // also counts as near.
        var near = medicines.Concat(medicines.Select(MirrorOf)).ToList();
        Assert.All(firstAid, p => Assert.True(Nearest(p, near) <= within, $"{p} is {Nearest(p, near)} away"));
        // Counts exact matches with the medicine points themselves, not their mirrors, and a
        // repeated first-aid point once.
        Assert.Equal(equal, firstAid.Distinct().Count(medicines.Contains));
    }

    [Fact]
    public void Floor_00_first_aid_faces_five_medicine_points()
    {
        var record = Floor("00");
        var medicines = ListOf(record, "Medicines");
        var firstAid = ListOf(record, "FirstAid");
        foreach (int i in new[] { 5, 7, 8, 9, 10 })
            Assert.Contains(MirrorOf(firstAid[i - 1]), medicines);
        Assert.Equal(41.9f, medicines.Max(p => p.Y));
    }

    [Fact]
    public void Floor_01_first_aid_faces_three_medicine_points()
    {
        var record = Floor("01");
        var medicines = ListOf(record, "Medicines");
        var firstAid = ListOf(record, "FirstAid");
        // Both numbers are positions from 1: the sixth first-aid point mirrors the seventh
        // medicine point.
        foreach (var (f, m) in new[] { (1, 1), (2, 2), (6, 7) })
            Assert.Equal(MirrorOf(medicines[m - 1]), firstAid[f - 1]);
    }

    [Fact]
    public void Floor_03_medicine_cabinets_face_each_other()
    {
        var medicines = ListOf(Floor("03"), "Medicines");
        for (int i = 0; i < 4; i++) Assert.Equal(MirrorOf(medicines[i]), medicines[i + 4]);
    }

    // Two points stood off the ship: floor 06's ninth hammer at (1146.3, 1146.3) and the thirteenth
    // clothing point of the guest-room floors at x 11156.6. Both now lie among the other points of their list.
    [Theory]
    [InlineData("06", "Hammer", 9, 79.7f, 1096.41f, -62f, 61.3f)]
    [InlineData("10", "Clothing", 13, 246.7f, 1153.1f, -73.5f, 72.4f)]
    [InlineData("11", "Clothing", 13, 246.7f, 1153.1f, -73.5f, 72.4f)]
    [InlineData("12", "Clothing", 13, 246.7f, 1153.1f, -73.5f, 72.4f)]
    [InlineData("14", "Clothing", 13, 246.7f, 1153.1f, -73.5f, 72.4f)]
    public void Stray_item_points_lie_on_the_deck(string code, string tag, int position, float xMin, float xMax, float yMin, float yMax)
    {
        var p = ListOf(Floor(code), tag)[position - 1];
        Assert.InRange(p.X, xMin, xMax);
        Assert.InRange(p.Y, yMin, yMax);
    }
}
