using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// Marks the control a tutorial card teaches: a frame around it and an arrow beside it, on the side that
/// faces the middle of the screen. It follows the control every frame, so a resized HUD or a control
/// that moves keeps its mark; while the control is hidden the mark is hidden too. A control without a
/// rect of its own (a list) is marked around its shown children.
/// </summary>
public class TutorialPointer : Component
{
    /// <summary>The control pointed at.</summary>
    public SceneObject target = null!;

    /// <summary>The frame, laid out over the control.</summary>
    public UiRect frame = null!;

    /// <summary>The arrow, a text glyph placed beside the frame.</summary>
    public Text arrow = null!;

    /// <summary>Room between the control and the frame, in pixels.</summary>
    public float padding = 6f;

    /// <summary>Places the mark after the frame's updates have laid out and switched the HUD.</summary>
    protected override void OnLateUpdate()
    {
        var bounds = target.ActiveInHierarchy ? Bounds(target) : null;
        frame.SceneObject.SetActive(bounds is not null);
        arrow.SceneObject.SetActive(bounds is not null);
        if (bounds is not { } b) return;

        var origin = frame.ParentRect().Min;
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = Vector2.Zero;
        frame.AnchoredPosition = b.Min - new Vector2(padding) - origin;
        frame.SizeDelta = new Vector2(b.Width, b.Height) + new Vector2(2f * padding);

        // The arrow stands on the frame's side nearer the middle of the screen and points at the control.
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var towardsMiddle = screen / 2f - b.Center;
        float size = arrow.FontSize * 1.4f;
        Vector2 at;
        if (MathF.Abs(towardsMiddle.X) / screen.X >= MathF.Abs(towardsMiddle.Y) / screen.Y)
        {
            bool right = towardsMiddle.X > 0f;
            arrow.Value = right ? "\u2190" : "\u2192";
            at = new Vector2(right ? b.Max.X + padding + size / 2f : b.Min.X - padding - size / 2f, b.Center.Y);
        }
        else
        {
            bool above = towardsMiddle.Y > 0f;
            arrow.Value = above ? "\u2193" : "\u2191";
            at = new Vector2(b.Center.X, above ? b.Max.Y + padding + size / 2f : b.Min.Y - padding - size / 2f);
        }
        var arrowRect = arrow.GetComponent<UiRect>()!;
        arrowRect.AnchorMin = arrowRect.AnchorMax = Vector2.Zero;
        arrowRect.Pivot = new Vector2(0.5f, 0.5f);
        arrowRect.SizeDelta = new Vector2(size, size);
        arrowRect.AnchoredPosition = at - arrowRect.ParentRect().Min;
    }

    private static ScreenRect? Bounds(SceneObject control)
    {
        if (control.GetComponent<UiRect>() is { } own) return own.GetScreenRect();
        ScreenRect? union = null;
        foreach (var child in control.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.GetScreenRect();
            if (union is not { } u)
            {
                union = r;
                continue;
            }
            var min = Vector2.Min(u.Min, r.Min);
            var max = Vector2.Max(u.Max, r.Max);
            union = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
        return union;
    }
}
