using System.Runtime.InteropServices;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Keeps glibc's heap from giving memory back to the system and taking it again every frame. The GL
/// driver's per-frame buffers are large enough to be mapped and unmapped each time, and every fresh
/// page then costs a fault on the main thread (about 2 ms a frame with the altar's smoke drawn). Raising
/// the mmap and trim thresholds keeps those pages in the heap. Elsewhere (another C library, another
/// system) this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;

    /// <summary>Sets the thresholds; true when the C library took them.</summary>
    public static bool KeepPages()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // 32 MB is the most glibc allows for the mmap threshold on 64-bit systems.
            return Mallopt(MmapThreshold, 32 << 20) == 1 & Mallopt(TrimThreshold, 256 << 20) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
