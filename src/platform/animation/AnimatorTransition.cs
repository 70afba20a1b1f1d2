namespace Sanctuary.Platform.Animation;

/// <summary>A move to state <see cref="To"/> once every condition holds (and the exit time, if any, is reached).</summary>
public sealed class AnimatorTransition
{
    public required string To { get; init; }

    public List<AnimatorCondition> Conditions { get; init; } = new();

    /// <summary>
    /// Normalised time (1 = the clip's end) the current state must reach before the transition may happen,
    /// or null to leave as soon as the conditions hold.
    /// </summary>
    public float? ExitTime { get; init; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
