namespace Hullbreak.Platform;

/// <summary>Engine-wide diagnostics to standard error. A thread can capture them instead (tests do).</summary>
public static class Log
{
    [ThreadStatic] private static List<string>? captured;

    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>Collects this thread's messages into a list until disposed.</summary>
    public static IDisposable Capture(List<string> into)
    {
        List<string>? previous = captured;
        captured = into;
        return new Restore(previous);
    }

    private static void Write(string level, string message)
    {
        if (captured is not null) captured.Add($"[{level}] {message}");
        else Console.Error.WriteLine($"[{level}] {message}");
    }

    private sealed class Restore(List<string>? previous) : IDisposable
    {
        public void Dispose() => captured = previous;
    }
}
