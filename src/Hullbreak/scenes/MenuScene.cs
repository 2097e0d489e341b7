using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The main menu.</summary>
public static class MenuScene
{
    public const string Name = "04Menu";

    public static void Build(Engine engine)
    {
    }
}
