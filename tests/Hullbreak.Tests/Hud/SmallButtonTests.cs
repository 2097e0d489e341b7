/*
 * Tests the HUD's sound and music switches and its help button by pressing them on a running
 * floor. The switches are followed through the setting, the picture and the stored preference;
 * help is followed through the links the game opened, the analytics log and the tip shown on
 * failure. For failures, the link outcome must be set before the press, and a late failure arrives
 * only when the test reports it, which lets a test leave the floor in between.
 */
using Hullbreak.Hud;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Hud;

public class SmallButtonTests
{
    [Fact]
    public void The_sound_switch_flips_its_setting_picture_and_stored_value_without_a_click()
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor();
        Assert.Same(hud.sprtAudioOn, hud.btnAudioOnOff!.Image!.Sprite);

        game.Press(hud.btnAudioOnOff);
        // The preference is stored as text, with the capital that a bool's ToString gives.
        Assert.Equal((false, "False"), (game.Data.bIsAudioOn, game.Prefs.GetString("isAudioOn")));
        Assert.Same(hud.sprtAudioOff, hud.btnAudioOnOff.Image.Sprite);

        game.Press(hud.btnAudioOnOff);
        Assert.Equal((true, "True"), (game.Data.bIsAudioOn, game.Prefs.GetString("isAudioOn")));
        Assert.Same(hud.sprtAudioOn, hud.btnAudioOnOff.Image.Sprite);
        Assert.Equal(0, game.SoundsOf("ButtonClick"));
    }

    [Fact]
    public void The_sound_and_music_switches_are_on_disk_as_soon_as_they_flip()
    {
        using var folder = new Tests.State.SaveFolder();
        TestGame game = TestGame.Launch(prefs: Platform.Services.PreferenceStore.Open(folder.Path));
        // The two settings start opposite, so one is tested turning off and the other turning on.
        UIController hud = game.StartHudFloor(setUp: d => (d.bIsAudioOn, d.bIsMusicOn) = (true, false));

        game.Press(hud.btnAudioOnOff!);
        game.Press(hud.btnMusicOnOff!);

        // A second store opened on the same folder sees only what has reached the disk, not what
        // the game's own store holds in memory.
        var onDisk = Platform.Services.PreferenceStore.Open(folder.Path);
        Assert.Equal(("False", "True"), (onDisk.GetString("isAudioOn"), onDisk.GetString("isMusicOn")));
    }

    [Fact]
    public void The_music_switch_flips_its_setting_picture_and_stored_value_and_starts_and_stops_the_music()
    {
        TestGame game = TestGame.Launch();
        // Starts with the music off, so the first press has to start it and the second to stop it.
        UIController hud = game.StartHudFloor(setUp: d => d.bIsMusicOn = false);
        Assert.Same(hud.sprtMusicOff, hud.btnMusicOnOff!.Image!.Sprite);
        MainCameraUtils sounds = game.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<MainCameraUtils>()!;

        game.Press(hud.btnMusicOnOff);
        Assert.Equal((true, "True"), (game.Data.bIsMusicOn, game.Prefs.GetString("isMusicOn")));
        Assert.Same(hud.sprtMusicOn, hud.btnMusicOnOff.Image.Sprite);
        Assert.True(sounds.backgroundMusicSource!.IsPlaying);

        game.Press(hud.btnMusicOnOff);
        Assert.Equal((false, "False"), (game.Data.bIsMusicOn, game.Prefs.GetString("isMusicOn")));
        Assert.False(sounds.backgroundMusicSource.IsPlaying);
        Assert.Equal(0, game.SoundsOf("ButtonClick"));
    }

    [Fact]
    public void Help_with_sound_off_opens_the_video_channel_and_logs_silently()
    {
        TestGame game = TestGame.Launch();
        game.StartHudFloor(setUp: d => d.bIsAudioOn = false);

        game.Press(game.Engine.Find("Help")!.GetComponent<Button>());

        Assert.Equal([game.Config.linkVideoChannel], game.Links.Opened);
        Assert.Equal("GE_ClickedHelp", game.Analytics.Events[^1]);
        Assert.Equal(0, game.SoundsOf("ButtonClick"));
        // Gives a wrongly posted tip a frame to appear before the check.
        game.RunFrames(1);
        Assert.False(game.Data.bShowGameTip);
    }

    private static Button HelpButton(TestGame game) => game.Engine.Find("Help")!.GetComponent<Button>()!;

    [Theory]
    [InlineData(LinkOutcome.FailsAtOnce)]
    [InlineData(LinkOutcome.FailsLater)]
    public void Help_whose_page_cannot_be_opened_tells_the_player_its_address_in_a_tip(LinkOutcome outcome)
    {
        TestGame game = TestGame.Launch();
        UIController hud = game.StartHudFloor(setUp: d => d.playerName = "Mara");
        game.Links.Outcome = outcome;

        game.Press(HelpButton(game));
        // A late failure needs reporting while frames run, until the tip is posted; an immediate
        // one has already been handled by the press.
        if (outcome == LinkOutcome.FailsLater) game.ReportLinkFailuresLater(() => game.Data.bShowGameTip);
        game.RunFrames(2);

        Assert.Equal("Mara" + UIController.LinkNotOpenedTip + game.Config.linkVideoChannel, game.Data.currentGameTip);
        Assert.Equal(6, game.Data.bShowGameTipDuration);
        Assert.True(TestGame.Shown(hud.pnlGameTips));
        // Other events may be in the log, so only those with the GE_ prefix are compared: the
        // failure adds none to the click's own.
        Assert.Equal(["GE_ClickedHelp"], game.Analytics.Events.Where(e => e.StartsWith("GE_", StringComparison.Ordinal)));
        Assert.Equal(1, game.SoundsOf("ButtonClick"));
    }

    /// <summary>
    /// The moments at which a late failure can arrive: with the menu up, with its load requested
    /// but not finished, or with the same floor started again.
    /// </summary>
    public enum Left { ForTheMenu, WhileLeaving, ByReloadingTheFloor }

    [Theory]
    [InlineData(Left.ForTheMenu)]
    [InlineData(Left.WhileLeaving)]
    [InlineData(Left.ByReloadingTheFloor)]
    public void A_help_failure_reported_once_the_floor_is_left_posts_nothing(Left how)
    {
        TestGame game = TestGame.Launch();
        game.StartHudFloor();
        game.Links.Outcome = LinkOutcome.FailsLater;
        game.Press(HelpButton(game));

        switch (how)
        {
            case Left.ForTheMenu:
                game.Open(MenuScene.Name);
                game.Links.ReportFailures();
                break;
            case Left.WhileLeaving:
                // Load only requests the menu, so the failure is reported before RunUntilScene
                // completes the change.
                game.Engine.Scenes.Load(MenuScene.Name);
                game.Links.ReportFailures();
                game.RunUntilScene(MenuScene.Name);
                break;
            case Left.ByReloadingTheFloor:
                // The same floor is up again when the failure arrives, so checking the scene's
                // name alone would not tell that the press belonged to the earlier visit.
                game.StartHudFloor();
                game.Links.ReportFailures();
                break;
        }
        game.RunFrames(2);

        Assert.DoesNotContain(game.Config.linkVideoChannel, game.Data.currentGameTip);
        // The menu has a link notice of its own, which must stay hidden too; after a reload the
        // menu is not up, so there is none to check.
        if (how != Left.ByReloadingTheFloor) Assert.False(game.Menu.linkNotice!.SceneObject.ActiveSelf);
    }
}
