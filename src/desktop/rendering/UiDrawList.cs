using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The UI graphics of a scene in drawing order (hierarchy order, later on top), with button tints:
/// hovered a little darker, pressed darker still, not interactable greyed out.
/// </summary>
public static class UiDrawList
{
    /// <summary>The graphics to draw this frame.</summary>
    public static IEnumerable<UiItem> Of(Platform.Scene.Scene scene)
    {
        foreach (var obj in scene.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is null) continue;
            foreach (var g in obj.GetComponents<Graphic>())
            {
                if (!g.Enabled) continue;
                yield return new UiItem(g, rect.GetScreenRect(), null, Tint(g));
            }
        }
    }

    private static Platform.Math.Color Tint(Graphic g)
    {
        var c = g.Color;
        if (g is Text || g.SceneObject.GetComponent<Button>() is not { } button) return c;
        float k = !button.Interactable ? 0.6f : button.IsPressed ? 0.7f : button.IsHovered ? 0.88f : 1f;
        return new Platform.Math.Color(c.R * k, c.G * k, c.B * k, button.Interactable ? c.A : c.A * 0.6f);
    }
}
