using Hullbreak.Platform;

namespace Hullbreak.Scenes;

/// <summary>The first scene of a run: the launch chain starts here and the run-long tunables and pool live here.</summary>
public static class InitScene
{
    public const string Name = "01Init";

    public static void Build(Engine engine)
    {
    }
}
