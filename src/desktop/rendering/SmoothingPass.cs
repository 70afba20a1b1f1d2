namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Ends the 3D view and, when it went into the scene's texture, brings that to the screen at the
/// window's full size: through the edge smoothing at high quality, plainly at low. A view drawn at fewer
/// pixels than the window's is smoothed at its own size into a second texture, which is then stretched
/// over the screen: the smoothing's reads then cost per pixel drawn, not per pixel shown.
/// </summary>
public sealed class SmoothingPass(SceneTarget target, EdgeSmoothing? smoothing) : IRenderPass, IDisposable
{
    private readonly SceneTarget _smoothed = new();

    public string Name => "smoothing";

    /// <summary>Frames whose 3D view went through the edge smoothing.</summary>
    public int Smoothed { get; private set; }

    public void Run(FrameView view)
    {
        if (!view.Leave3D()) return;
        var texture = target.Texture;
        if (smoothing is { IsValid: true })
        {
            bool scaled = texture.Width < view.PixelWidth || texture.Height < view.PixelHeight;
            if (scaled && _smoothed.Prepare(texture.Width, texture.Height))
            {
                _smoothed.Begin();
                smoothing.Draw(texture, texture.Width, texture.Height);
                _smoothed.End();
                EdgeSmoothing.DrawPlain(_smoothed.Texture, view.ScreenWidth, view.ScreenHeight);
            }
            else
            {
                smoothing.Draw(texture, view.ScreenWidth, view.ScreenHeight);
            }
            Smoothed++;
        }
        else
        {
            EdgeSmoothing.DrawPlain(texture, view.ScreenWidth, view.ScreenHeight);
        }
    }

    public void Dispose() => _smoothed.Dispose();
}
