/*
 * Opens the real window, runs a small scene for three frames and checks pixels of the saved
 * screenshot. The test first obtains a display, then does all the window work on one thread
 * through OnWindowThread, and reads the picture back on its own thread. VirtualDisplay owns the
 * server process and the DISPLAY variable that points at it, so it has to outlive the window. That
 * variable is shared by the whole process, so tests running alongside would see it change.
 */
using System.Diagnostics;
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Xunit.Abstractions;

namespace Hullbreak.Platform.Tests;

/// <summary>Tests that open the real window: one at a time, never beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>
    /// A constant, because attribute arguments must be; a test class that names it joins the group
    /// that runs with nothing beside it.
    /// </summary>
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class WindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_window_draws_the_world_sorted_then_the_ui_and_the_screenshot_shows_it()
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);

        // The process id keeps test processes that run at the same time from writing over each
        // other's picture.
        string shot = Path.Combine(Path.GetTempPath(), $"hullbreak-window-test-{Environment.ProcessId}.png");
        // The window is opened, used and disposed inside this call. A failure there is thrown
        // here, so the lines below run only once a screenshot was written.
        VirtualDisplay.OnWindowThread(() => DrawAndCapture(shot));

        Png png = Png.Read(shot);
        // Deleted before the checks, so a failed assertion leaves no file behind.
        File.Delete(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A view 10 units tall: 72 pixels a unit, the world origin at the frame's centre.
        AssertNear((200, 30, 30), png[424, 360], "the red sprite");
        // Three units right of the centre is 640 + 3 * 72 = 856. A sprite of 32 pixels at 16 a
        // unit is 2 units, or 144 screen pixels wide, so green spans 784 to 928.
        AssertNear((30, 200, 30), png[856, 360], "the green sprite");
        // Blue is centred on 640 + 2 * 72 = 784 and spans 712 to 856, so 730 lies left of green's
        // edge at 784.
        AssertNear((30, 30, 200), png[730, 360], "the blue sprite where nothing covers it");
        AssertNear((30, 200, 30), png[800, 360], "where the green sprite, of a higher order, covers the blue one");
        AssertNear((10, 10, 40), png[20, 700], "the camera's background");
        // The button is anchored to the top right corner, 150 pixels in from both sides: centred
        // on (1130, 150) and 200 by 100 in size, it covers 1030 to 1230 across and 100 to 200
        // down.
        AssertNear((40, 60, 220), png[1050, 110], "the button, away from its caption");
        // Counted over an area, since the exact pixels a letter covers depend on how the font is
        // drawn.
        Assert.True(CountBright(png, 1100, 130, 1160, 165) > 20, "the button's caption shows white letters");
        // The label stands 3 units above the centre, at 360 - 3 * 72 = 144 down the frame.
        Assert.True(CountBright(png, 560, 130, 720, 175) > 30, "the world text shows white letters");
    }

    private static void DrawAndCapture(string shot)
    {
        // Disposed when this method returns, and so on the thread that opened it.
        using var window = new RaylibBackend("Hullbreak window test", vsync: false);
        var engine = new Engine(new EngineOptions { Seed = 1 }, window);
        SpriteSheet sheet = new SpriteSheetBuilder("Test/Window", pixelsPerUnit: 16)
            .Add("Red", 32, 32, (_, _) => new Color(200 / 255f, 30 / 255f, 30 / 255f))
            .Add("Green", 32, 32, (_, _) => new Color(30 / 255f, 200 / 255f, 30 / 255f))
            .Add("Blue", 32, 32, (_, _) => new Color(30 / 255f, 30 / 255f, 200 / 255f))
            .Register(engine);

        TestCamera.Add().BackgroundColor = new Color(10 / 255f, 10 / 255f, 40 / 255f);
        Sprite(sheet, "Red", new Vector3(-3, 0, 0), "Background", 0);
        // Green is created before blue but has the higher order, so drawing in order of creation
        // would put blue on top and fail the overlap check.
        Sprite(sheet, "Green", new Vector3(3, 0, 0), SortingLayers.Default, 5);
        Sprite(sheet, "Blue", new Vector3(2, 0, 0), SortingLayers.Default, 4);
        var label = new SceneObject("label");
        label.Transform.Position = new Vector3(0, 3, 0);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "HULLBREAK";
        text.Size = 0.5f;

        Canvas canvas = Canvas.Create("Canvas", engine);
        RectTransform button = RectTransform.Create("Button", canvas.Transform, new Vector2(-150, -150), new Vector2(200, 100), Vector2.One);
        button.SceneObject.AddComponent<Image>().Color = new Color(40 / 255f, 60 / 255f, 220 / 255f);
        button.SceneObject.AddComponent<Button>();
        Text caption = RectTransform.Create("Caption", button.Transform, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Text>();
        caption.Content = "OK";
        caption.FontSize = 30;
        caption.Alignment = TextAnchor.MiddleCenter;

        new GameLoop(engine).Run(maxFrames: 3);
        // A refused screenshot becomes an exception, which OnWindowThread carries to the test;
        // otherwise the test would fail later on a missing file.
        if (!window.SaveScreenshot(shot)) throw new InvalidOperationException("No screenshot was written.");
    }

    private static void Sprite(SpriteSheet sheet, string name, Vector3 at, string layer, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sheet.Find(name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>
    /// Each channel may be off by 6 of 255, so an expected 200 accepts 194 to 206. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"{what}: expected about {expected}, found {actual}");

    /// <summary>
    /// The right and bottom bounds are exclusive: the caption's area is 60 by 35, or 2100 pixels.
    /// All three channels must exceed 200, so the button's own blue, with red near 40, does not
    /// count.
    /// </summary>
    private static int CountBright(Png png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (png[x, y] is { R: > 200, G: > 200, B: > 200 }) n++;
        return n;
    }
}

/// <summary>
/// An X server of our own when none is set: started on a free display number, removed on dispose.
/// Null when a display already exists (nothing to do) or none can be had (the reason says why).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server) => this.server = server;

    /// <summary>The display to open windows on: our own X server when none is set; skips the test when there is none.</summary>
    public static VirtualDisplay? OrSkip(Xunit.Abstractions.ITestOutputHelper output)
    {
        // Null comes back both when a display was there already and when none could be had; only
        // the second sets a reason.
        VirtualDisplay? display = Ensure(out string? why);
        if (why is not null) output.WriteLine(why);
        // Null alone is no cause to skip, so the window check is asked again: it passes where a
        // display existed from the start.
        Skip.If(display is null && !RaylibBackend.CanOpenWindow(out _), why ?? "No display.");
        return display;
    }

    /// <summary>GL belongs to the thread that opens the window: run all of it on one thread of our own.</summary>
    public static T OnWindowThread<T>(Func<T> run)
    {
        T? result = default;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped the thread would end the whole test process, so it is kept
            // and thrown again after the join.
            try { result = run(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        // Both locals are written by the other thread and may be read only after this wait.
        thread.Join();
        // Wrapped as the inner exception, which keeps the stack trace of the thread where it
        // happened.
        if (failure is not null) throw new InvalidOperationException("The window run failed.", failure);
        return result!;
    }

    public static void OnWindowThread(Action run) => OnWindowThread(() => { run(); return 0; });

    /// <summary>
    /// Tries the present environment first and starts a server only if no window can be opened. On
    /// success the caller owns the result and must dispose it.
    /// </summary>
    public static VirtualDisplay? Ensure(out string? reason)
    {
        reason = null;
        if (RaylibBackend.CanOpenWindow(out _)) return null;
        Process? p = Hullbreak.Testing.Xvfb.Start(TimeSpan.FromSeconds(15), out string display, out string why);
        if (p is not null)
        {
            // Has to come before the second check, which would otherwise still look for a display
            // without the new server.
            SetDisplay(display);
            if (RaylibBackend.CanOpenWindow(out _)) return new VirtualDisplay(p);
            // The server runs but no window can be opened on it: stop it and clear the variable,
            // so no process or dead display is left to later tests.
            Hullbreak.Testing.Xvfb.Stop(p);
            p.Dispose();
            SetDisplay(null);
            why = "Skipped: Xvfb did not start.";
        }
        reason = why;
        return null;
    }

    /// <summary>
    /// The window library reads the C environment, which .NET's own setter does not touch on Unix,
    /// so set both.
    /// </summary>
    private static void SetDisplay(string? value)
    {
        // Null removes the variable from both environments; the 1 passed to setenv replaces a
        // value already there.
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null) unsetenv("DISPLAY");
        else setenv("DISPLAY", value, 1);
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int unsetenv(string name);

    /// <summary>
    /// Call only after the window is closed, since this ends the server it is drawn on. The
    /// variable is cleared first, so it does not name a server that is going away.
    /// </summary>
    public void Dispose()
    {
        SetDisplay(null);
        Hullbreak.Testing.Xvfb.Stop(server);
        server.Dispose();
    }
}
