using System.Numerics;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// What a camera can see: its view frustum, cut off where the haze has swallowed everything. Boxes are
/// tested conservatively (a box that only touches the volume counts as seen). An orthographic box from
/// the sun (<see cref="Orthographic"/>) uses the same test for the shadow pass.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Plane[] _planes;
    private readonly Vector3 _eye;
    private readonly float _reach;

    private ViewVolume(Plane[] planes, Vector3 eye, float reach)
    {
        _planes = planes;
        _eye = eye;
        _reach = reach;
    }

    /// <summary>
    /// A perspective view from <paramref name="eye"/> with the given world axes, vertical field of view
    /// (degrees) and aspect, reaching <paramref name="reach"/> metres.
    /// </summary>
    public static ViewVolume Perspective(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovDegrees, float aspect, float near, float reach)
    {
        float ty = MathF.Tan(fovDegrees * MathF.PI / 360f), tx = ty * aspect;
        Plane Through(Vector3 inward) => new(Vector3.Normalize(inward), -Vector3.Dot(Vector3.Normalize(inward), eye));
        var planes = new[]
        {
            Through(forward * tx - right),
            Through(forward * tx + right),
            Through(forward * ty - up),
            Through(forward * ty + up),
            new Plane(forward, -Vector3.Dot(forward, eye) - near),
            new Plane(-forward, Vector3.Dot(forward, eye) + reach),
        };
        return new ViewVolume(planes, eye, reach);
    }

    /// <summary>A box seen along <paramref name="forward"/>: half sizes across (right, up) and its depth range from <paramref name="centre"/>.</summary>
    public static ViewVolume Orthographic(Vector3 centre, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight, float depth)
    {
        var planes = new[]
        {
            new Plane(right, -Vector3.Dot(right, centre) + halfWidth),
            new Plane(-right, Vector3.Dot(right, centre) + halfWidth),
            new Plane(up, -Vector3.Dot(up, centre) + halfHeight),
            new Plane(-up, Vector3.Dot(up, centre) + halfHeight),
            new Plane(forward, -Vector3.Dot(forward, centre) + depth),
            new Plane(-forward, Vector3.Dot(forward, centre) + depth),
        };
        return new ViewVolume(planes, centre, float.PositiveInfinity);
    }

    /// <summary>True when any part of the world box <paramref name="min"/>..<paramref name="max"/> may be in view.</summary>
    public bool Sees(Vector3 min, Vector3 max)
    {
        if (_planes is null) return true;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        foreach (var p in _planes)
        {
            float reach = MathF.Abs(p.Normal.X) * half.X + MathF.Abs(p.Normal.Y) * half.Y + MathF.Abs(p.Normal.Z) * half.Z;
            if (Vector3.Dot(p.Normal, centre) + p.D < -reach) return false;
        }
        // The planes alone keep the far corners of the frustum; the haze ends at a sphere.
        return float.IsPositiveInfinity(_reach) || Vector3.DistanceSquared(Vector3.Clamp(_eye, min, max), _eye) <= _reach * _reach;
    }

    /// <summary>The world box round a local box <paramref name="min"/>..<paramref name="max"/> placed by <paramref name="world"/> (row-vector layout).</summary>
    public static (Vector3 Min, Vector3 Max) ToWorld(Vector3 min, Vector3 max, Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var h = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * h.X + MathF.Abs(world.M21) * h.Y + MathF.Abs(world.M31) * h.Z,
            MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z,
            MathF.Abs(world.M13) * h.X + MathF.Abs(world.M23) * h.Y + MathF.Abs(world.M33) * h.Z);
        return (centre - extent, centre + extent);
    }
}
