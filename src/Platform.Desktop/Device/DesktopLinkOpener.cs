using System.Diagnostics;

namespace Platform.Desktop;

using Platform.Services;

/// <summary>
/// Opens https links with the desktop's default handler. Links come from remote settings, so anything that is
/// not a plain absolute https address (other schemes, credentials, spaces or control characters) is refused
/// with an error; the address goes to the handler as one argument, never through a shell.
/// With <c>launch</c> off (headless runs, tests) accepted links are only logged.
/// </summary>
public sealed class DesktopLinkOpener(bool launch) : ILinkOpener
{
    public bool Launch { get; set; } = launch;

    /// <summary>The last link accepted (tests and tools).</summary>
    public string? LastOpened { get; private set; }

    public static bool IsSafeLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }

    public bool OpenUrl(string url)
    {
        if (!IsSafeLink(url, out var uri))
        {
            Log.Error("Link refused (only https links open): " + Describe(url));
            return false;
        }
        LastOpened = uri!.AbsoluteUri;
        if (!Launch)
        {
            Log.Info("Open link " + uri.AbsoluteUri);
            return true;
        }
        try
        {
            var info = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) info.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("Couldn't open link " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    private static string Describe(string? url)
    {
        if (url is null) return "(none)";
        var clean = new System.Text.StringBuilder(Math.Min(url.Length, 120));
        foreach (char c in url)
        {
            if (clean.Length >= 120) break;
            clean.Append(char.IsControl(c) ? '?' : c);
        }
        return "\"" + clean + "\"";
    }
}
