/*
 * Tests the timed and relayed services of DataController: hiding a game tip, passing sound
 * requests to the main camera's player, launching the lifeboat and sweeping pooled objects. Each
 * test starts a headless StateGame, sets the store's fields, calls a service and moves engine time
 * forward. Results are read from the recorded sounds, the preference store, the active flags and
 * the current scene. Timed steps are checked shortly before and after they fall due.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class StoreServiceTests
{
    /// <summary>
    /// Clip names in the order they were played, copied to an array so that a failed assert prints
    /// a plain list.
    /// </summary>
    private static string[] Clips(StateGame game) => [.. game.Sounds.Played.Select(p => p.Clip)];

    [Fact]
    public void A_tip_posted_over_another_takes_its_text_and_is_hidden_with_the_first_timer()
    {
        var game = StateGame.Launch();
        DataController d = game.Data;
        (d.currentGameTip, d.bShowGameTipDuration, d.bShowGameTip, d.bHideGameTipCalled) = ("Survivor: watch out", 5, true, true);
        // This is the only timer the test starts; the second tip below just overwrites the fields
        // while it runs.
        d.hideGameTipInSecs(d.bShowGameTipDuration);

        game.Engine.RunSeconds(2f);
        (d.currentGameTip, d.bShowGameTipDuration, d.bShowGameTip) = ("Survivor: a friend", 3, true);
        // 2 + 2.9 = 4.9 seconds, just short of the five-second timer.
        game.Engine.RunSeconds(2.9f);
        Assert.True(d.bShowGameTip && d.bHideGameTipCalled);

        // At 5.1 seconds the timer has cleared both flags but left the second tip's text in place.
        game.Engine.RunSeconds(0.2f);
        Assert.False(d.bShowGameTip || d.bHideGameTipCalled);
        Assert.Equal("Survivor: a friend", d.currentGameTip);
    }

    [Fact]
    public void With_audio_on_the_relays_reach_the_sound_player_of_the_main_camera()
    {
        var game = StateGame.Launch();
        game.AddSoundPlayer();

        game.Data.playAudioClipOnce("ButtonClick");
        game.Data.playZombieClipOnce("ZombieAttackFemale");

        // StateGame names each tone after its key and each source after its role, so this checks
        // both the clip chosen and the source it went to.
        Assert.Equal([new PlayedSound("ButtonClick", 1f, false, "effects"), new PlayedSound("ZombieAttackFemale", 1f, false, "attack")], game.Sounds.Played);
    }

    [Fact]
    public void A_null_key_through_the_relays_plays_nothing()
    {
        var game = StateGame.Launch();
        game.AddSoundPlayer();

        // A working player is present, so the silence comes from the null key and not from a
        // missing player.
        game.Data.playAudioClipOnce(null);
        game.Data.playZombieClipOnce(null);

        Assert.Empty(game.Sounds.Played);
    }

    [Fact]
    public void With_audio_off_no_request_reaches_the_sound_player()
    {
        var game = StateGame.Launch();
        MainCameraUtils utils = game.AddSoundPlayer();
        game.Data.bIsAudioOn = false;
        // An unchanged walk delay shows that the request was stopped before the player, not merely
        // muted there.
        float walk = utils.zombieWalkAudioDelay;

        game.Data.playAudioClipOnce("ButtonClick");
        game.Data.playZombieClipOnce("ZombieWalkMale");
        game.Data.playZombieClipOnce("ZombieDeadMale");

        Assert.Empty(game.Sounds.Played);
        Assert.Equal(walk, utils.zombieWalkAudioDelay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_music_relay_follows_the_music_setting_whatever_the_audio_setting(bool musicOn)
    {
        var game = StateGame.Launch();
        MainCameraUtils utils = game.AddSoundPlayer();
        // Starting the music here puts one "Music" in the record before the relay is called.
        utils.backgroundMusicSource!.Play();
        game.Data.bIsMusicOn = musicOn;
        game.Data.bIsAudioOn = false;

        game.Data.playBackgroundMusicOnOff();
        game.Engine.RunFrames(1);

        Assert.Equal(musicOn, utils.backgroundMusicSource.IsPlaying);
        // With music on, the relay starts the clip again, giving a second entry; with music off it
        // only stops the source, so the first entry stands alone.
        Assert.Equal(musicOn ? ["Music", "Music"] : ["Music"], Clips(game));
    }

    public enum Cameras { None, MainWithoutPlayer, PlayerOnOtherCamera }

    [Theory]
    [InlineData(Cameras.None)]
    [InlineData(Cameras.MainWithoutPlayer)]
    [InlineData(Cameras.PlayerOnOtherCamera)]
    public void A_scene_whose_main_camera_has_no_sound_player_stays_silent(Cameras cameras)
    {
        var game = StateGame.Launch();
        if (cameras != Cameras.None) new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // This player is already playing music under another tag, so a relay that picked up any
        // player at all would be noticed.
        if (cameras == Cameras.PlayerOnOtherCamera) game.AddSoundPlayer(tag: "Untagged").backgroundMusicSource!.Play();
        game.Engine.RunFrames(1);
        // Drops the entry for the music started above but leaves its voice running, which the last
        // assert counts on.
        game.Sounds.ClearRecord();

        game.Data.bIsMusicOn = true;
        game.Data.playAudioClipOnce("ButtonClick");
        game.Data.playZombieClipOnce("ZombieHitMale");
        game.Data.playBackgroundMusicOnOff();
        game.Data.bIsMusicOn = false;
        game.Data.playBackgroundMusicOnOff();

        Assert.Empty(game.Sounds.Played);
        // The untagged camera's one voice must outlast the music-off relay, which would have
        // stopped it had it reached that player.
        Assert.Equal(cameras == Cameras.PlayerOnOtherCamera ? 1 : 0, game.Sounds.ActiveVoices);
    }

    /// <summary>A launch in progress: a floor with a sound player and an active pooled zombie kept across loads.</summary>
    private static (StateGame game, SceneObject zombie) Lifeboat(bool audioOn)
    {
        var game = StateGame.Launch();
        game.AddSoundPlayer();
        var zombie = new SceneObject("zombie") { Tag = "Zombie2" };
        // Being kept across loads, the zombie can only turn inactive through the sweep, not
        // through the scene change.
        game.Engine.DontDestroyOnLoad(zombie);
        game.Data.bIsAudioOn = audioOn;
        game.Data.currentScene = "Ship-01-Level-07";
        // The save adds this to totalPlayTime, so a single save leaves 30 there.
        game.Data.currentPlayTime = 30f;
        return (game, zombie);
    }

    [Fact]
    public void The_lifeboat_sounds_its_horns_then_saves_sweeps_and_shows_the_summary_nine_seconds_on()
    {
        var (game, zombie) = Lifeboat(audioOn: true);

        // With 10 seconds given, "Collection" plays within the call, the horns follow at about 3,
        // 5 and 7 seconds, and the save comes at about 9.
        game.Data.launchLifeboatInSecs(10);

        Assert.Equal(["Collection"], Clips(game));
        (float at, string[] clips)[] steps =
        [
            (2.9f, ["Collection"]),
            (3.1f, ["Collection", "AirHorn"]),
            (4.9f, ["Collection", "AirHorn"]),
            (5.1f, ["Collection", "AirHorn", "AirHorn"]),
            (7.1f, ["Collection", "AirHorn", "AirHorn", "AirHorn"]),
        ];
        float now = 0;
        foreach ((float at, string[] clips) in steps)
        {
            // The times in steps count from the launch, so only the difference is run: 2.9, then
            // 0.2, then 1.8 and so on.
            game.Engine.RunSeconds(at - now);
            now = at;
            Assert.Equal(clips, Clips(game));
        }
        game.Engine.RunSeconds(8.9f - now);
        // The key is written by the save, so its absence shows the save has not run yet.
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
        Assert.True(zombie.ActiveSelf);

        game.Engine.RunSeconds(0.2f);
        Assert.Equal("Ship-01-Level-07", game.Prefs.GetString("sgCurrentScene"));
        Assert.False(zombie.ActiveSelf);
        // The save and sweep are done by now; the summary scene becomes current on a following
        // frame.
        game.Engine.RunFrames(1);
        Assert.Equal("07Summary", game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void A_second_launch_call_while_one_is_under_way_does_nothing()
    {
        var (game, _) = Lifeboat(audioOn: true);
        int loads = 0;
        game.Engine.Scenes.Loaded += name => loads += name == "07Summary" ? 1 : 0;

        game.Data.launchLifeboatInSecs(10);
        game.Engine.RunSeconds(1f);
        game.Data.launchLifeboatInSecs(10);
        // 13 seconds in total, long enough for a second launch begun at 1 second to have sounded
        // and loaded too.
        game.Engine.RunSeconds(12f);

        Assert.Equal(["Collection", "AirHorn", "AirHorn", "AirHorn"], Clips(game));
        // The play time of the floor went into the save once.
        Assert.Equal(30f, game.Data.totalPlayTime);
        Assert.Equal(1, loads);

        // Once the summary is up, the next won game can launch again.
        game.AddSoundPlayer();
        game.Data.launchLifeboatInSecs(0);
        // The last clip before this call was "AirHorn", so "Collection" at the end proves that the
        // new launch was accepted.
        Assert.Equal("Collection", game.Sounds.Played[^1].Clip);
    }

    [Fact]
    public void A_launch_whose_save_throws_does_not_block_the_next_launch()
    {
        var (game, _) = Lifeboat(audioOn: true);
        // A record the save cannot write makes the save step throw.
        game.Data.currentFriendStatus.Add(null!);

        game.Data.launchLifeboatInSecs(0);
        // The save runs in a later frame, so its exception comes out of RunFrames and not out of
        // the launch call.
        Assert.ThrowsAny<Exception>(() => game.Engine.RunFrames(5));
        Assert.NotEqual("07Summary", game.Engine.Scenes.CurrentName);

        game.Data.currentFriendStatus.Clear();
        game.Data.launchLifeboatInSecs(0);
        // Four frames cover the three horns and the save, and the fifth lets the summary load.
        game.Engine.RunFrames(5);

        Assert.True(game.Prefs.HasKey("sgCurrentScene"));
        Assert.Equal("07Summary", game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void With_audio_off_the_launch_is_silent_and_still_saves_and_loads_the_summary_on_time()
    {
        var (game, _) = Lifeboat(audioOn: false);

        game.Data.launchLifeboatInSecs(10);
        // The same 8.9 and 9.1 second marks as with audio on: silence must not shorten the waits.
        game.Engine.RunSeconds(8.9f);
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
        game.Engine.RunSeconds(0.2f);
        game.Engine.RunFrames(1);

        Assert.Empty(game.Sounds.Played);
        Assert.True(game.Prefs.HasKey("sgCurrentScene"));
        Assert.Equal("07Summary", game.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void A_launch_of_no_seconds_runs_its_steps_on_successive_frames()
    {
        var (game, _) = Lifeboat(audioOn: true);

        game.Data.launchLifeboatInSecs(0);
        // One horn per frame, after the "Collection" played by the call itself; the save takes the
        // fourth frame.
        game.Engine.RunFrames(3);
        Assert.Equal(["Collection", "AirHorn", "AirHorn", "AirHorn"], Clips(game));
        Assert.False(game.Prefs.HasKey("sgCurrentScene"));
        game.Engine.RunFrames(1);
        Assert.True(game.Prefs.HasKey("sgCurrentScene"));
    }

    [Fact]
    public void The_sweep_puts_away_zombies_friends_pods_and_items_and_nothing_else()
    {
        var game = StateGame.Launch();
        string[] swept = ["Zombie1", "Zombie6", "Friend", "EscapePod", "Hometools", "Food", "RainCoat"];
        // Includes near misses: "hometools" differs from a swept tag only in case, and "Zombie7"
        // is one past "Zombie6".
        string[] kept = ["ScoreText", "Player", "hometools", "Zombie7", "Lifeboat"];
        var objects = swept.Concat(kept).ToDictionary(tag => tag, tag => new SceneObject(tag) { Tag = tag });
        game.Engine.RunFrames(1);

        game.Data.releasePooledObjects();

        // The tag is passed as the message, so a failure names the object concerned.
        Assert.All(swept, tag => Assert.False(objects[tag].ActiveSelf, tag));
        Assert.All(kept, tag => Assert.True(objects[tag].ActiveSelf, tag));
    }
}
