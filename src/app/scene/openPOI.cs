using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Shows the first child of its object when a collider enters the object's trigger volume and hides it
/// when one leaves. Colliders are not counted: the first exit hides the child even while another
/// collider is still inside.
/// </summary>
public class openPOI : Component
{
    protected override void OnTriggerEnter(Collider other) => Transform.GetChild(0).SceneObject.SetActive(true);

    protected override void OnTriggerExit(Collider other) => Transform.GetChild(0).SceneObject.SetActive(false);
}
