/*
 * Builds one floor's deck as a scene of its own, runs the game loop on it and saves the window's
 * picture. Run returns the process exit code: 2 for an unknown floor, 1 when no window can open or
 * the screenshot fails, otherwise 0.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tools.DeckPlans;

/// <summary>One floor in the game's own window, as the floor camera shows it (40 units high), saved as a screenshot.</summary>
internal static class Preview
{
    public static int Run(string scene, Vector2 at, string path)
    {
        // The full name is needed: inside this namespace, plain DeckPlans would mean the namespace
        // itself.
        if (Hullbreak.Scenes.Decks.DeckPlans.For(scene) is not { } plan)
        {
            Console.Error.WriteLine($"No floor '{scene}'.");
            return 2;
        }
        if (!RaylibBackend.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"{reason} Run under xvfb-run.");
            return 1;
        }
        using var window = new RaylibBackend();
        var engine = new Engine(new EngineOptions { Seed = 1 }, window);
        Hullbreak.Assets.GameArt.Install(engine);
        // Registering only stores this builder under its name, which Load below must match.
        engine.Scenes.Register("Preview", e =>
        {
            var camera = new SceneObject(e, "Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(at, -10);
            camera.AddComponent<Camera>().ViewHeight = 40;
            DeckBuilder.Build(e, plan);
        });
        engine.Scenes.Load("Preview");
        new GameLoop(engine).Run(10);
        return window.SaveScreenshot(path) ? 0 : 1;
    }
}
