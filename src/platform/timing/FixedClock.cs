namespace Sanctuary.Platform.Timing;

/// <summary>A clock whose every frame lasts the same time.</summary>
public sealed class FixedClock(float delta) : IFrameClock
{
    /// <summary>The frame length in seconds.</summary>
    public float Delta { get; set; } = delta;

    /// <inheritdoc/>
    public float NextFrameDelta() => Delta;
}
