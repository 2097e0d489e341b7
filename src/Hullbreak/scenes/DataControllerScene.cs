using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>The state store's scene: it makes the run-long state store and the ads service.</summary>
public static partial class DataControllerScene
{
    public const string Name = "02DataController";

    public static void Build(Engine engine)
    {
        new SceneObject(engine, "DataController") { Tag = "DataController" }.AddComponent<DataController>();
        BuildAdsService(engine);
    }

    /// <summary>The ads service comes after the state store, which it looks up when it is made.</summary>
    static partial void BuildAdsService(Engine engine);
}
