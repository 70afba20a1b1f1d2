namespace Sanctuary.Desktop.Rendering;

/// <summary>The host's 2D drawing over the finished 3D view, at the window's full resolution.</summary>
public sealed class UiPass(Action<FrameView> draw) : IRenderPass
{
    public string Name => "ui";

    public void Run(FrameView view) => draw(view);
}
