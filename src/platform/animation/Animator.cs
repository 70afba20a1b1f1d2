using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>
/// Plays the state machine of an <see cref="AnimatorController"/> on the objects under its own object.
///
/// Each late update, with the frame's scaled time × <see cref="Speed"/> × the state's speed: the current
/// state's time advances and its pose and the events its playback passed are applied; then the first
/// transition whose conditions hold is taken (transitions from any state first, then the current state's;
/// at most one per frame; the triggers it tests are consumed) and the state it enters is written at its
/// start, with the events placed there. A state entered by <see cref="Play"/> likewise starts in the next update.
/// The pose is written only when the clip's time moved or a state was entered, so a frozen or finished
/// animator leaves its objects to other components. Deactivation sends the animator back to its default
/// state; parameters keep their values.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> _bools = new();
    private HashSet<string> _triggers = new();
    private AnimatorState? _state;
    private float _time;
    private bool _fresh;
    private float _appliedTime = float.NaN;

    /// <summary>The state machine definition; without one the animator only keeps its parameters.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed; 0 freezes the current pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing now ("" before the first update).</summary>
    public string CurrentState => _state?.Name ?? "";

    /// <summary>Time in the current state as a fraction of its clip's length (past 1 once a clip has run through; 1 for a state without a clip).</summary>
    public float NormalizedTime
    {
        get
        {
            float length = _state?.Clip?.Length ?? 0f;
            return length > 0f ? _time / length : 1f;
        }
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set and not yet taken by a transition.</summary>
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>Jumps to state <paramref name="state"/> and plays it from the start (or from <paramref name="normalizedTime"/>).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = Controller?.FindState(state);
        if (target is null)
        {
            if (SceneObjectOrNull is not null) Log.Warning($"Animator on {SceneObject.Name}: no state \"{state}\".");
            return;
        }
        Enter(target, normalizedTime * (target.Clip?.Length ?? 0f));
    }

    /// <summary>Runs one evaluation of <paramref name="dt"/> seconds of the animator's own time (before speeds).</summary>
    internal void Evaluate(float dt)
    {
        if (Controller is null) return;
        if (_state is null)
        {
            var first = Controller.DefaultState is null ? null : Controller.FindState(Controller.DefaultState);
            if (first is null) return;
            Enter(first, 0f);
        }

        if (!_fresh)
        {
            float before = _time;
            _time += dt * Speed * _state!.Speed;
            Sample(before);
            // An event may have switched this animator's object off, which returns it to no state.
            if (_state is null) return;
        }

        var next = FindTransition();
        if (next is not null) Enter(next, 0f);
        if (_fresh) Sample(_time);
    }

    protected internal override void OnLateUpdate() => Evaluate(Time.DeltaTime);

    protected internal override void OnDeactivate()
    {
        _state = null;
        _time = 0f;
        _fresh = false;
    }

    protected internal override void OnCopied(Component source)
    {
        _bools = new Dictionary<string, bool>(_bools);
        _triggers = new HashSet<string>(_triggers);
        _state = null;
        _time = 0f;
        _fresh = false;
        _appliedTime = float.NaN;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
        _fresh = true;
    }

    private AnimatorState? FindTransition()
    {
        foreach (var t in Controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.To == _state!.Name) continue;
            if (Take(t)) return Controller.FindState(t.To);
        }
        foreach (var t in _state!.Transitions)
        {
            if (Take(t)) return Controller.FindState(t.To);
        }
        return null;
    }

    /// <summary>Whether the transition may happen now; if so, the triggers it tests are consumed.</summary>
    private bool Take(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.Conditions)
        {
            bool holds = c.Kind switch
            {
                ConditionKind.IsTrue => GetBool(c.Parameter),
                ConditionKind.IsFalse => !GetBool(c.Parameter),
                _ => _triggers.Contains(c.Parameter),
            };
            if (!holds) return false;
        }
        foreach (var c in t.Conditions)
        {
            if (c.Kind == ConditionKind.Trigger) _triggers.Remove(c.Parameter);
        }
        return true;
    }

    private void Sample(float before)
    {
        var state = _state!;
        bool fresh = _fresh;
        _fresh = false; // an event below may enter another state, which then gets its own first frame
        var clip = state.Clip;
        if (clip is null) return;
        float length = clip.Length;
        float local = LocalTime(_time, length, state.Loop);
        if (fresh || local != _appliedTime)
        {
            foreach (var track in clip.Tracks)
            {
                var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
                if (target is not null) track.Apply(target, local);
            }
            _appliedTime = local;
        }
        FireEvents(clip, before, _time, length, state.Loop, fresh);
    }

    private static float LocalTime(float time, float length, bool loop)
    {
        if (length <= 0f) return 0f;
        if (loop) return time % length;
        return Math.Min(time, length);
    }

    /// <summary>Calls the events whose time playback passed this frame: (before, now], or exactly now in the frame a state is entered.</summary>
    private static void FireEvents(AnimationClip clip, float before, float now, float length, bool loop, bool fresh)
    {
        if (clip.Events.Count == 0) return;
        if (!loop || length <= 0f)
        {
            before = Math.Min(before, length);
            now = Math.Min(now, length);
        }
        var due = new List<(float at, AnimationEvent e)>();
        foreach (var e in clip.Events)
        {
            if (loop && length > 0f)
            {
                // Every repetition of the event inside the window counts.
                long firstCycle = (long)MathF.Floor((before - e.Time) / length) + (fresh ? 0 : 1);
                for (long k = Math.Max(firstCycle, 0); e.Time + k * length <= now; k++)
                {
                    float at = e.Time + k * length;
                    if (fresh ? at >= before : at > before) due.Add((at, e));
                }
            }
            else if (fresh ? e.Time == now : e.Time > before && e.Time <= now)
            {
                due.Add((e.Time, e));
            }
        }
        foreach (var (_, e) in due.OrderBy(d => d.at)) e.Callback();
    }
}
