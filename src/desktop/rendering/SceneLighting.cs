using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The light of the scene: a morning sun over the east gate, a pale desert sky and sand-coloured bounce light, haze to the horizon.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction from the ground toward the sun (world axes).</summary>
    public Vector3 TowardSun { get; set; } = new(0.5f, 0.75f, -0.35f);

    public Vector3 SunColor { get; set; } = new(0.78f, 0.72f, 0.62f);

    /// <summary>Ambient light from above.</summary>
    public Vector3 SkyColor { get; set; } = new(0.42f, 0.46f, 0.54f);

    /// <summary>Ambient light from below.</summary>
    public Vector3 GroundColor { get; set; } = new(0.3f, 0.26f, 0.2f);

    /// <summary>Colour of the haze, also the sky at the horizon.</summary>
    public Vector3 FogColor { get; set; } = new(0.82f, 0.8f, 0.74f);

    /// <summary>Colour of the sky straight up.</summary>
    public Vector3 ZenithColor { get; set; } = new(0.42f, 0.6f, 0.85f);

    /// <summary>Haze density per metre; at 1/density metres the haze covers 63 %.</summary>
    public float FogDensity { get; set; } = 1f / 220f;
}
