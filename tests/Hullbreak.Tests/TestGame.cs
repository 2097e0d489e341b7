using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Services;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests;

/// <summary>
/// The whole game, headless: every scene registered, launched through the real chain to the menu. A test
/// then starts a floor or a screen and drives it through the input a player uses. Areas of the game add
/// their own helpers in partial files beside their tests.
/// </summary>
internal sealed partial class TestGame
{
    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public ScriptedInput Input => Backend.Script;
    public RecordingAudioOutput Sounds => Backend.Sounds;
    public AnalyticsRecorder Analytics { get; } = new();
    public RecordingLinkOpener Links { get; } = new();
    public PreferenceStore Prefs => Engine.Preferences;

    public GameConfiguration Config => Engine.GetSingleton<GameConfiguration>()
        ?? throw new InvalidOperationException("The tunables are made by the first scene.");

    public DataController Data => Engine.FindWithTag("DataController")?.GetComponent<DataController>()
        ?? throw new InvalidOperationException("The state store is made by the launch chain.");

    public ObjectPooler Pool => ObjectPooler.SharedInstance
        ?? throw new InvalidOperationException("The pool is made by the first scene.");

    private TestGame(int seed, PreferenceStore? prefs)
    {
        Backend = new HeadlessBackend();
        Engine = new Engine(new EngineOptions { Seed = seed }, Backend);
        if (prefs is not null) Engine.Preferences = prefs;
        Engine.Analytics = Analytics;
        Engine.Links = Links;
        GameScenes.RegisterAll(Engine);
    }

    /// <summary>A new run, launched through the first scenes until the menu is up.</summary>
    public static TestGame Launch(int seed = 1, Action<PreferenceStore>? storeBeforeLaunch = null, PreferenceStore? prefs = null)
    {
        var game = new TestGame(seed, prefs);
        storeBeforeLaunch?.Invoke(game.Prefs);
        game.Engine.Scenes.Load(InitScene.Name);
        game.RunUntilScene(MenuScene.Name);
        return game;
    }

    /// <summary>Runs frames until the named scene is the current one; fails after a few seconds of game time.</summary>
    public void RunUntilScene(string name, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Engine.Scenes.CurrentName == name && Engine.Scenes.PendingName is null) return;
            Engine.RunFrames(1);
        }
        throw new InvalidOperationException($"Scene '{name}' did not come up; the game is in '{Engine.Scenes.CurrentName}'.");
    }

    /// <summary>
    /// Starts a fresh game on a floor, as a new game from the menu would up to the floor's load, then runs
    /// the floor's first frame. <paramref name="setUp"/> adjusts the state store before the load.
    /// </summary>
    public void StartFloor(string floor, Action<DataController>? setUp = null)
    {
        DataController data = Data;
        data.initializeGameVariables();
        data.availableScenesNames.Clear();
        data.availableScenesNames.AddRange(Config.allScenesNames);
        data.currentScene = floor;
        data.loadDifficultLevelData();
        setUp?.Invoke(data);
        Engine.Scenes.Load(floor);
        Engine.RunFrames(1);
    }

    public void RunSeconds(float seconds) => Engine.RunSeconds(seconds);
    public void RunFrames(int frames) => Engine.RunFrames(frames);

    /// <summary>
    /// The opener reports the links it was given as failed, from a thread of its own as the desktop's does:
    /// what <paramref name="shown"/> tells of the failure shows neither before nor until the loop's next frame.
    /// </summary>
    public void ReportLinkFailuresLater(Func<bool> shown)
    {
        RunFrames(1);
        Xunit.Assert.False(shown());
        Links.ReportFailures();
        Xunit.Assert.False(shown());
    }
}
