using Sanctuary.Platform.Animation;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Makes the particle flame on its object flicker: new particles leave in a narrow cone, so the tip
/// wavers, and their height swells and sinks on the flame's own beat, so flames side by side never pulse
/// together. Held steady the cone closes and the height holds: the flame burns on, still.
/// </summary>
public class FlameFlicker : LightMotion
{
    /// <summary>Half-angle in degrees of the cone the particles leave in while the flame flickers.</summary>
    public float sway = 6f;

    /// <summary>How far the height swings about its rest, as a fraction of it.</summary>
    public float pulse = 0.3f;

    /// <summary>Height over width of new particles at rest.</summary>
    public float height = 1.6f;

    protected override void Shape(ParticleSystem layer, int index, float wave, bool still)
    {
        layer.ConeAngle = still ? 0f : sway;
        layer.StartSizeYMultiplier = height * (1f + pulse * wave);
    }
}
