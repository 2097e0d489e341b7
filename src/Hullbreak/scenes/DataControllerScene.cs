using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The state store's scene: it makes the run-long state store and the ads service.</summary>
public static class DataControllerScene
{
    public const string Name = "02DataController";

    public static void Build(Engine engine)
    {
    }
}
