using System.Collections;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;

namespace Sanctuary.App.Tour;

/// <summary>
/// A tappable marker in the 3D scene, on the object of the collider the ray hits. A hit plays the
/// parent's "Scaled" state, selects the marker's location through the relay on "GameManager" (narration
/// and panels, no move, no fade) and hides the parent 0.8 s later. Every frame of a held finger is a new
/// hit, until the first hit's wait hides the marker.
/// </summary>
public class pointOfInterest : Component
{
    /// <summary>Seconds from a hit to the marker's disappearance, time for "Scaled" to show.</summary>
    public const float HideDelay = 0.8f;

    /// <summary>The location a hit selects.</summary>
    public int POIindex;

    /// <summary>The object named "GameManager", found at first-frame start.</summary>
    public SceneObject myGameManager = null!;

    protected override void OnStart() => myGameManager = Find("GameManager")!;

    /// <summary>Reacts to a hit of the marker.</summary>
    public void OnRayHit()
    {
        Marker.GetComponent<Animator>()!.Play("Scaled");
        myGameManager.GetComponent<mainManager>()!.updateLocation(POIindex, "");
        StartRoutine(waitForAnimation());
    }

    private SceneObject Marker => Transform.Parent!.SceneObject;

    private IEnumerator waitForAnimation()
    {
        yield return new WaitForSeconds(HideDelay);
        Marker.SetActive(false);
    }
}
