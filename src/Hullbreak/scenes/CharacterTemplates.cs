using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>The pool templates of the six zombie kinds and of the friend.</summary>
public static class CharacterTemplates
{
    public static IEnumerable<ObjectPoolItem> Zombies()
    {
        for (int kind = 1; kind <= 6; kind++)
        {
            int k = kind;
            var template = new ObjectTemplate("Zombie" + k, engine => Zombie(engine, k), "Zombie" + k);
            yield return PoolTemplates.Item(template, 10, grows: true);
        }
    }

    public static ObjectPoolItem Friend() =>
        PoolTemplates.Item(new ObjectTemplate("Friend", FriendObject, "Friend"), 3, grows: true);

    private static SceneObject Zombie(Engine engine, int kind)
    {
        var o = new SceneObject(engine, "Zombie" + kind) { Layer = GameLayers.Zombies };
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = 0.8f;
        o.AddComponent<Zombie>().zombieType = kind;
        return o;
    }

    private static SceneObject FriendObject(Engine engine)
    {
        var o = new SceneObject(engine, "Friend") { Layer = GameLayers.Friends };
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = 0.8f;
        o.AddComponent<Friend>();
        return o;
    }
}
