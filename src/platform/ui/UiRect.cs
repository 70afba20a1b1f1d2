using System.Numerics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle (or the whole screen): anchors
/// and pivot as fractions of the parent, size and anchored position in pixels, scale from the transform.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span, in pixels.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchors' reference point, in pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }
}
