namespace Sanctuary.Platform.Animation;

/// <summary>What an <see cref="AnimatorCondition"/> tests.</summary>
public enum ConditionKind
{
    /// <summary>A bool parameter is true.</summary>
    IsTrue,

    /// <summary>A bool parameter is false.</summary>
    IsFalse,

    /// <summary>A trigger is set; the transition that takes it resets it.</summary>
    Trigger,
}
