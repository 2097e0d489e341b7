using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.State;
using Hullbreak.Tests.EndToEnd;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests;

/// <summary>How a run of the game ends, and what its launch and its end do to the data folder.</summary>
public class RunEndTests
{
    [Fact]
    public void A_pick_up_mid_floor_is_kept_when_the_window_closes_and_resumes_after_a_relaunch()
    {
        using var folder = new SaveFolder();
        TestGame game = TestGame.Launch(seed: 11, prefs: PreferenceStore.Open(folder.Path));
        var bot = new Bot(game);
        bot.Click("StartGame");
        game.RunFrames(2);
        string floor = bot.Floor;
        Platform.SceneObject item = bot.Items(k => !k.HasDurability).First();
        Assert.Equal(Bot.Outcome.Arrived, bot.WalkInto(item, () => !item.ActiveSelf));
        game.RunFrames(1);

        Assert.True(Program.EndRun(game.Engine, asked: true));
        string ended = SavedState.Of(game.Data);

        TestGame relaunched = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        relaunched.Click("ResumeGame");
        relaunched.RunUntilScene(floor);
        relaunched.RunFrames(1);
        Assert.Equal(ended, SavedState.Of(relaunched.Data));
        Assert.Contains(ItemKinds.All, k => relaunched.Data.Backpack(k) > 0);
    }

    public enum Ending { Closed, OutOfFrames, Dying, AtTheDeathDialog, LeavingForTheMenu }

    /// <summary>
    /// Past the last save point, a floor where the player has picked something up and played on. Only a
    /// run that the player or the system ends saves it; a death, or a floor already on its way out, keeps
    /// the last save as it is.
    /// </summary>
    [Theory]
    [InlineData(Ending.Closed, true)]
    [InlineData(Ending.OutOfFrames, false)]
    [InlineData(Ending.Dying, false)]
    [InlineData(Ending.AtTheDeathDialog, false)]
    [InlineData(Ending.LeavingForTheMenu, false)]
    public void Only_a_floor_in_play_with_the_player_alive_is_saved_as_the_run_ends(Ending ending, bool saved)
    {
        using var folder = new SaveFolder();
        TestGame game = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        game.StartHudFloor();
        DataController data = game.Data;
        data.saveCurrentGame();
        string file = Path.Combine(folder.Path, PreferenceStore.FileName);
        string lastSave = File.ReadAllText(file);
        data.bpWater += 10;
        game.RunSeconds(2);
        switch (ending)
        {
            case Ending.Dying: data.bPlayerDead = true; break;
            case Ending.AtTheDeathDialog: game.Die(); break;
            case Ending.LeavingForTheMenu:
                // What Leave does: the save, then the menu's load, which waits for the next frame.
                data.saveCurrentGame();
                lastSave = File.ReadAllText(file);
                game.Engine.Scenes.Load(MenuScene.Name);
                break;
        }

        Assert.Equal(saved, Program.EndRun(game.Engine, asked: ending != Ending.OutOfFrames));

        PreferenceStore onDisk = PreferenceStore.Open(folder.Path);
        if (!saved)
        {
            Assert.Equal(lastSave, File.ReadAllText(file));
            return;
        }
        Assert.Equal(10, onDisk.GetInt("sgBpWater"));
        Assert.InRange(onDisk.GetFloat("sgTotalPlayTime"), 2f, 2.2f);
    }

    /// <summary>
    /// A headless run has no player in it: a stop signal ends it with the settings written, and a throwaway
    /// game on a floor, whatever time its fast frames ran up, is not saved over the player's own.
    /// </summary>
    [Theory]
    [InlineData(GameProcess.SIGTERM)]
    [InlineData(GameProcess.SIGINT)]
    [InlineData(GameProcess.SIGHUP)]
    public void A_stop_signal_ends_a_headless_run_and_saves_no_game_over_the_players(int signal)
    {
        using var folder = new SaveFolder();
        PreferenceStore before = PreferenceStore.Open(folder.Path);
        before.SetString("bAppLanchedOnce", "True");
        before.SetString("sgCurrentScene", "Ship-01-Level-04");
        before.SetFloat("sgTotalPlayTime", 30f);
        before.Save();
        string file = Path.Combine(folder.Path, PreferenceStore.FileName);
        string saved = File.ReadAllText(file);
        using var game = GameProcess.Start(folder.Path, display: null, "--headless", "--frames", "100000000", "--scene", "Ship-01-Level-09");
        game.WaitForEvent(folder.Path, "Menu_Y_");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        PreferenceStore after = PreferenceStore.Open(folder.Path);
        Assert.Equal(("Ship-01-Level-04", 30f), (after.GetString("sgCurrentScene"), after.GetFloat("sgTotalPlayTime")));
        Assert.Equal(saved, File.ReadAllText(file));
    }

    [Fact]
    public void A_launch_holding_the_lock_removes_the_unfinished_saves_of_earlier_runs_and_nothing_else()
    {
        using var folder = new SaveFolder();
        string[] unfinished = [$"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp", $"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp"];
        string[] kept =
        [
            $"{PreferenceStore.FileName}.tmp", $"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp.old",
            $"{PreferenceStore.FileName}.{Guid.NewGuid():N}"[..^1] + ".tmp", $"{PreferenceStore.FileName}.{Guid.NewGuid().ToString("N").ToUpperInvariant()}.tmp",
            $"other.json.{Guid.NewGuid():N}.tmp", $"{PreferenceStore.FileName}.damaged-20260101-000000-0123abcd",
        ];
        foreach (string name in unfinished.Concat(kept)) File.WriteAllText(Path.Combine(folder.Path, name), "{\"values\": {}}");
        string lookalikeFolder = Path.Combine(folder.Path, $"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(lookalikeFolder);

        using (var game = GameProcess.Start(folder.Path, display: null, "--headless", "--frames", "1"))
            Assert.Equal(0, game.WaitForExit());

        string[] left = [.. Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)!)];
        Assert.Empty(left.Intersect(unfinished));
        Assert.Subset(left.ToHashSet(), kept.ToHashSet());
        Assert.True(Directory.Exists(lookalikeFolder));
    }
}
