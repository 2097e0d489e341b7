/*
 * Checks how the hatch panel moves item weight between the backpack (bp fields) and the hatch (eh
 * fields). AtPanel stages a floor, opens the panel and sets whether the player is at the pod; a
 * test then calls an exchange method or taps a row button. Amounts in the data and texts on the
 * panel are asserted together, because an exchange has to keep both in step. Several tests first
 * write a marker into a text to learn whether it was rewritten.
 */
using Hullbreak.Hud;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class ItemExchangeTests
{
    /// <summary>A floor with the hatch panel open, its texts filled, the player at the pod or not.</summary>
    private static (TestGame Game, UIController Ui) AtPanel(bool atPod, Action<DataController>? setUp = null)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.playerName = "Mara";
            setUp?.Invoke(d);
        });
        // Opening the panel fills its texts from the seeded amounts, so the seeding must come
        // first. The pod flag is written afterwards and overrides whatever staging left there.
        ui.onClickButtonBackPack();
        game.Data.bPlayerAtEscapePod = atPod;
        return (game, ui);
    }

    /// <summary>
    /// Each case holds a delegate, since no UIController exists yet when the theory data is built.
    /// The string only labels a failing case in the click assertion.
    /// </summary>
    public static TheoryData<string, Action<UIController>> Exchanges => new()
    {
        { "unload all", ui => ui.unloadBackpack() },
        { "unload one", ui => ui.unloadItemFromBackpack("Food") },
        { "load one", ui => ui.loadItemIntoBackpack("Food") },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void Away_from_the_hideout_an_exchange_only_clicks_and_says_where_to_go(string exchange, Action<UIController> press)
    {
        (TestGame game, UIController ui) = AtPanel(atPod: false, d => { d.bpFood = 20; d.ehFood = 20; });
        // A marker no exchange would write: if it survives, the refused exchange did not refresh
        // the weight.
        ui.txtCurrentBackPackWeight!.Content = "untouched";
        int clicks = game.Clicks;

        press(ui);

        Assert.Equal((20, 20), (game.Data.bpFood, game.Data.ehFood));
        Assert.Equal(("20", "20", "untouched"), (ui.txtFldBpFood!.Content, ui.txtFldEhFood!.Content, ui.txtCurrentBackPackWeight.Content));
        Assert.Equal(("Mara, you must be at a hideout to exchange items.", 3, true),
            (game.Data.currentGameTip, game.Data.bShowGameTipDuration, game.Data.bShowGameTip));
        Assert.True(clicks + 1 == game.Clicks, exchange);
    }

    [Fact]
    public void One_unit_at_a_time_moves_what_is_left_under_a_unit_whole_and_never_makes_or_loses_weight()
    {
        (TestGame game, UIController ui) = AtPanel(atPod: true, d => { d.bpFood = 25; d.ehFood = 0; });

        var seen = new List<(int Backpack, int Hatch)>();
        for (int i = 0; i < 4; i++)
        {
            ui.unloadItemFromBackpack("Food");
            seen.Add((game.Data.bpFood, game.Data.ehFood));
            Assert.Equal(25, game.Data.bpFood + game.Data.ehFood);
            Assert.Equal((game.Data.bpFood.ToString(), game.Data.ehFood.ToString()), (ui.txtFldBpFood!.Content, ui.txtFldEhFood!.Content));
        }
        // Food moves in units of 10: 25 gives 15, then 5, then the remaining 5 goes whole, and the
        // fourth call finds nothing to move.
        Assert.Equal([(15, 10), (5, 20), (0, 25), (0, 25)], seen);

        // Sets the hatch to exactly one unit, so the first load empties it and the second must
        // change nothing.
        game.Data.ehFood = 10;
        ui.loadItemIntoBackpack("Food");
        Assert.Equal((10, 0), (game.Data.bpFood, game.Data.ehFood));
        ui.loadItemIntoBackpack("Food");
        Assert.Equal((10, 0), (game.Data.bpFood, game.Data.ehFood));
        Assert.Equal("10", ui.txtCurrentBackPackWeight!.Content);
    }

    [Theory]
    [InlineData("Hometools", 20, 20)]
    [InlineData("HomeTools", 40, 0)]
    [InlineData("hometools", 40, 0)]
    public void A_kind_is_named_exactly_as_its_tag(string itemName, int backpackAfter, int hatchAfter)
    {
        (TestGame game, UIController ui) = AtPanel(atPod: true, d => d.bpHomeTools = 40);
        // A misspelt name moves nothing but still refreshes the weight text, so "stale" must
        // become "40" in those cases too. The matching name moves one unit of 20.
        ui.txtCurrentBackPackWeight!.Content = "stale";

        ui.unloadItemFromBackpack(itemName);

        Assert.Equal((backpackAfter, hatchAfter), (game.Data.bpHomeTools, game.Data.ehHomeTools));
        Assert.Equal((backpackAfter.ToString(), hatchAfter.ToString()), (ui.txtFldBpHomeTools!.Content, ui.txtFldEhHomeTools!.Content));
        Assert.Equal(backpackAfter.ToString(), ui.txtCurrentBackPackWeight.Content);
    }

    [Fact]
    public void Unloading_all_empties_every_kind_into_the_hatch_but_the_units_in_hand_stay()
    {
        (TestGame game, UIController ui) = AtPanel(atPod: true, d =>
        {
            // Even kinds get 10 plus their index, so no two share an amount and a mix-up between
            // them would show. Odd kinds stay at zero to cover unloading nothing.
            foreach (ItemKind kind in ItemKinds.All) d.Backpack(kind) = kind.Index % 2 == 0 ? 10 + kind.Index : 0;
            foreach (ItemKind kind in ItemKinds.All) d.Hatch(kind) = 5;
            d.ptnlMachete = 50;   // half a machete in hand, weight 10
        });
        // This marker must outlast the unloading, whereas the food texts below are rewritten to 0
        // and 15, the 15 being 5 already in the hatch plus 10 moved.
        ui.txtFldBpWater!.Content = "left alone";

        ui.unloadBackpack();

        foreach (ItemKind kind in ItemKinds.All)
        {
            int moved = kind.Index % 2 == 0 ? 10 + kind.Index : 0;
            Assert.Equal((0, 5 + moved), (game.Data.Backpack(kind), game.Data.Hatch(kind)));
        }
        Assert.Equal(("0", "15"), (ui.txtFldBpFood!.Content, ui.txtFldEhFood!.Content));
        Assert.Equal("left alone", ui.txtFldBpWater.Content);
        // The spare weight is all gone, but the machete in hand still counts: half of 10 is 5.
        Assert.Equal("5", ui.txtCurrentBackPackWeight!.Content);
        Assert.Equal(50, game.Data.ptnlMachete);
    }

    [Fact]
    public void Loading_ignores_the_weight_limit()
    {
        (TestGame game, UIController ui) = AtPanel(atPod: true, d => { d.bpClothing = 240; d.ehClothing = 60; });

        // One unit of clothing is 30, so 240 becomes 270, above the limit of 250 that the HUD
        // shows.
        ui.loadItemIntoBackpack("Clothing");

        Assert.Equal(270, game.Data.bpClothing);
        Assert.Equal("270", ui.txtCurrentBackPackWeight!.Content);
    }

    [Fact]
    public void The_row_buttons_move_their_own_kind_and_the_hud_counters_follow_at_once()
    {
        (TestGame game, UIController ui) = AtPanel(atPod: true, d =>
        {
            d.bpHomeTools = 40;
            d.currentWeaponNo = 2;   // a bat in hand, two spare
            d.bpBat = 20;
            d.ptnlBat = 50;
        });
        // Both derived counters are set to a wrong value, so they can only match below if the
        // exchange works them out again.
        game.Data.backpackWeight = 0;
        game.Data.activeWeaponCount = 0;

        game.Tap(ButtonOf(ui.pnlHomeTools!, "ToHatch"));
        Assert.Equal((20, 20), (game.Data.bpHomeTools, game.Data.ehHomeTools));
        game.Tap(ButtonOf(ui.pnlBat!, "ToHatch"));

        Assert.Equal((10, 10), (game.Data.bpBat, game.Data.ehBat));
        Assert.Equal(game.Data.calculateBackpackWeight(), game.Data.backpackWeight);
        // The 20 of bats counted as two spares; one unit of 10 went to the hatch, which leaves
        // one.
        Assert.Equal(1, game.Data.activeWeaponCount);

        game.Tap(ButtonOf(ui.pnlHomeTools!, "ToBackpack"));
        Assert.Equal((40, 0), (game.Data.bpHomeTools, game.Data.ehHomeTools));
        Assert.Equal(game.Data.calculateBackpackWeight(), game.Data.backpackWeight);
    }

    /// <summary>
    /// The search stays within one row because the rows use the same button names. Single throws if
    /// the name is absent or occurs twice.
    /// </summary>
    private static Button ButtonOf(Panel row, string name) =>
        row.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);
}
