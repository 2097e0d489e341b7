using Hullbreak.Frontend;
using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The last scene of the launch chain: its one object opens the main menu.</summary>
public static class MonitScene
{
    public const string Name = "03MonitController";

    public static void Build(Engine engine) =>
        new SceneObject(engine, "MonitController") { Tag = "MonitController" }.AddComponent<MonitController>();
}
