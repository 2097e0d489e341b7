/*
 * Checks what the summary screen shows for a given game state, and how the player reaches and
 * leaves it. Every test but the last goes through one helper, which launches the game, lets the
 * test write its totals into the game data and only then clicks through from the menu, so the
 * screen opens on finished numbers. Expected pictures are loaded through the running engine's own
 * sprite sheets and compared with what the controller's images hold. The last test arrives from a
 * floor instead, by way of the lifeboat launch.
 */
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Frontend;

public class SummaryTests
{
    /// <summary>The summary of the game in memory, opened from the menu's button after the set-up.</summary>
    private static TestGame Summary(Action<DataController> game)
    {
        TestGame t = TestGame.Launch();
        game(t.Data);
        t.Click("Summary");
        // Click has already run one frame with the press, so the scene is checked after two.
        t.RunFrames(1);
        Assert.Equal(SummaryScene.Name, t.Engine.Scenes.CurrentName);
        return t;
    }

    /// <summary>
    /// Assert.Same compares references, so the sprite has to come from the sheets of the engine
    /// under test; an equal picture loaded by another engine would not match.
    /// </summary>
    private static Sprite? Art(TestGame game, string name) => SpriteSheets.Of(game.Engine).Load(AssetCatalog.UiSummary, name);

    /// <summary>
    /// Percentages are cut, not rounded: 16 of 81 is 19.75 and reads 19%, still on the 00 picture,
    /// while 17 of 81 is 20.99 and reads 20%, the first to get the 20 picture.
    /// </summary>
    [Theory]
    [InlineData(16, "19%", "ShipExplored00")]
    [InlineData(17, "20%", "ShipExplored20")]
    [InlineData(65, "80%", "ShipExplored80")]
    [InlineData(81, "100%", "ShipExplored100")]
    public void The_explored_share_shows_its_whole_percent_and_the_picture_of_its_fifth(int explored, string text, string picture)
    {
        TestGame game = Summary(d =>
        {
            for (int i = 0; i < 81; i++) d.currentShipExploredStatus.Add(new ShipExploredStatus("s" + i, i < explored));
            // The share is counted from the list, so this call has to follow the loop.
            d.calculateShipExploredPercent();
        });

        Assert.Equal(text, game.Summary.txtShipExplored!.Content);
        Assert.Same(Art(game, picture), game.Summary.imgShipExplored!.Sprite);
    }

    /// <summary>
    /// A tier's upper bound belongs to it: 100 kills are still a Box and 5000 still a Lorry, and
    /// one more kill moves each up.
    /// </summary>
    [Theory]
    [InlineData(100, "Box")]
    [InlineData(101, "Pallet")]
    [InlineData(2000, "Truck")]
    [InlineData(5000, "Lorry")]
    [InlineData(5001, "Boat")]
    public void The_kills_show_the_one_picture_of_their_tier(int kills, string tier)
    {
        TestGame game = Summary(d => d.totalZombiesKilled = kills);

        SummaryController s = game.Summary;
        (string, Image?)[] images =
        [
            ("Box", s.imgZombieKillsBox), ("Pallet", s.imgZombieKillsPallet), ("Truck", s.imgZombieKillsTruck),
            ("Lorry", s.imgZombieKillsLorry), ("Boat", s.imgZombieKillsBoat),
        ];
        // Comparing the whole list of active images with a single name fails both when none shows
        // and when two show at once.
        Assert.Equal([tier], images.Where(i => i.Item2!.SceneObject.ActiveSelf).Select(i => i.Item1));
        Assert.Equal(kills.ToString(), s.txtZombieKills!.Content);
    }

    /// <summary>
    /// Unlike the kills, each total here has one image whose sprite is swapped. 20000 stays in tier
    /// 80 and 20001 is the first in tier 100.
    /// </summary>
    [Theory]
    [InlineData(1000, "20")]
    [InlineData(1001, "40")]
    [InlineData(8001, "80")]
    [InlineData(20000, "80")]
    [InlineData(20001, "100")]
    public void Coins_and_items_change_their_pictures_sprite_by_tier(int amount, string tier)
    {
        TestGame game = Summary(d =>
        {
            d.totalCoins = amount;
            d.totalCollectibles = amount;
        });

        Assert.Same(Art(game, "CoinsCollected" + tier), game.Summary.imgCoinsCollected!.Sprite);
        Assert.Same(Art(game, "ItemsCollected" + tier), game.Summary.imgItemsCollected!.Sprite);
        Assert.Equal((amount.ToString(), amount.ToString()), (game.Summary.txtCoinsCollected!.Content, game.Summary.txtItemsCollected!.Content));
    }

    /// <summary>
    /// A game day lasts 900 seconds, so an hour is 37.5. For 1000 seconds, one day leaves 100, and
    /// 100 / 37.5 = 2.67 is cut to 2 hours.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 Days 0 Hrs")]
    [InlineData(899f, "0 Days 23 Hrs")]
    [InlineData(1000f, "1 Days 2 Hrs")]
    [InlineData(9000f, "10 Days 0 Hrs")]
    public void Time_survived_counts_game_days_and_hours(float seconds, string text) =>
        Assert.Equal(text, Summary(d => d.totalPlayTime = seconds).Summary.txtTimeSurvived!.Content);

