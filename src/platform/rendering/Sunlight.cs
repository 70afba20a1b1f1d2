using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Rendering;

/// <summary>
/// The daylight of a scene: the sun's direction and colour, the sky's and the ground's ambient light, the
/// haze to the horizon, and how far round the viewer the sun's shadows are drawn. The host lights the
/// scene with its first active one; a scene without one gets these defaults (a white sun, high in the
/// south, no haze to speak of).
/// </summary>
public sealed class Sunlight : Component
{
    /// <summary>Direction from the ground toward the sun (world axes).</summary>
    public Vector3 TowardSun { get; set; } = new(0f, 0.8f, -0.6f);

    public Vector3 SunColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>Ambient light from above.</summary>
    public Vector3 SkyColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Ambient light from below.</summary>
    public Vector3 GroundColor { get; set; } = new(0.3f, 0.3f, 0.3f);

    /// <summary>Share of the ambient light left inside a <see cref="ShadedVolume"/>.</summary>
    public float InteriorAmbient { get; set; } = 0.3f;

    /// <summary>Colour of the haze, also the sky at the horizon.</summary>
    public Vector3 FogColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Colour of the sky straight up.</summary>
    public Vector3 ZenithColor { get; set; } = new(0.3f, 0.5f, 0.8f);

    /// <summary>Haze density per metre; at 1/density metres the haze covers 63 %.</summary>
    public float FogDensity { get; set; } = 1f / 1000f;

    /// <summary>Half the side of the square round which the sun's shadows are drawn, metres.</summary>
    public float ShadowReach { get; set; } = 40f;

    /// <summary>Depth of the sun's box either side of the ground, metres: the tallest caster stands inside it.</summary>
    public float ShadowDepth { get; set; } = 60f;

    /// <summary>How far ahead of the viewer, along the ground, the shadow square's centre sits at most, metres.</summary>
    public float ShadowLookAhead { get; set; } = 45f;
}
