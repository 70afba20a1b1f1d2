using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle (or the whole screen): anchors
/// and pivot as fractions of the parent, size and anchored position in the parent's units (pixels at
/// scale 1). The transform's scale scales the element about its pivot, and everything below it with it;
/// the transform's local x and y move the element on top of its anchored position, in the same units.
/// A canvas root fills the screen whatever its own values.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; LayoutChanged(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; LayoutChanged(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; LayoutChanged(); } }

    /// <summary>Size added to the anchors' span, in pixels.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; LayoutChanged(); } }

    /// <summary>Offset of the pivot from the anchors' reference point, in pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; LayoutChanged(); } }

    internal override bool AffectsLayout => true;

    /// <summary>The element's unscaled size in its parent's units.</summary>
    public Vector2 Size => (AnchorMax - AnchorMin) * ParentFrame().LocalSize + SizeDelta;

    /// <summary>The parent element's rectangle, or the whole screen at the top of the UI.</summary>
    public ScreenRect ParentRect() => ParentFrame().Rect;

    /// <summary>Where this element is on the screen, after anchors, pivot, size, position and scale.</summary>
    public ScreenRect GetScreenRect()
    {
        var parent = ParentFrame();
        if (parent.IsScreen && GetComponent<Canvas>() is not null) return parent.Rect;
        var size = (AnchorMax - AnchorMin) * parent.LocalSize + SizeDelta;
        var reference = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.LocalSize;
        var local = Transform.LocalPosition;
        var pivotPoint = parent.Rect.Min + (reference + AnchoredPosition + new Vector2(local.X, local.Y)) * parent.Scale;
        var scaled = size * Scale2(Transform);
        var min = pivotPoint - Pivot * scaled;
        return new ScreenRect(min.X, min.Y, scaled.X, scaled.Y);
    }

    private ParentInfo ParentFrame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<UiRect>();
            if (rect is null) continue;
            var screen = rect.GetScreenRect();
            var scale = Scale2(t);
            var localSize = new Vector2(
                scale.X == 0 ? 0 : screen.Width / scale.X,
                scale.Y == 0 ? 0 : screen.Height / scale.Y);
            return new ParentInfo(screen, scale, localSize, false);
        }
        var whole = new ScreenRect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        return new ParentInfo(whole, Vector2.One, new Vector2(whole.Width, whole.Height), true);
    }

    private static Vector2 Scale2(Transform t)
    {
        var s = t.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    private readonly record struct ParentInfo(ScreenRect Rect, Vector2 Scale, Vector2 LocalSize, bool IsScreen);
}