    [Fact]
    public void Each_of_the_40_totals_adds_the_backpack_and_the_hatch_and_leaves_a_unit_in_hand_out()
    {
        TestGame game = Summary(d =>
        {
            foreach (ItemKind kind in ItemKinds.All)
            {
                // Backpack and Hatch return references, so these assignments write the stored
                // counts. Adding the kind's index to 1000 gives each kind its own total, which
                // exposes a text wired to the wrong item.
                d.Backpack(kind) = kind.Index;
                d.Hatch(kind) = 1000;
            }
            // Has to come after the loop, which would otherwise overwrite both food counts. The
            // total becomes 20 + 130 = 150.
            d.bpFood = 20;
            d.ehFood = 130;
            // The unit in hand: the bat's total must stay at 19 + 1000 = 1019 in spite of it.
            d.ptnlBat = 25;
        });

        Assert.Equal("150", game.Summary.txtFood!.Content);
        Assert.Equal("1019", game.Summary.txtBat!.Content);
        Assert.Equal("1006", game.Summary.txtPropene!.Content);
        Assert.Equal("1007", game.Summary.txtHomeTools!.Content);
        string[] noTotal = ["Gun", "BowArrow", "Grenades", "Flamo"];
        List<string> shown = [.. SummaryController.ItemTexts.Select(t => t.Text(game.Summary)!.Content)];
        // Built in the order of ItemKinds.All, so ItemTexts has to list its texts in that same
        // order, with the four kinds above left out.
        List<string> expected = [.. ItemKinds.All.Where(k => !noTotal.Contains(k.Tag)).Select(k => k.Tag == "Food" ? "150" : (k.Index + 1000).ToString())];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Opened_before_any_game_it_shows_a_fresh_start_under_the_players_name()
    {
        TestGame game = Summary(_ => { });

        SummaryController s = game.Summary;
        Assert.Equal("Survivor! You escaped!!!", s.txtScreenHeader!.Content);
        Assert.Equal("Easy", s.txtDifficultyLevel!.Content);
        Assert.Equal("0 Days 0 Hrs", s.txtTimeSurvived!.Content);
        Assert.Equal("0%", s.txtShipExplored!.Content);
        Assert.Same(Art(game, "ShipExplored00"), s.imgShipExplored!.Sprite);
        Assert.True(s.imgZombieKillsBox!.SceneObject.ActiveSelf);
        Assert.All([s.txtZombieKills, s.txtLivesUsed, s.txtCoinsCollected, s.txtItemsCollected, s.txtLivesSaved, s.txtLivesLost, s.txtRainCoat],
            t => Assert.Equal("0", t!.Content));
    }

    [Fact]
    public void It_shows_the_difficulty_key_lives_and_friends_as_stored()
    {
        TestGame game = Summary(d =>
        {
            d.difficultyLevel = "Insane";
            d.totalLivesUsedInAGame = 4;
            d.friendsLost = 1;
            // As stored: the screen does not recount the friends saved.
            d.friendsSaved = 2;
            // One saved friend in the list against a stored 2: a recount would show 1.
            d.currentFriendStatus.Add(new FriendStatus { id = 0, bSaved = true });
        });

        SummaryController s = game.Summary;
        Assert.Equal(("Insane", "4", "2", "1"), (s.txtDifficultyLevel!.Content, s.txtLivesUsed!.Content, s.txtLivesSaved!.Content, s.txtLivesLost!.Content));
    }

    [Fact]
    public void Back_goes_to_the_menu_without_a_click_or_a_save()
    {
        TestGame game = Summary(d => d.totalCoins = 5);
        // Launching and opening the summary come before this, so both records are emptied to leave
        // only what Back causes.
        game.Analytics.Clear();
        game.Sounds.ClearRecord();
        int keys = game.Prefs.Keys.Count();

        game.Click("Back");
        game.RunFrames(1);

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.Equal(["ES_Summary_To_Menu"], game.Analytics.Events);
        Assert.Equal(0, game.ClicksHeard);
        Assert.Equal(keys, game.Prefs.Keys.Count());
    }

    [Fact]
    public void The_lifeboat_launch_ends_on_the_summary_of_the_game_it_saved()
    {
        TestGame game = TestGame.Launch();
        game.StartFloor("Ship-01-Level-07", d => d.totalZombiesKilled = 42);
        // Starts the countdown on the running floor; the scene change comes from the game itself,
        // with no button pressed.
        game.Data.launchLifeboatInSecs(1);
        game.RunUntilScene(SummaryScene.Name);

        Assert.Equal("42", game.Summary.txtZombieKills!.Content);
        // Reads the stored preference as well, so the 42 must have been saved and not just carried
        // over in memory.
        Assert.Equal(42, game.Prefs.GetInt("sgTotalZombiesKilled"));
    }
}
