/*
 * Checks the real Raylib window on an X display: input that begins and ends between two polls must
 * still reach the UI, and BuiltInFont must agree with the font the window draws with. Each test
 * gets a display or skips, runs its window work through VirtualDisplay.OnWindowThread, and asserts
 * on the plain results handed back. PlayFastInput builds a small UI, sends events with FakeInput
 * and runs engine frames between them, while listeners and a KeyProbe record what arrives.
 * FakeInput talks to the X server over a connection of its own, so a display must be there before
 * it is made.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Raylib_cs;
using Image = Hullbreak.Platform.UI.Image;
using Text = Hullbreak.Platform.UI.Text;
using Xunit.Abstractions;

namespace Hullbreak.Platform.Tests;

/// <summary>
/// The real window fed by the X server's test extension: presses and releases that land between two of
/// the window's polls, as a fast click, a touchpad tap or an input tool makes them. And the window's font,
/// held to the list of characters that text and the input field go by.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowInputTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_click_and_key_taps_that_begin_and_end_within_one_frame_all_count_and_reading_them_allocates_nothing()
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);
        // Asked only after the display is there, because the check opens a connection to it.
        Skip.IfNot(FakeInput.Available(out string? noTest), noTest);

        Heard heard = VirtualDisplay.OnWindowThread(PlayFastInput);

        // The second click can land only if the first one opened the panel, so this order proves
        // both clicks and the change between them.
        Assert.Equal(["button", "panel's close"], heard.Clicks);
        Assert.Equal(["ab"], heard.Submitted);
        Assert.Equal(1, heard.Escapes);
        Assert.Equal(0, heard.BytesReadingInput);
    }

    [SkippableFact]
    public void The_list_of_drawable_characters_and_the_headless_measure_are_the_window_fonts_own()
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);

        (List<string> wrong, List<string> measured) = VirtualDisplay.OnWindowThread(CompareWithTheFont);

        Assert.True(wrong.Count == 0, "drawable by the list but not by the font, or the other way: " + string.Join(", ", wrong));
        Assert.True(measured.Count == 0, "measured otherwise: " + string.Join(", ", measured));
    }

    /// <summary>Every code point up to 0x2FF: the font draws it (its own glyph, with pixels) exactly when the list says so.</summary>
    private static unsafe (List<string> Wrong, List<string> Measured) CompareWithTheFont()
    {
        // Raylib loads its default font as the window opens, so the window has to come before the
        // font is asked for.
        using var window = new RaylibBackend("Hullbreak font test", vsync: false);
        Font font = Raylib.GetFontDefault();
        // The glyphs lie in a texture on the graphics card; they are copied back to memory so that
        // their pixels can be counted.
        Raylib_cs.Image atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib_cs.Color* pixels = Raylib.LoadImageColors(atlas);
        // Raylib gives the index of '?' for a character the font lacks, so that index means
        // "missing" for any code point but '?' itself.
        int fallback = Raylib.GetGlyphIndex(font, '?');
        var wrong = new List<string>();
        // The range ends well below the surrogates at 0xD800, for which making a Rune would throw.
        for (int cp = 0; cp <= 0x2FF; cp++)
        {
            int index = Raylib.GetGlyphIndex(font, cp);
            bool own = index != fallback || cp == '?';
            Rectangle r = font.Recs[index];
            int lit = 0;
            for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                    if (pixels[y * atlas.Width + x].A > 0) lit++;
            // A space has a glyph but no lit pixel, so it is let through by name; any other glyph
            // without pixels counts as not drawn.
            bool drawn = own && (lit > 0 || cp == ' ') && cp != 0x7F;   // 0x7F's glyph is a filled box
            if (drawn != BuiltInFont.CanDraw(new System.Text.Rune(cp))) wrong.Add($"U+{cp:X4}");
        }
        // Both copies are unmanaged memory that the garbage collector does not free, and pixels
        // must not be read after this.
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(atlas);

        var measured = new List<string>();
        // Takes in accents, letters beyond the range checked above, a surrogate pair, lines of
        // unequal length, and narrow beside wide letters, as each could make the two measures
        // part.
        foreach (string text in new[] { "A", "Survivor", "Zoë Ñuñez-Ørsted ß", "Жора", "\U0001F600!", "a\nbcdef\nxy", "iiiiWWWW" })
            foreach (float size in new[] { 10f, 15f, 24f })
            {
                float expected = window.MeasureText(text, size), headless = BuiltInFont.Measure(text, size);
                // The small margin allows for rounding in floating-point sums.
                if (MathF.Abs(expected - headless) > 0.01f) measured.Add($"'{text}' at {size}: window {expected}, list {headless}");
            }
        return (wrong, measured);
    }

    private sealed record Heard(List<string> Clicks, List<string> Submitted, int Escapes, long BytesReadingInput);

    private static Heard PlayFastInput()
    {
        using var window = new RaylibBackend("Hullbreak input test", vsync: false);
        var engine = new Engine(new EngineOptions { Seed = 1 }, window);
        var clicks = new List<string>();
        var submitted = new List<string>();
        int escapes = 0;

        Canvas canvas = Canvas.Create("Canvas", engine);
        RectTransform buttonRt = RectTransform.Create("Button", canvas.Transform, new Vector2(300, 500), new Vector2(200, 100), Vector2.Zero);
        buttonRt.SceneObject.AddComponent<Image>();
        Button button = buttonRt.SceneObject.AddComponent<Button>();
        // The button opens a modal panel; the panel's own button closes it.
        RectTransform panelRt = RectTransform.Create("Panel", canvas.Transform, new Vector2(640, 200), new Vector2(400, 200), Vector2.Zero);
        panelRt.SceneObject.AddComponent<Panel>().Modal = true;
        // Close stands at (200, 100) in a panel of 400 by 200, its middle, so the click below at
        // the panel's own position, (640, 200), falls on it.
        RectTransform closeRt = RectTransform.Create("Close", panelRt.Transform, new Vector2(200, 100), new Vector2(100, 60), Vector2.Zero);
        closeRt.SceneObject.AddComponent<Image>();
        closeRt.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            clicks.Add("panel's close");
            panelRt.SceneObject.SetActive(false);
        });
        // Starts switched off, so the modal panel is not in the way of the first click.
        panelRt.SceneObject.SetActive(false);
        button.OnClick.AddListener(() =>
        {
            clicks.Add("button");
            panelRt.SceneObject.SetActive(true);
        });
        RectTransform fieldRt = RectTransform.Create("Field", canvas.Transform, new Vector2(800, 500), new Vector2(300, 60), Vector2.Zero);
        fieldRt.SceneObject.AddComponent<Image>();
        InputField field = fieldRt.SceneObject.AddComponent<InputField>();
        RectTransform.Create("Text", fieldRt.Transform, Vector2.Zero, new Vector2(300, 60)).SceneObject.AddComponent<Text>();
        field.OnSubmit += submitted.Add;
        var listener = new SceneObject(engine, "Keys");
        listener.AddComponent<KeyProbe>().Escape = () => escapes++;

        // Declared after the window, so it is disposed before it.
        using var fake = new FakeInput();
        // Nothing sent by the fake input is seen until a frame runs. The frames after each step
        // let its effect settle before the next: the panel must be open before its close is
        // clicked, and the field clicked before keys are typed.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++) engine.Frame(1f / 60f);
        }
        Frames(3);
        // The test extension moves the pointer in screen pixels, so the canvas point is converted
        // first.
        fake.Click(window.CanvasToScreen(new Vector2(300, 500)));
        Frames(2);
        fake.Click(window.CanvasToScreen(new Vector2(640, 200)));
        Frames(2);
        fake.Click(window.CanvasToScreen(new Vector2(800, 500)));
        Frames(2);
        // No frame runs between the two taps, so both wait for the same poll and must come out in
        // order, as "ab".
        fake.Tap("a");
        fake.Tap("b");
        Frames(2);
        fake.Tap("Return");
        Frames(2);
        fake.Tap("Escape");
        Frames(2);

        // The window's input read alone, frame after frame, once warmed up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // BeginFrame is called alone, not a whole engine frame, so that allocations by the UI and
        // drawing are left out. The fifteen frames above did the warming up.
        for (int i = 0; i < 100; i++) window.BeginFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Heard(clicks, submitted, escapes, bytes);
    }
}

/// <summary>Counts new presses of Escape, each frame.</summary>
public sealed class KeyProbe : Behaviour
{
    public Action? Escape;

    protected override void OnUpdate()
    {
        // True only in the frame of a new press, so one tap counts once however many frames
        // follow.
        if (Engine.Backend.Input.WasKeyPressed(Key.Escape)) Escape?.Invoke();
    }
}

/// <summary>
/// Presses and releases sent through the X server's test extension, each pair at once, so both reach
/// the window before its next poll.
/// </summary>
internal sealed class FakeInput : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private readonly nint display;

    public FakeInput()
    {
        // A null name makes Xlib open the display named by the DISPLAY environment variable. On
        // failure the constructor throws, so no instance holds a null display.
        display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("The display does not open.");
    }

    /// <summary>True when the test extension's library loads and the display has the extension.</summary>
    public static bool Available(out string? reason)
    {
        reason = null;
        // The library is tried before any call into it, since a call to a missing one would throw
        // instead of giving a reason to skip.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(XTest, out _))
        {
            reason = $"Skipped: {XTest} is not installed.";
            return false;
        }
        nint d = XOpenDisplay(0);
        if (d == 0)
        {
            reason = "Skipped: the display does not open.";
            return false;
        }
        bool has = XTestQueryExtension(d, out _, out _, out _, out _) != 0;
        XCloseDisplay(d);
        if (!has) reason = "Skipped: the display has no test extension.";
        return has;
    }

    /// <summary>Moves the pointer to a screen pixel, then presses and releases the left button.</summary>
    public void Click(Vector2 screen)
    {
        // Screen -1 means the one the pointer is on. Fractions of a pixel are cut off by the
        // casts.
        XTestFakeMotionEvent(display, -1, (int)screen.X, (int)screen.Y, 0);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        // Xlib buffers requests; XSync sends them and waits until the server has handled them, so
        // press and release are both in before the next frame polls.
        XSync(display, 0);
    }

    /// <summary>Presses and releases the key of an X key name ("a", "Return", "Escape").</summary>
    public void Tap(string keyName)
    {
        // The key code depends on the display's keyboard map, so it is looked up by name. No Shift
        // is sent, so a letter types as lower case.
        uint code = XKeysymToKeycode(display, XStringToKeysym(keyName));
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XSync(display, 0);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>
    /// Xlib's KeySym and the delays are C unsigned longs, as wide as a pointer on Linux, hence
    /// nuint in these declarations.
    /// </summary>
    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern nuint XStringToKeysym(string name);
    [DllImport(XTest)] private static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(nint display, uint button, int press, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int press, nuint delay);
}
