using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tandrel.Desktop;

/// <summary>The few OpenGL calls Raylib does not wrap, taken from the system's GL library.</summary>
internal static unsafe class GlDirect
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Load("glClear");
    private static readonly delegate* unmanaged<void> FlushCommands = (delegate* unmanaged<void>)Load("glFlush");
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Load("glGetString");
    private const uint RendererName = 0x1F01;

    private static void* Load(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var fn))
                return (void*)fn;
        }
        return null;
    }

    /// <summary>Clears only the depth buffer, keeping the colour drawn so far (false when unavailable).</summary>
    public static bool ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        if (Clear == null) return false;
        Clear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Hands what was drawn so far to the graphics device without waiting for it, so that it draws
    /// while the game goes on with other work.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushCommands != null) FlushCommands();
    }

    /// <summary>The name the graphics device gives itself ("" when unknown); asked with the window's context current.</summary>
    public static string DeviceName
    {
        get
        {
            if (GetString == null) return "";
            var name = GetString(RendererName);
            return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
        }
    }

    /// <summary>Whether the device draws on the CPU (a software rasteriser) rather than on a graphics card.</summary>
    public static bool RendersInSoftware => IsSoftwareDevice(DeviceName);

    private static bool IsSoftwareDevice(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase) || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);
}
