using System.Diagnostics;

namespace Sanctuary.Platform.Timing;

/// <summary>A clock that measures real time between frames.</summary>
public sealed class WallClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    /// <inheritdoc/>
    public float NextFrameDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        // The first frame has no predecessor: count it as a short one.
        float delta = _last == 0 ? 1f / 60f : (float)(now - _last);
        _last = now;
        return delta;
    }
}
