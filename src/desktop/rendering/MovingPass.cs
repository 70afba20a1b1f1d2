namespace Sanctuary.Desktop.Rendering;

/// <summary>The renderers that move (or are not static), each at its pose, instanced where many share a mesh.</summary>
public sealed class MovingPass(MovingDraws moving, SceneMaterials materials) : IRenderPass
{
    public string Name => "moving";

    public void Run(FrameView view)
    {
        if (view.Moving.Count == 0 || view.Camera is null) return;
        view.Use3D();
        moving.Draw(view, view.Volume, depthOnly: false, (material, instanced) => materials.For(material, instanced, view.Shadow));
    }
}
