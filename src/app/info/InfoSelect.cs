using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Info;

/// <summary>
/// Turns a tap in the 3D view into a ray cast and opens the info dot it hits. A tap whose first touch lies
/// on any UI element belongs to the UI, even with a dot behind it.
/// </summary>
public class InfoSelect : Component
{
    /// <summary>Tag of the objects a tap may open.</summary>
    public const string DotTag = "InfoDots";

    /// <summary>Longest ray, in world units.</summary>
    public const float MaxDistance = 100f;

    /// <summary>Layer mask of the tap ray (scene-set).</summary>
    public int layers = Layers.DefaultRaycastLayers;

    protected override void OnUpdate()
    {
        if (Input.TouchCount > 0 && Engine.Events.IsOverUi(Input.GetTouch(0).Position)) return;
        if (!Input.GetButtonDown("Fire1")) return;
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Engine.Physics.Raycast(ray, out var hit, MaxDistance, layers)) return;
        if (hit.SceneObject.Tag != DotTag) return;
        Log.Info("Here");
        hit.SceneObject.GetComponent<InfoDots>()?.PopUp();
    }
}
