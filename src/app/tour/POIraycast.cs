using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Casts a ray from the main camera through a single touch every frame, whatever the touch's phase, and
/// tells the point of interest it hits first. Two fingers are a gesture and cast nothing. A touch on a
/// HUD control belongs to the control: a marker behind a location button must not overwrite the place
/// that button just chose.
/// </summary>
public class POIraycast : Component
{
    /// <summary>Longest ray, in world units.</summary>
    public const float MaxDistance = 100f;

    protected override void OnUpdate()
    {
        if (Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0).Position;
        if (Engine.Events.IsOverUi(touch)) return;
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(touch);
        if (!Engine.Physics.Raycast(ray, out var hit, MaxDistance, Layers.DefaultRaycastLayers)) return;
        if (hit.Collider is null) return;
        hit.SceneObject.GetComponent<pointOfInterest>()?.OnRayHit();
    }
}
