using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to the GPU's own compare-and-filter lookup, so one shadow-sampler fetch in a
/// program returns the lit share of four neighbouring texels, bilinearly weighted. On a software
/// rasteriser that is much cheaper than comparing the same texels one fetch at a time. The window library
/// has no call for the compare mode, so the GL entry point is taken from the library itself (the one it
/// loaded for its context) or else from the system's GL library.
/// </summary>
public static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;

    /// <summary>Sets linear filtering and the less-or-equal compare on <paramref name="depthTexture"/>; false when GL could not be reached.</summary>
    public static bool Enable(uint depthTexture)
    {
        var texParameteri = Find();
        if (texParameteri is null) return false;
        Rlgl.EnableTexture(depthTexture);
        texParameteri(Texture2D, MagFilter, Linear);
        texParameteri(Texture2D, MinFilter, Linear);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, Lequal);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        // The library keeps its loaded GL entries in exported pointers (where its build exports them).
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<int, int, int, void>)*(nint*)slot;
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var entry))
            return (delegate* unmanaged<int, int, int, void>)entry;
        return null;
    }
}
