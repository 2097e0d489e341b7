using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Hullbreak.Platform.Rendering.Color;
using Image = Hullbreak.Platform.UI.Image;

namespace Hullbreak.Platform.Tests;

/// <summary>How the frame reaches the window: letterboxed, point-sampled at the window's size, opaque.</summary>
[Collection(WindowCollection.Name)]
public class WindowFrameTests(ITestOutputHelper output)
{
    private static readonly Color Background = new(10 / 255f, 10 / 255f, 40 / 255f);
    private static readonly (int, int, int) Red = (200, 30, 30), Blue = (30, 30, 200), Green = (30, 200, 30);

    /// <summary>
    /// A scene 10 units tall: a strip of four one-unit texels, red and blue by turns, at the centre, and a
    /// green square standing half off the top edge. Optionally a half-white veil over the whole canvas.
    /// </summary>
    private static void Build(Engine engine, bool veil)
    {
        SpriteSheet sheet = new SpriteSheetBuilder("Test/Frame", pixelsPerUnit: 1)
            .Add("Strip", 4, 1, (x, _) => x % 2 == 0 ? new Color(200 / 255f, 30 / 255f, 30 / 255f) : new Color(30 / 255f, 30 / 255f, 200 / 255f))
            .Add("Green", 2, 2, (_, _) => new Color(30 / 255f, 200 / 255f, 30 / 255f))
            .Register(engine);
        TestCamera.Add().BackgroundColor = Background;
        foreach ((string name, Vector3 at) in new[] { ("Strip", Vector3.Zero), ("Green", new Vector3(0, 5, 0)) })
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            o.AddComponent<SpriteRenderer>().Sprite = sheet.Find(name);
        }
        if (!veil) return;
        Canvas canvas = Canvas.Create("Canvas", engine);
        RectTransform cover = RectTransform.Create("Veil", canvas.Transform, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        cover.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
    }

    /// <summary>Runs a few frames of the scene in a window of the size given, and keeps the window's pixels and a screenshot of the last.</summary>
    private (Png Window, Png Shot) Run(int width, int height, bool veil) => Run(width, height, engine => Build(engine, veil));

