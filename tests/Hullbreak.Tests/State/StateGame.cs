using Hullbreak.Platform;
using Hullbreak.Platform.Services;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

/// <summary>A headless run with the tunables and the state store, past their first frame.</summary>
internal sealed class StateGame
{
    public Engine Engine { get; }
    public GameConfiguration Config { get; }
    public DataController Data { get; }
    public PreferenceStore Prefs => Engine.Preferences;

    private StateGame(Action<PreferenceStore>? storeBeforeLaunch)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        storeBeforeLaunch?.Invoke(Engine.Preferences);
        Config = new SceneObject("GameConfiguration").AddComponent<GameConfiguration>();
        var store = new SceneObject("DataController") { Tag = "DataController" };
        Data = store.AddComponent<DataController>();
        Engine.RunFrames(1);
    }

    public static StateGame Launch(Action<PreferenceStore>? storeBeforeLaunch = null) => new(storeBeforeLaunch);
}
