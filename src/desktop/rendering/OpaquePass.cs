using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The merged static parts in view, in the extract's order: nearest first, floors last.</summary>
public sealed class OpaquePass(SceneMaterials materials) : IRenderPass
{
    public string Name => "opaque";

    public void Run(FrameView view)
    {
        if (view.Opaque.Count == 0) return;
        view.Use3D();
        foreach (var (batch, pose) in view.Opaque)
        {
            var m = materials.For(batch.Material, instanced: false, view.Shadow);
            foreach (var mesh in batch.Meshes)
            {
                Raylib.DrawMesh(mesh, m, pose);
                view.Count(mesh, 1, shadow: false);
            }
        }
    }
}
