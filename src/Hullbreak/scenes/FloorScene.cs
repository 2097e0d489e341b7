using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>One builder for all 18 floors, fed by the floor's name.</summary>
public static class FloorScene
{
    /// <summary>World units the floor camera shows top to bottom: a zombie notices the player from off screen.</summary>
    public const float ViewHeight = 40f;

    /// <summary>Where the player stands until the set-up places it, and stays when the floor gives no start.</summary>
    public static readonly Vector3 FallbackStart = new(625f, 0f, -0.01f);

    public static void Build(Engine engine, string floorName)
    {
        Camera camera = SceneCamera.Create(engine, ViewHeight);
        // The floor's set-up runs first: the HUD reads what it leaves in the state store.
        new SceneObject(engine, "SceneController") { Tag = "SceneController" }.AddComponent<SceneController>();
        // Looked up by the floor's set-up; it must carry no active MonitController, or the floor would open the menu.
        _ = new SceneObject(engine, "MonitController") { Tag = "MonitController" };
        Player player = PlayerTemplate.Create(engine);
        player.Transform.Position = FallbackStart;
        camera.Target = player.Transform;
        Hud hud = HudCanvas.Create(engine);
        player.fixedJoystick = hud.Joystick;
    }
}
