using System.Numerics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>The pivot marker: placed where the ray through the centre of the camera's view meets the scene.</summary>
public class ControlCameraOffset : Component
{
    /// <summary>The camera whose view centre defines the pivot.</summary>
    public Camera myCam = null!;

    /// <summary>Moves the marker to the hit point of the view-centre ray; a miss leaves it in place.</summary>
    public void changePosition()
    {
        var ray = myCam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (Engine.Physics.Raycast(ray, out var hit, 3000f, Layers.DefaultRaycastLayers))
        {
            Transform.Position = hit.Point;
        }
    }
}
