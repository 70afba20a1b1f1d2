using Jitter2.Collision;

namespace Sanctuary.Platform.Physics;

/// <summary>Keeps trigger shapes out of contact solving; their overlaps are found by queries instead.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape a && a.Collider.IsTrigger) && !(proxyB is ColliderShape b && b.Collider.IsTrigger);
}
