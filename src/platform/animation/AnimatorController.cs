namespace Sanctuary.Platform.Animation;

/// <summary>
/// The definition of an animator's state machine: named states, a default state, transitions out of each
/// state and transitions from any state. One controller can serve several animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();

    public string Name { get; init; } = "controller";

    /// <summary>The state an animator enters when it starts or comes back after deactivation; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Transitions checked before the current state's own, whatever state is playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state with this name, or null.</summary>
    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    /// <summary>Adds a state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false, float speed = 1f)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState { Name = name, Clip = clip, Loop = loop, Speed = speed };
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    /// <summary>Adds a transition from state <paramref name="from"/> to state <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, null, conditions);

    /// <summary>Adds a transition that also waits for normalised time <paramref name="exitTime"/> of <paramref name="from"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        var source = FindState(from) ?? throw new ArgumentException($"No state \"{from}\".", nameof(from));
        if (FindState(to) is null) throw new ArgumentException($"No state \"{to}\".", nameof(to));
        var transition = new AnimatorTransition { To = to, Conditions = conditions.ToList(), ExitTime = exitTime };
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition to <paramref name="to"/> from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        if (FindState(to) is null) throw new ArgumentException($"No state \"{to}\".", nameof(to));
        var transition = new AnimatorTransition { To = to, Conditions = conditions.ToList() };
        AnyStateTransitions.Add(transition);
        return transition;
    }
}
