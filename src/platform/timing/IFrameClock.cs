namespace Sanctuary.Platform.Timing;

/// <summary>Where the engine gets each frame's length from: a fixed value in tests, the wall clock in a window.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float NextFrameDelta();
}
