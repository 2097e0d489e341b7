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
        why = "";
        string? xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null || !OperatingSystem.IsLinux())
        {
            why = "Skipped: Xvfb is not installed.";
            return null;
        }
        // -displayfd: the server picks a free display and writes its number once it takes connections.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Task<string?> line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(GameProcess.Patience) && int.TryParse(line.Result, out int n)) return new XServer(p, $":{n}");
        if (!p.HasExited) p.Kill();
        p.Dispose();
        why = "Skipped: Xvfb did not start.";
        return null;
    }

    /// <summary>The server goes away, as when the user's session ends under a running game.</summary>
    public void Kill()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
    }

    /// <summary>
    /// Does to the top-level window of this title what a window manager or a tool like xkill does from
    /// outside: destroys the window, or cuts its client's connection. False when no such window is up.
    /// </summary>
    public bool Strike(string title, bool cutTheClient)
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
                if (cutTheClient) XKillClient(display, window);
                else XDestroyWindow(display, window);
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
}
