/*
 * Covers the rules that turn raw item counters into backpack weight, a readable listing, escape
 * readiness, and the count and power of the weapon or suit in use. Each test launches a game, sets
 * counters on its DataController, calls one rule and reads the result, which some rules return and
 * others leave in fields. Backpack and hatch counters are amounts of weight, not numbers of units,
 * whereas durability counters describe the single unit in use. The helpers With and Escape prepare
 * the controller from a short text or from a difficulty.
 */
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class InventoryRuleTests
{
    /// <summary>Fills counters from "bp:Food=20 ptnl:Bat=25" (field family, item tag, amount).</summary>
    private static DataController With(string counters)
    {
        DataController d = StateGame.Launch().Data;
        foreach (string entry in counters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "bp:Food=20" splits into "bp", "Food" and "20". The tag must be spelled as the
            // kind's tag; an unknown one throws, so a typing error in a row cannot pass as an
            // empty counter.
            string[] parts = entry.Split(':', '=');
            ItemKind kind = ItemKinds.ByTag(parts[1]) ?? throw new ArgumentException(parts[1]);
            int amount = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "bp": d.Backpack(kind) = amount; break;
                case "eh": d.Hatch(kind) = amount; break;
                // Every prefix other than "bp" and "eh" lands here, so a misspelt family sets
                // durability.
                default: d.Durability(kind) = amount; break;
            }
        }
        return d;
    }

    /// <summary>
    /// A worn unit weighs its unit weight times the durability left, cut to a whole number per
    /// kind: a bat at 25 of 50 weighs 10 × 25 / 50 = 5, and a chain saw at 399 of 400 weighs
    /// 29.925, so 29. A negative counter lowers the total but is not listed, and the hatch does not
    /// count at all.
    /// </summary>
    [Theory]
    [InlineData("", 0, "Backpack")]
    [InlineData("ptnl:Bat=25", 5, "Backpack -- Bat: 5")]
    [InlineData("bp:Food=20 bp:Bat=10 ptnl:Bat=25", 35, "Backpack -- Food: 20 -- Bat: 15")]
    [InlineData("ptnl:ChainSaw=399", 29, "Backpack -- Chain Saw: 29")]
    [InlineData("ptnl:Bat=50 ptnl:Machete=100", 20, "Backpack -- Bat: 10 -- Machete: 10")]
    [InlineData("bp:Hometools=40 ptnl:IceHockeySuite=99", 89, "Backpack -- Home Tools: 40 -- Ice Hockey Gear: 49")]
    [InlineData("bp:Food=20 bp:Water=-30", -10, "Backpack -- Food: 20")]
    [InlineData("bp:WarmCloths=20 eh:Food=400", 20, "Backpack -- Sweaters: 20")]
    public void Weight_and_listing_count_worn_units_by_their_durability_left(string counters, int weight, string listing)
    {
        DataController d = With(counters);

        Assert.Equal(weight, d.calculateBackpackWeight());
        Assert.Equal(listing, d.whatsInBackpack());
    }

    [Fact]
    public void The_listing_labels_every_kind_in_order()
    {
        DataController d = StateGame.Launch().Data;
        foreach (ItemKind kind in ItemKinds.All) d.Backpack(kind) = 1;

        Assert.Equal("Backpack -- Food: 1 -- Water: 1 -- Flour: 1 -- Grains: 1 -- Water Filter: 1 -- Stove: 1 -- Propene: 1"
            + " -- Home Tools: 1 -- Medicines: 1 -- First Aid: 1 -- Toiletries: 1 -- Fishing Gear: 1 -- Trap Net: 1 -- Rope: 1"
            + " -- Axe: 1 -- Toolbox: 1 -- Gasoline: 1 -- Batteries: 1 -- Solar Panel: 1 -- Bat: 1 -- Machete: 1 -- Hammer: 1"
            + " -- Chain Saw: 1 -- Gun: 1 -- Bow n Arrow: 1 -- Grenades: 1 -- Flame Thrower: 1 -- Walkie Talkie: 1"
            + " -- Satellite Radio: 1 -- Flare Gun: 1 -- Hazmat Suite: 1 -- Kevlar Suite: 1 -- Ice Hockey Gear: 1 -- Riot Suite: 1"
            + " -- Light Stick: 1 -- Torch: 1 -- Binocular: 1 -- Maps: 1 -- GPS: 1 -- Backpack: 1 -- Clothes: 1 -- Sweaters: 1"
            + " -- Blankets: 1 -- Rain Coat: 1", d.whatsInBackpack());
        // 44 kinds with 1 each weigh 44: the counters are summed as they stand, without
        // multiplying by unit weight.
        Assert.Equal(44, d.calculateBackpackWeight());
    }

    /// <summary>
    /// A game on a difficulty: the friends saved, four sections of which some explored, and every hatch
    /// counter at a multiple of its colony minimum, one of them a unit short when named.
    /// </summary>
    private static DataController Escape(string difficulty, int saved, int explored, int minimums, string? shortOf)
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        d.difficultyLevel = difficulty;
        // The name must be set before this call, which looks up the row whose requirements the
        // readiness test uses.
        d.loadDifficultLevelData();
        for (int i = 0; i < 3; i++) d.currentFriendStatus.Add(new FriendStatus { id = i, bSaved = i < saved });
        // Four sections named 4a to 4d, so each explored one is worth 25 percent.
        for (int i = 0; i < 4; i++) d.currentShipExploredStatus.Add(new ShipExploredStatus($"4{(char)('a' + i)}", i < explored));
        foreach (ItemKind kind in ItemKinds.All) d.Hatch(kind) = game.Config.ColonyMinimum(kind) * minimums;
        // One below the multiple: for Food on Easy that is 399 against a required 400.
        if (shortOf is not null) d.Hatch(ItemKinds.ByTag(shortOf)!) -= 1;
        return d;
    }

    /// <summary>
    /// Easy asks for 1 friend, 50 percent explored and 1 × every minimum; Hard asks for 3 friends,
    /// 75 percent and 2 ×. The passing rows meet each limit exactly, so equality is enough, and
    /// each failing row misses just one requirement.
    /// </summary>
    [Theory]
    [InlineData("Easy", 1, 2, 1, null, true)]
    [InlineData("Easy", 1, 2, 1, "Food", false)]
    [InlineData("Easy", 1, 2, 1, "RainCoat", false)]
    [InlineData("Easy", 0, 4, 1, null, false)]
    [InlineData("Easy", 3, 1, 2, null, false)]
    [InlineData("Hard", 3, 3, 2, null, true)]
    [InlineData("Hard", 3, 3, 2, "Hometools", false)]
    [InlineData("Hard", 3, 3, 1, null, false)]
    [InlineData("Hard", 2, 4, 2, null, false)]
    [InlineData("Hard", 3, 2, 2, null, false)]
    public void The_escape_needs_the_friends_the_explored_share_and_every_minimum_of_the_difficulty(
        string difficulty, int saved, int explored, int minimums, string? shortOf, bool ready)
    {
        DataController d = Escape(difficulty, saved, explored, minimums, shortOf);

        // This call also refreshes friendsSaved and shipExploredPerc from the lists, so it has to
        // come before they are read.
        Assert.Equal(ready, d.isEscapePodReady());
        // Both counts are fresh whichever test failed.
        Assert.Equal((saved, explored * 25f), (d.friendsSaved, d.shipExploredPerc));
    }

    [Fact]
    public void Kinds_with_no_minimum_never_block_the_escape()
    {
        DataController d = Escape("Easy", 1, 2, 1, null);
        // An empty hatch counter satisfies a minimum of zero, which is what these four kinds rely
        // on.
        foreach (string tag in new[] { "Gun", "BowArrow", "Grenades", "Flamo" }) d.Hatch(ItemKinds.ByTag(tag)!) = 0;

        Assert.True(d.isEscapePodReady());
    }

    [Fact]
    public void The_test_fill_stocks_the_hatch_and_the_next_readiness_test_recounts_from_the_lists()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        d.difficultyLevel = "Hard";
        d.loadDifficultLevelData();

        d.fillEscapeHatch();

        // The fill writes these two figures directly and adds nothing to the friend or section
        // lists they are normally counted from.
        Assert.Equal((2, 60f), (d.friendsSaved, d.shipExploredPerc));
        Assert.All(ItemKinds.All, k => Assert.Equal(game.Config.ColonyMinimum(k) * 4, d.Hatch(k)));
        // Four times each minimum more than covers Hard's factor of 2, so the refusal comes from
        // the recount, which replaces the 2 friends with 0.
        Assert.False(d.isEscapePodReady());
        Assert.Equal(0, d.friendsSaved);
    }

    /// <summary>
    /// Weapon 1 takes its power from energy out of 1200: 1199 gives 99.9, cut to 99, and -11 is cut
    /// towards zero to 0. The others divide the backpack counter by the unit weight, so 29 / 10
    /// gives 2 spare bats. 53 of 100 durability gives 52, because 0.53 in single precision times
    /// 100 falls just below 53. Numbers outside 1 to 5 give 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1199f, 0, 99)]
    [InlineData(1, 0, 0, 1200f, 0, 100)]
    [InlineData(1, 0, 0, -11f, 0, 0)]
    [InlineData(2, 29, 50, 0f, 2, 100)]
    [InlineData(3, 25, 53, 0f, 2, 52)]
    [InlineData(5, 90, 399, 0f, 3, 99)]
    [InlineData(0, 50, 50, 600f, 0, 0)]
    [InlineData(6, 50, 50, 600f, 0, 0)]
    [InlineData(9, 50, 50, 600f, 0, 0)]
    public void The_weapon_in_hand_has_its_spare_units_and_power_truncated(int weaponNo, int bp, int ptnl, float energy, int count, int power)
    {
        DataController d = StateGame.Launch().Data;
        (d.currentWeaponNo, d.currentPlayerEnergy) = (weaponNo, energy);
        // All weapons get the same counters, so differences between rows come from the chosen
        // number alone.
        foreach (ItemKind kind in ItemKinds.Weapons) (d.Backpack(kind), d.Durability(kind)) = (bp, ptnl);

        d.setActiveWeaponCountAndPower();

        Assert.Equal((count, power), (d.activeWeaponCount, d.activeWeaponPower));
    }

    /// <summary>
    /// Numbers 1 to 4 follow the order of the suits, while 0 and 5 select none and give zeros
    /// despite full counters. Suit 3 weighs 50 a unit, so 99 holds 1 spare.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 53, 3, 52)]
    [InlineData(3, 99, 100, 1, 100)]
    [InlineData(4, 79, 1, 1, 1)]
    [InlineData(0, 90, 53, 0, 0)]
    [InlineData(5, 90, 53, 0, 0)]
    public void The_suit_worn_has_its_spare_units_and_power_truncated(int protectionNo, int bp, int ptnl, int count, int power)
    {
        DataController d = StateGame.Launch().Data;
        d.currentProtectionNo = protectionNo;
        foreach (ItemKind kind in ItemKinds.Suits) (d.Backpack(kind), d.Durability(kind)) = (bp, ptnl);

        d.setActiveProtectionCountAndPower();

        Assert.Equal((count, power), (d.activeProtectionCount, d.activeProtectionPower));
    }
}
