/*
 * Follows the shared pause flag bGamePaused while the hatch panel, the badges panel and the large
 * map open and close in different orders. Panels are driven either by tapping the scene's buttons
 * or by calling the UIController handlers directly. The rule under test is that closing one thing
 * may clear the pause only when nothing else still needs it, be it another panel, the map or a
 * dialog.
 */
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Tests.Hud;

/// <summary>The escape-hatch and badges panels and the large map: each pauses while open; hatch and badges exclude each other.</summary>
public class PausingPanelsTests
{
    /// <summary>
    /// A missing panel throws here and does not pass as closed.
    /// </summary>
    private static bool Open(Panel? panel) => panel!.SceneObject.ActiveSelf;

    [Fact]
    public void Opening_either_panel_from_the_left_column_closes_the_other_and_the_game_stays_paused()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();

        game.Tap(game.HudButton("BadgesButton"));
        Assert.True(ui.bBadgesActive && Open(ui.pnlBadges) && game.Data.bGamePaused);

        game.Tap(game.HudButton("EscapeHatchButton"));
        Assert.True(ui.bEhBpActive && Open(ui.pnlEhBp) && game.Data.bGamePaused);
        // Asserting that the or is false requires both parts to be false, so the HUD's own flag
        // and the panel's visibility cannot drift apart.
        Assert.False(ui.bBadgesActive || Open(ui.pnlBadges));

        game.Tap(game.HudButton("BadgesButton"));
        Assert.True(ui.bBadgesActive && Open(ui.pnlBadges) && game.Data.bGamePaused);
        Assert.False(ui.bEhBpActive || Open(ui.pnlEhBp));

        // The same button works as a toggle: with its panel already open, the tap closes it and
        // lifts the pause.
        game.Tap(game.HudButton("BadgesButton"));
        Assert.False(ui.bBadgesActive || Open(ui.pnlBadges) || game.Data.bGamePaused);
    }

    [Fact]
    public void Each_panel_closes_by_its_own_button_and_unpauses()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();

        foreach ((string opener, Panel? panel) in new[] { ("EscapeHatchButton", ui.pnlEhBp), ("BadgesButton", ui.pnlBadges) })
        {
            game.Tap(game.HudButton(opener));
            Assert.True(Open(panel) && game.Data.bGamePaused);
            // Both counts are taken after the opening tap, so they measure the close alone: one
            // click sound and no analytics event.
            int clicks = game.Clicks;
            int events = game.Analytics.Events.Count;

            game.Tap(CloseOf(panel!));

            Assert.False(Open(panel) || game.Data.bGamePaused || ui.bEhBpActive || ui.bBadgesActive);
            Assert.Equal(clicks + 1, game.Clicks);
            Assert.Equal(events, game.Analytics.Events.Count);
        }
    }

    [Theory]
    [InlineData("the death dialog")]
    [InlineData("the leave dialog")]
    public void A_panel_closed_over_a_dialog_leaves_the_game_paused_for_the_dialog(string dialog)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();
        // Sets the pause a dialog would hold. The two cases then show that a closing panel must
        // respect both signs of a dialog: the death flag in the data, and a visible message box.
        game.Data.bGamePaused = true;
        if (dialog == "the death dialog") game.Data.bShowPlayerDeadMessage = true;
        else MessageBox(game, ui).SceneObject.SetActive(true);

        ui.onClickButtonBadges();
        ui.onClickButtonCloseBadges();
        Assert.True(game.Data.bGamePaused, $"badges closed by its close button over {dialog}");

        // The first call opens the badges and the second closes them, which tests the toggle's
        // closing path apart from the close button's.
        ui.onClickButtonBadges();
        ui.onClickButtonBadges();
        Assert.True(game.Data.bGamePaused, $"badges closed by the badges button over {dialog}");

        ui.onClickButtonBackPack();
        ui.onClickButtonCloseBackPackEscapePod();
        Assert.True(game.Data.bGamePaused, $"the hatch panel closed over {dialog}");
    }

    [Fact]
    public void The_large_map_and_a_panel_open_together_keep_the_game_paused_until_both_are_closed()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();

        // The map is opened first and outlives the hatch; below, the badges outlive the map. Each
        // overlap closes in a different order, and only the last close may unpause.
        ui.OpenShipMapLarge();
        ui.onClickButtonBackPack();
        ui.onClickButtonCloseBackPackEscapePod();
        Assert.True(game.Data.bGamePaused, "the hatch closed, the large map still up");

        ui.onClickButtonBadges();
        ui.onClickButtonExitShipMapLarge();
        Assert.True(game.Data.bGamePaused, "the large map closed, the badges still up");

        ui.onClickButtonCloseBadges();
        Assert.False(game.Data.bGamePaused);
    }

    /// <summary>The dialogs' message box, or a stand-in where the floor's HUD has none yet.</summary>
    private static Panel MessageBox(TestGame game, UIController ui)
    {
        if (ui.pnlMessageBox is null)
        {
            ui.pnlMessageBox = new SceneObject(game.Engine, "MessageBox").AddComponent<Panel>();
            // The new box starts hidden, so that the caller's SetActive(true) is what puts the
            // dialog up.
            ui.pnlMessageBox.SceneObject.SetActive(false);
        }
        return ui.pnlMessageBox;
    }

    private static Button CloseOf(Panel panel) =>
        panel.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close");
}
