using System.Diagnostics;
using System.Globalization;

namespace Hullbreak.Bench;

/// <summary>
/// A benchmark that must start from nothing (a new process, its code not yet compiled, its heap not yet
/// grown) runs in a child process of this same program: <c>--child NAME ARGS</c>. The child prints its
/// figures on one line, <c>result KEY=VALUE ...</c>, which the parent reads back.
/// </summary>
public static class Child
{
    public const string Flag = "--child";
    private const string ResultPrefix = "result ";

    private static readonly Dictionary<string, Action<string[]>> Runs = new(StringComparer.Ordinal)
    {
        ["launch"] = _ => GameBench.LaunchOnce(),
        ["first-floors"] = _ => GameBench.FirstFloorPass(),
        ["long-play"] = GameBench.LongPlayOnce,
        ["window-anchor"] = WindowBench.RunAnchor,
        ["window-game"] = WindowBench.RunGame,
    };

    /// <summary>Runs the child named by the arguments after <see cref="Flag"/>; the exit code.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !Runs.TryGetValue(args[1], out Action<string[]>? run))
        {
            Console.Error.WriteLine($"Unknown child. Known: {string.Join(", ", Runs.Keys)}");
            return 2;
        }
        run(args[2..]);
        return 0;
    }

    /// <summary>Writes the child's figures for the parent.</summary>
    public static void Report(params (string Key, double Value)[] figures) =>
        Console.WriteLine(ResultPrefix + string.Join(' ', figures.Select(f => $"{f.Key}={f.Value.ToString("R", CultureInfo.InvariantCulture)}")));

    /// <summary>
    /// Runs a child to its end (at most three minutes) and returns its figures, or null when it printed none.
    /// Under the virtual display when asked; the environment variables are added to the child's.
    /// </summary>
    public static Dictionary<string, double>? Start(string name, string[]? args = null, bool underXvfb = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        // Started as this process was: through the dotnet host with the assembly, or as its own executable (dotnet run).
        string host = Environment.ProcessPath ?? "dotnet";
        string[] self = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [host, Path.Combine(AppContext.BaseDirectory, "Hullbreak.Bench.dll")]
            : [host];
        var start = new ProcessStartInfo(underXvfb ? Xvfb : self[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (underXvfb)
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", self[0] }) start.ArgumentList.Add(a);
        foreach (string a in self.Skip(1).Concat([Flag, name]).Concat(args ?? [])) start.ArgumentList.Add(a);
        foreach ((string key, string value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;

        using Process child = Process.Start(start)!;
        Dictionary<string, double>? result = null;
        var errors = new List<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith(ResultPrefix, StringComparison.Ordinal) == true) result = Parse(e.Data[ResultPrefix.Length..]);
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.Add(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(TimeSpan.FromMinutes(3))) child.Kill(entireProcessTree: true);
        child.WaitForExit();
        if (result is null)
            lock (errors) Console.WriteLine($"  ({name} gave no figures: {string.Join(" / ", errors.TakeLast(3))})");
        return result;
    }

    public const string Xvfb = "/usr/bin/xvfb-run";

    private static Dictionary<string, double> Parse(string line)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0 && double.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                figures[pair[..eq]] = v;
        }
        return figures;
    }

    /// <summary>This process's peak resident set so far, in MB (from /proc; 0 where there is none).</summary>
    public static double PeakMb() => StatusMb("VmHWM:");

    /// <summary>This process's resident set now, in MB (from /proc; 0 where there is none).</summary>
    public static double ResidentMb() => StatusMb("VmRSS:");

    private static double StatusMb(string field)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return 0;
    }
}
