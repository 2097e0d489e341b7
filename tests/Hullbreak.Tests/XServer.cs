using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hullbreak.Tests;

/// <summary>
/// A virtual X server for one game process of a test: on a display number of its own, so that the test
/// can take it away under the game. Null from <see cref="Start"/> where Xvfb cannot be had.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process server;

    private XServer(Process server, string display) => (this.server, Display) = (server, display);

    /// <summary>The display to give the game, such as ":5".</summary>
    public string Display { get; }

    public static XServer? Start(out string why)
    {
        why = "Skipped: no X server on this system.";
        if (!OperatingSystem.IsLinux()) return null;
        Process? p = Hullbreak.Testing.Xvfb.Start(GameProcess.Patience, out string display, out why);
        return p is null ? null : new XServer(p, display);
    }

    /// <summary>The server goes away, as when the user's session ends under a running game.</summary>
    public void Kill() => Hullbreak.Testing.Xvfb.Stop(server);

    public enum Blow { Close, Destroy, CutTheClient }

    /// <summary>
    /// Does to the top-level window of this title what a window manager or a tool like xkill does from
    /// outside: asks it to close (its title bar's close button), destroys it, or cuts its client's
    /// connection. False when no such window is up.
    /// </summary>
    public bool Strike(string title, Blow blow)
    {
        nint display = XOpenDisplay(Display);
        if (display == 0) return false;
        try
        {
            bool struck = false;
            XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count);
            for (int i = 0; i < count; i++)
            {
                nuint window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out nint name) == 0 || name == 0) continue;
                bool match = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (!match) continue;
                switch (blow)
                {
                    case Blow.Close: AskToClose(display, window); break;
                    case Blow.Destroy: XDestroyWindow(display, window); break;
                    default: XKillClient(display, window); break;
                }
                struck = true;
            }
            if (children != 0) XFree(children);
            XSync(display, 0);
            return struck;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The window manager's close: a WM_DELETE_WINDOW message of the WM_PROTOCOLS kind.</summary>
    private static unsafe void AskToClose(nint display, nuint window)
    {
        // An XClientMessageEvent inside the 192 bytes of an XEvent, as laid out on 64-bit Linux.
        byte* e = stackalloc byte[192];
        new Span<byte>(e, 192).Clear();
        *(int*)e = 33;   // ClientMessage
        *(nint*)(e + 24) = display;
        *(nuint*)(e + 32) = window;
        *(nuint*)(e + 40) = XInternAtom(display, "WM_PROTOCOLS", 0);
        *(int*)(e + 48) = 32;
        *(nuint*)(e + 56) = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, e);
    }

    public void Dispose()
    {
        Kill();
        server.Dispose();
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(nint display, nuint window, out nint name);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern int XDestroyWindow(nint display, nuint window);
    [DllImport(X11)] private static extern int XKillClient(nint display, nuint resource);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern unsafe int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte* xevent);
}
