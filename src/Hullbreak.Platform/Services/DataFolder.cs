namespace Hullbreak.Platform.Services;

/// <summary>Where the game keeps its per-user files.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HULLBREAK_DATA_DIR";

    /// <summary>
    /// The folder named by HULLBREAK_DATA_DIR when set; else on Linux $XDG_DATA_HOME/hullbreak
    /// (~/.local/share/hullbreak), and the local application data folder elsewhere.
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "hullbreak");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hullbreak");
    }
}
