using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sanctuary.Platform.Physics;

/// <summary>
/// Squares up the contact normals of bodies held on a world axis (a frozen position). For such a body the
/// solver's effective mass along a contact direction is one over the direction's share in the free axes;
/// a wall face turned by a rounded angle gives a normal a few billionths off its axis, the contact basis
/// built from it can then lie within 1e-20 of the held axis, and one over that share overflows to
/// infinity and turns the body's velocity into NaN. With components below <see cref="Snap"/> set to zero,
/// every direction is either exactly on a held axis (which the solver leaves alone) or clearly off it.
/// Other contacts pass untouched to the filter that was there before.
/// </summary>
internal sealed class LockedAxisContactFilter(INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    /// <summary>Normal components smaller than this are rounding, not geometry.</summary>
    internal const float Snap = 1e-5f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (HasLinearLock(shapeA.RigidBody) || HasLinearLock(shapeB.RigidBody)) normal = Squared(normal);
        return true;
    }

    /// <summary><paramref name="normal"/> with its rounding-sized components set to zero, of unit length again.</summary>
    internal static JVector Squared(JVector normal)
    {
        var squared = new JVector(Round(normal.X), Round(normal.Y), Round(normal.Z));
        float length = squared.Length();
        return length > 0f ? squared * (1f / length) : normal;

        static float Round(float c) => MathF.Abs(c) < Snap ? 0f : c;
    }

    private static bool HasLinearLock(RigidBody? body) =>
        body is { MotionType: MotionType.Dynamic } && (body.AllowedMotion & MotionAxes.Linear) != MotionAxes.Linear;
}
