/*
 * Turns a clip time into one local transform value: the constructor sorts the keys once, then each
 * Apply brackets the time, blends the two keys and writes the chosen property.
 */
using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>Linear keyframes of the local position, rotation (Euler degrees) or scale of an object.</summary>
public sealed class TransformTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] _keys;

    public TransformTrack(string path, TransformProperty property, params IEnumerable<Keyframe<Vector3>> keys) : base(path)
    {
        Property = property;
        // Bracket and EndTime both rely on ascending key times.
        _keys = Sorted(keys);
    }

    public TransformProperty Property { get; }

    public IReadOnlyList<Keyframe<Vector3>> Keys => _keys;

    public override float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public override void Apply(Transform target, float time)
    {
        // Throws if the track has no keys; outside the key range t is 0 and the nearest key holds.
        var (from, to, t) = Bracket(_keys, time);
        var value = Vectors.Lerp(from, to, t);
        switch (Property)
        {
            case TransformProperty.LocalPosition:
                target.LocalPosition = value;
                break;
            case TransformProperty.LocalEulerAngles:
                // Converted only after blending: halfway from 0 to 720 degrees is 360, so both
                // turns are played.
                target.LocalRotation = Euler.ToQuaternion(value);
                break;
            case TransformProperty.LocalScale:
                target.LocalScale = value;
                break;
        }
    }
}
