namespace Sanctuary.Platform.Timing;

/// <summary>
/// Frame timing. The engine advances it once per frame with the delta its clock gives; nothing here reads
/// the wall clock, so a run with a fixed delta is exactly repeatable.
/// </summary>
public sealed class GameTime
{
    private float _delta;
    private double _physicsBacklog;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _delta;

    /// <summary>Seconds of this frame before time scaling (after the maximum-delta clamp).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Factor from real to game time; 0 pauses game time and physics.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest frame the engine accounts for; longer hitches are clamped so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled game time since the engine started, in seconds.</summary>
    public double Seconds { get; private set; }

    /// <summary>Frames begun since the engine started (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the engine runs a physics step.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps run since the engine started.</summary>
    public long PhysicsStepCount { get; internal set; }

    internal void BeginFrame(float rawDelta)
    {
        if (!(rawDelta >= 0f)) rawDelta = 0f;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaximumDeltaTime);
        _delta = UnscaledDeltaTime * TimeScale;
        Seconds += _delta;
        FrameCount++;
        _physicsBacklog += _delta;
    }

    /// <summary>How many physics steps this frame owes; the remainder carries to the next frame.</summary>
    internal int TakePhysicsSteps()
    {
        if (FixedDeltaTime <= 0f) return 0;
        // The small tolerance keeps 0.02 s frames from skipping a step to float rounding.
        int steps = (int)Math.Floor((_physicsBacklog + 1e-6) / FixedDeltaTime);
        _physicsBacklog -= steps * (double)FixedDeltaTime;
        if (_physicsBacklog < 0) _physicsBacklog = 0;
        return steps;
    }
}
