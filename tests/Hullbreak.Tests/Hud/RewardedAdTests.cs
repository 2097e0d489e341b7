/*
 * Takes the rewarded ad from the death dialog's button to the granted life and the floor's
 * restart. ScriptedAdsClient lets a test decide when an ad loads, fails, earns its reward or
 * closes, while the last test plays the local video. What the client reports takes effect in a
 * later frame of the main loop, so each report is followed by RunFrames before the outcome is
 * checked. An ad that ends without a reward must bring the dialog back with the game still paused.
 */
using Hullbreak.Frontend;
using Hullbreak.Hud;
using Hullbreak.Platform.Services;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class RewardedAdTests
{
    /// <summary>A run with the test's ads client, on a floor whose player has just lost the last life.</summary>
    private static (TestGame Game, UIController Hud) DeadWithoutCoins(ScriptedAdsClient ads)
    {
        TestGame game = TestGame.LaunchWithAds(ads);
        // Zero lives at set-up open the death dialog, whose ad button the tests press.
        UIController hud = game.StartHudFloor(setUp: d =>
        {
            d.currentPlayerLives = 0;
            d.playerName = "Mia";
        });
        return (game, hud);
    }

    [Fact]
    public void A_reward_raised_on_the_clients_thread_is_granted_on_the_main_loop_saved_and_the_floor_restarts()
    {
        var ads = new ScriptedAdsClient();
        (TestGame game, UIController hud) = DeadWithoutCoins(ads);
        // The ad must have loaded before the press, or nothing would show and the dialog would
        // stay up.
        ads.Ad.FinishLoading();

        game.Press(hud.btnRewardsAdForLife);
        Assert.Equal(1, ads.Ad.Shows);
        Assert.False(TestGame.Shown(hud.pnlMessageBox));
        Assert.True(game.Data.bGamePaused);
        Assert.Equal("life", game.Data.rewardAdType);
        Assert.Equal("ME_ClickRewardsAdForLife", game.Analytics.Events[^1]);

        ads.Ad.EarnReward();
        ads.Ad.Close();
        DataController data = game.Data;
        // Reward and close have both been raised, yet the life is still missing because no frame
        // has run since.
        Assert.Equal(0, data.currentPlayerLives);

        game.RunFrames(1);
        Assert.Equal(1, data.currentPlayerLives);
        Assert.Equal(("Mia" + AdsController.LifeRewardTip, 3, true), (data.currentGameTip, data.bShowGameTipDuration, data.bShowGameTip));
        Assert.Contains("ME_WatchedRewardsAdForLife", game.Analytics.Events);
        // Reads the stored values, so the life and full health have been saved and not merely set
        // in memory.
        Assert.Equal((1, 1000f), (game.Prefs.GetInt("sgCurrentPlayerLives"), game.Prefs.GetFloat("sgCurrentPlayerHealth")));
        // The first load came with the launch; the second prepares the next ad once this one is
        // closed.
        Assert.Equal(2, ads.Ad.Loads);
        // The floor restarted in the frame that took the reward.
        Assert.Equal(TestGame.HudFloor, game.Engine.Scenes.CurrentName);
        Assert.NotSame(hud, game.Hud);
        Assert.False(TestGame.Shown(game.Hud.pnlMessageBox));
        Assert.False(data.bGamePaused);
        Assert.False(data.bShowPlayerDeadMessage);
    }

    [Fact]
    public void An_ad_closed_before_its_reward_gives_the_death_dialog_back_with_no_life_and_no_save_and_asks_for_a_new_ad()
    {
        var ads = new ScriptedAdsClient();
        (TestGame game, UIController hud) = DeadWithoutCoins(ads);
        ads.Ad.FinishLoading();
        game.Press(hud.btnRewardsAdForLife);

        // Closing without EarnReward is the whole difference from the rewarded case.
        ads.Ad.Close();
        game.RunFrames(1);

        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.Equal(UIController.UndeadWithoutCoinsHeader, hud.txtHeader!.Content);
        Assert.True(game.Data.bGamePaused);
        Assert.Equal(0, game.Data.currentPlayerLives);
        Assert.False(game.Prefs.HasKey("sgCurrentPlayerLives"));
        // No scene is waiting to load, so the floor is not restarted and the same HUD shows the
        // dialog again.
        Assert.Null(game.Engine.Scenes.PendingName);
        Assert.Equal(2, ads.Ad.Loads);
    }

    [Fact]
    public void An_ad_that_cannot_show_gives_the_death_dialog_back()
    {
        var ads = new ScriptedAdsClient();
        (TestGame game, UIController hud) = DeadWithoutCoins(ads);
        ads.Ad.FinishLoading();
        game.Press(hud.btnRewardsAdForLife);

        ads.Ad.FailShowing();
        game.RunFrames(1);

        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.True(game.Data.bGamePaused);
    }

    [Fact]
    public void With_a_client_that_never_loads_every_press_leaves_the_dialog_up_while_the_loads_are_retried()
    {
        var ads = new ScriptedAdsClient { FailsEveryLoad = true };
        (TestGame game, UIController hud) = DeadWithoutCoins(ads);

        game.Press(hud.btnRewardsAdForLife);
        // The first load plus one retry in each of three delays makes the four loads expected
        // below; the extra second gives the last retry time to happen.
        game.RunSeconds(3 * AdsController.LoadRetrySeconds + 1);
        game.Press(hud.btnRewardsAdForLife);

        Assert.True(TestGame.Shown(hud.pnlMessageBox));
        Assert.True(game.Data.bGamePaused);
        Assert.Equal(0, ads.Ad.Shows);
        Assert.Equal(2, game.Analytics.Events.Count(e => e == "ME_ClickRewardsAdForLife"));
        Assert.True(ads.Ad.Loads >= 4, $"{ads.Ad.Loads} loads asked for");
    }

    [Fact]
    public void A_failed_load_is_asked_for_again_after_a_short_delay_and_that_ad_then_shows()
    {
        var ads = new ScriptedAdsClient();
        (TestGame game, UIController hud) = DeadWithoutCoins(ads);
        ads.Ad.FailLoading();
        game.RunSeconds(AdsController.LoadRetrySeconds - 1);
        // One second before the delay is over there has been only the launch's load. The next 1.1
        // seconds pass the mark by a tenth.
        Assert.Equal(1, ads.Ad.Loads);

        game.RunSeconds(1.1f);
        Assert.Equal(2, ads.Ad.Loads);
        ads.Ad.FinishLoading();
        game.Press(hud.btnRewardsAdForLife);

        Assert.Equal(1, ads.Ad.Shows);
    }

    [Fact]
    public void Two_ads_in_one_run_each_grant_a_life()
    {
        // LoadsAtOnce spares the test a FinishLoading for the second ad, which is only requested
        // after the first has closed.
        var ads = new ScriptedAdsClient { LoadsAtOnce = true };
        (TestGame game, _) = DeadWithoutCoins(ads);

        for (int ad = 1; ad <= 2; ad++)
        {
            // The HUD is fetched anew in each pass, because the restart after a reward replaces
            // it.
            game.Press(game.Hud.btnRewardsAdForLife);
            ads.Ad.EarnReward();
            ads.Ad.Close();
            game.RunFrames(2);
            Assert.Equal(1, game.Data.currentPlayerLives);
            // Dying again after the first reward brings the dialog back for the second ad; the
            // last pass leaves the player alive.
            if (ad == 1) game.Die();
        }

        Assert.Equal(2, ads.Ad.Shows);
        Assert.Equal(2, game.Analytics.Events.Count(e => e == "ME_WatchedRewardsAdForLife"));
    }

    [Fact]
    public void The_local_video_closed_early_gives_the_dialog_back_and_watched_to_its_end_grants_the_life()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d => d.currentPlayerLives = 0);
        // Gives the local ad time to load. The cast below also checks that a launch without a
        // scripted client uses the local video.
        game.RunSeconds(1.1f);
        var video = (LocalRewardedAd)AdsController.SharedInstance!.rewardedAd!;

        game.Press(hud.btnRewardsAdForLife);
        Assert.True(video.IsShowing);
        game.Press(video.CloseButton);
        game.RunFrames(1);
        Assert.True(TestGame.Shown(hud.pnlMessageBox));

        // The closed video needs the same wait before a new one is ready to show.
        game.RunSeconds(1.1f);
        game.Press(hud.btnRewardsAdForLife);
        // Runs past the end of the video with no press on its close button, which is what earns
        // the life.
        game.RunSeconds(5.1f);
        Assert.False(video.IsShowing);
        Assert.Equal(1, game.Data.currentPlayerLives);
        Assert.False(game.Data.bGamePaused);
    }
}
