/*
 * Checks the escape-hatch panel: the needed, stored and carried amounts in its rows, their red or
 * green colour, the tips it posts and the weight it shows. A test fills the game data while the
 * floor is staged, calls or taps a button handler, and compares widget texts and colours. Item
 * rows are reached through UIController.HatchRows, whose entries pick the widgets of one row out
 * of a given UIController. The panel's handler is a toggle, so the first call opens it and the
 * next one closes it.
 */
using Hullbreak.Hud;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class EscapeHatchPanelTests
{
    /// <summary>
    /// Compared by equality, so a slightly different shade or alpha fails.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1);

    /// <summary>
    /// A tag that matches no kind is not caught here; it fails in the caller, when Index is read.
    /// </summary>
    private static ItemKind Kind(string tag) => ItemKinds.ByTag(tag)!;

    /// <summary>
    /// HatchRows is addressed by the kind's index, so its entries have to stand in the same order
    /// as the kinds.
    /// </summary>
    private static HatchRowFields Row(string tag) => UIController.HatchRows[Kind(tag).Index];

    /// <summary>
    /// Food needs 400 on Easy and 800 on Hard. Hard with 399 and 400 shows that Easy's figure does
    /// not count there, and 799 against 800 and 399 against 400 place the change to green exactly
    /// on the minimum.
    /// </summary>
    [Theory]
    [InlineData("Hard", 399, "800", false)]
    [InlineData("Hard", 400, "800", false)]
    [InlineData("Hard", 799, "800", false)]
    [InlineData("Hard", 800, "800", true)]
    [InlineData("Easy", 399, "400", false)]
    [InlineData("Easy", 400, "400", true)]
    public void A_row_needs_the_minimum_times_the_difficulty_multiplier_and_is_green_from_there(
        string difficulty, int food, string needed, bool green)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.difficultyLevel = difficulty;
            // The load takes no argument, so the level has to be in place before it.
            d.loadDifficultLevelData();
            d.ehFood = food;
            // Carried food has its own column and does not count towards the minimum: 799 in the
            // hatch and 30 in the backpack make 829, yet the row stays red on Hard.
            d.bpFood = 30;
        });

        ui.onClickButtonBackPack();

        HatchRowFields row = Row("Food");
        Assert.Equal((needed, food.ToString(), "30"), (row.Min(ui)!.Content, row.Hatch(ui)!.Content, row.Backpack(ui)!.Content));
        Assert.Equal(green ? Green : Red, row.Row(ui)!.Color);
    }

    [Fact]
    public void The_rows_follow_one_rule_each_kinds_without_a_minimum_are_green_and_home_tools_use_their_field_names()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            // Each kind gets its own numbers, for example 1003 and 3 for index 3, so a row wired
            // to another kind's text shows up. Hatch and Backpack return references, which is why
            // their calls can be assigned to.
            foreach (ItemKind kind in ItemKinds.All)
            {
                d.Hatch(kind) = 1000 + kind.Index;
                d.Backpack(kind) = kind.Index;
            }
            // Has to follow the loop, which would otherwise overwrite it. It is one short of the
            // 40 needed, giving the test a red row.
            d.ehHomeTools = 39;
        });

        ui.onClickButtonBackPack();

        foreach (ItemKind kind in ItemKinds.All)
        {
            HatchRowFields row = UIController.HatchRows[kind.Index];
            Assert.Equal(game.Config.ColonyMinimum(kind).ToString(), row.Min(ui)!.Content);
            Assert.Equal(game.Data.Hatch(kind).ToString(), row.Hatch(ui)!.Content);
            Assert.Equal(kind.Index.ToString(), row.Backpack(ui)!.Content);
        }
        // The tag is spelt "Hometools" and the fields "HomeTools"; this pins the table entry to
        // the right panel.
        Assert.Same(ui.pnlHomeTools, Row("Hometools").Row(ui));
        Assert.Equal(("40", "39", Red), (ui.txtFldEhHomeToolsMin!.Content, ui.txtFldEhHomeTools!.Content, ui.pnlHomeTools!.Color));
        // With a minimum of 0, any amount from 0 upwards is enough.
        foreach (string tag in new[] { "Gun", "BowArrow", "Grenades", "Flamo" })
            Assert.Equal(("0", Green), (Row(tag).Min(ui)!.Content, Row(tag).Row(ui)!.Color));
    }

    [Fact]
    public void Friends_and_explored_rows_are_green_at_exactly_the_needed_value()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            // "Easy" needs one friend saved and half the ship explored.
            d.currentFriendStatus.Clear();
            d.currentFriendStatus.Add(new FriendStatus { id = 0, bDiscovered = true, bSaved = true });
            // Neither discovered nor saved, so this friend must not be counted: the row shows 1,
            // not 2.
            d.currentFriendStatus.Add(new FriendStatus { id = 1 });
            // One explored part out of two gives 50, which meets the needed 50 with nothing to
            // spare.
            d.currentShipExploredStatus.Add(new ShipExploredStatus("7a", true));
            d.currentShipExploredStatus.Add(new ShipExploredStatus("7b", false));
        });

        ui.onClickButtonBackPack();

        Assert.Equal(("1", "1", Green), (ui.txtFldEhFriends!.Content, ui.txtFldEhFriendsMin!.Content, ui.pnlFriends!.Color));
        Assert.Equal(("50", "50", Green), (ui.txtFldEhShipExplored!.Content, ui.txtFldEhShipExploredMin!.Content, ui.pnlShipExplored!.Color));
    }

    [Fact]
    public void A_share_shows_up_to_seven_digits_and_one_short_of_the_needed_friends_is_red()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.difficultyLevel = "Insane";
            d.loadDifficultLevelData();
            // Only the first of the three parts is explored, which gives a share that has no exact
            // decimal form.
            for (int i = 0; i < 3; i++) d.currentShipExploredStatus.Add(new ShipExploredStatus($"{i}a", i == 0));
            d.currentFriendStatus.Clear();
            d.currentFriendStatus.Add(new FriendStatus { id = 0, bDiscovered = true, bSaved = true });
        });

        ui.onClickButtonBackPack();

        // One in three, in single precision, times 100: "33.33334".
        float share = 1f / 3f * 100f;
        // G7 is needed in the expected text because plain ToString on a float can print more than
        // seven digits.
        Assert.Equal((share.ToString("G7"), "90", Red), (ui.txtFldEhShipExplored!.Content, ui.txtFldEhShipExploredMin!.Content, ui.pnlShipExplored!.Color));
        // One friend saved against three needed.
        Assert.Equal(("1", "3", Red), (ui.txtFldEhFriends!.Content, ui.txtFldEhFriendsMin!.Content, ui.pnlFriends!.Color));
    }

    [Fact]
    public void The_hatch_button_opens_then_closes_the_panel_pausing_and_posting_a_tip_only_on_opening()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d => d.playerName = "Mara");
        Button hatch = game.HudButton("EscapeHatchButton");
        // The counter is compared with this starting value, so clicks made while staging do not
        // matter.
        int clicks = game.Clicks;

        game.Tap(hatch);

        Assert.True(ui.bEhBpActive && ui.pnlEhBp!.SceneObject.ActiveSelf && game.Data.bGamePaused);
        Assert.Equal("Mara" + "! You still need to collect items in red. Find those first before attemping to launch Lifeboat.", game.Data.currentGameTip);
        Assert.Equal((4, true), (game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        // Emptied so that a tip posted on closing would be noticed.
        game.Data.currentGameTip = "";

        game.Tap(hatch);

        Assert.False(ui.bEhBpActive || ui.pnlEhBp!.SceneObject.ActiveSelf || game.Data.bGamePaused);
        Assert.Equal("", game.Data.currentGameTip);
        // The view event is logged on closing as well as on opening, hence two.
        Assert.Equal(["GE_ViewEscapeHatch", "GE_ViewEscapeHatch"], game.Analytics.Events.Where(e => e == "GE_ViewEscapeHatch"));
        Assert.Equal(clicks + 2, game.Clicks);
    }

    [Fact]
    public void With_every_condition_met_the_tip_says_launch_and_every_row_is_green()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.playerName = "Mara";
            // Every kind gets exactly its minimum, the least that can turn its row green; kinds
            // without a minimum get 0. A single red row would also change the tip.
            foreach (ItemKind kind in ItemKinds.All) d.Hatch(kind) = game.Config.ColonyMinimum(kind);
            d.currentFriendStatus.Clear();
            d.currentFriendStatus.Add(new FriendStatus { id = 0, bDiscovered = true, bSaved = true });
            // One part, explored, is a share of 100, above the 50 needed.
            d.currentShipExploredStatus.Add(new ShipExploredStatus("7a", true));
        });

        ui.onClickButtonBackPack();

        Assert.Equal("Mara! You have collected all items needed to start a new colony. Launch your lifeboat now!!", game.Data.currentGameTip);
        Assert.All(UIController.HatchRows, row => Assert.Equal(Green, row.Row(ui)!.Color));
        Assert.Equal([Green, Green], [ui.pnlFriends!.Color, ui.pnlShipExplored!.Color]);
    }

    [Fact]
    public void The_panel_weighs_the_worn_units_too_and_leaves_the_stored_weight_alone()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.bpWater = 30;
            d.ptnlBat = 25;   // half a bat of weight 10
        });
        // Written after staging, so that nothing done there replaces it. The panel works out its
        // own total for display and must leave this 7 as it is.
        game.Data.backpackWeight = 7;

        ui.onClickButtonBackPack();

        // 30 for the water, plus 5 for the half-used bat.
        Assert.Equal("35", ui.txtCurrentBackPackWeight!.Content);
        Assert.Equal(7, game.Data.backpackWeight);
    }

    [Fact]
    public void The_contents_button_posts_the_backpack_list_for_three_seconds_without_the_name()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();
        int clicks = game.Clicks;

        ui.onClickButtonWhatsInBackPack();

        // The tip is the bare list, with no player name in front, and it lasts 3 where the panel's
        // own tip lasts 4.
        Assert.Equal(("Backpack", 3, true), (game.Data.currentGameTip, game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        Assert.Contains("GE_ClkWhatsInBackpack", game.Analytics.Events);
        Assert.Equal(clicks + 1, game.Clicks);
        // Unlike opening the panel, showing the list does not pause the game.
        Assert.False(game.Data.bGamePaused);
    }
}
