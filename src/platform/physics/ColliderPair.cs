/*
 * Puts two colliders in id order, so either argument order gives an equal pair when their ids
 * differ.
 */
namespace Sanctuary.Platform.Physics;

/// <summary>Two overlapping colliders, the earlier registered one first.</summary>
internal readonly record struct ColliderPair
{
    /// <summary>
    /// Ids 7 and 3 put b first; equal ids keep the argument order.
    /// </summary>
    public ColliderPair(Collider a, Collider b, int idA, int idB)
    {
        (First, Second) = idA <= idB ? (a, b) : (b, a);
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool Involves(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
}
