using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The F1 panel listing the controls of the scene on show. It is drawn last, over a dimmed screen, so no
/// part of the scene's UI shows above or through it; on a narrow screen the text shrinks to fit.
/// </summary>
public static class HelpOverlay
{
    /// <summary>Draws <paramref name="title"/> and <paramref name="lines"/> in a panel centred on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    /// <remarks><paramref name="uiScale"/> grows the text with the scene's UI scale (1 is 100 %).</remarks>
    public static void Draw(Font font, string title, IReadOnlyList<HelpLine> lines, int width, int height, float uiScale = 1f)
    {
        const float margin = 10f;
        float preferred = 22f * uiScale;
        float keysWidth = lines.Count == 0 ? 0f : lines.Max(l => Raylib.MeasureTextEx(font, l.Keys, preferred, 0f).X);
        float actionWidth = lines.Count == 0 ? 0f : lines.Max(l => Raylib.MeasureTextEx(font, l.Action, preferred, 0f).X);
        float natural = keysWidth + actionWidth + 3 * 28f * uiScale;
        float naturalHeight = (lines.Count + 1) * (preferred + 10f * uiScale) + 2 * 28f * uiScale;
        float scale = MathF.Min(1f, MathF.Min((width - 2 * margin) / natural, (height - 2 * margin) / naturalHeight));
        float size = preferred * scale, gap = 10f * uiScale * scale, pad = 28f * uiScale * scale;

        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        float w = natural * scale, h = naturalHeight * scale;
        float x = (width - w) / 2f, y = (height - h) / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.04f, 8, new Color(20, 22, 28, 240));
        Raylib.DrawTextEx(font, title, new Vector2(x + pad, y + pad), size * 1.2f, 0f, new Color(255, 220, 140, 255));
        float row = y + pad + size + gap * 2;
        foreach (var (keys, action) in lines)
        {
            Raylib.DrawTextEx(font, keys, new Vector2(x + pad, row), size, 0f, new Color(255, 236, 200, 255));
            Raylib.DrawTextEx(font, action, new Vector2(x + 2 * pad + keysWidth * scale, row), size, 0f, Color.RayWhite);
            row += size + gap;
        }
    }
}
