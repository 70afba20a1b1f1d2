using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Keeps its object's pitch out of two bands: a world pitch up to 80° below <see cref="topAngle"/> snaps
/// to it, one up to 80° above <see cref="botAngle"/> snaps to that, each logged with the pitch it had.
/// Both comparisons are strict and the band below the top limit is tested first; heading and roll of
/// the local rotation are kept.
/// </summary>
public class lockRotation : Component
{
    /// <summary>How far past its limit each band reaches, in degrees.</summary>
    private const float Band = 80f;

    /// <summary>The limit for looking up, as an Euler x value (270..360 for an upward pitch).</summary>
    public float topAngle;

    /// <summary>The limit for looking down, as an Euler x value (0..90 for a downward pitch).</summary>
    public float botAngle;

    protected override void OnUpdate()
    {
        float pitch = Transform.EulerAngles.X;
        float limit;
        if (topAngle - Band < pitch && pitch < topAngle)
        {
            Log.Info("top angle" + pitch);
            limit = topAngle;
        }
        else if (botAngle < pitch && pitch < botAngle + Band)
        {
            Log.Info("bot angle is " + pitch);
            limit = botAngle;
        }
        else
        {
            return;
        }
        var local = Transform.LocalEulerAngles;
        Transform.LocalRotation = Euler.ToQuaternion(new Vector3(limit, local.Y, local.Z));
    }
}
