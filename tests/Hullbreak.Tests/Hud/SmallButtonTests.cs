using Hullbreak.Hud;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Platform.Rendering;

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
        UIController hud = game.StartHudFloor(setUp: d => (d.bIsAudioOn, d.bIsMusicOn) = (true, false));

        game.Press(hud.btnAudioOnOff!);
        game.Press(hud.btnMusicOnOff!);

        var onDisk = Platform.Services.PreferenceStore.Open(folder.Path);
        Assert.Equal(("False", "True"), (onDisk.GetString("isAudioOn"), onDisk.GetString("isMusicOn")));
    }

    [Fact]
    public void The_music_switch_flips_its_setting_picture_and_stored_value_and_starts_and_stops_the_music()
    {
        TestGame game = TestGame.Launch();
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
    }
}
