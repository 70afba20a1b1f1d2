using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Animation;

/// <summary>A state machine of named states that drive clips on the objects under it.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();

    /// <summary>Playback speed; 0 freezes the current pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing now.</summary>
    public string CurrentState { get; private set; } = "";

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while trigger <paramref name="name"/> is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>Jumps to state <paramref name="state"/> and plays it from the start.</summary>
    public void Play(string state) => CurrentState = state;
}
