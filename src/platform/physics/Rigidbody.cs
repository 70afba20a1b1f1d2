using System.Numerics;
using Jitter2.Dynamics;
using Sanctuary.Platform.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Sanctuary.Platform.Physics;

/// <summary>
/// Makes its object a simulated body: moved by gravity and contacts (dynamic) or only by script (kinematic).
/// Colliders on the object and below it (up to another rigid body) move with it. Setting the object's
/// transform teleports the body; <see cref="MovePosition"/> moves it through the next physics step, so
/// walls stop a dynamic body and a kinematic body pushes dynamic ones. A teleport cancels a move queued
/// before it: the move was aimed from the old place and would carry the body back there.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints = RigidbodyConstraints.None;
    private float _mass = 1f;
    private Vector3 _velocity;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get => _useGravity; set { _useGravity = value; ApplySettings(); } }

    /// <summary>A kinematic body is moved only by script and pushes dynamic bodies aside.</summary>
    public bool IsKinematic { get => _isKinematic; set { _isKinematic = value; ApplySettings(); } }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints { get => _constraints; set { _constraints = value; ApplySettings(); } }

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            _mass = value;
            ApplySettings();
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null && Body.MotionType != MotionType.Static)
            {
                Body.Velocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    private Vector3? _pendingMove;
    private Vector3 _queuedFrom;

    /// <summary>
    /// The move requested by <see cref="MovePosition"/> that the next physics step applies; null when none
    /// was asked for, or when the object was placed elsewhere after the request.
    /// </summary>
    public Vector3? PendingMove
    {
        get => _pendingMove is not null && Transform.Position == _queuedFrom ? _pendingMove : null;
        internal set
        {
            _pendingMove = value;
            if (value is not null) _queuedFrom = Transform.Position;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> (world) at the next physics step, replacing a move
    /// still queued. Placing the object before that step cancels the move.
    /// </summary>
    public void MovePosition(Vector3 position) => PendingMove = position;

    /// <summary>The simulated body while registered.</summary>
    internal JitterBody? Body { get; set; }

    /// <summary>Colliders whose shapes sit on this body.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>The object's pose as the physics world last wrote or read it; a difference means a teleport.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <inheritdoc/>
    protected internal override void OnActivate() => Engine.Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDeactivate() => Engine.Physics.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Engine.Physics.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        Body = null;
        Colliders.Clear();
        PendingMove = null;
    }

    /// <summary>Pushes motion type, gravity, constraints and mass into the simulated body.</summary>
    internal void ApplySettings()
    {
        if (Body is null) return;
        var motion = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion) Body.MotionType = motion;
        Body.AffectedByGravity = _useGravity;
        var axes = _isKinematic ? MotionAxes.All : AllowedAxes(_constraints);
        if (Body.AllowedMotion != axes) Body.AllowedMotion = axes;
        RefreshMass();
        Body.SetActivationState(true);
    }

    /// <summary>Recomputes inertia from the attached shapes for the set mass.</summary>
    internal void RefreshMass() => Body?.SetMassInertia(_mass);

    /// <summary>True when no rotation axis is free, so the object's rotation stays the script's.</summary>
    internal bool RotationFrozen => _isKinematic || (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;

    private static MotionAxes AllowedAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
