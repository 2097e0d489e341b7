using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>A floor's player object, and its bars as an object of their own that follows it.</summary>
public static class PlayerTemplate
{
    public static Player Create(Engine engine)
    {
        var o = new SceneObject(engine, "Player") { Tag = "Player", Layer = GameLayers.Player };
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = 0.8f;
        Player player = o.AddComponent<Player>();
        new SceneObject(engine, "PlayerGizmo").AddComponent<PlayerGizmo>().player = o;
        return player;
    }
}
