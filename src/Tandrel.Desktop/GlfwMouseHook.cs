using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tandrel.Desktop;

/// <summary>
/// Hears every mouse button event of the window, also a press and release that fall into one poll
/// of the window system (a quick click), which Raylib's polled button state cannot show.
///
/// Raylib links the window library (GLFW) into its own native library without exporting it. On
/// Linux that library keeps its full symbol table, so the window library's functions are found
/// there, checked against an exported Raylib function, and our button callback is installed in
/// front of Raylib's, which it calls first so Raylib's own state stays right. Where that cannot be
/// done (another system, a stripped library) <see cref="Install"/> returns false and buttons are polled.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static DesktopInputAdapter? _sink;

    /// <summary>Why the hook is not installed, or null once it is.</summary>
    public static string? Problem { get; private set; } = "not installed";

    /// <summary>Installs the hook for the open window, feeding button events to the adapter.</summary>
    public static bool Install(DesktopInputAdapter sink)
    {
        try
        {
            Problem = TryInstall(sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            Problem = e.Message;
        }
        return Problem == null;
    }

    private static string? TryInstall(DesktopInputAdapter sink)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return "the window library's functions are found on 64-bit Linux only";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return "Raylib's native library was not found";
        var anchor = NativeLibrary.GetExport(raylib, "GetKeyPressed");
        if (!LibraryOf(anchor, out string path, out nint loadAddress)) return "the loaded Raylib library could not be located";

        string[] wanted = { "GetKeyPressed", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };
        var symbols = ElfSymbols.FindFunctions(File.ReadAllBytes(path), wanted);
        foreach (var name in wanted)
            if (!symbols.ContainsKey(name)) return $"{Path.GetFileName(path)} does not list {name}";
        // The file read must be the library loaded: its exported function sits where its table says.
        if (loadAddress + (nint)symbols["GetKeyPressed"] != anchor) return $"{path} is not the library that was loaded";

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadAddress + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadAddress + (nint)symbols["glfwSetMouseButtonCallback"]);
        nint window = currentContext();
        if (window == 0) return "the window has no current drawing context";

        _sink = sink;
        _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        return null;
    }

    /// <summary>
    /// Starts and stops the window library once, before Raylib does: false when it cannot start (no
    /// display it can open), which Raylib does not survive. Null where its functions cannot be found.
    /// </summary>
    public static bool? WindowLibraryStarts()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
            var anchor = NativeLibrary.GetExport(raylib, "GetKeyPressed");
            if (!LibraryOf(anchor, out string path, out nint loadAddress)) return null;
            string[] wanted = { "GetKeyPressed", "glfwInit", "glfwTerminate" };
            var symbols = ElfSymbols.FindFunctions(File.ReadAllBytes(path), wanted);
            if (wanted.Any(n => !symbols.ContainsKey(n)) || loadAddress + (nint)symbols["GetKeyPressed"] != anchor) return null;
            var init = (delegate* unmanaged[Cdecl]<int>)(loadAddress + (nint)symbols["glfwInit"]);
            var terminate = (delegate* unmanaged[Cdecl]<void>)(loadAddress + (nint)symbols["glfwTerminate"]);
            if (init() == 0) return false;
            terminate();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        try
        {
            // 1 is a press, 0 a release (buttons do not repeat).
            _sink?.MouseButtonEvent(button, action != 0);
        }
        catch (Exception e)
        {
            // Nothing may unwind into the native window library.
            EngineLog.Exception(e);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    private static bool LibraryOf(nint address, out string path, out nint loadAddress)
    {
        path = "";
        loadAddress = 0;
        foreach (var libc in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(libc, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "dladdr", out var fn)) continue;
            DlInfo info;
            if (((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)fn)(address, &info) == 0 || info.FileName == 0) return false;
            path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
            loadAddress = info.FileBase;
            return path.Length > 0 && File.Exists(path);
        }
        return false;
    }
}
