using System.Reflection;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.Scenes;

public class ExecutionOrderTests
{
    [Fact]
    public void A_zombie_made_first_in_a_kept_alive_pool_starts_and_updates_after_a_player_made_later_in_the_scene()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        // A component of the default order, made before everything else.
        new SceneObject(engine, "Attack", null).AddComponent<LongPressButton>();
        var pool = new SceneObject(engine, "ObjectPool", null);
        engine.DontDestroyOnLoad(pool);
        new SceneObject(engine, "Zombie1", pool.Transform).AddComponent<Zombie>();
        new SceneObject(engine, "Friend", pool.Transform).AddComponent<Friend>();
        // The rest in the reverse of the order they must run in.
        new SceneObject(engine, "UIController", null).AddComponent<UIController>();
        new SceneObject(engine, "PlayerGizmo", null).AddComponent<PlayerGizmo>();
        new SceneObject(engine, "Player", null).AddComponent<Player>();
        new SceneObject(engine, "SceneController", null).AddComponent<SceneController>();
        new SceneObject(engine, "DataController", null).AddComponent<DataController>();
        new SceneObject(engine, "ObjectPooler", null).AddComponent<ObjectPooler>();
        new SceneObject(engine, "GameConfiguration", null).AddComponent<GameConfiguration>();
        engine.FlushCreations();

        Assert.Equal(
            [
                typeof(GameConfiguration), typeof(ObjectPooler), typeof(DataController), typeof(SceneController),
                typeof(LongPressButton), typeof(Player), typeof(Zombie), typeof(Friend), typeof(PlayerGizmo), typeof(UIController),
            ],
            RunOrder(engine, "unstarted"));
        Assert.Equal(
            [
                typeof(SceneController), typeof(LongPressButton), typeof(Player), typeof(Zombie), typeof(Friend),
                typeof(PlayerGizmo), typeof(UIController),
            ],
            RunOrder(engine, "updates"));
    }

    /// <summary>
    /// The component types of one of the engine's run lists (starts waiting, updates), in run order. The
    /// engine keeps them to itself; the components' bodies are still empty, so nothing else shows the order.
    /// </summary>
    private static Type[] RunOrder(Engine engine, string list)
    {
        const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;
        object lifecycle = typeof(Engine).GetProperty("Lifecycle", Hidden)?.GetValue(engine)
            ?? throw new InvalidOperationException("The engine has no life cycle property any more.");
        object phase = lifecycle.GetType().GetField(list, Hidden)?.GetValue(lifecycle)
            ?? throw new InvalidOperationException($"The life cycle has no list '{list}' any more.");
        var components = (Component[])phase.GetType().GetMethod("Snapshot")!.Invoke(phase, null)!;
        return [.. components.Select(c => c.GetType())];
    }
}
