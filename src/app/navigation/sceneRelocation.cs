using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Moves the scene root's origin to the ground under the pivot marker while its content stays where it
/// is, so that turning the root turns the scene about the point the user looks at.
/// </summary>
public class sceneRelocation : Component
{
    /// <summary>The object under which the root's origin is placed (the pivot marker).</summary>
    public SceneObject centerOfScene = null!;

    /// <summary>The object whose world position the root's first child keeps across the move.</summary>
    public SceneObject tabCenter = null!;

    /// <summary>Last target of the root: the marker's x and z at height 0.</summary>
    public Vector3 myGroundPosition;

    /// <summary>World position of <see cref="tabCenter"/> read before the last move.</summary>
    public Vector3 viredovoruPosition;

    /// <summary>Moves the root's origin under <see cref="centerOfScene"/>, keeping the first child in place.</summary>
    public void moveScene()
    {
        var marker = centerOfScene.Transform.Position;
        myGroundPosition = new Vector3(marker.X, 0f, marker.Z);
        viredovoruPosition = tabCenter.Transform.Position;
        Transform.Position = myGroundPosition;
        Transform.GetChild(0).Position = viredovoruPosition;
    }
}
