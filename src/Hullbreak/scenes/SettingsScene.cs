using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The settings screen.</summary>
public static class SettingsScene
{
    public const string Name = "06Settings";

    public static void Build(Engine engine)
    {
    }
}
