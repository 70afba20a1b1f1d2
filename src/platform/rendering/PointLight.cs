using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Rendering;

/// <summary>
/// A light at its object's position, fading to nothing at <see cref="Range"/> metres and kept to its room
/// (a box local to the object), so it does not shine through walls. The host lights a frame with the
/// one nearest the viewer.
/// </summary>
public sealed class PointLight : Component
{
    /// <summary>Light colour and strength (1 is as bright as the white of a texture).</summary>
    public Vector3 Color { get; set; } = new(1f, 0.72f, 0.38f);

    public float Range { get; set; } = 5f;

    /// <summary>How far the light's strength wavers below full, as a share (a flame's 0.07); 0 is steady.</summary>
    public float Flicker { get; set; }

    /// <summary>True holds the light steady at its mean strength, however much it would flicker (reduced motion).</summary>
    public bool Steady { get; set; }

    /// <summary>Centre of the room in the object's space.</summary>
    public Vector3 RoomCenter { get; set; }

    /// <summary>Full size of the room.</summary>
    public Vector3 RoomSize { get; set; }
}
