using System.Collections;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Reveals the first child of its object <see cref="timeToWait"/> seconds of game time after the scene
/// starts, once. Deactivating the object before then stops the wait for good, and the child stays hidden.
/// </summary>
public class waitToShowObject : Component
{
    /// <summary>Seconds of scaled game time before the reveal, read when the wait starts.</summary>
    public float timeToWait;

    protected override void OnStart() => StartRoutine(waitToShow());

    private IEnumerator waitToShow()
    {
        yield return new WaitForSeconds(timeToWait);
        Transform.GetChild(0).SceneObject.SetActive(true);
    }
}
