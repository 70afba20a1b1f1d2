using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Makes the particle flame on its object (its particle systems, that object's and those below it: a flame
/// may burn in layers) flicker together: new particles leave in a narrow cone, so the tip
/// wavers, and their height swells and sinks on the flame's own beat, so flames side by side never pulse
/// together. Held steady (reduced motion, or the animation it belongs to paused) the cone closes and the
/// height holds: the flame burns on, still.
/// </summary>
public class FlameFlicker : Component
{
    /// <summary>Half-angle in degrees of the cone the particles leave in while the flame flickers.</summary>
    public float sway = 6f;

    /// <summary>How far the height swings about its rest, as a fraction of it.</summary>
    public float pulse = 0.3f;

    /// <summary>Seconds of one swell and sink.</summary>
    public float beat = 0.3f;

    /// <summary>Height over width of new particles at rest.</summary>
    public float height = 1.6f;

    /// <summary>True holds the flame still (reduced motion).</summary>
    public bool steady;

    /// <summary>An animator whose pause holds the flame still too; none for a flame that always burns.</summary>
    public Animator? follows;

    private float _time;
    private ParticleSystem[]? _layers;

    /// <summary>True while the flame burns still.</summary>
    public bool Still => steady || follows is { Speed: <= 0f };

    protected override void OnUpdate()
    {
        _layers ??= SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        bool still = Still;
        if (!still) _time += Time.DeltaTime;
        float wave = still ? 0f : MathF.Sin(2f * MathF.PI * _time / beat);
        foreach (var layer in _layers)
        {
            layer.ConeAngle = still ? 0f : sway;
            layer.StartSizeYMultiplier = height * (1f + pulse * wave);
        }
    }
}
