/*
 * Exercises the HUD's set-up and its per-frame refresh against the shared DataController. A test
 * seeds the data in the StartHudFloor callback, because set-up already reads it, then changes
 * fields or presses a button and runs frames so that the HUD can pick the change up. The
 * assertions read the text and panel fields of the UIController, and some read flags that the HUD
 * writes back to the data. Tips go the same way: Post only writes fields, and the panel reacts in
 * the next frame.
 */
using Hullbreak.Hud;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class HudRefreshTests
{
    [Fact]
    public void Set_up_shows_the_floor_title_the_difficulty_and_the_backpack_limit()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor("Ship-01-Level-07", d => d.difficultyLevel = "Hard");

        Assert.Equal("Floor 07", hud.txtSceneTagName!.Content);
        Assert.Same(hud.sprtHardDiffLevel, hud.imgDiffLevel!.Sprite);
        Assert.Equal("250", hud.txtMaxBackPackWeight!.Content);
        Assert.False(game.Data.bGamePaused);
        Assert.False(TestGame.Shown(hud.pnlMessageBox));
    }

    [Fact]
    public void A_floor_without_a_level_record_leaves_the_title_empty_and_the_rest_of_the_hud_working()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            // The scene name is replaced in the data only, so the HUD looks for a level record
            // that is not there and sceneData stays null. The coins text and the audio button are
            // checked because they must not depend on that record.
            d.currentScene = "Ship-01-Level-13";
            d.currentCoins = 40;
        });
        game.Press(hud.btnAudioOnOff);

        Assert.Null(hud.sceneData);
        Assert.Equal("", hud.txtSceneTagName!.Content);
        Assert.Equal("40", hud.txtCoins!.Content);
        Assert.False(game.Data.bIsAudioOn);
    }

    [Fact]
    public void The_counters_show_the_store_and_follow_it_every_frame_also_while_paused()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentCoins = 120;
            d.currentPlayerLives = 2;
            d.currentWeaponNo = 3;
            // The counts come from stored weight: 20 of machetes shows as 2 and 30 of suits as 1.
            // The quarter suit in use weighs 30 * 25 / 100 = 7.5, cut to 7, which brings the total
            // to 62.
            d.bpMachete = 20;
            d.ptnlMachete = 50;
            d.currentProtectionNo = 2;
            d.bpKevlarSuite = 30;
            d.ptnlKevlarSuite = 25;
        });

        // The floor's set-up weighs the backpack: 20 + 5 of a half-worn machete, 30 + 7 of a quarter suit.
        Assert.Equal(["120", "2", "62", "2", "50%", "1", "25%"], Counters(hud));

        DataController data = game.Data;
        data.bGamePaused = true;
        data.currentCoins = 95;
        // The weight is written with no item changed, so an "80" on screen proves that the refresh
        // shows the stored figure and does not weigh the items again.
        data.backpackWeight = 80;
        game.RunFrames(1);
        Assert.Equal("95", hud.txtCoins!.Content);
        Assert.Equal("80", hud.txtBackpack!.Content);
    }

    [Fact]
    public void With_no_suit_the_protection_texts_are_empty_while_bare_hands_show_a_count_and_the_energy_share()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d => d.currentPlayerEnergy = 600);

        // Skip(2) drops coins and lives. The weapon power is the energy share here, 600 of 1200,
        // hence 50%, while both protection texts are empty strings and not zeros.
        Assert.Equal(["0", "0", "50%", "", ""], Counters(hud).Skip(2));
    }

    [Fact]
    public void A_floor_that_starts_with_no_life_left_pauses_and_opens_the_death_dialog_at_set_up()
    {
        TestGame game = TestGame.Launch();
        // Lives are zero before set-up runs, and the test runs no frame of its own afterwards, so
        // the pause and the dialog must already be there when StartHudFloor returns.
        UIController hud = game.StartHudFloor(setUp: d => d.currentPlayerLives = 0);

        Assert.True(game.Data.bGamePaused);
        Assert.True(game.Data.bShowPlayerDeadMessage);
        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.Equal(UIController.UndeadWithoutCoinsHeader, hud.txtHeader!.Content);
    }

    /// <summary>
    /// Posts a tip through the three data fields alone. Nothing opens until a frame runs, so
    /// callers must follow it with RunFrames or RunSeconds.
    /// </summary>
    private static void Post(DataController data, string tip, int seconds)
    {
        data.currentGameTip = tip;
        data.bShowGameTipDuration = seconds;
        data.bShowGameTip = true;
    }

    [Fact]
    public void A_second_tip_replaces_the_text_at_once_with_no_second_psst_and_closes_with_the_first_timer()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        DataController data = game.Data;

        Post(data, "first", 3);
        game.RunFrames(1);
        Assert.True(TestGame.Shown(hud.pnlGameTips));
        Assert.Equal("first", hud.txtGameTips!.Content);

        game.RunSeconds(1f);
        // The second tip asks for 10 seconds, but the timer of the first keeps running and is not
        // restarted.
        Post(data, "second", 10);
        game.RunFrames(1);
        Assert.Equal("second", hud.txtGameTips.Content);
        Assert.Equal(1, game.SoundsOf("psst"));

        // About 3.1 seconds have now passed since the first tip opened, beyond its 3 but far short
        // of the second tip's 10, so only the first timer can have closed the panel.
        game.RunSeconds(2.1f);
        Assert.False(TestGame.Shown(hud.pnlGameTips));
        Assert.False(data.bShowGameTip);
        Assert.Equal(1, game.SoundsOf("psst"));
    }

    [Fact]
    public void A_tip_timer_still_running_at_a_floor_change_keeps_the_next_floors_panel_shut_and_ends_its_tip()
    {
        TestGame game = TestGame.Launch();
        game.StartHudFloor();
        DataController data = game.Data;
        // Three seconds leave this timer running across the scene load below, which takes one
        // frame.
        Post(data, "first", 3);
        game.RunFrames(1);

        // Through a floor exit: the next floor's set-up posts its floor tip.
        data.sceneChangedFromTrigger = true;
        game.Engine.Scenes.Load("Ship-01-Level-05-Clone");
        game.RunFrames(1);
        // The new floor has its own UIController, so the HUD must be read from the game again
        // after the load.
        UIController next = game.Hud;
        Assert.StartsWith("On this floor - ", next.txtGameTips!.Content);
        Assert.False(TestGame.Shown(next.pnlGameTips));

        // The old timer ends within these seconds and clears the flag that now belongs to the new
        // floor's tip. That tip therefore never opens, and the sound count stays at one.
        game.RunSeconds(3f);
        Assert.False(data.bShowGameTip);
        Assert.False(TestGame.Shown(next.pnlGameTips));
        Assert.Equal(1, game.SoundsOf("psst"));
    }

    [Fact]
    public void With_sound_off_a_tip_opens_silently_and_with_tips_turned_off_it_never_opens()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d => d.bIsAudioOn = false);
        Post(game.Data, "quiet", 3);
        game.RunFrames(1);
        Assert.True(TestGame.Shown(hud.pnlGameTips));
        Assert.Equal(0, game.SoundsOf("psst"));

        // The first tip has to run out before tips are turned off. Its timer would otherwise clear
        // bShowGameTip later and spoil the last assertion.
        game.RunSeconds(3.1f);
        game.Data.bTurnOffGameTips = true;
        Post(game.Data, "hidden", 3);
        game.RunSeconds(4f);
        Assert.False(TestGame.Shown(hud.pnlGameTips));
        // No timer started, so nothing takes the tip down.
        Assert.True(game.Data.bShowGameTip);
    }

    [Fact]
    public void A_failed_save_is_told_once_as_a_tip_in_the_players_name()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d => d.playerName = "Mia");
        DataController data = game.Data;

        data.bLastSaveFailed = true;
        game.RunFrames(1);
        Assert.Equal("Mia" + UIController.SaveFailedTip, hud.txtGameTips!.Content);
        Assert.True(TestGame.Shown(hud.pnlGameTips));
        // The HUD clears the failure flag in the frame that posts the tip, which is what keeps one
        // failed save from being told again in every frame.
        Assert.False(data.bLastSaveFailed);

        game.RunSeconds(7f);
        Assert.False(data.bShowGameTip);
    }

    [Fact]
    public void Entering_the_pod_enables_the_protection_selector_and_leaving_it_closes_the_open_row()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        Assert.False(hud.btnProtectionsSelector!.Interactable);

        game.EnterPod();
        Assert.True(hud.btnProtectionsSelector.Interactable);
        Assert.Same(hud.btnProtectionsSelectorActive, hud.btnProtectionsSelector.Image!.Sprite);
        Assert.True(hud.bPlayerAtEscapePodPrev);

        // The row is opened and left open, so that the closing seen after leaving the pod is the
        // HUD's doing.
        game.Press(hud.btnProtectionsSelector);
        Assert.True(hud.bProtectionButtonsActive);
        Assert.True(TestGame.Shown(hud.btnProtectionHazmatSuite));

        game.Data.bPlayerAtEscapePod = false;
        game.RunFrames(1);
        Assert.False(hud.bProtectionButtonsActive);
        Assert.False(TestGame.Shown(hud.btnProtectionHazmatSuite));
        Assert.False(hud.btnProtectionsSelector.Interactable);
        Assert.Same(hud.btnProtectionsSelectorInActive, hud.btnProtectionsSelector.Image.Sprite);

        // Away from the pod a press on the selector opens nothing.
        game.Press(hud.btnProtectionsSelector);
        Assert.False(hud.bProtectionButtonsActive);
    }

    /// <summary>
    /// The order is fixed, since callers compare by position: coins, lives, backpack weight, then
    /// count and power of the weapon and of the protection.
    /// </summary>
    private static IEnumerable<string> Counters(UIController hud) =>
        new[] { hud.txtCoins, hud.txtLives, hud.txtBackpack, hud.txtActiveWeaponCount, hud.txtActiveWeaponPower,
                hud.txtActiveProtectionCount, hud.txtActiveProtectionPower }.Select(t => t!.Content);
}
