using System.Numerics;
using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The F1 panel listing the desktop controls.</summary>
public static class HelpOverlay
{
    /// <summary>The controls, one per line: keys, then what they do.</summary>
    public static readonly (string Keys, string Action)[] Lines =
    [
        ("Left click / drag", "tap / one finger (look, pan, buttons); double click = double tap"),
        ("Right drag", "two-finger twist (turn the scene in the sky view)"),
        ("Mouse wheel", "pinch (zoom in the sky view)"),
        ("Middle drag, Shift + left drag", "two fingers up and down (tilt in the sky view)"),
        ("W A S D, arrow keys", "walk (the joystick)"),
        ("+ / -", "zoom (map)"),
        ("N", "next (tutorial)"),
        ("Esc", "close the top panel"),
        ("F1", "show or hide this help"),
        ("F11", "full screen"),
        ("F12", "save a screenshot"),
    ];

    /// <summary>Draws the panel centred on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static void Draw(Font font, int width, int height)
    {
        const float size = 22f, gap = 10f, pad = 28f;
        float keysWidth = Lines.Max(l => Raylib.MeasureTextEx(font, l.Keys, size, 0f).X);
        float actionWidth = Lines.Max(l => Raylib.MeasureTextEx(font, l.Action, size, 0f).X);
        float w = MathF.Min(width - 20f, keysWidth + actionWidth + 3 * pad);
        float h = (Lines.Length + 1) * (size + gap) + 2 * pad;
        float x = (width - w) / 2f, y = (height - h) / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.04f, 8, new Color(20, 22, 28, 225));
        Raylib.DrawTextEx(font, "Controls", new Vector2(x + pad, y + pad), size * 1.2f, 0f, new Color(255, 220, 140, 255));
        float row = y + pad + size + gap * 2;
        foreach (var (keys, action) in Lines)
        {
            Raylib.DrawTextEx(font, keys, new Vector2(x + pad, row), size, 0f, new Color(255, 236, 200, 255));
            Raylib.DrawTextEx(font, action, new Vector2(x + 2 * pad + keysWidth, row), size, 0f, Color.RayWhite);
            row += size + gap;
        }
    }
}
