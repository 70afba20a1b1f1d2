using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Rendering;

/// <summary>
/// A roofed room the sun does not reach: a box (local to its object) inside which the host drops the
/// sunlight and dims the sky's light (<see cref="Sunlight.InteriorAmbient"/>). The host shades a frame
/// with the one nearest the viewer.
/// </summary>
public sealed class ShadedVolume : Component
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box.</summary>
    public Vector3 Size { get; set; }
}
