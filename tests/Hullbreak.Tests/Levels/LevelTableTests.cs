/*
 * Tests how level records are looked up and built, and whether the committed points still match
 * their generator. Lookup tests use small tables made by Named or the shared game table. Tests
 * that change lists or weights call LevelTable.Build for a table of their own, because changes to
 * TableGeometry.Table would leak into other tests.
 */
using System.Numerics;
using System.Reflection;
using Hullbreak.Levels;
using Hullbreak.Tools.LevelPoints;

namespace Hullbreak.Tests.Levels;

public class LevelTableTests
{
    static SceneData Named(string name, string title) => new() { sceneName = name, sceneTagName = title };

    [Fact]
    public void Lookup_keeps_the_last_record_with_the_name()
    {
        // Two records share a name, so the result shows that the later one wins over the first
        // match.
        List<SceneData> table = [Named("Ship-01-Level-03", "first"), Named("Ship-01-Level-04", "other"), Named("Ship-01-Level-03", "last")];
        Assert.Equal("last", LevelTable.Find(table, "Ship-01-Level-03")?.sceneTagName);
    }

    /// <summary>
    /// Some scene names end in "-Clone" and must be asked for in full. Index and floor number agree
    /// up to 12; floor 18 is at 17 because there is no floor 13.
    /// </summary>
    [Theory]
    [InlineData("Ship-01-Level-12-Clone", "Floor 12", 12)]
    [InlineData("Ship-01-Level-02-Clone", "Floor 02", 2)]
    [InlineData("Ship-01-Level-05-Clone", "Floor 05", 5)]
    [InlineData("Ship-01-Level-08", "Floor 08", 8)]
    [InlineData("Ship-01-Level-18", "Floor 18", 17)]
    public void Lookup_finds_a_floor_by_its_scene_name(string name, string title, int index)
    {
        var found = LevelTable.Find(TableGeometry.Table, name);
        Assert.Same(TableGeometry.Table[index], found);
        Assert.Equal(title, found?.sceneTagName);
    }

    /// <summary>
    /// Floors 05 and 02 exist only under their "-Clone" names, and the lower-case name shows that
    /// lookup is case-sensitive. A null table and a null record in the table must also give null,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("Ship-01-Level-13")]
    [InlineData("Ship-01-Level-05")]
    [InlineData("Ship-01-Level-02")]
    [InlineData("ship-01-level-00")]
    [InlineData("")]
    [InlineData(null)]
    public void Lookup_of_a_name_without_a_record_finds_nothing(string? name)
    {
        Assert.Null(LevelTable.Find(TableGeometry.Table, name));
        Assert.Null(LevelTable.Find(null, name));
        Assert.Null(LevelTable.Find([null, Named("Ship-01-Level-00", "Floor 00")], name));
    }

    [Fact]
    public void Every_build_hands_out_lists_of_its_own()
    {
        var first = LevelTable.Build(ItemWeights.Of);
        var second = LevelTable.Build(ItemWeights.Of);
        // Gathers the point lists and the entry lists of two builds as plain objects, so that they
        // are compared by identity. One list used twice, within a build or across both, would
        // lower the distinct count.
        var lists = first.Concat(second).SelectMany(r => TableGeometry.Lists(r).Select(l => (object)l.Points))
            .Concat(first.Concat(second).Select(r => (object)r.CollectibleTypes)).ToList();
        Assert.Equal(lists.Count, lists.Distinct(ReferenceEqualityComparer.Instance).Count());

        first[1].zombieSpawnLocs.Clear();
        first[1].CollectibleTypes[0].locations.Add(Vector3.Zero);
        Assert.Equal(154, second[2].zombieSpawnLocs.Count);
        Assert.Equal(16, second[2].CollectibleTypes[0].locations.Count);
        Assert.Equal(16, LevelTable.Build(ItemWeights.Of)[1].CollectibleTypes[0].locations.Count);
    }

    [Fact]
    public void Entry_weights_come_from_the_weight_of_each_tag_read_in_build_order()
    {
        var asked = new List<string>();
        // Records each tag the build asks for. Equal sequences prove one call per entry, in entry
        // order. The weight 77 occurs nowhere in ItemWeights, so it marks the seven Hometools
        // entries beyond doubt.
        var table = LevelTable.Build(tag => { asked.Add(tag); return tag == "Hometools" ? 77 : ItemWeights.Of(tag); });
        var entries = table.SelectMany(r => r.CollectibleTypes).ToList();
        Assert.Equal(entries.Select(e => e.tag), asked);
        Assert.All(entries, e => Assert.Equal(e.tag == "Hometools" ? 77 : ItemWeights.ByTag[e.tag], e.value));
        Assert.Equal(7, entries.Count(e => e.value == 77));
    }

    [Fact]
    public void The_game_s_table_carries_the_tunables_unit_weights()
    {
        var entries = TableGeometry.Table.SelectMany(r => r.CollectibleTypes).ToList();
        Assert.All(entries, e => Assert.Equal(ItemWeights.ByTag[e.tag], e.value));
    }

    [Fact]
    public void A_missing_weight_source_gives_weightless_entries()
    {
        var table = LevelTable.Build(null!);
        Assert.Equal(18, table.Count);
        Assert.All(table.SelectMany(r => r.CollectibleTypes), e => Assert.Equal(0, e.value));
    }

    [Fact]
    public void A_new_record_is_empty_but_safe_to_read()
    {
        var record = new SceneData();
        Assert.Equal(("", 0, 0), (record.sceneName, record.numberOfZombies, record.CollectibleTypes.Count));
        Assert.Empty(record.zombieSpawnLocs);
        // A negative minimum must be kept as given, not raised to 0; the table relies on such
        // values.
        var entry = new CollectibleType("Rope", 20, -3, 1, [Vector3.UnitX]);
        Assert.Equal(("Rope", 20, -3, 1), (entry.tag, entry.value, entry.minQty, entry.maxQty));
    }

    static string Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        // Line endings are unified so that the comparison does not depend on how the files were
        // checked out.
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }

    [Fact]
    public void Rerunning_the_point_generator_reproduces_the_committed_points()
    {
        // The text must match exactly, so a change to the plan or the generator needs
        // LevelPoints.g.cs to be generated again.
        var result = PointGenerator.Run(Resource("levels.txt"));
        Assert.Equal(Resource("LevelPoints.g.cs"), result.Source);
    }
}
