using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sanctuary.Platform.Physics;

/// <summary>
/// A capsule along one local axis. The height scales with that axis, the radius with the larger of the
/// other two; a height below two radii leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the caps and the cylinder.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height including both caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "The capsule axis is 0 (x), 1 (y) or 2 (z).");
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion turn)
    {
        // The physics capsule runs along its local y; turn it onto the chosen axis.
        (float along, float across, turn) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        float radius = MathF.Max(MathF.Abs(_radius) * across, ColliderBinding.MinimumExtent);
        float length = MathF.Max(MathF.Abs(_height) * along - 2f * radius, 0f);
        return length > 0f ? new CapsuleShape(radius, length) : new SphereShape(radius);
    }
}
