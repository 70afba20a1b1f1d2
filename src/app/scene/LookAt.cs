using System.Numerics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>Points its object's forward axis at the main camera every frame, pitch included.</summary>
public class LookAt : Component
{
    protected override void OnUpdate()
    {
        var camera = Camera.Main(SceneObject.Scene);
        if (camera is not null) Transform.LookAt(camera.Transform.Position, Vector3.UnitY);
    }
}
