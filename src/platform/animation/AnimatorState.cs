namespace Sanctuary.Platform.Animation;

/// <summary>A named state of an animator: the clip it plays and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }

    /// <summary>The clip played in this state, or null for a state that drives nothing.</summary>
    public AnimationClip? Clip { get; init; }

    /// <summary>Whether the clip starts over at its end; otherwise its last pose holds.</summary>
    public bool Loop { get; init; }

    /// <summary>Playback speed of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; init; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = new();

    public override string ToString() => Name;
}
