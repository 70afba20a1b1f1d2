using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The warm light of a lamp at its object's position, fading to nothing at <see cref="Range"/> metres
/// and kept to its room (a box local to the object), so it does not shine through walls or the veil.
/// </summary>
public sealed class LampLight : Component
{
    /// <summary>Light colour and strength (1 is as bright as the white of the texture).</summary>
    public Vector3 Color { get; set; } = new(1f, 0.72f, 0.38f);

    public float Range { get; set; } = 5f;

    /// <summary>Centre of the room in the object's space.</summary>
    public Vector3 RoomCenter { get; set; }

    /// <summary>Full size of the room.</summary>
    public Vector3 RoomSize { get; set; }

    /// <summary>True holds the light steady; otherwise it wavers a little, as a flame does (reduced motion steadies it).</summary>
    public bool Steady { get; set; }
}
