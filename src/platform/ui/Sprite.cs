using System.Numerics;

namespace Sanctuary.Platform.Ui;

/// <summary>A 2D picture: an image file in the assets folder (or a plain shape when none) and its size in pixels.</summary>
public sealed class Sprite
{
    public string Name { get; init; } = "sprite";

    /// <summary>Path of the image relative to the assets folder, or null for a plain rectangle.</summary>
    public string? Texture { get; init; }

    /// <summary>Natural size in pixels.</summary>
    public Vector2 Size { get; init; } = new(100, 100);
}
