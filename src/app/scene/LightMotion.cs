using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// The motion of a soft light made of particles (its object's particle systems and those below it: a
/// light may shine in layers), on a beat of its own: each frame its layers are given the wave's value,
/// from -1 to 1. Held steady (reduced motion, or the animation it belongs to paused) the wave rests at 0
/// and the light shines on, still.
/// </summary>
public abstract class LightMotion : Component
{
    /// <summary>Seconds of one swell and sink.</summary>
    public float beat = 0.3f;

    /// <summary>True holds the light still (reduced motion).</summary>
    public bool steady;

    /// <summary>An animator whose pause holds the light still too; none for a light that always moves.</summary>
    public Animator? follows;

    private float _time;
    private ParticleSystem[]? _layers;

    /// <summary>The light's particle systems, its object's first, in the order <see cref="Shape"/> is given them.</summary>
    protected ParticleSystem[] Layers => _layers ??= SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    /// <summary>True while the light shines still.</summary>
    public bool Still => steady || follows is { Speed: <= 0f };

    protected override void OnUpdate()
    {
        var layers = Layers;
        bool still = Still;
        if (!still) _time += Time.DeltaTime;
        float wave = still ? 0f : MathF.Sin(2f * MathF.PI * _time / beat);
        for (int i = 0; i < layers.Length; i++) Shape(layers[i], i, wave, still);
    }

    /// <summary>Sets what new particles of <paramref name="layer"/> (the <paramref name="index"/>th) are like at this point of the wave.</summary>
    protected abstract void Shape(ParticleSystem layer, int index, float wave, bool still);
}
