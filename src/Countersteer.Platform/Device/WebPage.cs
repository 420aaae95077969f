using System.Diagnostics;

namespace Countersteer.Platform;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are accepted, and the
/// address reaches the system's opener as one argument, never through a shell.
/// </summary>
public static class WebPage
{
    /// <summary>True when the browser was asked to open the page; every refusal or failure is logged.</summary>
    public static bool Open(string? url)
    {
        var start = StartInfo(url, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        if (start is null)
        {
            Debug.Log($"Web page not opened: '{url}' is not an http or https address");
            return false;
        }
        if (Application.IsHeadless)
        {
            Debug.Log($"Web page not opened in a run without a window: {start.ArgumentList.FirstOrDefault() ?? start.FileName}");
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e)
        {
            Debug.Log($"Web page could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>How the page is handed to the system, or null for an address that is refused.</summary>
    internal static ProcessStartInfo? StartInfo(string? url, bool windows, bool macOS)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return null;
        string address = uri.AbsoluteUri;
        // Windows hands an address to its default handler only through the shell-execute path (no command shell).
        if (windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(macOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
