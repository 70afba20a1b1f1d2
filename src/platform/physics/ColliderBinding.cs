using System.Numerics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Sanctuary.Platform.Physics;

/// <summary>What the physics world keeps for a registered collider.</summary>
internal sealed class ColliderBinding
{
    /// <summary>Shapes thinner than this would break the collision tests.</summary>
    public const float MinimumExtent = 1e-4f;

    public ColliderBinding(int id) => Id = id;

    /// <summary>Registration order; orders trigger pairs deterministically.</summary>
    public int Id { get; }

    /// <summary>The rigid body the shape sits on, or null for a static collider.</summary>
    public Rigidbody? Owner { get; set; }

    /// <summary>The collider's own static body when it has no rigid body.</summary>
    public JitterBody? StaticBody { get; set; }

    /// <summary>The shape in the world, or null until it is built.</summary>
    public ColliderShape? Shape { get; set; }

    /// <summary>Pose the shape was built for: world pose (static) or pose relative to the owner's object.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    /// <summary>The scene's pose stamp when the pose above was read.</summary>
    public long ReadAt { get; set; }

    /// <summary>World scale the shape was built for.</summary>
    public Vector3 Scale { get; set; }

    /// <summary>The body carrying the shape.</summary>
    public JitterBody? Body => Owner?.Body ?? StaticBody;
}
