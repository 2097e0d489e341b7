/*
 * Times how long the render system takes to build a frame's draw list and submit it to a headless
 * backend. Build fills the engine with a fixed scene once, one engine frame is run, and from then
 * on Run calls the render system directly, so the timed loop leaves out the rest of the engine's
 * frame. Each timed run yields one average, and the median of those is printed.
 */
using System.Diagnostics;
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Bench;

/// <summary>
/// 2,000 world sprites (a quarter of them out of view) and 200 UI elements, drawn headless: the
/// engine's own cost per frame to cull, sort and build the draw list, without GL.
/// </summary>
public static class RenderBenchmark
{
    private const int Sprites = 2000, UiElements = 200, FramesPerRun = 200, Runs = 7;

    public static void Run()
    {
        var backend = new HeadlessBackend { KeepFrames = false };
        var engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        Build(engine);
        engine.RunFrames(1);
        RenderSystem render = engine.GetSystem<RenderSystem>()!;

        for (int i = 0; i < 100; i++) render.Build();   // warm-up
        var perFrame = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < FramesPerRun; i++) backend.Submit(render.Build());
            perFrame.Add(clock.Elapsed.TotalMilliseconds / FramesPerRun);
        }
        perFrame.Sort();
        // After the ascending sort, index 0 is the fastest run and index Runs / 2 = 3 the middle
        // of 7; an even Runs would pick the upper of the two middle values.
        Console.WriteLine($"render: {Sprites} sprites + {UiElements} UI elements: median {perFrame[Runs / 2]:0.000} ms a frame " +
                          $"(best {perFrame[0]:0.000}, {render.LastFrame.Count} commands, {render.Culled} culled)");
    }

    private static void Build(Engine engine)
    {
        var sheet = new SpriteSheetBuilder("Bench/Sheet", 32);
        for (int i = 0; i < 16; i++) sheet.Add($"S{i}", 32, 32, (_, _) => Color.White);
        SpriteSheet s = sheet.Register(engine);
        var cam = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().ViewHeight = 20;
        string[] layers = ["Background", SortingLayers.Default, "Foreground"];
        // The fixed seed gives the same scene each time. Adding or reordering random calls in the
        // loop shifts every later value, so figures stop being comparable with earlier ones.
        var random = new Random(1);
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject(engine, "sprite");
            // Three quarters inside the 35x20 view, the rest well outside it.
            float spread = i % 4 == 0 ? 200 : 17;
            // With spread 17, x falls in -17 to 17 and y in -8.5 to 8.5. With 200 they reach 200
            // and 100 either way, so a few of those can still land in view.
            o.Transform.Position = new Vector3(random.NextSingle() * 2 * spread - spread, random.NextSingle() * spread - spread / 2, random.NextSingle());
            o.Transform.Rotation = random.Next(360);
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.Sprite = s.Sprites[i % 16];
            r.SortingLayerName = layers[i % 3];
            r.SortingOrder = random.Next(-5, 6);
        }
        Canvas canvas = Canvas.Create("Canvas", engine);
        for (int i = 0; i < UiElements; i++)
        {
            // Twenty to a row, 60 apart: i = 45 is column 5, row 2, placed at (340, 160).
            RectTransform rt = RectTransform.Create($"ui{i}", canvas.Transform, new Vector2(i % 20 * 60 + 40, i / 20 * 60 + 40), new Vector2(50, 50), Vector2.Zero);
            if (i % 4 == 0)
            {
                Text t = rt.SceneObject.AddComponent<Text>();
                t.Content = $"Item {i}: 12 units";
                t.FontSize = 14;
            }
            else
            {
                // Only i % 4 of 1, 2 or 3 gets here, so 2 has a sprite, 1 a button without one,
                // and 3 a bare image.
                rt.SceneObject.AddComponent<Image>().Sprite = i % 2 == 0 ? s.Sprites[i % 16] : null;
                if (i % 4 == 1) rt.SceneObject.AddComponent<Button>();
            }
        }
    }
}
