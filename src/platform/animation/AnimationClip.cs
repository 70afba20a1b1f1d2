using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Animation;

/// <summary>Keyframed tracks and timed events that an animator state plays.</summary>
public sealed class AnimationClip
{
    private float? _length;

    public string Name { get; init; } = "clip";

    public List<AnimationTrack> Tracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Length in seconds; unless set, the time of the last keyframe or event.</summary>
    public float Length
    {
        get => _length ?? Math.Max(
            Tracks.Count == 0 ? 0f : Tracks.Max(t => t.EndTime),
            Events.Count == 0 ? 0f : Events.Max(e => e.Time));
        set => _length = value;
    }

    /// <summary>Adds a local position track.</summary>
    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) => Add(new TransformTrack(path, TransformProperty.LocalPosition, keys));

    /// <summary>Adds a local rotation track with Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params Keyframe<Vector3>[] keys) => Add(new TransformTrack(path, TransformProperty.LocalEulerAngles, keys));

    /// <summary>Adds a local scale track.</summary>
    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) => Add(new TransformTrack(path, TransformProperty.LocalScale, keys));

    /// <summary>Adds an active flag track.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) => Add(new ActiveTrack(path, keys));

    /// <summary>Adds a colour track.</summary>
    public AnimationClip Color(string path, params Keyframe<Color>[] keys) => Add(new ColorTrack(path, keys));

    /// <summary>Adds a call at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, Action callback)
    {
        Events.Add(new AnimationEvent(time, callback));
        return this;
    }

    /// <summary>Adds any track.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public override string ToString() => Name;
}
