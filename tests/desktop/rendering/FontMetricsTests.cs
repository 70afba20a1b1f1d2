using Raylib_cs;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Rendering;

/// <summary>The headless text widths against the glyph advances the window library gives the painter for the same font.</summary>
public class FontMetricsTests
{
    private static string FontPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("DejaVuSans.ttf");
    }

    [Fact]
    public unsafe void Every_letter_is_as_wide_as_the_painter_draws_it_and_a_missing_font_falls_back_to_the_estimate()
    {
        var metrics = FontMetrics.ForFile(FontPath())!;
        string letters = "Aa Zz 0123456789 ,.;:!?'\"()-–— éèüß Most Holy Place, Altar of Burnt Offering \u2715\u25B6\u2197";
        var codepoints = letters.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        byte[] file = File.ReadAllBytes(FontPath());
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, FontMetrics.RasterSize, points, codepoints.Length, FontType.Default);
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    string letter = char.ConvertFromUtf32(codepoints[i]);
                    Assert.True(glyphs[i].AdvanceX == metrics.Width(letter, FontMetrics.RasterSize), $"U+{codepoints[i]:X4}: {glyphs[i].AdvanceX} against {metrics.Width(letter, FontMetrics.RasterSize)}");
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        Assert.Equal(2f * metrics.Width("Veil", 20f), metrics.Width("Veil", 40f), 3);
        Assert.Null(FontMetrics.ForFile("/nonexistent/font.ttf"));
        Assert.InRange(FontMetrics.Estimate.Width("Veil", 20f), 0.5f * 20f * 4f, 0.55f * 20f * 4f);
    }
}
