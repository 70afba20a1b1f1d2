using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The light of the scene: a morning sun in the south-east, over the gate's left shoulder, a pale desert sky and sand-coloured bounce light, haze to the horizon.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction from the ground toward the sun (world axes).</summary>
    public Vector3 TowardSun { get; set; } = new(0.55f, 0.62f, -0.56f);

    public Vector3 SunColor { get; set; } = new(0.95f, 0.84f, 0.68f);

    /// <summary>Ambient light from above.</summary>
    public Vector3 SkyColor { get; set; } = new(0.40f, 0.45f, 0.55f);

    /// <summary>Ambient light from below.</summary>
    public Vector3 GroundColor { get; set; } = new(0.32f, 0.27f, 0.2f);

    /// <summary>Share of the ambient light left inside a roofed room.</summary>
    public float InteriorAmbient { get; set; } = 0.32f;

    /// <summary>Colour of the haze, also the sky at the horizon.</summary>
    public Vector3 FogColor { get; set; } = new(0.84f, 0.81f, 0.74f);

    /// <summary>Colour of the sky straight up.</summary>
    public Vector3 ZenithColor { get; set; } = new(0.30f, 0.50f, 0.80f);

    /// <summary>Haze density per metre; at 1/density metres the haze covers 63 %.</summary>
    public float FogDensity { get; set; } = 1f / 220f;
}
