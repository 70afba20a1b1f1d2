namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// A generated run of the Explorer scene: the pointer device (a touch screen or a mouse), whether the
/// tutorial was finished before, a landscape or portrait screen, and the frames. With
/// <see cref="SteadyDt"/> every frame lasts that long (a machine at a steady rate), otherwise each frame
/// keeps its own length.
/// </summary>
public sealed record FuzzCase(bool Touch, bool TutorialDone, bool Portrait, float? SteadyDt, FuzzFrame[] Frames)
{
    public int Width => Portrait ? 1080 : 1280;

    public int Height => Portrait ? 1920 : 720;

    /// <summary>The length of frame <paramref name="index"/> (from 0).</summary>
    public float FrameTime(int index) => SteadyDt ?? Frames[index].Dt;
}
