using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Rendering;

/// <summary>Draws a sprite in the 3D scene as a flat quad in the object's x-y plane, tinted with a colour.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>World units per sprite pixel at scale 1.</summary>
    public float PixelsPerUnit { get; set; } = 100f;
}
