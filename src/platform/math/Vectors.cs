using System.Globalization;
using System.Numerics;

namespace Sanctuary.Platform.Math;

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
    public static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");

    /// <inheritdoc cref="Format(Vector3)"/>
    public static string Format(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");

    /// <summary>Log text form of a rotation: its x, y, z, w components with one decimal each.</summary>
    public static string Format(Quaternion q) =>
        string.Create(CultureInfo.InvariantCulture, $"({q.X:F1}, {q.Y:F1}, {q.Z:F1}, {q.W:F1})");

    /// <summary>A float as a log message shows it: general format in the current culture.</summary>
    public static string Format(float f) => f.ToString(CultureInfo.CurrentCulture);
}
