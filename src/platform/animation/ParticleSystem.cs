using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Animation;

/// <summary>Emits simple billboard particles.</summary>
public sealed class ParticleSystem : Component
{
    public bool IsPlaying { get; private set; }

    /// <summary>Start rotation of new particles per axis, in radians.</summary>
    public float StartRotationX { get; set; }

    public float StartRotationY { get; set; }

    public float StartRotationZ { get; set; }

    /// <summary>Multiplier of the start size of new particles.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
