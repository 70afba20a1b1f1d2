using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// Keyboard focus for the screen-space UI, so that every control the pointer can reach is reachable by keys.
///
/// A focus target is an object with a usable control (<see cref="Selectable"/>) or a live click handler, or a
/// scroll view that allows <see cref="ScrollView.KeyboardScrolling"/>, holds no target itself and has content
/// to scroll. It counts only while the pointer could press it now: a raycast at the middle of its visible part
/// must find it (or something inside it) on top, which leaves out controls under an open panel, hidden ones
/// and ones scrolled out of their view.
///
/// Keys, read in the input step after the pointer events:
/// - Tab / Shift+Tab: the next / previous target in reading order (rows from the top, each row left to right),
///   wrapping round; the ring shows.
/// - Enter / Space: presses the focused target, as a click on it would.
/// - Arrows, while the ring shows on a list item (a control inside a scroll view's content, or one of two or
///   more sibling controls lined up in one column or one row): the previous (up, left) or next (down, right)
///   item, scrolled into view; no wrapping. On a scroll view target they scroll it; on a slider left and right
///   (down and up) step its value by <see cref="SliderStep"/>. Elsewhere arrows are left to the scene.
/// A pointer going down hides the ring. When the focused object goes away (its panel closed, say) the focus is
/// dropped, and the next Tab goes on from where it stood. While it is only out of reach for a moment (a
/// button locked for a second, the screen covered by a fade) the focus stays: the ring comes back with it,
/// and meanwhile Enter and the arrows do nothing rather than reach the scene.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Change of a focused slider's value per arrow press.</summary>
    public const float SliderStep = 0.1f;

    private readonly EventSystem _events;
    private SceneObject? _focused;
    private ScreenRect? _lastPlace;
    private bool _shown;

    internal FocusNavigator(EventSystem events) => _events = events;

    /// <summary>The focused object; null when nothing has the focus.</summary>
    public SceneObject? Focused => _focused;

    /// <summary>True while the ring is shown around <see cref="Focused"/>.</summary>
    public bool RingShown => _shown && _focused is not null;

    /// <summary>Where to draw the ring: the visible part of the focused target, or null while none is shown.</summary>
    public ScreenRect? Ring => RingShown && Place(_focused!) is { } p ? p.Visible : null;

    /// <summary>True when the arrow keys move the focus (or scroll, or step a slider) rather than reach the scene.</summary>
    public bool TakesArrowKeys => RingShown && (!Reachable(_focused!) || ListOf(_focused!) is not null || IsScrollTarget(_focused!) || IsSlider(_focused!));

    /// <summary>The targets on screen now, in reading order: the order Tab visits them in.</summary>
    public List<SceneObject> Targets()
    {
        var places = new List<(SceneObject Obj, ScreenRect Rect)>();
        var seen = new HashSet<SceneObject>();
        foreach (var item in _events.LaidOutItems())
        {
            var obj = item.Graphic.SceneObject;
            if (!seen.Add(obj) || !IsTarget(obj)) continue;
            if (Place(obj) is { } p) places.Add((obj, p.Rect));
        }
        return ReadingOrder(places);
    }

    /// <summary>Moves the focus to <paramref name="obj"/> and shows the ring (scene code that opens a panel may point the keys at it).</summary>
    public void Focus(SceneObject obj)
    {
        _focused = obj;
        _shown = true;
        if (obj.GetComponent<UiRect>() is { } rect) _lastPlace = rect.GetScreenRect();
    }

    /// <summary>Drops the focus; the next Tab starts from the top.</summary>
    public void Clear()
    {
        _focused = null;
        _lastPlace = null;
        _shown = false;
    }

    internal void Process(InputFrame input)
    {
        if (input.MousePressed.Count > 0 || input.Touches.Any(t => t.Phase == TouchPhase.Began)) _shown = false;
        if (_focused is not null && (!_focused.ActiveInHierarchy || _focused.IsDestroyed))
        {
            _focused = null;
            _shown = false;
        }
        var keys = input.KeysPressed;
        if (keys.Contains(Key.Tab))
        {
            bool back = input.KeysHeld.Contains(Key.LeftShift) || input.KeysHeld.Contains(Key.RightShift);
            Step(back ? -1 : 1);
            return;
        }
        if (!RingShown || !Reachable(_focused!)) return;
        var focused = _focused!;
        if (keys.Contains(Key.Enter) || keys.Contains(Key.Space))
        {
            _events.Click(focused, Place(focused)!.Value.Visible.Center);
            return;
        }
        int dir = keys.Contains(Key.Up) || keys.Contains(Key.Left) ? -1 : keys.Contains(Key.Down) || keys.Contains(Key.Right) ? 1 : 0;
        if (dir == 0) return;
        if (ListOf(focused) is { } list) MoveInList(list, focused, dir);
        else if (IsScrollTarget(focused)) Scroll(focused.GetComponent<ScrollView>()!, keys);
        else if (IsSlider(focused)) focused.GetComponent<Slider>()!.Value += (keys.Contains(Key.Right) || keys.Contains(Key.Up) ? 1 : -1) * SliderStep;
    }

    private void Step(int dir)
    {
        var targets = Targets();
        if (targets.Count == 0)
        {
            _shown = false;
            return;
        }
        int at = _focused is null ? -1 : targets.IndexOf(_focused);
        int next;
        if (at >= 0) next = (at + dir + targets.Count) % targets.Count;
        else if (_lastPlace is { } last) next = FirstAfter(targets, last, dir);
        else next = dir > 0 ? 0 : targets.Count - 1;
        Focus(targets[next]);
    }

    // Where the focus would go on from a place that is no longer a target: the first target after it in reading order (or before it, going back).
    private static int FirstAfter(List<SceneObject> targets, ScreenRect last, int dir)
    {
        var rects = targets.Select(t => t.GetComponent<UiRect>()!.GetScreenRect()).ToList();
        if (dir > 0)
        {
            int i = rects.FindIndex(r => ComesBefore(last, r));
            return i < 0 ? 0 : i;
        }
        int j = rects.FindLastIndex(r => ComesBefore(r, last));
        return j < 0 ? targets.Count - 1 : j;
    }

    private void MoveInList(List<SceneObject> list, SceneObject focused, int dir)
    {
        int i = list.IndexOf(focused) + dir;
        if (i < 0 || i >= list.Count) return;
        var next = list[i];
        if (ScrollViewAround(next) is { } scroll) scroll.ScrollIntoView(next.GetComponent<UiRect>()!.GetScreenRect());
        Focus(next);
    }

    private static void Scroll(ScrollView scroll, HashSet<Key> keys)
    {
        float s = scroll.ScrollSensitivity;
        // As the wheel does: up shows what lies above, so the content moves down.
        var pixels = keys.Contains(Key.Up) ? new Vector2(0, -s)
            : keys.Contains(Key.Down) ? new Vector2(0, s)
            : keys.Contains(Key.Left) ? new Vector2(s, 0)
            : new Vector2(-s, 0);
        scroll.ScrollBy(pixels);
    }

    /// <summary>The list <paramref name="obj"/> is an item of, in reading order, or null when it stands alone.</summary>
    private List<SceneObject>? ListOf(SceneObject obj)
    {
        if (ScrollViewAround(obj) is { Content: { } content })
        {
            var items = Below(content.SceneObject).Where(IsControl).ToList();
            return ReadingOrder(items.Select(o => (o, o.GetComponent<UiRect>()!.GetScreenRect())).ToList());
        }
        if (obj.Transform.Parent is not { } parent) return null;
        var siblings = new List<(SceneObject, ScreenRect)>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var o = parent.GetChild(i).SceneObject;
            if (IsControl(o) && o.GetComponent<UiRect>() is { } r) siblings.Add((o, r.GetScreenRect()));
        }
        if (siblings.Count < 2) return null;
        var first = siblings[0].Item2;
        bool column = siblings.All(s => MathF.Abs(s.Item2.X - first.X) < 1f);
        bool row = siblings.All(s => MathF.Abs(s.Item2.Y - first.Y) < 1f);
        return column || row ? ReadingOrder(siblings) : null;
    }

    /// <summary>The scroll view whose content holds <paramref name="obj"/>, if any.</summary>
    private static ScrollView? ScrollViewAround(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, Content: { } content } scroll
                && (content.SceneObject == obj || obj.Transform.IsChildOf(content.SceneObject.Transform)))
            {
                return scroll;
            }
        }
        return null;
    }

    private static IEnumerable<SceneObject> Below(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.SceneObject;
            foreach (var below in Below(child.SceneObject)) yield return below;
        }
    }

    private bool IsTarget(SceneObject obj) => IsControl(obj) || IsScrollTarget(obj);

    // A target the pointer could press now.
    private bool Reachable(SceneObject obj) => IsTarget(obj) && Place(obj) is not null;

    private bool IsControl(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.GetComponent<UiRect>() is null) return false;
        if (obj.GetComponent<Selectable>() is { } control) return control.IsUsable;
        return EventSystem.HandlerObject<IPointerClickHandler>(obj) == obj;
    }

    private bool IsScrollTarget(SceneObject obj)
    {
        if (obj.GetComponent<ScrollView>() is not { IsActiveAndEnabled: true, KeyboardScrolling: true, Content: { } content } scroll) return false;
        if (!scroll.CanScroll) return false;
        return !Below(content.SceneObject).Any(IsControl) && !IsControl(content.SceneObject);
    }

    private static bool IsSlider(SceneObject obj) => obj.GetComponent<Slider>() is { IsUsable: true };

    /// <summary>The target's rect and the part of it on screen and inside its masks, when the pointer could press it there now.</summary>
    private (ScreenRect Rect, ScreenRect Visible)? Place(SceneObject obj)
    {
        var screen = new ScreenRect(0, 0, _events.ScreenWidth, _events.ScreenHeight);
        foreach (var item in _events.LaidOutItems())
        {
            if (item.Graphic.SceneObject != obj) continue;
            var visible = (item.Clip is { } clip ? item.Rect.Intersect(clip) : item.Rect).Intersect(screen);
            if (visible.Width < 1f || visible.Height < 1f) return null;
            var top = _events.TopmostAt(visible.Center);
            return top is not null && (top == obj || top.Transform.IsChildOf(obj.Transform)) ? (item.Rect, visible) : null;
        }
        return null;
    }

    /// <summary>Rows from the top of the screen down, each row left to right.</summary>
    private static List<SceneObject> ReadingOrder(List<(SceneObject Obj, ScreenRect Rect)> places)
    {
        var byTop = places.OrderByDescending(p => p.Rect.Max.Y).ToList();
        var ordered = new List<SceneObject>(byTop.Count);
        int start = 0;
        while (start < byTop.Count)
        {
            var head = byTop[start].Rect;
            int end = start + 1;
            while (end < byTop.Count && SameRow(head, byTop[end].Rect)) end++;
            ordered.AddRange(byTop.Skip(start).Take(end - start).OrderBy(p => p.Rect.X).Select(p => p.Obj));
            start = end;
        }
        return ordered;
    }

    // Two rects share a row when their tops lie within half the lower one's height of each other.
    private static bool SameRow(ScreenRect a, ScreenRect b) => MathF.Abs(a.Max.Y - b.Max.Y) <= MathF.Min(a.Height, b.Height) / 2f;

    private static bool ComesBefore(ScreenRect a, ScreenRect b) => SameRow(a, b) ? a.X < b.X : a.Max.Y > b.Max.Y;
}
