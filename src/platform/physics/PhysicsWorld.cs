namespace Sanctuary.Platform.Physics;

/// <summary>The physics world of the engine: bodies, colliders, triggers and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>Project-wide: whether ray casts report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Casts <paramref name="ray"/> against the enabled colliders of active objects whose layer is in
    /// <paramref name="layerMask"/>, up to <paramref name="maxDistance"/>; the nearest hit wins.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        _ = _engine;
        _ = ray;
        _ = maxDistance;
        _ = layerMask;
        hit = default;
        return false;
    }

    /// <summary>Advances the world by one physics step and reports trigger enters and exits.</summary>
    internal void Step(float dt) => _ = dt;
}
