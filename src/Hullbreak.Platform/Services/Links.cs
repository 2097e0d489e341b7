using System.Diagnostics;

namespace Hullbreak.Platform.Services;

/// <summary>Opens web links in the user's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an absolute http or https URL. Anything else is refused and false returned.</summary>
    bool Open(string url);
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

/// <summary>Records what would have been opened, for tests and headless runs.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!LinkPolicy.IsOpenable(url, out Uri? uri)) return false;
        opened.Add(uri!.AbsoluteUri);
        return true;
    }
}

/// <summary>
/// Hands the URL to the desktop's opener (xdg-open, open, explorer) as one argument, never through a
/// shell, so nothing in the URL can change the command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkPolicy.IsOpenable(url, out Uri? uri))
        {
            Log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using Process? p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not start {opener}: {e.Message}");
            return false;
        }
    }
}
