using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>Turns its object about its own vertical axis by the frame's horizontal mouse movement (the "Mouse X" axis, in degrees).</summary>
public class cameraBehaviour : Component
{
    protected override void OnUpdate() => Transform.Rotate(new System.Numerics.Vector3(0f, Input.GetAxis("Mouse X"), 0f));
}
