/*
 * Hands the frame's particle systems and the camera's right and up axes to a painter that lives as
 * long as the pass.
 */
namespace Sanctuary.Desktop.Rendering;

/// <summary>The live particles, as soft sprites facing the camera.</summary>
public sealed class ParticlePass : IRenderPass, IDisposable
{
    /// <summary>
    /// Uploads its sprite texture when constructed, so the graphics context must exist before this
    /// pass is created.
    /// </summary>
    private readonly ParticlePainter _painter = new();

    public string Name => "particles";

    public void Run(FrameView view)
    {
        if (view.Particles.Count == 0 || view.Camera is not { } camera) return;
        view.Use3D();
        _painter.Draw(view.Particles, camera.Transform.Right, camera.Transform.Up);
    }

    public void Dispose() => _painter.Dispose();
}
