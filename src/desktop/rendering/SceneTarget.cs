using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The texture the 3D view is drawn into when it does not go straight to the screen: for the edge
/// smoothing, and when the view is drawn at fewer pixels than the window has. Made again when the size
/// asked for changes. When it cannot be made the view is drawn straight to the screen.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>The texture last drawn into.</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>True when a texture of <paramref name="width"/> × <paramref name="height"/> is there or could be made.</summary>
    public bool Prepare(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            _target = default;
            return false;
        }
        // Brought up to the window's size, and read between pixels by the smoothing.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Sends the drawing that follows into the texture (call <see cref="Prepare"/> first).</summary>
    public void Begin() => Raylib.BeginTextureMode(_target);

    /// <summary>Returns to the screen.</summary>
    public void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
