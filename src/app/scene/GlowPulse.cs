using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Makes a glow of soft particles breathe: on a slow beat new particles are born larger and brighter,
/// then smaller and fainter, and leave in a wide cone, so the light shimmers outwards. Held steady the
/// glow keeps its rest size and brightness and its particles stand where they are born: it shines on, still.
/// </summary>
public class GlowPulse : LightMotion
{
    /// <summary>How far the size and the brightness of new particles swing about their rest, as a fraction of it.</summary>
    public float pulse = 0.2f;

    /// <summary>Half-angle in degrees of the cone the particles drift out in while the glow breathes.</summary>
    public float spread = 60f;

    private Color[]? _rest;

    protected override void Shape(ParticleSystem layer, int index, float wave, bool still)
    {
        // Each layer's own colour is its rest, taken before the first change.
        _rest ??= Layers.Select(p => p.StartColor).ToArray();
        float swell = 1f + pulse * wave;
        layer.StartSizeMultiplier = swell;
        var rest = _rest[index];
        layer.StartColor = rest with { A = Math.Clamp(rest.A * swell, 0f, 1f) };
        layer.ConeAngle = still ? 0f : spread;
    }
}
