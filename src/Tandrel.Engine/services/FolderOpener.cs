using System.Diagnostics;

namespace Tandrel.Engine;

/// <summary>
/// Opens a folder in the system's file browser: the folder goes to the browser program as one
/// argument, never through a shell. Until a back end with a window switches it on, folders are
/// only logged (headless runs, tests).
/// </summary>
public static class FolderOpener
{
    public static Action<string>? Launcher { get => LauncherState.Value; set => LauncherState.Value = value; }
    private static readonly HostState<Action<string>?> LauncherState = new();

    public static void UseSystemBrowser() => Launcher = OpenInSystemBrowser;

    public static bool Open(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            EngineLog.Info("Folder not opened (" + e.Message + ")");
            return false;
        }
        if (!Directory.Exists(full))
        {
            EngineLog.Info("Folder not opened (it does not exist): " + full);
            return false;
        }
        var launcher = Launcher;
        if (launcher == null)
        {
            EngineLog.Info("Folder not opened (no file browser in this run): " + full);
            return false;
        }
        try
        {
            launcher(full);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            EngineLog.Error("The file browser could not be started for " + full + ": " + e.Message);
            return false;
        }
    }

    private static void OpenInSystemBrowser(string folder)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start);
    }
}