    private (Png Window, Png Shot) Run(int width, int height, Action<Engine> build)
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);

        string stem = Path.Combine(Path.GetTempPath(), $"hullbreak-frame-test-{Environment.ProcessId}-{width}x{height}");
        VirtualDisplay.OnWindowThread(() =>
        {
            using var window = new RaylibBackend("Hullbreak frame test", vsync: false);
            var engine = new Engine(new EngineOptions { Seed = 1 }, window);
            build(engine);
            Raylib.SetWindowSize(width, height);
            var loop = new GameLoop(engine);
            // The window's drawing buffer takes the new size a few frames after it is asked for.
            for (int i = 0; i < 120 && (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height); i++) loop.Run(loop.Frames + 1);
            Assert.Equal((width, height), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            window.BeforePresent = () =>
            {
                Raylib_cs.Image shown = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shown, stem + "-window.png");
                Raylib.UnloadImage(shown);
            };
            loop.Run(loop.Frames + 1);
            window.BeforePresent = null;
            Assert.True(window.SaveScreenshot(stem + "-shot.png"), "No screenshot was written.");
        });
        try
        {
            return (Png.Read(stem + "-window.png"), Png.Read(stem + "-shot.png"));
        }
        finally
        {
            File.Delete(stem + "-window.png");
            File.Delete(stem + "-shot.png");
        }
    }

    [SkippableFact]
    public void A_window_of_another_shape_shows_the_whole_frame_between_black_bars_every_texel_a_sharp_block()
    {
        (Png window, Png shot) = Run(896, 600, veil: false);

        // Seven tenths of the frame's size, 896x504, between bars of 48 pixels above and below.
        Assert.Equal((896, 600), (window.Width, window.Height));
        AssertNear((0, 0, 0), window[448, 20], "the bar above, where the green square stands off the frame");
        AssertNear((0, 0, 0), window[448, 590], "the bar below");
        AssertNear(Green, window[448, 52], "the green square inside the frame's top edge");
        AssertNear((10, 10, 40), window[40, 120], "the camera's background");
        // The strip spans 288 frame pixels, 201.6 in the window, from 347.2 on the middle row; its texels'
        // edges fall between the window's pixels, where a smoothing scaler would mix red and blue.
        int blurred = Enumerable.Range(350, 196).Count(x => !Near(Red, window[x, 300]) && !Near(Blue, window[x, 300]));
        Assert.True(blurred == 0, $"{blurred} pixels of the strip are neither red nor blue: the scaling smears its texels.");
        AssertNear(Red, window[370, 300], "the strip's first texel");
        AssertNear(Blue, window[420, 300], "the strip's second texel");

        // The screenshot is the frame itself, whatever the window's size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        AssertNear(Red, shot[506, 360], "the strip's first texel in the screenshot");
        AssertNear(Blue, shot[590, 360], "the strip's second texel in the screenshot");
    }

    [SkippableFact]
    public void A_translucent_veil_over_the_frame_blends_its_colour_and_leaves_the_frame_opaque()
    {
        (Png window, Png shot) = Run(Screen.Width, Screen.Height, veil: true);

        foreach ((Png png, string what) in new[] { (window, "window"), (shot, "screenshot") })
        {
            AssertNear((133, 133, 148), png[40, 60], $"the background under the veil in the {what}");
            AssertNear((228, 143, 143), png[506, 360], $"the red texel under the veil in the {what}");
            int clear = 0;
            for (int y = 0; y < png.Height; y += 8)
                for (int x = 0; x < png.Width; x += 8)
                    if (png[x, y].A != 255) clear++;
            Assert.True(clear == 0, $"{clear} sampled pixels of the {what} are not opaque.");
        }
    }

    // A panel with a frame, corner studs and a shaded title band. Drawn at sizes where no pixel's centre falls
    // exactly between two texels: there the renderer's rounding may pick either, and two draws may differ.
    private static Color Panel(int x, int y) =>
        x < 2 || y < 2 || x >= 158 || y >= 98 ? new Color(0.1f, 0.1f, 0.15f)
        : (x is 5 or 154) && (y is 5 or 94) ? new Color(0.8f, 0.8f, 0.85f)
        : y < 18 ? new Color(0.2f, 0.3f, 0.5f + y / 100f)
        : new Color(0.15f, 0.2f, 0.3f);

    /// <summary>The panel from a sheet the window holds compact, and the same pixels in a texture it holds whole.</summary>
    private static (Sprite Compact, Sprite Whole) PanelSprites(Engine engine)
    {
        SpriteSheet sheet = new SpriteSheetBuilder("Test/Panels", pixelsPerUnit: 1).Add("Panel", 160, 100, Panel).Register(engine);
        Sprite compact = sheet.Find("Panel")!;
        var copy = new Texture(sheet.Texture.Width, sheet.Texture.Height, [.. sheet.Texture.Pixels]);
        copy.Seal();
        return (compact, new Sprite("Whole", copy, compact.Region, compact.Pivot, 1));
    }

    /// <summary>
    /// Each panel plain at twice its size and sliced, the compact one on the left (x 40 to 360), the whole one
    /// on the right, 640 further on.
    /// </summary>
    private static void PlacePanels(Engine engine, Sprite compact, Sprite whole)
    {
        TestCamera.Add().BackgroundColor = Background;
        Canvas canvas = Canvas.Create("Canvas", engine);
        foreach ((Sprite sprite, float x) in new[] { (compact, -440f), (whole, 200f) })
            foreach ((bool sliced, float y, float height) in new[] { (false, 200f, 200f), (true, -60f, 204f) })
            {
                RectTransform rt = RectTransform.Create("Panel", canvas.Transform, new Vector2(x, y), new Vector2(320, height));
                Image image = rt.SceneObject.AddComponent<Image>();
                image.Sprite = sprite;
                if (sliced) image.Slice = SpriteBorder.All(6);
            }
    }

    [SkippableFact]
    public void A_sheet_held_compact_in_the_window_draws_its_panels_as_the_whole_sheet_does()
    {
        (_, Png shot) = Run(Screen.Width, Screen.Height, engine =>
        {
            (Sprite compact, Sprite whole) = PanelSprites(engine);
            PlacePanels(engine, compact, whole);
        });

        int differing = 0, drawn = 0;
        for (int y = 40; y < 560; y++)
            for (int x = 20; x < 620; x++)
            {
                if (shot[x, y] != shot[x + 640, y]) differing++;
                if (shot[x, y] != shot[20, 40]) drawn++;
            }
        Assert.True(drawn > 100_000, $"Only {drawn} pixels show the panels.");
        Assert.True(differing == 0, $"{differing} pixels differ between the compact sheet and the whole one.");
    }

    [SkippableFact]
    public void Textures_let_go_at_a_scene_change_come_back_as_they_were_when_next_drawn()
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);

        string stem = Path.Combine(Path.GetTempPath(), $"hullbreak-resident-test-{Environment.ProcessId}");
        var held = new List<int>();
        VirtualDisplay.OnWindowThread(() =>
        {
            using var window = new RaylibBackend("Hullbreak texture test", vsync: false);
            var engine = new Engine(new EngineOptions { Seed = 1 }, window);
            (Sprite compact, Sprite whole) = PanelSprites(engine);
            window.Preload([compact.Texture, whole.Texture]);
            held.Add(window.TexturesHeld);
            engine.Scenes.Register("Panels", e =>
            {
                held.Add(window.TexturesHeld);
                PlacePanels(e, compact, whole);
            });
            var loop = new GameLoop(engine);
            foreach (string shot in new[] { "before", "after" })
            {
                engine.Scenes.Load("Panels");
                loop.Run(loop.Frames + 2);
                held.Add(window.TexturesHeld);
                Assert.True(window.SaveScreenshot($"{stem}-{shot}.png"), "No screenshot was written.");
            }
        });
        Png before, after;
        try
        {
            (before, after) = (Png.Read(stem + "-before.png"), Png.Read(stem + "-after.png"));
        }
        finally
        {
            File.Delete(stem + "-before.png");
            File.Delete(stem + "-after.png");
        }

        // Nothing held once readied nor before the first draw; both there after each, none while the second
        // scene was built.
        Assert.Equal([0, 0, 2, 0, 2], held);
        int differing = 0, drawn = 0;
        for (int y = 0; y < before.Height; y++)
            for (int x = 0; x < before.Width; x++)
            {
                if (before[x, y] != after[x, y]) differing++;
                if (after[x, y] != after[20, 40]) drawn++;
            }
        Assert.True(drawn > 200_000, $"Only {drawn} pixels show the panels.");
        Assert.True(differing == 0, $"{differing} pixels differ after the textures came back.");
    }

    private static bool Near((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual) =>
        Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6;

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected about {expected}, found {actual}");
}
