using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Scenes;

namespace Hullbreak.Frontend;

/// <summary>
/// The game's code is compiled as it first runs, and a floor's code is first met when the first floor is
/// built: a wait of well over a tenth of a second for the player. While the launch goes on and the menu
/// waits for its first click, a game of its own, headless and thrown away, runs through the launch and onto
/// a floor on a thread of its own, so that the code is compiled by the time the player's game needs it.
/// It touches nothing of the player's: its settings, save and event log are kept in memory, and what it
/// would log is dropped.
/// </summary>
public static class Rehearsal
{
    /// <summary>The floor rehearsed: the lifeboat's, which has the lifeboat besides all that every floor has.</summary>
    public const string Floor = "Ship-01-Level-07";

    /// <summary>Frames played on the floor, so the first moments of play are compiled as well as the set-up.</summary>
    private const int FramesOnFloor = 30;

    private static readonly Lock Gate = new();
    private static Task<bool>? running;

    /// <summary>Starts the rehearsal, once a process; the task ends with it, true when it reached its floor.</summary>
    public static Task<bool> Start()
    {
        lock (Gate) return running ??= Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static bool Run()
    {
        var dropped = new List<string>();
        using IDisposable quiet = Log.Capture(dropped);
        try
        {
            var engine = new Engine(new EngineOptions { Seed = 1, ThrowOnCallbackError = false }, new HeadlessBackend { KeepFrames = false });
            GameScenes.RegisterAll(engine);
            engine.Scenes.Load(InitScene.Name);
            for (int i = 0; i < 600 && (engine.Scenes.CurrentName != MenuScene.Name || engine.Scenes.PendingName is not null); i++) engine.RunFrames(1);
            engine.RunFrames(1);
            engine.Find("MenuController")?.GetComponent<MenuController>()?.StartNewGame(Floor);
            engine.RunFrames(FramesOnFloor);
            return engine.Scenes.CurrentName == Floor;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A rehearsal that fails has cost time and nothing else: the player's game compiles as it goes.
            return false;
        }
    }
}
