using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Animation;

/// <summary>
/// Emits simple billboard particles from its object's position in a cone around the object's up direction,
/// simulated in world space with the scaled frame time. The directions come from a seeded generator, so
/// the same settings and frames give the same particles. The host draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private List<Particle> _particles = new();
    private float _emitDebt;
    private uint _random;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts playing as soon as the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Start rotation of new particles per axis, in radians.</summary>
    public float StartRotationX { get; set; }

    public float StartRotationY { get; set; }

    public float StartRotationZ { get; set; }

    /// <summary>Size of new particles in world units, before the multipliers.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Multiplier of the start size of new particles on every axis.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>Multipliers of the start size per axis, on top of <see cref="StartSizeMultiplier"/>.</summary>
    public float StartSizeXMultiplier { get; set; } = 1f;

    public float StartSizeYMultiplier { get; set; } = 1f;

    public float StartSizeZMultiplier { get; set; } = 1f;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Speed of new particles in units per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Half-angle in degrees of the emission cone around the object's up direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles beyond this number are not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of the direction generator; playing from a stop restarts the sequence.</summary>
    public uint Seed { get; set; } = 1;

    /// <summary>The live particles.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>True while playing or while emitted particles still live.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;

    /// <summary>Starts emitting.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (_particles.Count == 0) _random = Seed == 0 ? 1u : Seed;
        IsPlaying = true;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lifetime unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (_random == 0) _random = Seed == 0 ? 1u : Seed;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(NewParticle());
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnLateUpdate() => Simulate(Time.DeltaTime);

    protected internal override void OnDeactivate() => Stop(clear: true);

    protected internal override void OnCopied(Component source)
    {
        _particles = new List<Particle>();
        _emitDebt = 0f;
        _random = 0;
        IsPlaying = false;
    }

    private Particle NewParticle()
    {
        // A direction in the cone: a random tilt from up and a random turn around it.
        float tilt = ConeAngle * MathF.PI / 180f * NextFloat();
        float turn = 2f * MathF.PI * NextFloat();
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        float size = StartSize * StartSizeMultiplier;
        return new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * StartSpeed,
            Size = new Vector3(size * StartSizeXMultiplier, size * StartSizeYMultiplier, size * StartSizeZMultiplier),
            Rotation = new Vector3(StartRotationX, StartRotationY, StartRotationZ),
            Color = StartColor,
            Lifetime = StartLifetime,
        };
    }

    private float NextFloat()
    {
        // xorshift32: small, fast and the same on every platform.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) / 16777216f;
    }
}
