/*
 * Walks the test player into things and checks what lands in the backpack, what is charged or
 * refused, and which tip, score text and sound follow. Each test launches a game, starts the
 * player's floor (seeding the data through a callback where needed), makes an item with AddItem
 * and calls WalkInto, which steers the player onto it by the joystick. Results are read from
 * game.Data, the active score texts and the recorded sounds. An item that is still active was
 * refused, one that is inactive was taken.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Play;

public class PlayerPickupTests
{
    /// <summary>
    /// Compared character for character with the tip the game sets, spelling included, so both must
    /// change together.
    /// </summary>
    private const string WeightTip = "Survivor, you are carring lots of weight. Please drop items to hideout before collecting more items.";

    private static int Collections(TestGame game) => game.Sounds.Played.Count(s => s.Clip == "Collection");

    /// <summary>
    /// Built from the item list itself, so a new kind without durability is tested with no edit
    /// here.
    /// </summary>
    public static TheoryData<string> FreeKinds => [.. ItemKinds.All.Where(k => !k.HasDurability).Select(k => k.Tag)];

    [Theory]
    [MemberData(nameof(FreeKinds))]
    public void A_free_item_walked_into_goes_to_the_backpack_by_its_unit_weight_and_says_so(string tag)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        game.EnsureScoreTexts();
        ItemKind kind = ItemKinds.ByTag(tag)!;
        // The backpack counts weight units, not pieces, so this one number must turn up as the
        // kind's count, both collectible counts, the total weight and the "+" text.
        int unit = game.Config.UnitWeight(kind);
        SceneObject item = game.AddItem(tag);

        game.WalkInto(item);

        Assert.False(item.ActiveSelf);
        Assert.Equal((unit, unit, unit), (game.Data.Backpack(kind), game.Data.uncashedCollectibles, game.Data.totalCollectibles));
        Assert.Equal(unit, game.Data.backpackWeight);
        Assert.Equal(["+" + unit], game.ShownScoreTexts());
        Assert.Equal(1, Collections(game));
    }

    /// <summary>
    /// The limit is tested before an item is added, not after: at 249 a solar panel of 60 is still
    /// taken and brings the weight to 309. Only the next item, the water, is refused.
    /// </summary>
    [Fact]
    public void Just_under_the_limit_one_more_item_is_taken_and_then_every_touch_gets_the_weight_tip()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => d.bpFood = 249);
        string floorTip = game.Data.currentGameTip;

        game.WalkInto(game.AddItem("SolarPanel"));
        Assert.Equal((60, 309), (game.Data.bpSolarPanel, game.Data.backpackWeight));
        Assert.Equal(floorTip, game.Data.currentGameTip);

        SceneObject water = game.AddItem("Water");
        game.WalkInto(water);
        Assert.True(water.ActiveSelf);
        Assert.Equal(0, game.Data.bpWater);
        Assert.Equal(WeightTip, game.Data.currentGameTip);
        // The weight tip stays for 5, a refused purchase's tip for 3, so the duration also tells
        // the two refusals apart.
        Assert.Equal(5, game.Data.bShowGameTipDuration);
        Assert.Equal(1, Collections(game));
    }

    public static TheoryData<string, int, bool> FullBackpackTouches => new()
    {
        // what is touched, on which layer, whether the weight tip shows
        { "Water", GameLayers.Items, true },
        { "RiotSuite", GameLayers.Items, true },
        { SceneObject.Untagged, GameLayers.Walls, true },
        { "Friend", GameLayers.Friends, true },
        { "Furniture", GameLayers.Walls, false },
        { "Construction", GameLayers.Walls, false },
        { "Lifeboat", GameLayers.Walls, false },
    };

    [Theory]
    [MemberData(nameof(FullBackpackTouches))]
    public void At_the_weight_limit_nothing_is_taken_and_any_touch_but_furniture_and_the_like_says_why(string tag, int layer, bool tip)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d =>
        {
            // Exactly 250 already refuses, where 249 in the test above still accepts: together
            // they pin the boundary.
            d.bpFood = 250;
            // Plenty of coins, so the riot suit can be refused only for its weight and not for its
            // price.
            d.currentCoins = d.totalCoins = 10000;
        });
        SceneObject thing = game.AddItem(tag);
        // AddItem puts everything on the items layer; the case's own layer has to replace it
        // before the touch.
        thing.Layer = layer;
        string floorTip = game.Data.currentGameTip;

        game.WalkInto(thing);

        Assert.True(thing.ActiveSelf);
        Assert.Equal(250, game.Data.calculateBackpackWeight());
        Assert.Equal(tip ? WeightTip : floorTip, game.Data.currentGameTip);
        Assert.Equal(0, Collections(game));
    }

    /// <summary>
    /// Two conditions must both hold: the coins in hand cover the price, and the coins earned reach
    /// the kind's threshold. A machete at 150 in hand is refused with 600 earned but sold with 700,
    /// leaving 50; with 99 in hand even 5000 earned does not help.
    /// </summary>
    public static TheoryData<string, int, int, string?> PricedPickUps => new()
    {
        // kind, coins in hand, coins earned in the game, the text shown when taken (null: refused)
        { "Machete", 150, 600, null },
        { "Machete", 150, 700, "-100" },
        { "Machete", 99, 5000, null },
        { "Bat", 50, 0, "-50" },
        { "Hammer", 200, 1400, "-200" },
        { "ChainSaw", 400, 2800, "-400" },
        { "HazmatSuite", 150, 999, null },
        { "HazmatSuite", 150, 1000, "-150" },
        { "KevlarSuite", 150, 2000, "-150" },
        { "IceHockeySuite", 149, 3000, null },
        { "RiotSuite", 150, 5000, "-150" },
    };

    [Theory]
    [MemberData(nameof(PricedPickUps))]
    public void Weapons_and_suits_cost_coins_and_are_sold_only_to_a_player_who_has_earned_enough(string tag, int coins, int earned, string? text)
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor(d => (d.currentCoins, d.totalCoins) = (coins, earned));
        game.EnsureScoreTexts();
        ItemKind kind = ItemKinds.ByTag(tag)!;
        // The price comes from the configuration while the expected text is written out in the
        // table, so a changed price fails the text check.
        int price = game.Config.GearOf(kind).Coins(game.Config);
        SceneObject item = game.AddItem(tag);

        game.WalkInto(item);

        if (text is null)
        {
            Assert.True(item.ActiveSelf);
            Assert.Equal((0, coins), (game.Data.Backpack(kind), game.Data.currentCoins));
            Assert.Empty(game.ShownScoreTexts());
            Assert.Equal(3, game.Data.bShowGameTipDuration);
            return;
        }
        Assert.False(item.ActiveSelf);
        // Paying lowers only the coins in hand. The earned total stays, so a purchase cannot undo
        // an unlock.
        Assert.Equal((game.Config.UnitWeight(kind), coins - price, earned), (game.Data.Backpack(kind), game.Data.currentCoins, game.Data.totalCoins));
        Assert.Equal([text], game.ShownScoreTexts());
        // Bought, not collected: the collectible counts stay.
        Assert.Equal((0, 0), (game.Data.uncashedCollectibles, game.Data.totalCollectibles));
        Assert.Equal(1, Collections(game));
    }

    /// <summary>
    /// The tip uses a display name that does not always follow from the tag: RiotSuite reads "Riot
    /// Gear", not "Riot Suite".
    /// </summary>
    [Theory]
    [InlineData("Bat", "Bat")]
    [InlineData("Machete", "Machete")]
    [InlineData("Hammer", "Hammer")]
    [InlineData("ChainSaw", "Chain Saw")]
    [InlineData("HazmatSuite", "Hazmat Suite")]
    [InlineData("KevlarSuite", "Kevlar Suite")]
    [InlineData("IceHockeySuite", "Ice Hockey Gear")]
    [InlineData("RiotSuite", "Riot Gear")]
    public void A_refused_purchase_names_what_could_not_be_paid_for(string tag, string name)
    {
        TestGame game = TestGame.Launch();
        // No coins are granted, so the starting purse must stay below the cheapest price here, the
        // bat's 50.
        game.StartPlayerFloor();

        game.WalkInto(game.AddItem(tag));

        Assert.Equal("Survivor, you don't have enough coins to get a " + name + ".", game.Data.currentGameTip);
    }

    [Fact]
    public void With_no_score_text_free_in_the_pool_the_pick_up_still_counts_and_sounds()
    {
        TestGame game = TestGame.Launch();
        game.StartPlayerFloor();
        // Growth is switched off for score texts only; the &= leaves every other pool entry as it
        // was. The next line then occupies each existing text, so a request finds none free and
        // cannot make one.
        foreach (ObjectPoolItem item in game.Pool.itemsToPool) item.shouldExpand &= item.objectToPool?.Tag != "ScoreText";
        foreach (SceneObject text in game.Pool.pooledObjects.Where(o => o.Tag == "ScoreText")) text.SetActive(true);
        // The texts just activated count as shown, so the check is that this number does not rise.
        int shown = game.ShownScoreTexts().Count;

        game.WalkInto(game.AddItem("Torch"));

        Assert.Equal(10, game.Data.bpTorch);
        Assert.Equal(shown, game.ShownScoreTexts().Count);
        Assert.Equal(1, Collections(game));
    }
}
