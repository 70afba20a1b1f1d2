using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Shell;

/// <summary>Rect placements and the small UI pieces the scene wiring shares.</summary>
public static class UiLayout
{
    /// <summary>The UI font's measures, for boxes that grow to their text (the explorer's build reads the app's font).</summary>
    public static FontMetrics Font { get; set; } = FontMetrics.Estimate;

    /// <summary>A square of <paramref name="size"/> pixels in the screen corner <paramref name="corner"/> (0 or 1 per axis).</summary>
    public static UiRect Corner(UiRect rect, Vector2 corner, float size)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.SizeDelta = new Vector2(size, size);
        return rect;
    }

    /// <summary>Fills the parent's rect (the whole screen at the top of the UI).</summary>
    public static UiRect Fill(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Makes <paramref name="view"/> a window that <paramref name="text"/>, one of its children, scrolls up and down in.</summary>
    public static void ScrollingText(UiRect view, Text text)
    {
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Content = text.GetComponent<UiRect>();
    }

    /// <summary>Gives <paramref name="text"/> the width of its window and the height of its wrapped lines (at least the window's), top aligned.</summary>
    public static void FitText(Text text, float width, float windowHeight)
    {
        var rect = text.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, MathF.Max(MathF.Ceiling(Font.Height(text.Value, width, text.FontSize)) + 2f, windowHeight));
    }

    /// <summary>A "Label" child that fills <paramref name="parent"/> with <paramref name="value"/> in the HUD's label colour.</summary>
    public static Text Label(Scene scene, SceneObject parent, string value, TextAlignment alignment = TextAlignment.Center)
    {
        var label = scene.CreateObject("Label", parent.Transform);
        Fill(label.AddComponent<UiRect>());
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.Color = ExplorerHud.LabelColor;
        text.Alignment = alignment;
        return text;
    }
}
