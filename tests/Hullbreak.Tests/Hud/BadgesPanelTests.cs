/*
 * Checks the badges panel of the in-game HUD: which picture of a group stands for a total, and the
 * text it carries. Each test stages a floor, may change the thresholds, writes its totals and then
 * calls the badges button's handler directly. No frame runs between that call and the first
 * checks, so the handler itself has to fill the panel. The pictures of a group are separate
 * objects, so a shared helper finds the active one and reads its text.
 */
using Hullbreak.Hud;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class BadgesPanelTests
{
    /// <summary>
    /// Thresholds and totals must both be in place before the handler runs, because the panel is
    /// filled at that moment and later changes do not reach it while it stays open.
    /// </summary>
    private static (TestGame Game, UIController Ui) Opened(Action<DataController> setUp, Action<GameConfiguration>? tune = null)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();
        tune?.Invoke(game.Config);
        setUp(game.Data);
        ui.onClickButtonBadges();
        return (game, ui);
    }

    /// <summary>The one image of a group that shows, and the text on its first child.</summary>
    private static (string Name, string Text) Shown(params Image?[] group)
    {
        // Fails unless exactly one image is active, so a tier left switched on beside the right
        // one is caught too.
        Image shown = Assert.Single(group, i => i!.SceneObject.ActiveSelf)!;
        // Relies on the text object being the image's first child; another child placed before it
        // would break the lookup.
        Text text = shown.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        return (shown.SceneObject.Name, text.Content);
    }

    private static Image?[] Days(UIController ui) =>
        [ui.imgTimeSurvivedDay1, ui.imgTimeSurvivedDay2, ui.imgTimeSurvivedDay3, ui.imgTimeSurvivedDay4,
         ui.imgTimeSurvivedDay5, ui.imgTimeSurvivedDay6, ui.imgTimeSurvivedDay7, ui.imgTimeSurvivedDay8];

    /// <summary>
    /// The picture is that of the day being lived, one past the full days counted, and stops at the
    /// eighth. 6299 seconds are 6 full days and 899 seconds, so Day7 with 23 hours; 6300 start
    /// Day8, which still stands at 100 days.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 Days 0 Hrs", "TimeSurvivedDay1")]
    [InlineData(1000f, "1 Days 2 Hrs", "TimeSurvivedDay2")]
    [InlineData(6299f, "6 Days 23 Hrs", "TimeSurvivedDay7")]
    [InlineData(6300f, "7 Days 0 Hrs", "TimeSurvivedDay8")]
    [InlineData(90000f, "100 Days 0 Hrs", "TimeSurvivedDay8")]
    public void Time_survived_counts_days_of_900_seconds_and_their_hours(float seconds, string text, string image)
    {
        (_, UIController ui) = Opened(d => d.totalPlayTime = seconds);

        Assert.Equal((image, text), Shown(Days(ui)));
    }

    /// <summary>
    /// Each picture is named after the top of its fifth, so 19% shows ShipExplored20 and 20%
    /// already shows ShipExplored40. With no sections at all the share is 0%.
    /// </summary>
    [Theory]
    [InlineData(0, 81, "0%", "ShipExplored20")]
    [InlineData(16, 81, "19%", "ShipExplored20")]
    [InlineData(17, 81, "20%", "ShipExplored40")]
    [InlineData(65, 81, "80%", "ShipExplored100")]
    [InlineData(81, 81, "100%", "ShipExplored100")]
    [InlineData(0, 0, "0%", "ShipExplored20")]
    public void The_explored_share_is_recounted_and_shown_by_fifths(int explored, int sections, string text, string image)
    {
        (TestGame game, UIController ui) = Opened(d =>
        {
            for (int i = 0; i < sections; i++) d.currentShipExploredStatus.Add(new ShipExploredStatus($"{i}a", i < explored));
            d.shipExploredPerc = 55;   // stale: the panel counts again
        });

        Assert.Equal((image, text), Shown(ui.imgShipExplored20, ui.imgShipExplored40, ui.imgShipExplored60, ui.imgShipExplored80, ui.imgShipExplored100));
        // The stored share keeps its fraction and only the text is cut: 16 of 81 is stored as
        // about 19.753 and reads 19%. Zero sections are handled apart because 0 / 0 would give NaN
        // as the expected value.
        Assert.Equal(sections == 0 ? 0f : explored * 100f / sections, game.Data.shipExploredPerc, 0.001f);
    }

    /// <summary>
    /// A total equal to a threshold stays in the lower tier: 100 is still Box, 101 is Pallet.
    /// </summary>
    [Theory]
    [InlineData(100, "ZombiesKilledBox")]
    [InlineData(101, "ZombiesKilledPallet")]
    [InlineData(2000, "ZombiesKilledTruck")]
    [InlineData(5001, "ZombiesKilledBoat")]
    public void Kills_move_up_a_tier_only_past_each_threshold(int kills, string image)
    {
        (_, UIController ui) = Opened(d => d.totalZombiesKilled = kills);

        Assert.Equal((image, kills.ToString()),
            Shown(ui.imgZombiesKilledBox, ui.imgZombiesKilledPallet, ui.imgZombiesKilledTruck, ui.imgZombiesKilledLorry, ui.imgZombiesKilledBoat));
    }

    /// <summary>
    /// Fewer lives rank higher. Zero and one share the top picture, and the second life used is the
    /// first to cost a rank.
    /// </summary>
    [Theory]
    [InlineData(0, "LivesUsedEmperor")]
    [InlineData(1, "LivesUsedEmperor")]
    [InlineData(2, "LivesUsedShogan")]
    [InlineData(7, "LivesUsedPeasant")]
    public void Lives_used_are_tiered_from_emperor_to_peasant(int lives, string image)
    {
        (_, UIController ui) = Opened(d => d.totalLivesUsedInAGame = lives);

        Assert.Equal((image, lives.ToString()),
            Shown(ui.imgLivesUsedEmperor, ui.imgLivesUsedShogan, ui.imgLivesUsedDaimyo, ui.imgLivesUsedSamurai, ui.imgLivesUsedPeasant));
    }

    /// <summary>
    /// Both totals are set in the same game and fall in different tiers, so a picture chosen from
    /// the other total would show. 1000 stays in tier 20 and 1001 enters tier 40.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "Coins20", "Items20")]
    [InlineData(1001, 3001, "Coins40", "Items60")]
    [InlineData(20001, 20000, "Coins100", "Items80")]
    public void Coins_and_items_have_tiers_of_their_own(int coins, int items, string coinImage, string itemImage)
    {
        (_, UIController ui) = Opened(d => { d.totalCoins = coins; d.totalCollectibles = items; });

        Assert.Equal((coinImage, coins.ToString()), Shown(ui.imgCoins20, ui.imgCoins40, ui.imgCoins60, ui.imgCoins80, ui.imgCoins100));
        Assert.Equal((itemImage, items.ToString()), Shown(ui.imgItems20, ui.imgItems40, ui.imgItems60, ui.imgItems80, ui.imgItems100));
    }

    [Fact]
    public void Thresholds_out_of_order_let_the_last_test_that_holds_decide()
    {
        // 2500 passes 1000 (tier 40) and 2000 (tier 60), not 3000 or 20000: the 60 tier stands.
        (_, UIController ui) = Opened(d => d.totalCoins = 2500, c => { c.badgesCoins20 = 1000; c.badgesCoins40 = 2000; c.badgesCoins60 = 3000; });
        Assert.Equal("Coins60", Shown(ui.imgCoins20, ui.imgCoins40, ui.imgCoins60, ui.imgCoins80, ui.imgCoins100).Name);

        (_, ui) = Opened(d => d.totalCoins = 1500, c => { c.badgesCoins20 = 2000; c.badgesCoins40 = 1000; });
        // 1500 does not pass 2000 but does pass 1000, so the later test still raises the picture
        // to Coins60. Stopping at the first threshold not passed would leave Coins20.
        Assert.Equal("Coins60", Shown(ui.imgCoins20, ui.imgCoins40, ui.imgCoins60, ui.imgCoins80, ui.imgCoins100).Name);
    }

    [Fact]
    public void Friends_saved_are_recounted_from_the_list_and_shown_with_those_lost()
    {
        (TestGame game, UIController ui) = Opened(d =>
        {
            // Emptied first so that the three friends added here are the only ones counted.
            d.currentFriendStatus.Clear();
            d.currentFriendStatus.Add(new FriendStatus { id = 0, bDiscovered = true, bSaved = true });
            d.currentFriendStatus.Add(new FriendStatus { id = 1, bDiscovered = true });
            d.currentFriendStatus.Add(new FriendStatus { id = 2, bDiscovered = true, bSaved = true });
            d.friendsSaved = 0;
            d.friendsLost = 4;
        });

        // The recount is written back to the game data: two of the three are marked saved, which
        // replaces the 0 set above. The number lost is shown as stored, 4, whatever the list
        // holds.
        Assert.Equal(2, game.Data.friendsSaved);
        Assert.Equal(("2", "4"), (ui.txtFriendsSaved!.Content, ui.txtFriendsLost!.Content));
        Assert.True(ui.txtFriendsSaved.SceneObject.ActiveInHierarchy && ui.txtFriendsLost.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_pauses_and_fills_the_panel_once_for_as_long_as_it_is_open()
    {
        (TestGame game, UIController ui) = Opened(d => d.totalZombiesKilled = 50);
        Assert.True(ui.bBadgesActive && ui.pnlBadges!.SceneObject.ActiveSelf && game.Data.bGamePaused);

        // Changed while the panel is open: a refill in either of the next two frames would show
        // 700 in place of 50.
        game.Data.totalZombiesKilled = 700;
        game.RunFrames(2);

        Assert.Equal("50", Shown(ui.imgZombiesKilledBox, ui.imgZombiesKilledPallet, ui.imgZombiesKilledTruck, ui.imgZombiesKilledLorry, ui.imgZombiesKilledBoat).Text);
    }
}
