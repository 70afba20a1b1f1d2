using System.Numerics;
using Jitter2.Collision.Shapes;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Physics;

/// <summary>
/// A collision shape on a scene object; a trigger collider only reports overlaps. A collider belongs to the
/// nearest rigid body on its object or an ancestor; without one it is static and follows its object's pose.
/// Sizes are scaled by the object's world scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _upright;
    private Vector3 _center;

    /// <summary>Stores a shape setting and, when it changed, marks the shape for rebuilding.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    /// <summary>True for a trigger volume: overlaps are reported, nothing collides.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>
    /// True for a shape that stays level on a child of its rigid body whatever the child's pitch and roll,
    /// turning with its heading only: a walker's capsule on a camera that looks up and down stays upright,
    /// so looking down never swings its foot into the floor or the furnishings.
    /// </summary>
    public bool Upright
    {
        get => _upright;
        set => SetShapeValue(ref _upright, value);
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The collider's state inside the physics world while it is registered there.</summary>
    internal ColliderBinding? Binding { get; set; }

    /// <summary>
    /// The shape centred at the collider's own origin for an object of world scale <paramref name="scale"/>
    /// (absolute values), and the turn that lines it up with the collider's axes.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion turn);

    /// <summary>Tells the physics world to rebuild this collider's shape before it is next used.</summary>
    protected void ShapeChanged()
    {
        if (Binding is not null) Engine.Physics.MarkShapeDirty(this);
    }

    /// <inheritdoc/>
    protected internal override void OnActivate() => Engine.Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDeactivate() => Engine.Physics.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Engine.Physics.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source) => Binding = null;
}
