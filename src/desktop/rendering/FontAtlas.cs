using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The UI font with every letter the texts need. The atlas holds printable ASCII and Latin-1 plus the
/// letters of all texts seen so far; a text with a new letter rebuilds it once.
/// </summary>
public sealed class FontAtlas(string fontPath) : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; bilinear filtering keeps 16–72 px sizes clean.</summary>
    public const int AtlasSize = 48;

    private readonly HashSet<int> _codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022]).ToHashSet();
    private bool _dirty = true;
    private Font _font;
    private bool _loaded;

    /// <summary>The atlas of the font at <paramref name="fontPath"/>; when the file is missing, one warning says the default font stands in.</summary>
    public static FontAtlas Open(string fontPath, Action<string> warn)
    {
        if (!File.Exists(fontPath)) warn($"The UI font {fontPath} is missing; the window library's small default font stands in, without letters beyond ASCII.");
        return new FontAtlas(fontPath);
    }

    /// <summary>The current font (the window library's default font when the file is missing).</summary>
    public Font Font
    {
        get
        {
            if (_dirty) Reload();
            return _font;
        }
    }

    /// <summary>Makes sure the atlas has every letter of <paramref name="text"/>.</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp >= 32 && _codepoints.Add(cp)) _dirty = true;
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }

    /// <summary>The code point at <paramref name="i"/>, stepping over a surrogate pair (a lone half reads as itself).</summary>
    private static int CodepointAt(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(text[i], text[++i]);
        }
        return text[i];
    }

    private void Reload()
    {
        _dirty = false;
        if (_loaded) Raylib.UnloadFont(_font);
        if (!File.Exists(fontPath))
        {
            _font = Raylib.GetFontDefault();
            _loaded = false;
            return;
        }
        var points = _codepoints.Order().ToArray();
        _font = Raylib.LoadFontEx(fontPath, AtlasSize, points, points.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }
}
