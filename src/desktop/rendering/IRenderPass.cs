namespace Sanctuary.Desktop.Rendering;

/// <summary>One step of drawing a frame, run in the renderer's order over the frame's <see cref="FrameView"/>.</summary>
public interface IRenderPass
{
    /// <summary>A short name for the bench's per-pass timings.</summary>
    string Name { get; }

    /// <summary>Draws this pass's share of the frame (or, for the first pass, fills <paramref name="view"/>).</summary>
    void Run(FrameView view);
}
