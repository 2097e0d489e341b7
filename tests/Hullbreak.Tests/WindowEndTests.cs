using System.Globalization;
using System.Numerics;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.Tests.EndToEnd;
using Hullbreak.Tests.State;
using static Hullbreak.Tests.WindowRuns;

namespace Hullbreak.Tests;

/// <summary>
/// The game in its window, on an X server of the test's own, ended from outside as a desktop ends it: a
/// stop signal, the window destroyed or its connection cut, the X server gone. Each keeps what the player did.
/// </summary>
internal static class WindowRuns
{
    public const string Floor = "Ship-01-Level-07";

    public static XServer OwnDisplay()
    {
        XServer? x = XServer.Start(out string why);
        Skip.If(x is null, why);
        return x!;
    }

    /// <summary>A new game on a floor, by a player who has played before, a few seconds past the floor's first frame.</summary>
    public static GameProcess PlayAFloor(SaveFolder folder, XServer x)
    {
        File.WriteAllText(Path.Combine(folder.Path, PreferenceStore.FileName), "{\"values\": {\"bAppLanchedOnce\": {\"string\": \"True\"}}}");
        var game = GameProcess.Start(folder.Path, x.Display, "--scene", Floor);
        game.WaitForEvent(folder.Path, "Menu_Y_");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        return game;
    }

    /// <summary>A relaunch offers the game back and resumes it on its floor, with the time played in it.</summary>
    public static void AssertTheFloorResumes(SaveFolder folder)
    {
        TestGame relaunched = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        relaunched.Click("ResumeGame");
        relaunched.RunUntilScene(Floor);
        Assert.InRange(relaunched.Data.totalPlayTime, 1f, 600f);
    }
}

public class WindowClosingTests
{
    [SkippableFact]
    public void Closing_the_window_mid_floor_saves_the_floor_and_a_relaunch_resumes_it()
    {
        using XServer x = OwnDisplay();
        using var folder = new SaveFolder();
        using GameProcess game = PlayAFloor(folder, x);

        Assert.True(x.Strike("Hullbreak", XServer.Blow.Close), "The game's window was not up.");

        Assert.Equal(0, game.WaitForExit());
        AssertTheFloorResumes(folder);
    }


    [SkippableTheory]
    [InlineData(GameProcess.SIGTERM)]
    [InlineData(GameProcess.SIGINT)]
    [InlineData(GameProcess.SIGHUP)]
    public void A_stop_signal_mid_floor_saves_the_floor_and_ends_the_game_as_a_window_close_does(int signal)
    {
        using XServer x = OwnDisplay();
        using var folder = new SaveFolder();
        using GameProcess game = PlayAFloor(folder, x);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        AssertTheFloorResumes(folder);
    }

    [SkippableFact]
    public void A_difficulty_chosen_by_a_click_is_on_disk_when_a_stop_signal_ends_the_game()
    {
        using XServer x = OwnDisplay();
        using var folder = new SaveFolder();
        TestGame layout = TestGame.Launch();
        layout.Open(SettingsScene.Name);
        Vector2 hard = Bot.Middle(layout.ButtonNamed("DiffHard"));
        string at = string.Create(CultureInfo.InvariantCulture, $"{hard.X},{hard.Y}");
        using var game = GameProcess.Start(folder.Path, x.Display, "--scene", SettingsScene.Name, "--click", at);
        string file = Path.Combine(folder.Path, PreferenceStore.FileName);
        game.WaitUntil(() => GameProcess.ReadShared(file).Contains("\"Hard\"", StringComparison.Ordinal), "the difficulty on disk");

        game.Signal(GameProcess.SIGTERM);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("Hard", StateGame.LaunchFrom(folder.Path).Data.difficultyLevel);
    }

}

public class LostDisplayTests
{
    public enum Loss { ServerGone, WindowDestroyed, ConnectionCut }

    [SkippableTheory]
    [InlineData(Loss.ServerGone)]
    [InlineData(Loss.WindowDestroyed)]
    [InlineData(Loss.ConnectionCut)]
    public void Losing_the_display_mid_floor_saves_the_floor_and_ends_the_game_saying_why(Loss loss)
    {
        using XServer x = OwnDisplay();
        using var folder = new SaveFolder();
        using GameProcess game = PlayAFloor(folder, x);

        if (loss == Loss.ServerGone) x.Kill();
        else Assert.True(x.Strike("Hullbreak", loss == Loss.ConnectionCut ? XServer.Blow.CutTheClient : XServer.Blow.Destroy), "The game's window was not up.");

        Assert.Equal(Program.DisplayLostExitCode, game.WaitForExit());
        Assert.Contains("Hullbreak has ended", game.Said, StringComparison.Ordinal);
        Assert.Contains("The game in play was saved.", game.Said, StringComparison.Ordinal);
        AssertTheFloorResumes(folder);
    }
}
