using System.Diagnostics;

namespace Hullbreak.Testing;

/// <summary>A virtual X server of a test's own, on a free display. Both test projects compile this file.</summary>
internal static class Xvfb
{
    /// <summary>The running server and its display (such as ":5"), or null with the reason.</summary>
    public static Process? Start(TimeSpan patience, out string display, out string why)
    {
        display = why = "";
        string? xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            why = "Skipped: no display is set and Xvfb is not installed.";
            return null;
        }
        // -displayfd: the server picks a free display and writes its number once it takes connections.
        // -noreset: by default the server starts over whenever its last client leaves, and a client that
        // connects meanwhile (a game opening its window just after a check) is turned away.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Task<string?> line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(patience) && int.TryParse(line.Result, out int n))
        {
            display = $":{n}";
            return p;
        }
        Stop(p);
        p.Dispose();
        why = "Skipped: Xvfb did not start.";
        return null;
    }

    /// <summary>
    /// Ends a server as it is asked to end, so it takes its lock file and socket with it: a server killed
    /// outright leaves them behind, and servers that start meanwhile in other test processes race over the
    /// stale lock for its display. A server that does not end in a few seconds is killed.
    /// </summary>
    public static void Stop(Process server)
    {
        if (server.HasExited) return;
        if (kill(server.Id, Terminate) == 0 && server.WaitForExit(5000)) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
