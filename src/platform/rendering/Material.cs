using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Rendering;

/// <summary>How a surface is shaded: a base colour and an optional texture file.</summary>
public sealed class Material
{
    /// <summary>A name; the host merges static geometry per material.</summary>
    public string Name { get; init; } = "material";

    public Color Color { get; set; } = Color.White;

    /// <summary>Path of a texture image relative to the assets folder, or null.</summary>
    public string? Texture { get; init; }

    /// <summary>How many times the texture repeats per world unit.</summary>
    public float TextureScale { get; init; } = 1f;
}
