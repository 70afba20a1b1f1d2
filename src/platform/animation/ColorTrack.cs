using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>
/// Linear keyframes of the colour of a component on an object (an image, a text, a renderer's material:
/// whatever <see cref="AnimatedColors"/> knows how to set). Without a component type the first component
/// with a known colour is taken.
/// </summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly Keyframe<Color>[] _keys;

    public ColorTrack(string path, params IEnumerable<Keyframe<Color>> keys) : this(path, null, keys) { }

    public ColorTrack(string path, Type? componentType, params IEnumerable<Keyframe<Color>> keys) : base(path)
    {
        ComponentType = componentType;
        _keys = Sorted(keys);
    }

    /// <summary>The kind of component whose colour is animated, or null for the first one that has a colour.</summary>
    public Type? ComponentType { get; }

    public IReadOnlyList<Keyframe<Color>> Keys => _keys;

    public override float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public override void Apply(Transform target, float time)
    {
        var (from, to, t) = Bracket(_keys, time);
        var color = Color.Lerp(from, to, t);
        foreach (var component in target.SceneObject.Components)
        {
            if (ComponentType is not null && !ComponentType.IsInstanceOfType(component)) continue;
            if (AnimatedColors.TrySet(component, color)) return;
        }
    }
}
