using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;
using Raylib_cs;

namespace Hullbreak.Platform.Backends;

// Reading the window's input. raylib polls its window once a frame and keeps only the state at the poll:
// a press and release between two polls leave the button up on both sides. Keys have a press queue that
// keeps such taps; the mouse has none, so the window's own mouse-button hook is chained to see every
// press and release as it happens, raylib's own handler still called after ours.
public sealed unsafe partial class RaylibBackend
{
    private WindowInput? reader;
    private bool hookTried;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Key[] KeyOfCode = BuildKeyOfCode();

    public void BeginFrame()
    {
        OnThread();
        QuitRequested = Raylib.WindowShouldClose();
        WindowInput r = reader ??= new WindowInput(input);
        if (!hookTried)
        {
            hookTried = true;
            HookMouseButtons();
        }
        r.BeginFrame();
        ReadPointers(r);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < KeyOfCode.Length) r.KeyPressed(KeyOfCode[code]);
        foreach ((Key key, KeyboardKey rk) in KeyMap)
            r.KeyState(key, Raylib.IsKeyDown(rk), Raylib.IsKeyPressedRepeat(rk));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) r.Typed(c);
    }

    private void ReadPointers(WindowInput r)
    {
        for (int i = 0; i < hookedCount; i++) r.MouseButton(hooked[i].Down, ToCanvas(hooked[i].At));
        hookedCount = 0;
        Vector2 mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        r.Mouse(down, ToCanvas(mouse));

        // On the desktop raylib reports the held mouse as touch 0 as well; real touches sit elsewhere.
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 raw = Raylib.GetTouchPosition(i);
            if (count == 1 && down && raw == mouse) continue;
            r.Touch(Raylib.GetTouchPointId(i), ToCanvas(raw));
        }
        r.EndTouches();
    }

    /// <summary>Where a canvas point shows on the screen, in screen pixels: for tools that drive the window from outside.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        OnThread();
        Rectangle box = Letterbox();
        float scale = box.Width / Screen.Width;
        return Raylib.GetWindowPosition() + new Vector2(box.X + canvas.X * scale, box.Y + (Screen.Height - canvas.Y) * scale);
    }

    // --- the mouse-button hook: one window a process, so its state is static ---

    private const int LeftButton = 0, Release = 0, Press = 1;

    /// <summary>More presses and releases than a frame can hold from a person; extra ones fall back to the poll.</summary>
    private static readonly (bool Down, Vector2 At)[] hooked = new (bool, Vector2)[64];
    private static int hookedCount;
    private static nint hookedWindow;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;

    /// <summary>
    /// Finds the window code's setter of the mouse-button hook inside raylib's library (linked in, not
    /// exported) and puts ours in front. Anything unexpected leaves raylib as it is, reading the poll alone.
    /// </summary>
    private static void HookMouseButtons()
    {
        hookedCount = 0;
        if (!OperatingSystem.IsLinux()) return;
        if (FindWindowCode() is not { } code)
        {
            Log.Info("The window's mouse-button hook was not found: a click within one frame may be missed.");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)code.Setter;
        var current = (delegate* unmanaged[Cdecl]<nint>)code.CurrentContext;
        nint window = (nint)Raylib.GetWindowHandle();
        if (!MayHook(window, current())) return;
        hookedWindow = window;
        raylibMouseButton = set(window, &OnMouseButton);
    }

    /// <summary>
    /// The setter takes the window code's own window. The symbol checks prove the functions are the loaded
    /// library's, not that raylib's handle is that window: the window code's current context, on the thread
    /// that opened the window, is. Any other handle would crash the setter, so it is refused with one line.
    /// </summary>
    internal static bool MayHook(nint handle, nint currentContext)
    {
        if (handle != 0 && handle == currentContext) return true;
        Log.Info("The window's handle is not the window code's own window: clicks are read from the poll alone, and a click within one frame may be missed.");
        return false;
    }

    /// <summary>
    /// The hook's setter and the window code's current-context call: raylib's library as loaded, its symbol
    /// table from its file, and a check that two exported functions sit where the table says, so the table is
    /// the loaded library's.
    /// </summary>
    private static (nint Setter, nint CurrentContext)? FindWindowCode()
    {
        const string setter = "glfwSetMouseButtonCallback", context = "glfwGetCurrentContext";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out nint init)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out nint handle)
            || MappedFile(init) is not { } path
            || ElfSymbols.Read(path, ["InitWindow", "GetWindowHandle", setter, context]) is not { } symbols
            || symbols.Offset("InitWindow") is not { } initAt
            || symbols.Offset("GetWindowHandle") is not { } handleAt
            || symbols.Offset(setter) is not { } setterAt
            || symbols.Offset(context) is not { } contextAt)
            return null;
        ulong start = (ulong)init - initAt;
        return start + handleAt == (ulong)handle ? ((nint)(start + setterAt), (nint)(start + contextAt)) : null;
    }

    /// <summary>The file mapped at an address of this process, from the process's own memory map.</summary>
    private static string? MappedFile(nint address)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset device inode path"
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6) continue;
                int dash = parts[0].IndexOf('-');
                if (dash < 0 || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong lo)
                    || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hi))
                    continue;
                if ((ulong)address >= lo && (ulong)address < hi) return parts[5].Trim();
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>Called by the window code inside its poll, on the window's thread; nothing may escape into it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (window == hookedWindow && button == LeftButton && action is Press or Release && hookedCount < hooked.Length)
                hooked[hookedCount++] = (action == Press, Raylib.GetMousePosition());
        }
        catch (Exception)
        {
            // A lost event falls back to the poll.
        }
        if (raylibMouseButton is not null) raylibMouseButton(window, button, action, mods);
    }

    private static void UnhookMouseButtons()
    {
        hookedWindow = 0;
        hookedCount = 0;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        map.AddRange([
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. map];
    }

    /// <summary>The game's key for each of raylib's key codes, None for a key the game does not read.</summary>
    private static Key[] BuildKeyOfCode()
    {
        var keys = new Key[512];
        foreach ((Key key, KeyboardKey rk) in KeyMap)
            if ((int)rk > 0 && (int)rk < keys.Length) keys[(int)rk] = key;
        return keys;
    }
}
