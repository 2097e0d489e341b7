using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Scenes;

/// <summary>One builder for all 18 floors, fed by the floor's name.</summary>
public static class FloorScene
{
    /// <summary>World units the floor camera shows top to bottom: a zombie notices the player from off screen.</summary>
    public const float ViewHeight = 40f;

    /// <summary>Mid-ship on the centre line: the start of a floor without a deck plan.</summary>
    private static readonly Vector3 MidShip = new(625f, 0f, -0.01f);

    public static void Build(Engine engine, string floorName)
    {
        // The deck first: everything after it stands on it.
        DeckPlan? plan = DeckPlans.For(floorName);
        if (plan is not null) DeckBuilder.Build(engine, plan);
        Camera camera = SceneCamera.Create(engine, ViewHeight);
        // The floor's set-up runs first: the HUD reads what it leaves in the state store.
        new SceneObject(engine, "SceneController") { Tag = "SceneController" }.AddComponent<SceneController>();
        // Looked up by the floor's set-up; it must carry no active MonitController, or the floor would open the menu.
        _ = new SceneObject(engine, "MonitController") { Tag = "MonitController" };
        Player player = PlayerTemplate.Create(engine);
        player.Transform.Position = SafeStart(plan);
        camera.Target = player.Transform;
        Hud hud = HudCanvas.Create(engine);
        player.fixedJoystick = hud.Joystick;
    }

    /// <summary>
    /// Where the player stands until the set-up places it, and stays when the floor gives no start: a stair
    /// landing, where a flight from a neighbouring floor arrives on walkable ground by the deck's design.
    /// </summary>
    public static Vector3 SafeStart(DeckPlan? plan)
    {
        if (plan is null) return MidShip;
        foreach (Exit exit in plan.Exits)
            foreach (Exit back in DeckPlans.For(exit.NextScene)?.Exits ?? [])
                if (back.NextScene == plan.SceneName) return new Vector3(back.Arrival, -0.01f);
        return MidShip;
    }
}
