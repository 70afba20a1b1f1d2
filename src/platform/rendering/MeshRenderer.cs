using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>A static renderer never moves; the host may merge it with others of the same material.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Whether the part throws a shadow where the host draws shadows. Off for parts thinner than a shadow
    /// texel (cords), whose shadow would only break up into dashes.
    /// </summary>
    public bool CastsShadows { get; set; } = true;
}
