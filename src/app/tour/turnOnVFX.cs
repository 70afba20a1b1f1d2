using System.Collections;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;

namespace Sanctuary.App.Tour;

/// <summary>A delayed particle effect: <see cref="turnOn"/> plays the particle system on this object after the delay.</summary>
public class turnOnVFX : Component
{
    /// <summary>Plays the effect <paramref name="timeToDelayVFX"/> seconds from now (scaled time); deactivation cancels a pending start.</summary>
    public void turnOn(float timeToDelayVFX) => StartRoutine(waitToStart(timeToDelayVFX));

    private IEnumerator waitToStart(float timeToDelayVFX)
    {
        yield return new WaitForSeconds(timeToDelayVFX);
        GetComponent<ParticleSystem>()!.Play();
    }
}
