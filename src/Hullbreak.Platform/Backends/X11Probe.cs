using System.Runtime.InteropServices;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// Whether an X display takes a client. The window library crashes the process when it cannot open its
/// display, and a socket that accepts is not enough to know it can: a server that is starting, ending or
/// not an X server at all accepts and then refuses the handshake. So ask Xlib itself, as the window will.
/// </summary>
internal static unsafe class X11Probe
{
    private static nint held;
    private static nint connectionNumber;

    /// <summary>
    /// True when <paramref name="display"/> completes an X handshake; null when there is no Xlib here. The
    /// connection stays open until <see cref="LetGo"/>: a server with no client left starts over, and
    /// turns away whoever connects meanwhile, which would be the window opening just after this check.
    /// </summary>
    public static bool? Answers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib)) return null;
        if (!NativeLibrary.TryGetExport(xlib, "XInitThreads", out nint initThreads)
            || !NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(xlib, "XConnectionNumber", out connectionNumber)) return null;
        // The window library makes Xlib thread-safe first of all; an earlier call must not get ahead of that.
        ((delegate* unmanaged<int>)initThreads)();
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return false;
            LetGo();
            held = connection;
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>
    /// Drops the checking connection, once the window has its own. Its socket is closed under Xlib rather
    /// than through it: Xlib would talk to the server first, and a server gone by then would end the process.
    /// </summary>
    public static void LetGo()
    {
        if (held == 0) return;
        close(((delegate* unmanaged<nint, int>)connectionNumber)(held));
        held = 0;
    }

    [DllImport("libc")]
    private static extern int close(int fd);
}
