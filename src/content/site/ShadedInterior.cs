using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// A roofed room the sun does not reach: a box (local to its object) inside which the renderer drops
/// the sunlight and dims the sky's light. The tent carries one.
/// </summary>
public sealed class ShadedInterior : Component
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box.</summary>
    public Vector3 Size { get; set; }
}
