using System.Numerics;

namespace Sanctuary.Platform.Input;

/// <summary>
/// Turns finger presses, moves and releases into per-frame touch records with the right phases and
/// deltas. A press is reported as began in exactly one frame, even when the release arrives before the
/// next frame is collected; the release then shows as ended in the following frame. A finger pressed
/// again before its earlier release was reported begins in the frame after that release.
/// </summary>
public sealed class TouchTracker
{
    private readonly List<Finger> _fingers = new();

    /// <summary>True when any finger is down or still has to report its end.</summary>
    public bool Any => _fingers.Count > 0;

    /// <summary>Puts finger <paramref name="id"/> down at <paramref name="position"/>.</summary>
    public void Press(int id, Vector2 position, int tapCount = 1)
    {
        // A finger still down is replaced; one whose release is not reported yet keeps its end.
        _fingers.RemoveAll(f => f.Id == id && f.Release is null);
        _fingers.Add(new Finger { Id = id, Position = position, Reported = position, TapCount = tapCount, Fresh = true });
    }

    /// <summary>Moves finger <paramref name="id"/> to <paramref name="position"/>; ignored when it is not down.</summary>
    public void MoveTo(int id, Vector2 position)
    {
        var f = Get(id);
        if (f is not null && f.Release is null) f.Position = position;
    }

    /// <summary>Lifts finger <paramref name="id"/>.</summary>
    public void Release(int id) => End(id, TouchPhase.Ended);

    /// <summary>Cancels finger <paramref name="id"/> (the system took it away).</summary>
    public void Cancel(int id) => End(id, TouchPhase.Canceled);

    /// <summary>True when finger <paramref name="id"/> is down.</summary>
    public bool IsDown(int id) => Get(id) is { Release: null };

    /// <summary>The current position of finger <paramref name="id"/>, if down.</summary>
    public Vector2? PositionOf(int id) => Get(id)?.Position;

    /// <summary>The touches of the next frame, in the order the fingers went down.</summary>
    public List<Touch> Collect()
    {
        var result = new List<Touch>(_fingers.Count);
        var reported = new HashSet<int>();
        foreach (var f in _fingers.ToList())
        {
            // One record per finger and frame: a new press of a finger that reports its end now waits.
            if (!reported.Add(f.Id)) continue;
            if (f.Fresh)
            {
                f.Fresh = false;
                f.Reported = f.Position;
                result.Add(new Touch(f.Id, f.Position, Vector2.Zero, f.TapCount, TouchPhase.Began));
                continue;
            }
            var delta = f.Position - f.Reported;
            f.Reported = f.Position;
            if (f.Release is { } end)
            {
                result.Add(new Touch(f.Id, f.Position, delta, f.TapCount, end));
                _fingers.Remove(f);
                continue;
            }
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            result.Add(new Touch(f.Id, f.Position, delta, f.TapCount, phase));
        }
        return result;
    }

    private void End(int id, TouchPhase phase)
    {
        var f = Get(id);
        if (f is not null && f.Release is null) f.Release = phase;
    }

    // The newest press of a finger id is the one that moves and releases.
    private Finger? Get(int id) => _fingers.LastOrDefault(f => f.Id == id);

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Reported;
        public int TapCount;
        public bool Fresh;
        public TouchPhase? Release;
    }
}
