using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>
/// The keyframes of one property of one object, addressed by a path of names relative to the animator's
/// object ("" for that object itself, "Child/Grandchild" below it).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    /// <summary>Path of the animated object relative to the animator's object.</summary>
    public string Path { get; }

    /// <summary>Time of the last keyframe.</summary>
    public abstract float EndTime { get; }

    /// <summary>Sets the property on <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(Transform target, float time);

    /// <summary>
    /// The two keyframes around <paramref name="time"/> and the fraction between them; before the first key
    /// or after the last one the nearest key holds.
    /// </summary>
    protected static (T from, T to, float t) Bracket<T>(IReadOnlyList<Keyframe<T>> keys, float time)
    {
        if (keys.Count == 0) throw new InvalidOperationException("A track needs at least one keyframe.");
        if (time <= keys[0].Time) return (keys[0].Value, keys[0].Value, 0f);
        for (int i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return (a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        var last = keys[^1].Value;
        return (last, last, 0f);
    }

    protected static Keyframe<T>[] Sorted<T>(IEnumerable<Keyframe<T>> keys) => keys.OrderBy(k => k.Time).ToArray();
}
