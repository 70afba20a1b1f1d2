namespace Sanctuary.Desktop.Rendering;

/// <summary>The sprite renderers, as flat unlit quads in the 3D view.</summary>
public sealed class SpritePass(SpritePainter painter) : IRenderPass
{
    public string Name => "sprites";

    public void Run(FrameView view)
    {
        if (view.Sprites.Count == 0 || view.Camera is null) return;
        view.Use3D();
        painter.Draw(view.Sprites);
    }
}
