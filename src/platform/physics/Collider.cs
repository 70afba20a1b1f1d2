using System.Numerics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger collider only reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume: overlaps are reported, nothing collides.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }
}
