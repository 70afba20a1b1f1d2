using System.Collections;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Walks a character through a list of steps once, from first-frame start: each step moves the character
/// to its anchor (as the anchor's child at its origin, keeping its world rotation and scale), switches the
/// step's animator flag on for the step's duration and then off. An absent name ends the sequence; the
/// character stays at the last anchor. Deactivation stops a pending step and leaves its flag on.
/// A step's duration runs in the character's animation time, so while its animator is frozen (a paused
/// location) the step waits too, instead of ending and sending the frozen figure on to the next anchor.
/// </summary>
public class multipleAnimatorController : Component
{
    /// <summary>The sequence runs only when true.</summary>
    public bool test;

    /// <summary>Anchor of each step.</summary>
    public List<Transform> animationOffsets = new();

    /// <summary>The animator's bool parameter of each step; an absent (null or empty) entry ends the sequence.</summary>
    public List<string?> animationNames = new();

    /// <summary>Seconds of each step.</summary>
    public List<float> timeForAnimations = new();

    /// <summary>The character; it carries the animator.</summary>
    public SceneObject animatedCharacter = null!;

    protected override void OnStart()
    {
        if (test && IsPresent(0)) StartStep(0);
    }

    private bool IsPresent(int k) => k < animationNames.Count && !string.IsNullOrEmpty(animationNames[k]);

    private void StartStep(int k)
    {
        var character = animatedCharacter.Transform;
        character.SetParent(animationOffsets[k], keepWorldPose: true);
        character.LocalPosition = System.Numerics.Vector3.Zero;
        animatedCharacter.GetComponent<Animator>()!.SetBool(animationNames[k]!, true);
        StartRoutine(waitToTurnOff(animationNames[k]!, timeForAnimations[k], k));
    }

    // Tolerance of summed frame times, as for a timed wait: 25 frames of 0.02 s end a 0.5 s step.
    private const double TimeTolerance = 1e-5;

    // The name argument is carried but not read: the step position picks the flag.
    private IEnumerator waitToTurnOff(string animationName, float timeToWait, int chooseAnim)
    {
        var animator = animatedCharacter.GetComponent<Animator>()!;
        for (double played = 0; played + TimeTolerance < timeToWait; played += Time.DeltaTime * animator.Speed) yield return null;
        animator.SetBool(animationNames[chooseAnim]!, false);
        endTestScenario(chooseAnim + 1);
    }

    private void endTestScenario(int nextAnimation)
    {
        if (IsPresent(nextAnimation)) StartStep(nextAnimation);
    }
}
