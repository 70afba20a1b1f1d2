using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Drives the bool "start" of the animator on its object from its trigger volume: true on every enter
/// (logging who entered), false on every exit. A cloth opens while someone passes, for example.
/// </summary>
public class onTirggerOpenCloth : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("other collider is " + other.SceneObject.Name);
        GetComponent<Animator>()!.SetBool("start", true);
    }

    protected override void OnTriggerExit(Collider other) => GetComponent<Animator>()!.SetBool("start", false);
}
