using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>Switches an object on and off: each key's flag holds from its time to the next key.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly Keyframe<bool>[] _keys;

    public ActiveTrack(string path, params IEnumerable<Keyframe<bool>> keys) : base(path) => _keys = Sorted(keys);

    public IReadOnlyList<Keyframe<bool>> Keys => _keys;

    public override float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public override void Apply(Transform target, float time)
    {
        // The key interpolation brackets the time; a flag does not blend, so the earlier key holds.
        var (from, _, _) = Bracket(_keys, time);
        target.SceneObject.SetActive(from);
    }
}
