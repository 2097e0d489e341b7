/*
 * Sends the Escape key to a staged floor in different states and checks what it closes, what it
 * leaves alone and what it costs. Each test brings a state up, records counters where it needs
 * them, presses Escape and compares. The click counter tells the outcomes apart: an Escape that
 * closes a panel counts as one click, while one that the death dialog ignores counts as none.
 */
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;

namespace Hullbreak.Tests.Hud;

/// <summary>Escape on a floor: it closes what is on top as its close or Stay button would, and on a plain floor asks to leave.</summary>
public class EscapeOnTheFloorTests
{
    /// <summary>
    /// The tap is only queued; the frame lets the game act on it. Checks made without that frame
    /// would see the state from before the key.
    /// </summary>
    private static void Escape(TestGame game)
    {
        game.Input.TapKey(Key.Escape);
        game.RunFrames(1);
    }

    private static bool Open(Component? panel) => TestGame.Shown(panel);

    /// <summary>
    /// The texts are labels read by the two switches below. The leave dialog is the default arm of
    /// both, so a new or misspelt label would silently test that dialog.
    /// </summary>
    [Theory]
    [InlineData("the escape-hatch panel")]
    [InlineData("the badges panel")]
    [InlineData("the large ship map")]
    [InlineData("the leave dialog")]
    public void Escape_closes_what_is_on_top_with_its_click_and_unpauses(string what)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();
        Component? panel = what switch
        {
            "the escape-hatch panel" => ui.pnlEhBp,
            "the badges panel" => ui.pnlBadges,
            "the large ship map" => ui.pnlShipMapLarge,
            _ => ui.pnlMessageBox,
        };
        game.Tap(what switch
        {
            "the escape-hatch panel" => game.HudButton("EscapeHatchButton"),
            "the badges panel" => game.HudButton("BadgesButton"),
            "the large ship map" => ui.btnShipMap!,
            _ => game.HudButton("CloseGame"),
        });
        // Without this check the later ones would pass for a panel that had never opened.
        Assert.True(Open(panel) && game.Data.bGamePaused, $"{what} did not open");
        // Taken after the opening tap, so the one extra click belongs to Escape.
        int clicks = game.Clicks;

        Escape(game);

        Assert.False(Open(panel), $"{what} is still open");
        Assert.False(game.Data.bGamePaused);
        Assert.Equal(clicks + 1, game.Clicks);
        Assert.Equal(TestGame.HudFloor, game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void Escape_on_a_floor_with_nothing_open_asks_to_leave_and_a_second_one_stays()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();

        // The first Escape opens the leave dialog, which pauses the game; the second finds that
        // dialog on top and acts as Stay.
        Escape(game);
        Assert.True(Open(ui.pnlMessageBox) && Open(ui.btnLeave) && Open(ui.btnStay) && game.Data.bGamePaused);
        Assert.Equal(UIController.LeaveHeader, ui.txtHeader!.Content);

        Escape(game);
        Assert.False(Open(ui.pnlMessageBox) || game.Data.bGamePaused);
        // Escape never leaves: the game is neither saved nor sent to the menu.
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
        Assert.Null(game.Engine.Scenes.PendingName);
    }

    [Theory]
    [InlineData(2, 0)]       // lives left: Ok
    [InlineData(1, 0)]       // the last life, too few coins: No and the ad
    [InlineData(1, 1500)]    // the last life, coins enough: Yes and No
    public void Escape_leaves_the_death_dialog_to_its_own_buttons(int lives, int coins)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.currentPlayerLives = lives;
            d.currentCoins = coins;
        });
        game.Die();
        // Recorded after the death, so that any difference found later comes from Escape alone.
        string header = ui.txtHeader!.Content;
        int clicks = game.Clicks, events = game.Analytics.Events.Count;

        Escape(game);
        // A second frame gives a delayed reaction time to show.
        game.RunFrames(1);

        Assert.True(Open(ui.pnlMessageBox) && game.Data.bGamePaused);
        Assert.Equal(header, ui.txtHeader.Content);
        // lives - 1 is the life the death took. Unchanged coins and event count show that Escape
        // pressed none of the dialog's buttons.
        Assert.Equal((clicks, events, lives - 1, coins), (game.Clicks, game.Analytics.Events.Count, game.Data.currentPlayerLives, game.Data.currentCoins));
        Assert.Equal(TestGame.HudFloor, game.Engine.Scenes.CurrentName);
        Assert.Null(game.Engine.Scenes.PendingName);
    }

    [Fact]
    public void Escape_closes_the_rewarded_video_early_as_its_close_button_does_and_the_death_dialog_comes_back()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            // The last life and no coins, the combination that offers the ad button.
            d.currentPlayerLives = 1;
            d.currentCoins = 0;
        });
        game.Die();
        game.RunSeconds(2f);   // the stand-in's ad loads
        game.Press(ui.btnRewardsAdForLife);
        // Searches all objects for the one that carries the ad; GetComponent gives null on the
        // others.
        LocalRewardedAd video = game.Engine.Objects.Select(o => o.GetComponent<LocalRewardedAd>()).First(a => a is not null)!;
        Assert.True(video.IsShowing);

        Escape(game);
        game.RunFrames(1);

        Assert.False(video.IsShowing);
        // Still the 0 left by the death: a video closed early earns no life, and no event for a
        // watched ad is logged.
        Assert.Equal(0, game.Data.currentPlayerLives);
        Assert.True(Open(ui.pnlMessageBox) && Open(ui.btnRewardsAdForLife));
        Assert.DoesNotContain("ME_WatchedRewardsAdForLife", game.Analytics.Events);
    }
}
