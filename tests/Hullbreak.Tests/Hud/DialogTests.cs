/*
 * Checks the message box that the HUD puts up when the player dies or asks to leave: which buttons
 * it offers, what a press saves, logs and schedules, and whether the game stays paused. Each test
 * launches its own TestGame, starts a floor with the data its case needs, brings the box up,
 * presses buttons and reads back the live data, the stored prefs, the analytics events and the
 * pending scene. A scene change asked for by a press is first only pending and is carried out in a
 * later frame, so the tests can look at the state in between.
 */
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class DialogTests
{
    /// <summary>
    /// Names come out in the order of this array, whatever the layout on screen. Comparisons made
    /// without sorting, such as those with "Leave", "Stay" or "No", "Ad", depend on that order.
    /// </summary>
    private static IEnumerable<string> ButtonsShown(UIController hud) =>
        new (string Name, Button? Button)[]
        {
            ("Ok", hud.btnOk), ("Yes", hud.btnYes), ("No", hud.btnNo), ("Ad", hud.btnRewardsAdForLife),
            ("Leave", hud.btnLeave), ("Stay", hud.btnStay),
        }.Where(b => TestGame.Shown(b.Button)).Select(b => b.Name);

    /// <summary>
    /// Lives are counted before the death, which takes one. Two lives leave one, so only Ok shows,
    /// even with 5000 coins. One life leaves none, and then the coins decide: 999 is one short of
    /// the price and brings the ad, 1000 is just enough and brings Yes.
    /// </summary>
    public static TheoryData<int, int, string, string[]> DeathCases() => new()
    {
        { 2, 0, UIController.DeadHeader, ["Ok"] },
        { 2, 5000, UIController.DeadHeader, ["Ok"] },
        { 1, 999, UIController.UndeadWithoutCoinsHeader, ["No", "Ad"] },
        { 1, 1000, UIController.UndeadHeader, ["Yes", "No"] },
    };

    [Theory]
    [MemberData(nameof(DeathCases))]
    public void The_death_dialog_offers_by_lives_and_coins_left(int livesBeforeDeath, int coins, string header, string[] buttons)
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerLives = livesBeforeDeath;
            d.currentCoins = coins;
        });

        game.Die();

        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.Equal(header, hud.txtHeader!.Content);
        // Both sides are sorted, so a case states which buttons show and nothing about their
        // order; a button too many fails as well.
        Assert.Equal(buttons.Order(), ButtonsShown(hud).Order());
        Assert.True(game.Data.bGamePaused);
    }

    [Fact]
    public void Ok_saves_the_revived_player_and_reloads_the_floor_unpaused()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerLives = 2;
            // These two are set away from false and 0 so that the reset checked after the press
            // can be seen to happen.
            d.sceneChangedFromTrigger = true;
            d.currentNoOfActiveZombies = 12;
        });
        // Written after the floor has started and before the death, so the 1000 health and 1200
        // energy found in the prefs can come only from the revival and not from these values.
        game.Data.currentPlayerHealth = -4;
        game.Data.currentPlayerEnergy = 300;
        game.Data.bPlayerDead = true;
        game.Die();

        game.Press(hud.btnOk);

        Assert.Equal(TestGame.HudFloor, game.Engine.Scenes.PendingName);
        // Two lives less the one lost by dying: Ok itself costs no further life.
        Assert.Equal(1, game.Prefs.GetInt("sgCurrentPlayerLives"));
        Assert.Equal(1000f, game.Prefs.GetFloat("sgCurrentPlayerHealth"));
        Assert.Equal(1200f, game.Prefs.GetFloat("sgCurrentPlayerEnergy"));
        DataController data = game.Data;
        Assert.Equal((false, false, false, false, 0), (data.bPlayerDead, data.bShowPlayerDeadMessage, data.bGamePaused, data.sceneChangedFromTrigger, data.currentNoOfActiveZombies));

        // This frame carries out the pending reload, which builds a new HUD. From here on the
        // local variable hud belongs to the old floor, so the box is looked up through game.Hud.
        game.RunFrames(1);
        Assert.NotSame(hud, game.Hud);
        Assert.False(TestGame.Shown(game.Hud.pnlMessageBox));
    }

    [Fact]
    public void Yes_pressed_twice_before_the_reload_buys_one_life_pays_once_and_saves_once()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerLives = 1;
            // Enough for two lives at 1000 each, so a second purchase would not be stopped by lack
            // of coins and would show as 500 coins and two lives.
            d.currentCoins = 2500;
        });
        game.Die();
        // Serves as a counter of saves: a total of 10 afterwards means that these ten seconds were
        // added once.
        game.Data.currentPlayTime = 10;

        // Both clicks are queued before the single frame runs, so they arrive ahead of the reload.
        // Running a frame between them would test something else.
        game.Input.Click(TestGame.At(hud.btnYes!));
        game.Input.Click(TestGame.At(hud.btnYes!));
        game.RunFrames(1);

        DataController data = game.Data;
        Assert.Equal((1, 1500), (data.currentPlayerLives, data.currentCoins));
        Assert.Equal((1, 1500), (game.Prefs.GetInt("sgCurrentPlayerLives"), game.Prefs.GetInt("sgCurrentCoins")));
        Assert.Equal(10f, data.totalPlayTime);
        // This overload asks for exactly one event equal to the name and lets other events stand
        // beside it.
        Assert.Single(game.Analytics.Events, "GE_ResumeGameWithNewLife");
        Assert.Equal(TestGame.HudFloor, game.Engine.Scenes.PendingName);
    }

    [Fact]
    public void No_logs_the_floor_saves_with_no_life_and_goes_to_the_menu_still_paused_and_the_saved_game_dies_again_on_resume()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor("Ship-01-Level-02-Clone", d => d.currentPlayerLives = 1);
        game.Die();

        game.Press(hud.btnNo);

        // The event name is built from the scene name without its hyphens, and it has to be the
        // last event logged.
        Assert.Equal("ME_JoinUndead_Ship01Level02Clone", game.Analytics.Events[^1]);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Prefs.GetInt("sgCurrentPlayerLives", -1));
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.PendingName);
        Assert.True(game.Data.bGamePaused);

        game.RunUntilScene(MenuScene.Name);
        // Die is not called here: the zero lives read from the save are enough to bring the death
        // dialog up as the floor starts.
        game.StartHudFloor(game.Prefs.GetString("sgCurrentScene"), d => d.useSavedGameData());
        Assert.True(TestGame.Shown(game.Hud.pnlMessageBox));
        Assert.Equal(UIController.UndeadWithoutCoinsHeader, game.Hud.txtHeader!.Content);
    }

    [Fact]
    public void The_leave_dialog_pauses_and_leave_logs_the_floor_saves_and_goes_to_the_menu()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor("Ship-01-Level-05-Clone");

        game.Press(game.Engine.Find("CloseGame")!.GetComponent<Button>());
        Assert.True(game.Data.bGamePaused);
        Assert.Equal((UIController.LeaveHeader, UIController.LeaveMessage), (hud.txtHeader!.Content, hud.txtMessage!.Content));
        Assert.Equal(["Leave", "Stay"], ButtonsShown(hud));

        game.Press(hud.btnLeave);
        Assert.Equal("ES_Ship01Level05Clone_To_Menu", game.Analytics.Events[^1]);
        Assert.Equal("Ship-01-Level-05-Clone", game.Prefs.GetString("sgCurrentScene"));
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.PendingName);
        // Leave lifts the pause before the menu loads, whereas No on the death dialog keeps it.
        Assert.False(game.Data.bGamePaused);
    }

    [Fact]
    public void Stay_closes_the_leave_dialog_and_plays_on_with_attacks_back()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        // Held by reference because opening the dialog sets the field to null; the check at the
        // end wants this very delegate back, not an equal one.
        Action? attack = hud.btnAttack!.onLongClickActive;
        game.Press(game.Engine.Find("CloseGame")!.GetComponent<Button>());
        Assert.Null(hud.btnAttack.onLongClickActive);

        game.Press(hud.btnStay);

        Assert.False(TestGame.Shown(hud.pnlMessageBox));
        Assert.False(game.Data.bGamePaused);
        Assert.Null(game.Engine.Scenes.PendingName);
        Assert.Same(attack, hud.btnAttack.onLongClickActive);
    }

    [Fact]
    public void Stay_in_a_leave_dialog_opened_over_the_death_dialog_gives_the_death_dialog_back_still_paused()
    {
        TestGame game = TestGame.Launch();
        // Starting with no lives brings the death dialog up at once, without a call to Die.
        UIController hud = game.StartHudFloor(setUp: d => d.currentPlayerLives = 0);
        // The ad was shown and ended: the box is hidden, the game paused, the close button usable.
        hud.pnlMessageBox!.SceneObject.SetActive(false);
        game.Press(game.Engine.Find("CloseGame")!.GetComponent<Button>());
        Assert.Equal(["Leave", "Stay"], ButtonsShown(hud));

        game.Press(hud.btnStay);

        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.Equal(UIController.UndeadWithoutCoinsHeader, hud.txtHeader!.Content);
        // The buttons must be those of the death dialog again, with Leave and Stay gone, because
        // the one message box serves both dialogs.
        Assert.Equal(["No", "Ad"], ButtonsShown(hud));
        Assert.True(game.Data.bGamePaused);
        Assert.True(game.Data.bShowPlayerDeadMessage);
    }

    [Fact]
    public void A_dialog_keeps_presses_from_the_hud_buttons_and_the_joystick_behind_it_and_stops_attacks()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        Action? attack = hud.btnAttack!.onLongClickActive;
        Assert.NotNull(attack);
        game.Die();

        game.Press(hud.btnAudioOnOff);
        game.Press(hud.btnWeaponSelector);
        Joystick stick = game.Engine.Find("Joystick")!.GetComponent<Joystick>()!;
        // Pressing on the stick and dragging 80 to the right would leave it held if the dialog let
        // the press through.
        game.Input.PointerDown(TestGame.At(stick));
        game.Input.PointerMove(TestGame.At(stick) + new Vector2(80, 0));
        game.RunFrames(1);

        Assert.True(game.Data.bIsAudioOn);
        Assert.False(hud.bWeaponButtonsActive);
        Assert.False(stick.IsHeld);
        Assert.Null(hud.btnAttack.onLongClickActive);
    }
}
