using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// A dark plate behind a centred label that stands over the 3D view, fitted to the label's wrapped lines
/// with <see cref="padding"/> round them, so the text keeps its contrast over a bright sky or linen. It
/// follows the label's text, size and place after every frame's updates; it hides while the label is empty.
/// The plate is a sibling drawn before the label.
/// </summary>
public class TextPlate : Component
{
    /// <summary>The label the plate stands behind.</summary>
    public Text label = null!;

    /// <summary>The plate's rect.</summary>
    public UiRect plate = null!;

    /// <summary>Widths of the label's font.</summary>
    public FontMetrics metrics = FontMetrics.Estimate;

    /// <summary>Room between the text and the plate's edge, as a share of the font size.</summary>
    public float padding = 0.35f;

    protected override void OnLateUpdate()
    {
        bool shown = label.IsActiveAndEnabled && label.Value.Length > 0;
        if (plate.SceneObject.ActiveSelf != shown) plate.SceneObject.SetActive(shown);
        if (!shown) return;
        var box = label.GetComponent<UiRect>()!.GetScreenRect();
        float size = label.FontSize, pad = MathF.Round(padding * size);
        var lines = metrics.Wrap(label.Value, box.Width, size);
        float width = MathF.Min(MathF.Ceiling(lines.Max(l => metrics.Width(l, size))) + 2f * pad, box.Width + 2f * pad);
        float height = MathF.Ceiling(lines.Count * FontMetrics.LineHeight * size) + pad;
        var centre = box.Center - plate.ParentRect().Min;
        plate.AnchorMin = plate.AnchorMax = Vector2.Zero;
        plate.Pivot = new Vector2(0.5f, 0.5f);
        plate.AnchoredPosition = centre;
        plate.SizeDelta = new Vector2(width, height);
    }
}
