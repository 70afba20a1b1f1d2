namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Ends the 3D view and, when it went into the scene's texture, brings that to the screen at the
/// window's full size: through the edge smoothing at high quality, plainly at low.
/// </summary>
public sealed class SmoothingPass(SceneTarget target, EdgeSmoothing? smoothing) : IRenderPass
{
    public string Name => "smoothing";

    /// <summary>Frames whose 3D view went through the edge smoothing.</summary>
    public int Smoothed { get; private set; }

    public void Run(FrameView view)
    {
        if (!view.Leave3D()) return;
        if (smoothing is { IsValid: true })
        {
            smoothing.Draw(target.Texture, view.ScreenWidth, view.ScreenHeight);
            Smoothed++;
        }
        else
        {
            EdgeSmoothing.DrawPlain(target.Texture, view.ScreenWidth, view.ScreenHeight);
        }
    }
}
