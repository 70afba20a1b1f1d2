using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Physics;

/// <summary>The first collider a ray hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider hit.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The transform of the object hit.</summary>
    public Transform Transform => Collider.Transform;
}
