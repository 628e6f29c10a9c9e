using System.Runtime.InteropServices;

namespace Tandrel.Desktop;

/// <summary>
/// Is there a display to open the window on? Asked before the window library starts, which cannot
/// recover from a missing display on Linux. The window library speaks X11 there (XWayland on a Wayland
/// desktop), so DISPLAY must name an X server that answers.
/// </summary>
public static class DisplayCheck
{
    /// <summary>How to run without a screen, said with every problem.</summary>
    public const string VirtualDisplayHint = "run the game on a desktop, or under a virtual display: xvfb-run -a dotnet Tandrel.Desktop.dll [options]";

    /// <summary>The one-line problem, or null when the window can open (or the system is not one that needs the check).</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Problem(Environment.GetEnvironmentVariable, CanOpenX) : null;

    /// <summary>The check on given surroundings: the environment and a probe of an X display (null when it cannot be probed).</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool?> canOpenX)
    {
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "No display was found (DISPLAY is not set): " + VirtualDisplayHint
                : "No X display was found (DISPLAY is not set; the game needs XWayland on a Wayland desktop): " + VirtualDisplayHint;
        }
        return canOpenX(display) == false ? $"No display was found at DISPLAY={display}: " + VirtualDisplayHint : null;
    }

    /// <summary>
    /// Whether the window library starts on the display now (false: it does not, and the window must not
    /// be opened); null where the library's functions cannot be reached.
    /// </summary>
    public static bool? WindowLibraryStarts() => GlfwMouseHook.WindowLibraryStarts();

    /// <summary>Opens and closes a connection to the X display; null when the X library is not there to ask.</summary>
    private static bool? CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            nint name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                nint connection = OpenDisplay(open, name);
                if (connection == 0) return false;
                CloseDisplay(close, connection);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(library); }
    }

    private static unsafe nint OpenDisplay(nint function, nint name) => ((delegate* unmanaged<nint, nint>)function)(name);

    private static unsafe int CloseDisplay(nint function, nint connection) => ((delegate* unmanaged<nint, int>)function)(connection);
}
