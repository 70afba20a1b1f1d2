using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Makes extra animations exclusive. One that becomes active tells every other active one to play its
/// exit ("off"), starts its own ("start") and hides its listed objects until it is deactivated. Each
/// stays active until its own <see cref="Disable"/> (bound in the scene) or another deactivation.
/// </summary>
public class extraAnimation : Component
{
    /// <summary>Raised with the object of the extra animation that just became active; every active one listens.</summary>
    public static Action<SceneObject>? disable;

    /// <summary>Hidden while this one is active, in list order; shown again when it goes.</summary>
    public List<SceneObject> objectsToHide = new();

    /// <summary>This one's animator, with the triggers "start" and "off".</summary>
    public Animator myAnim = null!;

    protected override void OnActivate()
    {
        disable += Disabling;
        disable?.Invoke(SceneObject);
        myAnim.SetTrigger("start");
        foreach (var hidden in objectsToHide) hidden.SetActive(false);
    }

    protected override void OnDeactivate()
    {
        disable -= Disabling;
        foreach (var hidden in objectsToHide) hidden.SetActive(true);
    }

    /// <summary>Deactivates this extra animation's own object.</summary>
    public void Disable() => SceneObject.SetActive(false);

    private void Disabling(SceneObject obj)
    {
        if (obj != SceneObject) myAnim.SetTrigger("off");
    }
}
