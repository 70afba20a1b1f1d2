using System.Numerics;

namespace Sanctuary.Content.Site;

/// <summary>
/// A named viewpoint: where the eye is (metres) and which way it looks. Yaw in degrees about y, 0 along +z
/// (north) and 90 along +x (east); pitch in degrees, positive looking down.
/// </summary>
public readonly record struct SiteLandmark(string Name, Vector3 Position, float Yaw, float Pitch)
{
    /// <summary>The place's id, which the tour's texts, the narration clips and the site's markers are keyed by: the name in lower case, words joined by '-' ("tent door" is "tent-door").</summary>
    public string Id => Name.ToLowerInvariant().Replace(' ', '-');

    /// <summary>The viewpoint at <paramref name="eye"/> looking straight at <paramref name="target"/>.</summary>
    public static SiteLandmark Looking(string name, Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return new SiteLandmark(name, eye, (yaw + 360f) % 360f, pitch);
    }
}
