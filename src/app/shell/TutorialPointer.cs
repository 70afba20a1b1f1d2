using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// Marks the control a tutorial card teaches: a frame around it and an arrow beside it, on the side that
/// faces the middle of the screen, or where that side would cover another control, the next side that
/// covers none and stays on the screen; with no such side the frame marks the control alone. It follows the control every frame, so a resized HUD or a control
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

    // The side is chosen again when the control moves, and a few times a second for controls that come and go.
    private const float Recheck = 0.25f;
    private ScreenRect _chosenFor;
    private float _sinceCheck = Recheck;
    private int _pick = -1;
    private bool _chosen;

    /// <summary>Places the mark after the frame's updates have laid out and switched the HUD.</summary>
    protected override void OnLateUpdate()
    {
        var bounds = target.ActiveInHierarchy ? Bounds(target) : null;
        frame.SceneObject.SetActive(bounds is not null);
        if (bounds is not { } b)
        {
            arrow.SceneObject.SetActive(false);
            return;
        }

        var origin = frame.ParentRect().Min;
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = Vector2.Zero;
        frame.AnchoredPosition = b.Min - new Vector2(padding) - origin;
        frame.SizeDelta = new Vector2(b.Width, b.Height) + new Vector2(2f * padding);

        // The arrow points at the control from the side nearer the middle of the screen, else from the
        // first side where it covers no other control.
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var towardsMiddle = screen / 2f - b.Center;
        float size = arrow.FontSize * 1.4f;
        var sides = new List<(string Glyph, Vector2 At)>
        {
            ("\u2190", new Vector2(b.Max.X + padding + size / 2f, b.Center.Y)),
            ("\u2192", new Vector2(b.Min.X - padding - size / 2f, b.Center.Y)),
            ("\u2193", new Vector2(b.Center.X, b.Max.Y + padding + size / 2f)),
            ("\u2191", new Vector2(b.Center.X, b.Min.Y - padding - size / 2f)),
        };
        bool sideways = MathF.Abs(towardsMiddle.X) / screen.X >= MathF.Abs(towardsMiddle.Y) / screen.Y;
        int first = sideways ? (towardsMiddle.X > 0f ? 0 : 1) : (towardsMiddle.Y > 0f ? 2 : 3);
        int second = sideways ? (towardsMiddle.Y > 0f ? 2 : 3) : (towardsMiddle.X > 0f ? 0 : 1);
        var order = new[] { first, second }.Concat(Enumerable.Range(0, 4).Except([first, second])).ToList();
        _sinceCheck += Time.UnscaledDeltaTime;
        if (!_chosen || b != _chosenFor || _sinceCheck >= Recheck)
        {
            _chosen = true;
            var others = OtherControls();
            _pick = order.FirstOrDefault(k => Free(Square(sides[k].At, size), screen, others), -1);
            _chosenFor = b;
            _sinceCheck = 0f;
        }
        int pick = _pick;
        arrow.SceneObject.SetActive(pick >= 0);
        if (pick < 0) return;
        arrow.Value = sides[pick].Glyph;
        var at = sides[pick].At;
        var arrowRect = arrow.GetComponent<UiRect>()!;
        arrowRect.AnchorMin = arrowRect.AnchorMax = Vector2.Zero;
        arrowRect.Pivot = new Vector2(0.5f, 0.5f);
        arrowRect.SizeDelta = new Vector2(size, size);
        arrowRect.AnchoredPosition = at - arrowRect.ParentRect().Min;
    }

    private static ScreenRect Square(Vector2 centre, float size) => new(centre.X - size / 2f, centre.Y - size / 2f, size, size);

    private static bool Free(ScreenRect r, Vector2 screen, List<ScreenRect> controls) =>
        r.X >= 0f && r.Y >= 0f && r.Max.X <= screen.X && r.Max.Y <= screen.Y
        && controls.All(c => r.Intersect(c).Width <= 0.5f || r.Intersect(c).Height <= 0.5f);

    // The visible parts of the controls on screen now, other than the one marked (and its own parts).
    private List<ScreenRect> OtherControls()
    {
        var events = Engine.Events;
        var found = new List<ScreenRect>();
        var seen = new HashSet<SceneObject>();
        foreach (var item in events.DrawItems())
        {
            var obj = item.Graphic.SceneObject;
            if (!seen.Add(obj) || obj.Transform.IsChildOf(target.Transform) || obj.Transform.IsChildOf(Transform)) continue;
            bool control = obj.GetComponent<Selectable>() is { IsUsable: true } || obj.Components.Any(c => c is IPointerClickHandler && c.IsActiveAndEnabled);
            if (control && events.VisibleRect(obj) is { } visible) found.Add(visible);
        }
        return found;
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
