namespace Sanctuary.Platform.Animation;

/// <summary>One test on an animator parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionKind Kind)
{
    /// <summary>The bool parameter is true.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionKind.IsTrue);

    /// <summary>The bool parameter is false (or was never set).</summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionKind.IsFalse);

    /// <summary>The trigger is set.</summary>
    public static AnimatorCondition Triggered(string trigger) => new(trigger, ConditionKind.Trigger);
}
