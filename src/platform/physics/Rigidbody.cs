using System.Numerics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Physics;

/// <summary>Makes its object a simulated body: moved by gravity and contacts (dynamic) or only by script (kinematic).</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by script and pushes dynamic bodies aside.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints { get; set; } = RigidbodyConstraints.None;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A pending move requested by <see cref="MovePosition"/>, applied at the next physics step.</summary>
    public Vector3? PendingMove { get; internal set; }

    /// <summary>Moves the body to <paramref name="position"/> (world) at the next physics step.</summary>
    public void MovePosition(Vector3 position) => PendingMove = position;
}
