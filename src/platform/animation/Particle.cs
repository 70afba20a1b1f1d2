using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Animation;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Size per axis in world units (X across, Y up the billboard).</summary>
    public Vector3 Size;

    /// <summary>Rotation per axis in radians.</summary>
    public Vector3 Rotation;

    public Color Color;

    /// <summary>Seconds since emission.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;
}
