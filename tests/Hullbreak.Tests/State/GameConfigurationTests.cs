/*
 * Pins the balance numbers held by GameConfiguration and the tables that lead from an item kind to
 * its fields. Values the configuration computes or fills for itself are checked after running
 * frames on a bare engine, while lookups by kind or tag go through a whole launched game. The
 * field-table test needs neither: it builds plain objects, writes through each table entry and
 * reads back by reflection. Its helper AssertReaches draws a new number from the shared counter
 * mark for each check, so a value found in a field can only come from the write just made.
 */
using System.Reflection;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class GameConfigurationTests
{
    [Theory]
    [InlineData(1000, 700)]
    [InlineData(999, 699)]
    public void The_first_frame_prices_a_health_refill_at_70_percent_of_a_life_in_single_precision(int lifePrice, int expected)
    {
        // The engine is created before the scene object, which is not handed one here yet must
        // belong to it: the frame run below is what updates the configuration.
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var config = new SceneObject("config").AddComponent<GameConfiguration>();
        // 1000 × 0.7f rounds to exactly 700 in single precision; carried out in double, the same
        // product lies just under 700 and would be cut to 699. 999 gives 699.3, cut to 699.
        config.cointsNeededForPlayerLife = lifePrice;
        // Still the initial 1000 although the life price has already changed, which shows that the
        // refill price is worked out in the first frame and not when the price is set.
        Assert.Equal(1000, config.coinsForHealthReplenishment);

        engine.RunFrames(1);

        Assert.Equal(expected, config.coinsForHealthReplenishment);
    }

    [Fact]
    public void The_difficulty_table_holds_six_rows_in_order_with_every_value()
    {
        (string, float, float, int, float, int, int, int, float, int, int, float)[] expected =
        [
            ("Angel", 0.25f, 0.35f, 1, 3.5f, 7, 1, 18, 1.0f, 0, 1, 25.0f),
            ("Rookie", 0.55f, 0.65f, 2, 3.8f, 7, 1, 12, 1.0f, 0, 1, 37.0f),
            ("Easy", 0.95f, 1.05f, 3, 4.2f, 8, 1, 9, 1.0f, 1, 1, 50.0f),
            ("Normal", 1.25f, 1.35f, 4, 4.5f, 9, 2, 6, 1.0f, 2, 1, 65.0f),
            ("Hard", 1.7f, 1.8f, 5, 5.2f, 10, 2, 4, 2.0f, 3, 2, 75.0f),
            ("Insane", 2.3f, 2.4f, 7, 6.0f, 12, 3, 2, 3.0f, 3, 3, 90.0f),
        ];

        List<DifficultyLevelData> rows = StateGame.Launch().Config.difficultyLevelDataList;

        // Tuples compare by position and exactly, floats included, so a swapped column, a
        // reordered row or an extra row fails. Changing any difficulty number means changing this
        // table with it.
        Assert.Equal(expected, rows.Select(r => (r.name, r.minimumZombies, r.maximumZombies, r.zombiesPerAddWave, r.zombieBaseSpeed,
            r.playerSpeed, r.noOfFriendsAtATime, r.friendSceneChangeThreshold, r.scenesWithEscapePodFactor,
            r.noOfFriendsSavedToEscape, r.collectibleMultiplierToEscape, r.shipExploredPercToEscape)));
    }

    [Fact]
    public void The_floor_list_holds_the_18_floors_once_each_in_draw_order()
    {
        string[] expected =
        [
            "Ship-01-Level-04", "Ship-01-Level-05-Clone", "Ship-01-Level-07", "Ship-01-Level-09",
            "Ship-01-Level-10", "Ship-01-Level-11-Clone", "Ship-01-Level-15", "Ship-01-Level-16",
            "Ship-01-Level-00", "Ship-01-Level-01", "Ship-01-Level-02-Clone", "Ship-01-Level-03",
            "Ship-01-Level-06-Clone", "Ship-01-Level-08", "Ship-01-Level-12-Clone", "Ship-01-Level-14-Clone",
            "Ship-01-Level-17", "Ship-01-Level-18",
        ];
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var config = new SceneObject("config").AddComponent<GameConfiguration>();
        Assert.Empty(config.allScenesNames);

        // Three frames instead of one, so that a fill repeated per frame would show up as 36 or 54
        // names.
        engine.RunFrames(3);

        Assert.Equal(expected, config.allScenesNames);
    }

    [Theory]
    [InlineData("Food", 10, 400)]
    [InlineData("Hometools", 20, 40)]
    [InlineData("SolarPanel", 60, 120)]
    [InlineData("Gun", 20, 0)]
    [InlineData("Flamo", 50, 0)]
    [InlineData("IceHockeySuite", 50, 100)]
    [InlineData("RainCoat", 20, 80)]
    public void Each_item_tag_gives_its_unit_weight_and_colony_minimum(string tag, int colWt, int ehMin)
    {
        var config = StateGame.Launch().Config;
        ItemKind kind = ItemKinds.ByTag(tag)!;
        Assert.Equal(colWt, config.UnitWeight(kind));
        // The tag lookup must agree with the lookup by kind, since callers may hold either one.
        Assert.Equal(colWt, config.UnitWeightOfTag(tag));
        Assert.Equal(ehMin, config.ColonyMinimum(kind));
    }

    /// <summary>
    /// Tags match exactly and by case: "HomeTools" is the stem of the kind tagged "Hometools", and
    /// "food" differs from "Food" by one letter. An unknown or empty tag gives 0 and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("HomeTools")]
    [InlineData("food")]
    [InlineData("Zombie1")]
    [InlineData("")]
    public void A_tag_that_is_no_item_kind_weighs_nothing(string tag) =>
        Assert.Equal(0, StateGame.Launch().Config.UnitWeightOfTag(tag));

    [Fact]
    public void The_item_tag_list_follows_the_kind_table_and_spells_home_tools_as_the_tag()
    {
        var config = StateGame.Launch().Config;
        Assert.Equal(ItemKinds.Count, config.listOfCollectibleTags.Count);
        Assert.Equal(ItemKinds.All.Select(k => k.Tag), config.listOfCollectibleTags);
        Assert.Equal(ItemKinds.Count, config.listOfCollectibleTags.Distinct().Count());
        Assert.Equal(("Food", "RainCoat"), (config.listOfCollectibleTags[0], config.listOfCollectibleTags[^1]));
        // The one kind singled out here for a tag that differs from its stem. Lookups by tag need
        // "Hometools", while field names are built from the stem "HomeTools", so the two must not
        // be interchanged.
        Assert.Equal(("Hometools", "HomeTools"), (ItemKinds.All[7].Tag, ItemKinds.All[7].Stem));
        // The order matters as well as the content, because the number of the weapon or suit in
        // use selects a kind by position.
        Assert.Equal(["Bat", "Machete", "Hammer", "ChainSaw"], ItemKinds.Weapons.Select(k => k.Tag));
        Assert.Equal(["HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"], ItemKinds.Suits.Select(k => k.Tag));
    }

    [Theory]
    [InlineData("Bat", 50, 0, 50, 1, 2, 4.0f)]
    [InlineData("Machete", 100, 700, 100, 1, 3, 4.0f)]
    [InlineData("Hammer", 200, 1400, 100, 1, 6, 4.0f)]
    [InlineData("ChainSaw", 400, 2800, 400, 1, 10, 2.0f)]
    public void Each_weapon_has_its_price_threshold_durability_and_swing(string tag, int coins, int totCoins, int ptnl,
        int atkPtnl, int atkDmg, float atkEng)
    {
        var config = StateGame.Launch().Config;
        ItemKind kind = ItemKinds.ByTag(tag)!;
        GearTunables gear = config.GearOf(kind);
        AttackTunables attack = config.AttackOf(kind);
        // The accessors hold no values of their own; each takes the configuration and leads to a
        // field on it.
        Assert.Equal((coins, totCoins, ptnl), (gear.Coins(config), gear.TotCoins(config), gear.Ptnl(config)));
        Assert.Equal((atkPtnl, atkDmg, atkEng), (attack.AtkPtnl(config), attack.AtkDmg(config), attack.AtkEng(config)));
    }

    /// <summary>Every row of the per-kind table must reach the field its kind's stem names, and no other.</summary>
    [Fact]
    public void The_per_kind_field_tables_reach_the_fields_named_by_each_kinds_stem()
    {
        // Built directly, with no engine or frames, because only the wiring between accessors and
        // fields is under test.
        var config = new GameConfiguration();
        var data = new DataController();
        foreach (ItemKind kind in ItemKinds.All)
        {
            string k = kind.Stem;
            // The table is indexed by kind.Index, so its rows must stay in the order of
            // ItemKinds.All. A row out of place would write to another kind's field and fail
            // below.
            ItemTunables t = GameConfiguration.ItemFields[kind.Index];
            AssertReaches(config, "colWt" + k, c => ref t.ColWt(c));
            AssertReaches(config, "eh" + k + "Min", c => ref t.EhMin(c));
            // Gear accessors exist exactly for kinds with durability and attack accessors exactly
            // for weapons; for other kinds they are null, so code using them must check first.
            Assert.Equal(kind.HasDurability, t.Gear is not null);
            Assert.Equal(kind.IsWeapon, t.Attack is not null);
            if (t.Gear is { } g)
            {
                AssertReaches(config, "coins" + k, c => ref g.Coins(c));
                AssertReaches(config, "totCoins" + k, c => ref g.TotCoins(c));
                AssertReaches(config, "ptnl" + k, c => ref g.Ptnl(c));
            }
            if (t.Attack is { } a)
            {
                AssertReaches(config, "atkPtnl" + k, c => ref a.AtkPtnl(c));
                AssertReaches(config, "atkDmg" + k, c => ref a.AtkDmg(c));
                // This field is a float and AssertReaches takes references to int fields only, so
                // it is written through the accessor and read back by name here.
                FieldInfo eng = typeof(GameConfiguration).GetField("atkEng" + k)!;
                a.AtkEng(config) = 77.5f;
                Assert.Equal(77.5f, eng.GetValue(config));
            }

            InventoryFields f = DataController.InventoryFieldsOf[kind.Index];
            AssertReaches(data, "bp" + k, d => ref f.Bp(d));
            AssertReaches(data, "eh" + k, d => ref f.Eh(d));
            AssertReaches(data, "sgBp" + k, d => ref f.SgBp(d));
            AssertReaches(data, "sgEh" + k, d => ref f.SgEh(d));
            // Both durability accessors, live and saved, must be present or absent together with
            // the kind's durability.
            Assert.Equal(kind.HasDurability, f.Ptnl is not null && f.SgPtnl is not null);
            if (f.Ptnl is { } p) AssertReaches(data, "ptnl" + k, d => ref p(d));
            if (f.SgPtnl is { } sp) AssertReaches(data, "sgPtnl" + k, d => ref sp(d));
        }
    }

    private static int mark = 1_000_000;

    /// <summary>
    /// Writes through the accessor, then reads the field found by name. Since the lookup sees
    /// public fields only, renaming a field or making it private fails here with the name that was
    /// sought.
    /// </summary>
    private static void AssertReaches<T>(T owner, string fieldName, FieldRef<T, int> field) where T : notnull
    {
        FieldInfo named = typeof(T).GetField(fieldName) ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} has no field {fieldName}");
        // The first mark is 1,000,001, and the counter is never reset, so marks left in other
        // fields by earlier checks cannot match this one.
        int value = Interlocked.Increment(ref mark);
        field(owner) = value;
        Assert.Equal(value, named.GetValue(owner));
        // No other int field holds the mark, so the row does not alias a neighbour.
        Assert.Single(typeof(T).GetFields(), fi => fi.FieldType == typeof(int) && (int)fi.GetValue(owner)! == value);
    }
}
