using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to the GPU's own compare-and-filter lookup, so one shadow-sampler fetch in a
/// program returns the lit share of four neighbouring texels, bilinearly weighted. On a software
/// rasteriser that is much cheaper than comparing the same texels one fetch at a time. The window library
/// has no call for the compare mode (see <see cref="GlEntry"/>).
/// </summary>
public static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;

    /// <summary>Sets linear filtering and the less-or-equal compare on <paramref name="depthTexture"/>; false when GL could not be reached.</summary>
    public static bool Enable(uint depthTexture)
    {
        var texParameteri = GlEntry.TexParameteri;
        if (texParameteri is null) return false;
        Rlgl.EnableTexture(depthTexture);
        texParameteri(Texture2D, MagFilter, Linear);
        texParameteri(Texture2D, MinFilter, Linear);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, Lequal);
        Rlgl.DisableTexture();
        return true;
    }
}
