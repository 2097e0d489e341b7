namespace Hullbreak.Platform.Services;

/// <summary>Logs named game events.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>Keeps events in memory, for tests.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    private readonly List<string> events = [];
    public IReadOnlyList<string> Events => events;
    public void LogEvent(string name) => events.Add(name);
    public void Clear() => events.Clear();
}

/// <summary>
/// Appends events, one a line with a UTC time stamp, to a log file, in the system's append mode so that
/// two writers of one log keep each other's lines. A disk error only warns once.
/// </summary>
public sealed class FileAnalyticsSink(string folder) : IAnalytics
{
    public const string FileName = "analytics.log";
    private readonly string path = Path.Combine(folder, FileName);
    private bool warned;

    public string FilePath => path;

    public void LogEvent(string name)
    {
        // One event a line: strip anything that could forge another line.
        string clean = new(name.Select(ch => char.IsControl(ch) ? ' ' : ch).ToArray());
        try
        {
            Directory.CreateDirectory(folder);
            NativeFiles.Append(path, $"{DateTime.UtcNow:O}\t{clean}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned) Log.Warning($"Analytics log {path} is not writable: {e.Message}");
            warned = true;
        }
    }
}
