using System.Runtime.InteropServices;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// Xlib's own answer to a lost display is to print a line and exit the process on the spot, losing
/// whatever the player did since the last save: a window destroyed from outside gives an X error on
/// the next request, an X server that goes away an I/O error. These handlers take both over. An X error
/// is noted and handed to the main loop, which ends as a window close does; after an I/O error Xlib
/// cannot go on, so the handler has the game save on the spot and ends the process itself.
/// </summary>
internal static unsafe class X11Errors
{
    private static volatile string? lost;
    private static Action<string>? lastWords;
    private static int gameThread;
    private static bool installed;

    /// <summary>Why the display is gone, once it is; null while it works.</summary>
    public static string? Lost => lost;

    /// <summary>
    /// Installs the handlers for the whole process (Xlib's handlers are not per window). Where there is
    /// no Xlib (Wayland, another system) nothing is installed. <paramref name="onConnectionLost"/> runs on
    /// the game thread when the connection breaks; the process exits with <paramref name="exitCode"/> after it.
    /// </summary>
    public static void Install(Action<string> onConnectionLost, int exitCode)
    {
        lastWords = onConnectionLost;
        ExitCode = exitCode;
        gameThread = Environment.CurrentManagedThreadId;
        if (installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out nint xlib)) return;
        if (!NativeLibrary.TryGetExport(xlib, "XSetErrorHandler", out nint setError)
            || !NativeLibrary.TryGetExport(xlib, "XSetIOErrorHandler", out nint setIOError)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIOError)(&OnIOError);
        installed = true;
    }

    private static int ExitCode { get; set; } = 1;

    /// <summary>The head of Xlib's XErrorEvent, as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    // Any error that reaches here would have ended the process under Xlib's default handler.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        lost ??= $"the display refused a request (X error {error->ErrorCode}, request {error->RequestCode}), so the window cannot go on";
        return 0;
    }

    // Xlib exits the process when this returns, so it never does.
    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        lost = "the connection to the display was lost";
        if (Environment.CurrentManagedThreadId == gameThread)
        {
            try
            {
                lastWords?.Invoke(lost);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Saving as the display went away failed: {e.Message}");
            }
            Environment.Exit(ExitCode);
        }
        // Another thread: the game thread meets the same broken connection at its next request.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
