/*
 * Measures the place name and its plate in the built explorer at several screen sizes and
 * interface scales. For three places it jumps, steps the scene, then compares screen rectangles
 * with the text as the font wraps it. The colours are read once after the loop, and the small
 * helpers blend the plate over a sky and compute the contrast with the text.
 */
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

/// <summary>The place's name at the top of the HUD: centred on the screen, its plate fitted round it and dark enough to read on any background.</summary>
[Collection("statics")]
public sealed class PlaceTitleTests : StaticsReset
{
    // Contrast as the accessibility guidelines define it, of two opaque sRGB colours.
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, since luminance is a weighted sum of linear light.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so argument order does not matter. White against black
        // gives 1.05 / 0.05 = 21, the highest possible ratio.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Blends by the top colour's alpha and returns an opaque colour, as Contrast requires. Black
    /// at alpha 0.6 over white gives 0.4 in each channel.
    /// </summary>
    private static Color Over(Color top, Color below) => new(
        top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A), 1f);

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 200)]
    [InlineData(1080, 1920, 150)]
    [InlineData(800, 600, 100)]
    public void The_name_is_centred_its_plate_holds_its_text_and_it_keeps_4_5_to_1_over_a_white_or_a_black_sky(int width, int height, int scale)
    {
        var x = new RealExplorer(width: width, height: height, uiScale: scale);
        foreach (int place in new[] { 0, 10, 13 })
        {
            x.Wiring.JumpTo(place);
            x.Step(80);
            var name = x.Named("LocationName").GetComponent<Text>()!;
            var box = name.GetComponent<UiRect>()!.GetScreenRect();
            var plate = x.RectOf("LocationNamePlate").GetScreenRect();
            // Precision 0 compares after rounding to whole pixels, so a fraction of a pixel from
            // layout does not fail the test.
            Assert.Equal(width / 2f, box.Center.X, 0);
            Assert.Equal(width / 2f, plate.Center.X, 0);
            var font = Sanctuary.Content.Shell.UiLayout.Font;
            var lines = font.Wrap(name.Value, box.Width, name.FontSize);
            // The plate must hold the widest wrapped line and the height of the lines together, so
            // a name that wraps needs a taller plate.
            Assert.True(plate.Width >= lines.Max(l => font.Width(l, name.FontSize)) && plate.Height >= lines.Count * name.FontSize * FontMetrics.LineHeight, $"{name.Value}: plate {plate}");
            Assert.True(x.Engine.Events.IsDrawn(x.Named("LocationNamePlate")));
        }
        var face = x.Named("LocationNamePlate").GetComponent<Image>()!.Color;
        var text = x.Named("LocationName").GetComponent<Text>()!.Color;
        Assert.True(Contrast(text, Over(face, Color.White)) >= 4.5f, $"{Contrast(text, Over(face, Color.White))}");
        Assert.True(Contrast(text, Over(face, Color.Black)) >= 4.5f);
    }
}
