using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The end-of-game summary.</summary>
public static class SummaryScene
{
    public const string Name = "07Summary";

    public static void Build(Engine engine)
    {
    }
}
