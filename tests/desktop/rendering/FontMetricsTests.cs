using Raylib_cs;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Rendering;

/// <summary>The headless text widths against the glyph advances the window library gives the painter for the same font, and the no-break space.</summary>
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

    [Fact]
    public unsafe void A_no_break_space_keeps_its_words_on_one_row_which_the_painter_draws_as_wide_as_it_is_measured()
    {
        var metrics = FontMetrics.ForFile(FontPath())!;
        Assert.Equal(metrics.Width(" ", 30f), metrics.Width("\u00A0", 30f));
        // The font has the letter: it is not measured as the question mark that stands in for a missing one.
        Assert.NotEqual(metrics.Width("?", 30f), metrics.Width("\u00A0", 30f));

        const string line = "Laver, 4\u00A0of\u00A014";
        float room = metrics.Width("Laver, 4 of", 30f);
        var rows = metrics.Wrap(line, room, 30f);
        Assert.Equal(["Laver,", "4 of 14"], rows);
        // Even where the count alone is too wide for the box it stays whole on its row.
        Assert.Equal(rows, metrics.Wrap(line, 1f, 30f));
        Assert.Equal(["Laver, 4 of", "14"], metrics.Wrap("Laver, 4 of 14", room, 30f));

        // Each row is as wide in the glyphs the painter draws it with as it was measured.
        var codepoints = (line + " ").EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        byte[] file = File.ReadAllBytes(FontPath());
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, FontMetrics.RasterSize, points, codepoints.Length, FontType.Default);
            try
            {
                float Drawn(string row) => row.Sum(c => glyphs[Array.IndexOf(codepoints, c)].AdvanceX) * 30f / FontMetrics.RasterSize;
                Assert.All(rows, row => Assert.Equal(metrics.Width(row, 30f), Drawn(row), 3));
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
