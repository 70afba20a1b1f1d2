using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// GL entry points the window library has no call for. Each is taken from the library itself (the one
/// it loaded for its context, where its build exports its loader's pointers) or else from the system's GL
/// library; a missing one reads as zero and its caller goes without.
/// </summary>
public static unsafe class GlEntry
{
    private static readonly nint Library = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var h) ? h : 0;

    private static readonly nint SystemGl = NativeLibrary.TryLoad(
        OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1",
        out var h) ? h : 0;

    /// <summary>glTexParameteri, or null.</summary>
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    /// <summary>glGetString, or null.</summary>
    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");

    /// <summary>GL_RENDERER: the name of the graphics driver's renderer.</summary>
    public const int Renderer = 0x1F01;

    /// <summary>GL_VERSION: the context's version and the driver's.</summary>
    public const int Version = 0x1F02;

    /// <summary>The context's text <paramref name="name"/> (<see cref="Renderer"/>, <see cref="Version"/>), or null when it cannot be read.</summary>
    public static string? Text(int name)
    {
        if (GetString == null) return null;
        var text = GetString(name);
        return text == null ? null : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)text);
    }

    private static nint Find(string name)
    {
        if (Library != 0 && NativeLibrary.TryGetExport(Library, "glad_" + name, out var slot) && *(nint*)slot != 0) return *(nint*)slot;
        return SystemGl != 0 && NativeLibrary.TryGetExport(SystemGl, name, out var entry) ? entry : 0;
    }
}
