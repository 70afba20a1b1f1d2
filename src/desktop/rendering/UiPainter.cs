using System.Numerics;
using Raylib_cs;
using Sanctuary.Platform.Ui;
using RlColor = Raylib_cs.Color;

namespace Sanctuary.Desktop.Rendering;

/// <summary>Draws the UI draw list on top of the 3D view: rectangles, sprites and wrapped text, clipped by masks.</summary>
public sealed class UiPainter(FontAtlas fonts, Textures textures)
{
    /// <summary>Draws <paramref name="items"/> in order on a screen <paramref name="height"/> pixels high, then the keyboard focus ring around <paramref name="focusRing"/> when one is given.</summary>
    public void Draw(IReadOnlyList<UiDrawItem> items, ScreenRect? focusRing, int height)
    {
        foreach (var item in items)
        {
            if (item.Graphic is Text text) fonts.Require(text.Value);
        }
        foreach (var item in items)
        {
            var color = ToRl(item.Color);
            // Fully transparent boxes (a list row's unlit highlight) change no pixel, but would still be
            // blended pixel by pixel.
            if (color.A == 0) continue;
            var r = item.Rect;
            var dest = new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height);
            bool clipped = item.Clip is { } clip;
            if (item.Clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)(height - c.Y - c.Height), (int)c.Width, (int)c.Height);
            switch (item.Graphic)
            {
                case Text text:
                    DrawText(text, dest, color);
                    break;
                case Platform.Ui.Image image:
                    if (image.Sprite?.Texture is { } file && textures.Get(file) is { } tex)
                    {
                        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, color);
                    }
                    else
                    {
                        Raylib.DrawRectangleRec(dest, color);
                    }
                    break;
            }
            if (clipped) Raylib.EndScissorMode();
        }
        // The keyboard focus: a gold frame just outside the control, over everything else of the UI.
        if (focusRing is { } f)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(f.X - 4, height - f.Y - f.Height - 4, f.Width + 8, f.Height + 8), 3f, new RlColor(242, 196, 64, 255));
        }
    }

    private void DrawText(Text text, Rectangle box, RlColor color)
    {
        if (text.Value.Length == 0) return;
        var font = fonts.Font;
        float size = text.FontSize;
        var lines = TextLayout.Wrap(text.Value, box.Width, s => Raylib.MeasureTextEx(font, s, size, 0f).X);
        float lineHeight = size * FontMetrics.LineHeight;
        float total = lines.Count * lineHeight;
        var a = text.Alignment;
        float y = a switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => box.Y + (box.Height - total) / 2f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y + box.Height - total,
            _ => box.Y,
        };
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, size, 0f).X;
            float x = a switch
            {
                TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => box.X + (box.Width - w) / 2f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.X + box.Width - w,
                _ => box.X,
            };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, color);
            y += lineHeight;
        }
    }

    private static RlColor ToRl(Platform.Mathematics.Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
