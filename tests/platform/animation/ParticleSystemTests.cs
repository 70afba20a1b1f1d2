/*
 * Runs a particle system inside a real engine and checks its emission rate, start settings,
 * lifetime and repeatability. Build makes a scene with one tile and hands back the engine with the
 * component. The tests then mix Play and Stop with RunFrames, which supplies the time that
 * emission and ageing depend on.
 */
using System.Numerics;
using Sanctuary.Platform.Animation;

namespace Sanctuary.Platform.Tests.Animation;

public class ParticleSystemTests
{
    private static (Engine engine, ParticleSystem particles) Build()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("fx");
        var tile = scene.CreateObject("Tile");
        // An offset from the origin shows that particles are born at the tile.
        tile.Transform.LocalPosition = new Vector3(4, 0, 0);
        var particles = tile.AddComponent<ParticleSystem>();
        particles.EmissionRate = 10f;
        particles.StartLifetime = 1f;
        particles.StartSpeed = 2f;
        particles.StartRotationY = MathF.PI / 2f;
        particles.StartSizeMultiplier = 0.5f;
        particles.StartSizeXMultiplier = 3f;
        engine.Replace(scene);
        return (engine, particles);
    }

    [Fact]
    public void Playing_emits_at_the_rate_with_the_start_settings_and_particles_die_after_their_lifetime()
    {
        var (engine, particles) = Build();
        engine.RunFrames(5, 0.1f);
        Assert.Empty(particles.Particles);

        particles.Play();
        engine.RunFrames(5, 0.1f);
        // 10 a second over 5 frames of 0.1 s gives 5.
        Assert.Equal(5, particles.Particles.Count);
        // The last entry must be the newest: it is expected at the tile, not yet moved by its
        // speed of 2.
        var p = particles.Particles[^1];
        Assert.Equal(new Vector3(0, MathF.PI / 2f, 0), p.Rotation);
        // The overall multiplier scales X as well: 3 × 0.5 = 1.5.
        Assert.Equal(new Vector3(1.5f, 0.5f, 0.5f), p.Size);
        Assert.Equal(new Vector3(4, 0, 0), p.Position);
        Assert.Equal(2f, p.Velocity.Length(), 3);
        Assert.True(p.Velocity.Y > 0f);

        particles.Stop();
        // 0.9 s is still inside the 1 s lifetime; the two frames after it bring the total to 1.1
        // s.
        engine.RunFrames(9, 0.1f);
        Assert.NotEmpty(particles.Particles);
        engine.RunFrames(2, 0.1f);
        Assert.Empty(particles.Particles);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void The_same_settings_give_the_same_particles()
    {
        Vector3[] Run()
        {
            var (engine, particles) = Build();
            particles.Play();
            engine.RunFrames(8, 0.1f);
            return particles.Particles.Select(p => p.Position).ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Without this check, particles all born on one path could pass the comparison above.
        Assert.Equal(first.Length, first.Distinct().Count());
    }
}
