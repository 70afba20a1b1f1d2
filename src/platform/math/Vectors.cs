using System.Globalization;
using System.Numerics;

namespace Sanctuary.Platform.Mathematics;

/// <summary>Vector helpers with the engine's conventions: clamped lerps, approximate equality, log text.</summary>
public static class Vectors
{
    /// <summary>Two vectors count as equal when the squared length of their difference is below 1e-10.</summary>
    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    /// <inheritdoc cref="ApproximatelyEqual(Vector3, Vector3)"/>
    public static bool ApproximatelyEqual(Vector2 a, Vector2 b) => (a - b).LengthSquared() < 1e-10f;

    /// <summary>Linear interpolation with the fraction clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <inheritdoc cref="Lerp(Vector3, Vector3, float)"/>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    /// <summary>Spherical interpolation of rotations with the fraction clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Clamps a fraction to 0..1.</summary>
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>Log text form: one decimal per component, point separator, "(0.0, -0.5, 0.9)".</summary>
    public static string Format(Vector3 v) => $"({OneDecimal(v.X)}, {OneDecimal(v.Y)}, {OneDecimal(v.Z)})";

    /// <inheritdoc cref="Format(Vector3)"/>
    public static string Format(Vector2 v) => $"({OneDecimal(v.X)}, {OneDecimal(v.Y)})";

    /// <summary>Log text form of a rotation: its x, y, z, w components with one decimal each.</summary>
    public static string Format(Quaternion q) =>
        $"({OneDecimal(q.X)}, {OneDecimal(q.Y)}, {OneDecimal(q.Z)}, {OneDecimal(q.W)})";

    /// <summary>A float as a log message shows it: general format in the current culture.</summary>
    public static string Format(float f) => f.ToString(CultureInfo.CurrentCulture);

    /// <summary>Linear interpolation of two numbers with the fraction clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Interpolation of rotations (normalised, along the shorter arc) with the fraction clamped to 0..1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Clamp01(t));

    /// <summary>The unsigned angle between two directions in degrees, 0..180 (0 when either is zero).</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>The angle of a screen direction from +x, counterclockwise with y up, in 0..360.</summary>
    public static float ScreenAngle(Vector2 v)
    {
        float angle = Angle(Vector2.UnitX, v);
        return v.Y < 0f ? 360f - angle : angle;
    }

    // Halves round away from zero (1.25 prints 1.3); the float is exact as a double, so ten times it is too.
    // Values that round to zero print as "0.0", never "-0.0", so logs do not flicker in sign.
    private static string OneDecimal(float value)
    {
        double rounded = Math.Round((double)value, 1, MidpointRounding.AwayFromZero);
        var text = rounded.ToString("F1", CultureInfo.InvariantCulture);
        return text == "-0.0" ? "0.0" : text;
    }
}
