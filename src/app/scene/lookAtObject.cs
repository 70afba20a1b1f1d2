using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Turns its object, upright, towards the object named "MainCamera": only the heading follows the
/// camera, so a label or marker never tilts when the camera is above it.
/// </summary>
public class lookAtObject : Component
{
    /// <summary>The object faced; found by name at first-frame start.</summary>
    public SceneObject? objectToLookAt;

    protected override void OnStart() => objectToLookAt = Find("MainCamera");

    protected override void OnUpdate()
    {
        Transform.LookAt(objectToLookAt!.Transform.Position, Vector3.UnitY);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }
}
