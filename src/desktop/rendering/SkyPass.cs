namespace Sanctuary.Desktop.Rendering;

/// <summary>Clears the 3D view to the sky of the scene's daylight (the first drawing into the scene's target).</summary>
public sealed class SkyPass : IRenderPass
{
    public string Name => "sky";

    public void Run(FrameView view)
    {
        view.UseTarget();
        // Drawn into the texture, the sky is measured in the texture's pixels.
        SkyPainter.Draw(view.Sun, view.Camera, view.UsesTarget ? view.DrawWidth : view.ScreenWidth, view.UsesTarget ? view.DrawHeight : view.ScreenHeight);
    }
}
