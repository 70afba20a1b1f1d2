using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Lets a location animation's play and pause reach its particles, which the animator does not drive:
/// while the animator on <see cref="animator"/> is frozen (speed 0) the particle system on this object
/// stops emitting and its live particles run out; once it runs again, emission resumes.
/// </summary>
public class ParticlesFollowAnimator : Component
{
    /// <summary>The animator whose speed is followed.</summary>
    public Animator animator = null!;

    protected override void OnUpdate()
    {
        var particles = GetComponent<ParticleSystem>()!;
        bool running = animator.Speed > 0f;
        if (running && !particles.IsPlaying) particles.Play();
        else if (!running && particles.IsPlaying) particles.Stop();
    }
}
