using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sanctuary.Platform.Physics;

/// <summary>A collider's shape placed in its body's frame; it knows the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix orientation)
        : base(shape, translation, orientation) => Collider = collider;

    /// <summary>The collider this shape belongs to.</summary>
    public Collider Collider { get; }
}
