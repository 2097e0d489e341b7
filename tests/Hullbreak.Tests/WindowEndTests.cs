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

    /// <summary>
    /// A new game on a floor, by a player who has played before, a few seconds past the floor's first frame;
    /// then <paramref name="end"/> ends it from outside. Gives the exit code and what the game said, once a
    /// relaunch has resumed the floor with the time played in it.
    /// </summary>
    public static (int Exit, string Said) PlayAFloorAndEnd(Action<XServer, GameProcess> end)
    {
        using XServer x = OwnDisplay();
        using var folder = new SaveFolder();
        File.WriteAllText(Path.Combine(folder.Path, PreferenceStore.FileName), "{\"values\": {\"bAppLanchedOnce\": {\"string\": \"True\"}}}");
        (int, string) ended;
        using (var game = GameProcess.Start(folder.Path, x.Display, "--scene", Floor))
        {
            game.WaitForEvent(folder.Path, "Menu_Y_");
            Thread.Sleep(TimeSpan.FromSeconds(3));
            end(x, game);
            ended = (game.WaitForExit(), game.Said);
        }

        TestGame relaunched = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        relaunched.Click("ResumeGame");
        relaunched.RunUntilScene(Floor);
        Assert.InRange(relaunched.Data.totalPlayTime, 1f, 600f);
        return ended;
    }

    public static void Strike(XServer x, XServer.Blow blow) => Assert.True(x.Strike("Hullbreak", blow), "The game's window was not up.");
}

public class WindowClosingTests
{
    public enum Ending { WindowClosed, SIGTERM, SIGINT, SIGHUP }

    [SkippableTheory]
    [InlineData(Ending.WindowClosed)]
    [InlineData(Ending.SIGTERM)]
    [InlineData(Ending.SIGINT)]
    [InlineData(Ending.SIGHUP)]
    public void Closing_the_window_or_a_stop_signal_mid_floor_saves_the_floor_and_ends_the_game(Ending ending)
    {
        (int exit, _) = PlayAFloorAndEnd((x, game) =>
        {
            switch (ending)
            {
                case Ending.WindowClosed: Strike(x, XServer.Blow.Close); break;
                case Ending.SIGTERM: game.Signal(GameProcess.SIGTERM); break;
                case Ending.SIGINT: game.Signal(GameProcess.SIGINT); break;
                default: game.Signal(GameProcess.SIGHUP); break;
            }
        });

        Assert.Equal(0, exit);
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
        (int exit, string said) = PlayAFloorAndEnd((x, _) =>
        {
            if (loss == Loss.ServerGone) x.Kill();
            else Strike(x, loss == Loss.ConnectionCut ? XServer.Blow.CutTheClient : XServer.Blow.Destroy);
        });

        Assert.Equal(Program.DisplayLostExitCode, exit);
        Assert.Contains("Hullbreak has ended", said, StringComparison.Ordinal);
        Assert.Contains("The game in play was saved.", said, StringComparison.Ordinal);
    }
}

public class NoWindowTests
{
    /// <summary>
    /// A display whose socket takes connections but which completes no X handshake: a server starting or
    /// ending, or something that is not an X server. The window library would crash the game on it.
    /// </summary>
    [SkippableFact]
    public void A_display_that_answers_no_handshake_ends_the_game_saying_why_without_a_crash()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Directory.Exists("/tmp/.X11-unix"), "Skipped: no X socket folder here.");
        using var mute = MuteDisplay.Open();
        using var folder = new SaveFolder();

        using var game = GameProcess.Start(folder.Path, mute.Display);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains($"The display {mute.Display} does not answer", game.Said, StringComparison.Ordinal);
    }

    /// <summary>A listener on a free display's socket that hangs up on every caller.</summary>
    private sealed class MuteDisplay : IDisposable
    {
        private readonly System.Net.Sockets.Socket listener;
        private readonly string path;

        private MuteDisplay(System.Net.Sockets.Socket listener, string path, int number) =>
            (this.listener, this.path, Display) = (listener, path, $":{number}");

        public string Display { get; }

        public static MuteDisplay Open()
        {
            int n = Enumerable.Range(600, 400).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
            string path = $"/tmp/.X11-unix/X{n}";
            var listener = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            listener.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
            listener.Listen(8);
            var mute = new MuteDisplay(listener, path, n);
            _ = Task.Run(mute.HangUpOnCallers);
            return mute;
        }

        private async Task HangUpOnCallers()
        {
            try
            {
                while (true) (await listener.AcceptAsync()).Dispose();
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException)
            {
                // closed at dispose
            }
        }

        public void Dispose()
        {
            listener.Dispose();
            File.Delete(path);
        }
    }
}
