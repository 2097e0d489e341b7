using System.Diagnostics;

namespace Hullbreak.Platform.Services;

/// <summary>Opens web links in the user's browser.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens an absolute http or https URL; true when it was handed to the desktop. When the page cannot be
    /// opened, <paramref name="failed"/> is called once: at once when the URL is refused or nothing could be
    /// started (and false returned), or later, from a thread of the opener's own, when what was started
    /// reports that it failed.
    /// </summary>
    bool Open(string url, Action? failed = null);
}

public static class LinkPolicy
{
    /// <summary>True for an absolute http or https URL with a host.</summary>
    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}

public static class LinkOpening
{
    /// <summary>
    /// Opens a link on behalf of a component. When the page cannot be opened, now or when the opener says so
    /// later from a thread of its own, <paramref name="couldNotOpen"/> runs on the loop's thread at the start
    /// of a coming frame, and only while the component is still there: a report that arrives once its scene
    /// is gone, or on its way out, is dropped.
    /// </summary>
    public static bool OpenLink(this Component owner, string url, Action couldNotOpen)
    {
        Engine engine = owner.Engine;
        return engine.Links.Open(url, () => engine.Post(() =>
        {
            if (!owner.IsDestroyed && !engine.WillVanish(owner.SceneObject)) couldNotOpen();
        }));
    }
}

/// <summary>How a <see cref="RecordingLinkOpener"/> answers the links it is given.</summary>
public enum LinkOutcome
{
    /// <summary>Every openable link opens.</summary>
    Opens,

    /// <summary>Nothing can be started: every link fails at once.</summary>
    FailsAtOnce,

    /// <summary>Links seem to open, and fail when <see cref="RecordingLinkOpener.ReportFailures"/> says so.</summary>
    FailsLater,
}

/// <summary>Records what would have been opened, for tests and headless runs; it can be told to fail.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];
    private readonly List<Action> pending = [];
    public IReadOnlyList<string> Opened => opened;

    public LinkOutcome Outcome { get; set; }

    public bool Open(string url, Action? failed = null)
    {
        if (!LinkPolicy.IsOpenable(url, out Uri? uri) || Outcome == LinkOutcome.FailsAtOnce)
        {
            failed?.Invoke();
            return false;
        }
        opened.Add(uri!.AbsoluteUri);
        if (Outcome == LinkOutcome.FailsLater && failed is not null)
            lock (pending) pending.Add(failed);
        return true;
    }

    /// <summary>
    /// Reports the failures held back so far, from a thread of its own as the desktop's opener does, and
    /// waits until they are reported.
    /// </summary>
    public void ReportFailures()
    {
        Action[] due;
        lock (pending)
        {
            due = [.. pending];
            pending.Clear();
        }
        Task.Run(() => { foreach (Action failed in due) failed(); }).Wait();
    }
}

/// <summary>
/// Hands the URL to the desktop's opener (xdg-open, open, explorer) as one argument, never through a
/// shell, so nothing in the URL can change the command. An opener that exits with a failure (xdg-open
/// does when no browser or handler is set up) is watched for off the loop's thread, for a bounded time.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    /// <summary>
    /// How long a started opener is watched. One still running then has found something to show the page
    /// with (some run the browser itself until it closes); it is left to run, and the runtime reaps it.
    /// </summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(20);

    private readonly string program;
    private readonly string[] leadingArguments;
    private readonly TimeSpan patience;
    private readonly bool watchExit;

    public DesktopLinkOpener()
        : this(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", [], DefaultPatience,
            // explorer's exit code says nothing of whether the page opened.
            watchExit: !OperatingSystem.IsWindows())
    {
    }

    /// <summary>A stand-in opener, for tests: the program gets the leading arguments, then the URL.</summary>
    internal DesktopLinkOpener(string program, string[] leadingArguments, TimeSpan patience, bool watchExit = true)
    {
        this.program = program;
        this.leadingArguments = leadingArguments;
        this.patience = patience;
        this.watchExit = watchExit;
    }

    public bool Open(string url, Action? failed = null) => Start(url, failed) is not null;

    /// <summary>
    /// Starts the opener; null when the URL is refused or nothing could be started. The task ends when the
    /// watch does: true when the opener reported a failure.
    /// </summary>
    internal Task<bool>? Start(string url, Action? failed)
    {
        if (!LinkPolicy.IsOpenable(url, out Uri? uri))
        {
            Log.Warning($"Refused to open '{url}': only http and https links are opened.");
            failed?.Invoke();
            return null;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in leadingArguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(uri!.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not start {program}: {e.Message}");
            process = null;
        }
        if (process is null)
        {
            failed?.Invoke();
            return null;
        }
        if (!watchExit)
        {
            process.Dispose();
            return Task.FromResult(false);
        }
        return Watch(process, uri.AbsoluteUri, failed);
    }

    private async Task<bool> Watch(Process process, string url, Action? failed)
    {
        using (process)
        {
            using var timeout = new CancellationTokenSource(patience);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
            if (process.ExitCode == 0) return false;
            Log.Warning($"{program} could not open {url}: it exited with code {process.ExitCode}.");
        }
        failed?.Invoke();
        return true;
    }
}
