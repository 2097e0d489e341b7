/*
 * Covers the two replenish buttons, which trade backpack goods and coins for health or energy of
 * the player and then of discovered friends. Floor stages the game and stocks the data; a test
 * lowers a bar, calls the button's handler and compares the purse, the bars and the posted tip. A
 * charge is the full price times the missing share of the bar, and a target that cannot be paid
 * for in full is charged nothing. A friend's value lives both in its FriendStatus record and in
 * the placed Friend, and both must agree afterwards.
 */
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class ReplenishTests
{
    private static (TestGame Game, UIController Ui) Floor(Action<DataController>? stock = null)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d => d.playerName = "Mara");
        DataController data = game.Data;
        // These stocks cover the dearest refill in the tests. The stock callback runs last and can
        // therefore override any of them, the pod flag included.
        data.bpFood = data.bpWater = data.bpFirstAid = data.bpMedicines = 100;
        data.currentCoins = 1000;
        data.bPlayerAtEscapePod = true;
        stock?.Invoke(data);
        return (game, ui);
    }

    /// <summary>Where friends wait in these tests; no frame runs between placing them and the press.</summary>
    private static readonly Vector3 Aside = new(600, 0, -0.1f);

    /// <summary>
    /// The order is food, water, first aid, medicines, coins, and the expected tuples must follow
    /// it.
    /// </summary>
    private static (int, int, int, int, int) Purse(DataController d) => (d.bpFood, d.bpWater, d.bpFirstAid, d.bpMedicines, d.currentCoins);

    /// <summary>
    /// Energy 600 of 1200 misses half, so prices of 10, 10 and 500 become 5, 5 and 250. At -100 the
    /// share is 1300 / 1200, so more than the full price is due: 10.8 is cut to 10 and 541.7 to
    /// 541. A friend's health of 100 of 250 misses 0.6, so first aid at 4 costs 2.4, cut to 2.
    /// </summary>
    [Theory]
    // health refill, a friend's, the value before, then the charges: food, water, first aid, medicines, coins
    [InlineData(false, false, 600f, 5, 5, 0, 0, 250)]
    [InlineData(false, false, -100f, 10, 10, 0, 0, 541)]
    [InlineData(true, false, 100f, 27, 27, 9, 9, 630)]
    [InlineData(true, true, 100f, 6, 6, 2, 2, 180)]
    [InlineData(false, true, 100f, 3, 3, 0, 0, 60)]
    public void A_refill_charges_each_price_times_the_missing_share_truncated_and_fills_the_bar(
        bool health, bool friend, float before, int food, int water, int firstAid, int medicines, int coins)
    {
        (TestGame game, UIController ui) = Floor();
        DataController d = game.Data;
        Friend? f = null;
        if (friend)
        {
            // The id ties this record to the friend placed next. The player stays at full bars in
            // the friend cases, so the whole charge is the friend's.
            d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, bDiscovered = true, health = before, energy = before });
            f = game.PlaceFriend(Aside, id: 0);
        }
        else if (health) d.currentPlayerHealth = before;
        else d.currentPlayerEnergy = before;

        if (health) ui.onClickButtonReplenishHealth();
        else ui.onClickButtonReplenishEnergy();

        Assert.Equal((100 - food, 100 - water, 100 - firstAid, 100 - medicines, 1000 - coins), Purse(d));
        Assert.Equal((1000f, 1200f), (d.currentPlayerHealth, d.currentPlayerEnergy));
        if (f is not null)
        {
            // A friend's full bar is 250 for health and energy alike.
            Assert.Equal(250f, health ? f.currentHealth : f.currentEnergy);
            Assert.Equal(250f, health ? d.FriendRecord(0)!.health : d.FriendRecord(0)!.energy);
        }
        Assert.False(d.bShowGameTip);
        Assert.Contains(health ? "GE_ReplenishHealth" : "GE_ReplenishEnergy", game.Analytics.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refilled_friend_shows_its_full_bar_in_its_own_colour_at_once(bool health)
    {
        (TestGame game, UIController ui) = Floor();
        game.Data.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, bDiscovered = true, health = 54f, energy = 54f });
        Friend friend = game.PlaceFriend(Aside, id: 0);
        game.BiteOnce(friend);
        Transform bar = health ? friend.healthBar! : friend.energyBar!;
        // Confirms that the bar is really short before the refill: 54 of 250 is about 0.22 before
        // the bite, and the range leaves room for what the bite takes.
        Assert.InRange(bar.LocalScale.X, 0.15f, 0.25f);

        if (health) ui.onClickButtonReplenishHealth();
        else ui.onClickButtonReplenishEnergy();
        game.RunFrames(1);

        Assert.Equal(1f, bar.LocalScale.X, 3);
        Assert.Equal(health ? CharacterTemplates.HealthColour : CharacterTemplates.EnergyColour,
            bar.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_shortfall_charges_nothing_and_the_tip_names_the_full_prices()
    {
        (TestGame game, UIController ui) = Floor(d => { d.bpFood = 4; d.currentPlayerEnergy = 600; });

        // Half the energy is missing, which would cost 5 food, and only 4 are there. The water and
        // coins that would suffice stay untouched, and the tip quotes the full prices of 10, 10
        // and 500, not the halved ones.
        ui.onClickButtonReplenishEnergy();

        Assert.Equal((4, 100, 100, 100, 1000), Purse(game.Data));
        Assert.Equal(600f, game.Data.currentPlayerEnergy);
        Assert.Equal(("Mara, you don't have enough food (10), water (10) and coins (500) in Backpack. Find these items to recover.", 4, true),
            (game.Data.currentGameTip, game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        Assert.Contains("GE_ReplenishEnergy", game.Analytics.Events);
    }

    [Fact]
    public void At_full_energy_nothing_is_spent_and_no_tip_is_posted()
    {
        (TestGame game, UIController ui) = Floor(d => d.bpFood = d.bpWater = d.currentCoins = 0);

        // With nothing missing the price is zero, so even an empty purse is no shortfall. The
        // press is still logged.
        ui.onClickButtonReplenishEnergy();

        Assert.Equal((0, 0, 100, 100, 0), Purse(game.Data));
        Assert.Equal(1200f, game.Data.currentPlayerEnergy);
        Assert.False(game.Data.bShowGameTip);
        Assert.Contains("GE_ReplenishEnergy", game.Analytics.Events);
    }

    [Fact]
    public void Friends_are_served_after_the_player_in_search_order_and_undiscovered_ones_are_passed_over()
    {
        // Enough for the first friend's energy (5 food, 5 water, 100 coins) and no more; the player needs 10 food.
        (TestGame game, UIController ui) = Floor(d => { d.bpFood = 8; d.bpWater = 8; d.currentCoins = 150; d.currentPlayerEnergy = 0; });
        DataController d = game.Data;
        // Only id 0 is undiscovered. All three start with no energy, so each would need its full
        // price.
        for (int id = 0; id < 3; id++) d.currentFriendStatus.Add(new FriendStatus { id = id, type = 1, energy = 0, bDiscovered = id > 0 });
        // Placement runs against the ids, so serving id 2 first shows that neither the ids nor the
        // order of the records decides.
        Friend first = game.PlaceFriend(Aside, id: 2);
        Friend second = game.PlaceFriend(Aside, id: 1);
        Friend hidden = game.PlaceFriend(Aside, id: 0, discovered: false);

        ui.onClickButtonReplenishEnergy();

        Assert.Equal((250f, 0f, 0f), (first.currentEnergy, second.currentEnergy, hidden.currentEnergy));
        Assert.Equal((0f, 0f, 250f), (d.FriendRecord(0)!.energy, d.FriendRecord(1)!.energy, d.FriendRecord(2)!.energy));
        // The player's 10 food cannot be met by 8, so the first friend is served: 8 - 5 = 3 food
        // and 150 - 100 = 50 coins. That is too little for the second friend, whose shortfall sets
        // the tip that remains.
        Assert.Equal((3, 3, 50), (d.bpFood, d.bpWater, d.currentCoins));
        Assert.Equal(0f, d.currentPlayerEnergy);
        Assert.Equal("Mara, you don't have enough food (5), water (5) and coins (100) in Backpack. Find these items to recover your friends.",
            d.currentGameTip);
    }

    [Fact]
    public void The_health_tips_name_all_five_prices()
    {
        (TestGame game, UIController ui) = Floor(d => { d.bpMedicines = 0; d.currentPlayerHealth = 0; });

        ui.onClickButtonReplenishHealth();
        Assert.Equal("Mara, you don't have enough food (30), water (30), first aid (10), medicines (10), and coins (700) in your Backpack. Find these items to heal yourself.",
            game.Data.currentGameTip);

        // The player must be full again, or the player's own shortfall would come into the second
        // press as well.
        game.Data.currentPlayerHealth = 1000;
        // A friend of type 2 with no health is charged the full friend prices, which are lower
        // than the player's.
        game.Data.currentFriendStatus.Add(new FriendStatus { id = 0, type = 2, bDiscovered = true, health = 0 });
        game.PlaceFriend(Aside, id: 0);
        ui.onClickButtonReplenishHealth();
        Assert.Equal("Mara, you don't have enough food (10), water (10), first aid (4), medicines (4), and coins (300) in your Backpack. Find these items to heal your friends.",
            game.Data.currentGameTip);
    }

    [Fact]
    public void Away_from_the_pod_the_health_button_only_clicks()
    {
        (TestGame game, UIController ui) = Floor(d => { d.bPlayerAtEscapePod = false; d.currentPlayerHealth = 100; });
        int clicks = game.Clicks;

        // Health is low and the stock is ample, so the pod flag alone stops the refill. Unlike a
        // refusal for lack of goods, this press logs no event.
        ui.onClickButtonReplenishHealth();

        Assert.Equal(clicks + 1, game.Clicks);
        Assert.Equal((100, 100, 100, 100, 1000), Purse(game.Data));
        Assert.Equal(100f, game.Data.currentPlayerHealth);
        Assert.False(game.Data.bShowGameTip);
        Assert.DoesNotContain("GE_ReplenishHealth", game.Analytics.Events);
    }

    [Fact]
    public void After_a_refill_the_hud_shows_the_lighter_backpack_and_the_new_energy_at_once()
    {
        (TestGame game, UIController ui) = Floor(d => { d.currentPlayerEnergy = 600; d.currentWeaponNo = 1; });
        // 400 is the four stocks of 100 added up. The refill takes 5 food and 5 water, which makes
        // 390, and with this weapon the power follows the energy share from 50 to 100. The test
        // runs no frame after the press, so the handler must update both itself.
        game.Data.backpackWeight = 400;
        game.Data.activeWeaponPower = 50;

        ui.onClickButtonReplenishEnergy();

        Assert.Equal(390, game.Data.backpackWeight);
        Assert.Equal(100, game.Data.activeWeaponPower);
    }
}
