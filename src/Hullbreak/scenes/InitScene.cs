using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>
/// The first scene of a run: the launch chain starts here, and the run-long tunables and pool live here,
/// so both exist before the state store's first frame.
/// </summary>
public static class InitScene
{
    public const string Name = "01Init";

    public static void Build(Engine engine)
    {
        GameLayers.Apply(engine.Physics);
        GameArt.Install(engine);
        new SceneObject(engine, "InitController").AddComponent<InitController>();
        new SceneObject(engine, "GameConfiguration").AddComponent<GameConfiguration>();
        ObjectPooler pool = new SceneObject(engine, "ObjectPooler").AddComponent<ObjectPooler>();
        pool.itemsToPool.AddRange(PoolTemplates.All());
    }
}
