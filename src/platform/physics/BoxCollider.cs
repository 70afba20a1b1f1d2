using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sanctuary.Platform.Physics;

/// <summary>A box aligned with its object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        var s = Vector3.Max(Vector3.Abs(_size) * scale, new Vector3(ColliderBinding.MinimumExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
