using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// The UI of a scene in drawing order: canvases by sort order (scene order among equals), and within a
/// canvas parents before children and children in sibling order. Graphics outside any canvas count as
/// one canvas of sort order 0 that comes before the real ones of that order. Only enabled graphics with
/// a UI rect on active objects are listed. Collecting walks the whole scene; the engine's event system
/// keeps the list until the layout changes and hands the same list to the raycast (walked backwards)
/// and to drawing (<see cref="EventSystem.DrawItems"/>).
/// </summary>
public static class UiDrawList
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color HoveredTint = new(0.96f, 0.96f, 0.96f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The visible graphics of <paramref name="scene"/>, first drawn first.</summary>
    public static List<UiDrawItem> Collect(Scenes.Scene scene)
    {
        var loose = new List<UiDrawItem>();
        var layers = new List<(int Order, List<UiDrawItem> Items)> { (0, loose) };
        foreach (var root in scene.Roots) Walk(root, loose, null, null, layers);
        return layers
            .Select((layer, ordinal) => (layer.Order, ordinal, layer.Items))
            .OrderBy(l => l.Order)
            .ThenBy(l => l.ordinal)
            .SelectMany(l => l.Items)
            .ToList();
    }

    private static void Walk(SceneObject obj, List<UiDrawItem> layer, Canvas? canvas, ScreenRect? clip, List<(int, List<UiDrawItem>)> layers)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (layers.Count > 0 && ReferenceEquals(layer, layers[0].Item2) && obj.GetComponent<Canvas>() is { } own)
        {
            if (!own.Enabled) return;
            canvas = own;
            layer = new List<UiDrawItem>();
            layers.Add((own.SortOrder, layer));
        }

        var rect = obj.GetComponent<UiRect>();
        if (rect is not null)
        {
            var screen = rect.GetScreenRect();
            foreach (var graphic in obj.GetComponents<Graphic>())
            {
                if (!graphic.Enabled) continue;
                var (color, state) = Tinted(graphic);
                layer.Add(new UiDrawItem(graphic, screen, clip, color, state, canvas));
            }
            if (obj.GetComponent<RectMask>() is { Enabled: true })
            {
                clip = clip is { } outer ? outer.Intersect(screen) : screen;
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, layer, canvas, clip, layers);
    }

    /// <summary>The colour <paramref name="graphic"/> is drawn in, tinted for its control's state, and that state.</summary>
    internal static (Color, UiControlState) Tinted(Graphic graphic)
    {
        var control = graphic.GetComponent<Selectable>();
        if (control is null) return (graphic.Color, UiControlState.None);
        var state = control.State;
        var tint = state switch
        {
            UiControlState.Pressed => PressedTint,
            UiControlState.Hovered => HoveredTint,
            UiControlState.Disabled => DisabledTint,
            _ => Color.White,
        };
        var c = graphic.Color;
        return (new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), state);
    }
}
