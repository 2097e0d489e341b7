using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>Every scene of the game under its name: the launch chain, the screens and the 18 floors.</summary>
public static class GameScenes
{
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(InitScene.Name, InitScene.Build);
        engine.Scenes.Register(DataControllerScene.Name, DataControllerScene.Build);
        engine.Scenes.Register(MonitScene.Name, MonitScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(SettingsScene.Name, SettingsScene.Build);
        engine.Scenes.Register(SummaryScene.Name, SummaryScene.Build);
        foreach (string floor in FloorNames())
            engine.Scenes.Register(floor, e => FloorScene.Build(e, floor));
    }

    /// <summary>The floor list exactly as the tunables' first frame makes it.</summary>
    public static IReadOnlyList<string> FloorNames()
    {
        var config = new GameConfiguration();
        config.LoadSceneNames();
        return config.allScenesNames;
    }
}
