using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Info;

/// <summary>Turns a flat dot to face the main camera after every frame's movement, so it reads as a round marker from any side.</summary>
public class FacesCamera : Component
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is null) return;
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Transform.LookRotation(away, camera.Transform.Up);
    }
}
