using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>Image files from the assets folder as GPU textures, loaded once each; missing files give no texture.</summary>
public sealed class Textures(string assetsDir, TextureFilter filter = TextureFilter.Trilinear) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new();

    /// <summary>The texture for <paramref name="relativePath"/>, or null when the file is missing or unreadable.</summary>
    public Texture2D? Get(string relativePath)
    {
        if (_loaded.TryGetValue(relativePath, out var t)) return t;
        string path = Path.Combine(assetsDir, relativePath);
        Texture2D? loaded = null;
        if (File.Exists(path))
        {
            var tex = Raylib.LoadTexture(path);
            if (tex.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, filter);
                Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
                loaded = tex;
            }
        }
        _loaded[relativePath] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
        {
            if (t is { } tex) Raylib.UnloadTexture(tex);
        }
        _loaded.Clear();
    }
}
