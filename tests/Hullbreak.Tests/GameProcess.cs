using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Hullbreak.Platform.Services;

namespace Hullbreak.Tests;

/// <summary>
/// The built game run as a player's machine runs it: a process of its own on a data folder of the test's,
/// on a display of the test's or on none. Killed, with everything it started, if still running at dispose.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    /// <summary>Long enough for a loaded machine to launch the game; only a game that never gets there waits it out.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly StringBuilder said = new();

    private GameProcess(Process process) => this.process = process;

    /// <summary>Starts the game with these arguments; <paramref name="display"/> null gives it no display at all.</summary>
    public static GameProcess Start(string dataFolder, string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment[DataFolder.EnvironmentVariable] = dataFolder;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        // The software renderer would take every core; a test game needs few.
        start.Environment["LP_NUM_THREADS"] = "2";
        var game = new GameProcess(Process.Start(start)!);
        game.process.OutputDataReceived += (_, e) => game.Note(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Note(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    private void Note(string? line)
    {
        if (line is null) return;
        lock (said) said.AppendLine(line);
    }

    /// <summary>What the game has written to its console so far.</summary>
    public string Said
    {
        get { lock (said) return said.ToString(); }
    }

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"Could not signal the game: error {Marshal.GetLastPInvokeError()}.");
    }

    /// <summary>Waits for the game to end by itself and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience)) throw new TimeoutException($"The game did not end. It said:\n{Said}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits, while the game runs, until <paramref name="reached"/> holds.</summary>
    public void WaitUntil(Func<bool> reached, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!reached())
        {
            if (process.HasExited) throw new InvalidOperationException($"The game ended (exit {process.ExitCode}) before {what}. It said:\n{Said}");
            if (clock.Elapsed > Patience) throw new TimeoutException($"The game never got to {what}. It said:\n{Said}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until the game's event log holds an event starting so.</summary>
    public void WaitForEvent(string dataFolder, string eventStart) =>
        WaitUntil(() => ReadShared(Path.Combine(dataFolder, FileAnalyticsSink.FileName)).Contains("\t" + eventStart, StringComparison.Ordinal),
            $"the event {eventStart}");

    /// <summary>A file the game may be writing: whatever of it is there, or nothing.</summary>
    public static string ReadShared(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
