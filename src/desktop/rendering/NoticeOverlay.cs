using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// One line of news from the host across the top of the screen for the first seconds of a run (where the
/// last run's crash report is), over the scene and its UI; on a narrow screen the text shrinks to fit.
/// </summary>
public static class NoticeOverlay
{
    /// <summary>Seconds of the run the line stays up.</summary>
    public const double Seconds = 12;

    /// <summary>Draws <paramref name="text"/> in a strip at the top of a <paramref name="width"/> pixel wide screen.</summary>
    public static void Draw(Font font, string text, int width, float uiScale)
    {
        float pad = 10f * uiScale;
        float preferred = 20f * uiScale;
        float natural = Raylib.MeasureTextEx(font, text, preferred, 0f).X;
        float size = preferred * MathF.Min(1f, (width - 2 * pad) / MathF.Max(natural, 1f));
        Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(size + 2 * pad), new Color(60, 20, 16, 230));
        Raylib.DrawTextEx(font, text, new Vector2(pad, pad), size, 0f, new Color(255, 236, 200, 255));
    }
}
