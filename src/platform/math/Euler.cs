using System.Numerics;

namespace Sanctuary.Platform.Mathematics;

/// <summary>
/// Euler angles in degrees for a Y-up, left-handed world. A rotation applies Z, then X, then Y:
/// q = Qy(y) · Qx(x) · Qz(z). Angles read back are normalised into 0..360, so a pitch above the
/// horizon (negative x) reads 270..360.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation with Euler angles (x, y, z) in degrees.</summary>
    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>The rotation with Euler angles <paramref name="angles"/> in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 angles) => ToQuaternion(angles.X, angles.Y, angles.Z);

    /// <summary>Reads Euler angles back from a rotation, each normalised into 0..360.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // The rotation matrix entries the read-back needs (row, column; column vectors).
        float r02 = 2f * (x * z + w * y);
        float r12 = 2f * (y * z - w * x);
        float r22 = 1f - 2f * (x * x + y * y);
        float r10 = 2f * (x * y + w * z);
        float r11 = 1f - 2f * (x * x + z * z);
        float r20 = 2f * (x * z - w * y);
        float r00 = 1f - 2f * (y * y + z * z);

        float pitch, yaw, roll;
        if (MathF.Abs(r12) >= 0.99999f)
        {
            // At the poles yaw and roll turn about the same axis: put it all into yaw.
            pitch = r12 < 0 ? 90f : -90f;
            yaw = MathF.Atan2(-r20, r00) * RadToDeg;
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(-r12) * RadToDeg;
            yaw = MathF.Atan2(r02, r22) * RadToDeg;
            roll = MathF.Atan2(r10, r11) * RadToDeg;
        }
        return new Vector3(Normalize(pitch), Normalize(yaw), Normalize(roll));
    }

    /// <summary>Maps any angle into 0..360 (360 itself reads 0).</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        // Float rounding can turn a tiny negative into exactly 360.
        return a >= 360f ? 0f : a;
    }

    /// <summary>
    /// A pitch <paramref name="start"/> turned by <paramref name="turn"/> degrees and kept between the limits
    /// <paramref name="top"/> (looking up) and <paramref name="bottom"/> (looking down), read back in 0..360.
    /// It is counted from level (negative looks up), so neither the turn nor the limits wrap and a long turn
    /// stops at a limit instead of passing straight up or down; a top limit below the bottom one leaves it unclamped.
    /// </summary>
    public static float ClampPitch(float start, float turn, float top, float bottom)
    {
        float pitch = DeltaAngle(0f, start) + turn;
        float up = DeltaAngle(0f, top);
        float down = DeltaAngle(0f, bottom);
        if (up <= down) pitch = Math.Clamp(pitch, up, down);
        return Normalize(pitch);
    }

    /// <summary>Signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = to - from;
        d -= 360f * MathF.Floor(d / 360f);
        if (d > 180f) d -= 360f;
        return d;
    }
}
