namespace Sanctuary.Platform.Animation;

/// <summary>The local transform properties a <see cref="TransformTrack"/> can drive.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Local rotation as Euler angles in degrees; interpolating the angles lets a key go round more than once.</summary>
    LocalEulerAngles,

    LocalScale,
}
