/*
 * Builds a physics sphere from a local radius and the object's scale, sized anew on each
 * CreateShape call.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sanctuary.Platform.Physics;

/// <summary>A sphere; a non-uniform scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion turn)
    {
        // A sphere is the same in every orientation, so no turn is needed.
        turn = Quaternion.Identity;
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Radius -0.5 at scale (1, 3, 2) gives 1.5; a zero radius gives MinimumExtent.
        return new SphereShape(MathF.Max(MathF.Abs(_radius) * largest, ColliderBinding.MinimumExtent));
    }
}
