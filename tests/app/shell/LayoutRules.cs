using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Shell;

/// <summary>
/// What a readable screen keeps to, checked on the UI as it is laid out now: every text fits its box (each
/// wrapped line no wider, all lines no taller), no two controls that show overlap, nor a text's lines a
/// control other than its own, no face that shows (a caption box, a card) is drawn over a control other
/// than its own, unless the later one is on a modal canvas above the other, and every control that shows
/// lies on the screen. Each broken rule is one
/// line naming the objects and their rects (pixels from the bottom left).
/// </summary>
public static class LayoutRules
{
    /// <summary>Pixels a rect may stand past another before it counts.</summary>
    public const float Slack = 1f;

    /// <summary>A face this faint or fainter (an invisible hit area, a cover faded out) hides nothing.</summary>
    public const float FaceAlpha = 0.05f;

    /// <summary>
    /// The broken rules of <paramref name="engine"/>'s UI, text measured with <paramref name="font"/>; what lies
    /// below an object <paramref name="skipBelow"/> accepts (the map's own plan, say) is left out.
    /// </summary>
    public static List<string> Check(Engine engine, FontMetrics font, Func<SceneObject, bool>? skipBelow = null)
    {
        var events = engine.Events;
        var items = events.DrawItems().ToList();
        var failures = new List<string>();
        var screen = new ScreenRect(0, 0, engine.Screen.Width, engine.Screen.Height);
        var seen = new HashSet<SceneObject>();
        var controls = new List<(SceneObject Obj, ScreenRect Rect, Canvas? Layer, int Order)>();
        var inks = new List<(SceneObject Obj, ScreenRect Rect, Canvas? Layer, int Order)>();
        var faces = new List<(SceneObject Obj, ScreenRect Rect, Canvas? Layer, int Order)>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var obj = item.Graphic.SceneObject;
            if (!seen.Add(obj) || events.VisibleRect(obj) is null || Below(obj, skipBelow)) continue;
            var rect = item.Clip is { } clip ? item.Rect.Intersect(clip) : item.Rect;
            if (item.Graphic is Text { Value.Length: > 0 } text)
            {
                CheckText(text, item.Rect, font, failures);
                inks.Add((obj, Ink(text, item.Rect, font).Intersect(rect), item.Layer, i));
            }
            // A cover over the whole screen is a fade, which hides everything for a moment on purpose.
            else if (item.Graphic is Image && item.Color.A > FaceAlpha && !Inside(screen, rect)) faces.Add((obj, rect, item.Layer, i));
            if (!IsControl(obj)) continue;
            if (!Inside(rect, screen)) failures.Add($"{Name(obj)} {Show(rect)} is not all on the screen {Show(screen)}");
            controls.Add((obj, rect, item.Layer, i));
        }
        for (int a = 0; a < controls.Count; a++)
        {
            for (int b = a + 1; b < controls.Count; b++)
            {
                var (lower, upper) = (controls[a], controls[b]);
                if (lower.Obj.Transform.IsChildOf(upper.Obj.Transform) || upper.Obj.Transform.IsChildOf(lower.Obj.Transform)) continue;
                var overlap = lower.Rect.Intersect(upper.Rect);
                if (overlap.Width <= Slack || overlap.Height <= Slack) continue;
                if (upper.Layer is { Modal: true } && upper.Layer != lower.Layer) continue;
                failures.Add($"{Name(lower.Obj)} {Show(lower.Rect)} and {Name(upper.Obj)} {Show(upper.Rect)} overlap");
            }
        }
        foreach (var ink in inks)
        {
            foreach (var control in controls)
            {
                if (ink.Obj.Transform.IsChildOf(control.Obj.Transform) || !Meet(ink, control)) continue;
                failures.Add($"the text of {Name(ink.Obj)} {Show(ink.Rect)} and {Name(control.Obj)} {Show(control.Rect)} overlap");
            }
        }
        // A control may stand on a face (a panel round its buttons, the map's plan under its names), not under one.
        foreach (var face in faces)
        {
            foreach (var control in controls)
            {
                if (face.Order < control.Order || face.Obj.Transform.IsChildOf(control.Obj.Transform) || !Meet(face, control)) continue;
                failures.Add($"{Name(face.Obj)} {Show(face.Rect)} covers {Name(control.Obj)} {Show(control.Rect)}");
            }
        }
        return failures;
    }

    // Two drawn rects that overlap on the screen, unless the one drawn later is on a modal canvas above the other's.
    private static bool Meet((SceneObject Obj, ScreenRect Rect, Canvas? Layer, int Order) a, (SceneObject Obj, ScreenRect Rect, Canvas? Layer, int Order) b)
    {
        var overlap = a.Rect.Intersect(b.Rect);
        if (overlap.Width <= Slack || overlap.Height <= Slack) return false;
        var (upper, lower) = a.Order > b.Order ? (a, b) : (b, a);
        return !(upper.Layer is { Modal: true } && upper.Layer != lower.Layer);
    }

    // Where a text's wrapped lines stand in its box, as the painter aligns them.
    private static ScreenRect Ink(Text text, ScreenRect box, FontMetrics font)
    {
        var lines = font.Wrap(text.Value, box.Width, text.FontSize);
        float width = lines.Max(l => font.Width(l, text.FontSize)), height = lines.Count * FontMetrics.LineHeight * text.FontSize;
        var a = text.Alignment;
        float x = a is TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom ? box.X + (box.Width - width) / 2f
            : a is TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight ? box.Max.X - width : box.X;
        float y = a is TextAlignment.Left or TextAlignment.Center or TextAlignment.Right ? box.Y + (box.Height - height) / 2f
            : a is TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight ? box.Y : box.Max.Y - height;
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>Every text that shows, by its path (with its place among its siblings), and its font size; what lies below an object <paramref name="skipBelow"/> accepts is left out.</summary>
    public static Dictionary<string, float> FontSizes(Engine engine, Func<SceneObject, bool>? skipBelow = null)
    {
        var sizes = new Dictionary<string, float>();
        foreach (var item in engine.Events.DrawItems())
        {
            if (item.Graphic is Text { Value.Length: > 0 } text && engine.Events.IsDrawn(text.SceneObject) && !Below(text.SceneObject, skipBelow))
                sizes[Name(text.SceneObject)] = text.FontSize;
        }
        return sizes;
    }

    /// <summary>The object's path from its root, each name with its place among its siblings when it has namesakes.</summary>
    public static string Name(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            string name = t.SceneObject.Name;
            if (t.Parent is { } parent && parent.Children.Count(c => c.SceneObject.Name == name) > 1) name += $"[{parent.Children.ToList().IndexOf(t)}]";
            names.Add(name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static void CheckText(Text text, ScreenRect box, FontMetrics font, List<string> failures)
    {
        var lines = font.Wrap(text.Value, box.Width, text.FontSize);
        float widest = lines.Max(l => font.Width(l, text.FontSize));
        float height = lines.Count * FontMetrics.LineHeight * text.FontSize;
        if (widest > box.Width + Slack || height > box.Height + Slack)
        {
            failures.Add($"{Name(text.SceneObject)} \"{Short(text.Value)}\" at {text.FontSize} px needs {widest:0}x{height:0} in {Show(box)}");
        }
    }

    private static bool Below(SceneObject obj, Func<SceneObject, bool>? root)
    {
        if (root is null) return false;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (root(t.SceneObject)) return true;
        }
        return false;
    }

    private static bool IsControl(SceneObject obj) =>
        obj.GetComponent<Selectable>() is { IsUsable: true }
        || obj.Components.Any(c => c is IPointerClickHandler && c.IsActiveAndEnabled);

    private static bool Inside(ScreenRect r, ScreenRect outer) =>
        r.X >= outer.X - Slack && r.Y >= outer.Y - Slack && r.Max.X <= outer.Max.X + Slack && r.Max.Y <= outer.Max.Y + Slack;

    private static string Show(ScreenRect r) => $"[{r.X:0},{r.Y:0},{r.Width:0},{r.Height:0}]";

    private static string Short(string s) => s.Length <= 24 ? s.Replace('\n', ' ') : s[..24].Replace('\n', ' ') + "…";
}
