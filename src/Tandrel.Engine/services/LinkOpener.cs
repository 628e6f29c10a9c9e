using System.Diagnostics;

namespace Tandrel.Engine;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https addresses are opened, and
/// they go to the browser as one argument, never through a shell command line. Other schemes (a
/// platform store's "market://" links, say) are logged and not opened. Until a back end with a
/// window switches the system browser on, links are only logged (headless runs, tests).
/// </summary>
public static class LinkOpener
{
    /// <summary>What opens an accepted address; null: links are only logged.</summary>
    public static Action<Uri>? Launcher { get => LauncherState.Value; set => LauncherState.Value = value; }
    private static readonly HostState<Action<Uri>?> LauncherState = new();

    /// <summary>Links from now on go to the system browser (the desktop calls this at start).</summary>
    public static void UseSystemBrowser() => Launcher = OpenInSystemBrowser;

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool Open(string? address)
    {
        if (!TryAccept(address, out var uri, out string reason))
        {
            EngineLog.Info("Link not opened (" + reason + ")");
            return false;
        }
        var launcher = Launcher;
        if (launcher == null)
        {
            EngineLog.Info("Link not opened (no browser in this run): " + Describe(uri));
            return false;
        }
        try
        {
            launcher(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            EngineLog.Error("The browser could not be started for " + Describe(uri) + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Whether the address is one the browser may get: absolute, http or https, with a host.</summary>
    public static bool TryAccept(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = "the scheme " + parsed.Scheme + " is not opened here: " + address.Trim();
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "no host";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    // Without the user part and the query, which may carry names or tokens.
    private static string Describe(Uri uri) => uri.Scheme + "://" + uri.Authority.Split('@')[^1] + uri.AbsolutePath;

    private static void OpenInSystemBrowser(Uri uri)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // The shell's URL handler, given the escaped address alone (no command line is built).
            start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var process = Process.Start(start);
    }
}
