namespace Sanctuary.Platform.Physics;

/// <summary>A capsule along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the caps and the cylinder.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The axis: 0 x, 1 y, 2 z.</summary>
    public int Direction { get; set; } = 1;
}
