using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tandrel.Desktop;

/// <summary>The few OpenGL calls Raylib does not wrap, taken from the system's GL library.</summary>
internal static unsafe class GlDirect
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> Clear = LoadClear();

    private static delegate* unmanaged<uint, void> LoadClear()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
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
}
