using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>Image files from the assets folder as GPU textures, loaded once each; missing files give no texture.</summary>
public sealed class Textures(string assetsDir) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new();
    private readonly Dictionary<string, System.Numerics.Vector3> _means = new();

    /// <summary>The texture for <paramref name="relativePath"/>, or null when the file is missing or unreadable.</summary>
    public Texture2D? Get(string relativePath)
    {
        if (_loaded.TryGetValue(relativePath, out var t)) return t;
        string path = Path.Combine(assetsDir, relativePath);
        Texture2D? loaded = null;
        // Usually decoded already, while the window opened (see ImagePrefetch).
        bool found = ImagePrefetch.TryTake(path, out var image);
        if (!found && File.Exists(path))
        {
            image = Decode(path);
            found = true;
        }
        if (found)
        {
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (tex.Id != 0)
            {
                // The nearer mip level only: half the texel reads of blending two, which on a software
                // rasteriser is a measurable share of every textured pixel.
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
                loaded = tex;
            }
        }
        _loaded[relativePath] = loaded;
        return loaded;
    }

    /// <summary>
    /// The image at <paramref name="path"/> with its smaller levels, ready to upload; it needs no GL context, so
    /// any thread can decode. The smaller levels are made here rather than by the driver: a software GL driver
    /// makes them by drawing, and the first time for each pixel format it compiles a program for that, about 0.1 s.
    /// </summary>
    public static Image Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>
    /// The average colour of the image at <paramref name="relativePath"/> (channels 0..1), read once; white
    /// when the file is missing or unreadable. The low quality tints with it instead of sampling the texture.
    /// </summary>
    public System.Numerics.Vector3 MeanColor(string relativePath)
    {
        if (_means.TryGetValue(relativePath, out var mean)) return mean;
        mean = System.Numerics.Vector3.One;
        string path = Path.Combine(assetsDir, relativePath);
        if (File.Exists(path))
        {
            var image = Raylib.LoadImage(path);
            if (image.Width > 0 && image.Height > 0)
            {
                var sum = System.Numerics.Vector3.Zero;
                for (int y = 0; y < image.Height; y += 2)
                {
                    for (int x = 0; x < image.Width; x += 2)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        sum += new System.Numerics.Vector3(c.R, c.G, c.B);
                    }
                }
                mean = sum / (((image.Width + 1) / 2) * ((image.Height + 1) / 2) * 255f);
            }
            Raylib.UnloadImage(image);
        }
        _means[relativePath] = mean;
        return mean;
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
