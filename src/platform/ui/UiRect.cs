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

    /// <summary>The parent element's rectangle, or the whole screen at the top of the UI.</summary>
    public ScreenRect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<UiRect>();
            if (rect is not null) return rect.GetScreenRect();
        }
        return new ScreenRect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
    }

    /// <summary>Where this element is on the screen, after anchors, pivot, size, position and scale.</summary>
    public ScreenRect GetScreenRect()
    {
        var parent = ParentRect();
        var parentSize = new Vector2(parent.Width, parent.Height);
        var size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        var scale = new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        var reference = parent.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize;
        var pivotPoint = reference + AnchoredPosition;
        var scaled = size * scale;
        var min = pivotPoint - Pivot * scaled;
        return new ScreenRect(min.X, min.Y, scaled.X, scaled.Y);
    }
}
