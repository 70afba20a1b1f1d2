namespace Sanctuary.Platform.Physics;

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius.</summary>
    public float Radius { get; set; } = 0.5f;
}
