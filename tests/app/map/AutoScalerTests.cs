/*
 * Checks how a map label's scale and text follow the map's zoom. Each test sets currentZoom on a
 * ZoomScene, runs a frame and reads the label's transform, its scaleModifier or whether its text
 * object is active.
 */
using System.Numerics;

namespace Sanctuary.App.Tests.Map;

public class AutoScalerTests
{
    /// <summary>
    /// The expected scale is the modifier divided by zoom plus 0.55. At zoom 0.9 that is 0.5 /
    /// 1.45, but 1 / 1.45 with justScale, which switches off both the halving and the hiding of the
    /// text.
    /// </summary>
    public static TheoryData<bool, float, float, bool> Zooms => new()
    {
        // just scale, zoom, expected scale, text shown
        { false, 1.75f, 1f / 2.3f, true },
        { false, 1.3f, 1f / 1.85f, true },
        { false, 1.2f, 1f / 1.75f, false },
        { false, 0.9f, 0.5f / 1.45f, false },
        { true, 0.9f, 1f / 1.45f, true },
        { true, 1.2f, 1f / 1.75f, true },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void A_label_shrinks_with_the_zoom_halves_below_one_and_shows_its_text_from_one_point_three(bool justScale, float zoom, float scale, bool shown)
    {
        var s = new ZoomScene(label: l => l.justScale = justScale);
        s.Label.Transform.LocalScale = Vector3.One;
        s.Zoom.currentZoom = zoom;
        s.Step();
        // The first frame's start took the creation scale: the label began at 1 (its own scale).
        Assert.Equal(scale, s.Label.Transform.LocalScale.X, 4);
        Assert.Equal(scale, s.Label.Transform.LocalScale.Z, 4);
        Assert.Equal(shown, s.LabelText.ActiveSelf);
    }

    [Fact]
    public void Half_size_stays_until_the_zoom_reaches_full_size_again()
    {
        var s = new ZoomScene();
        s.Zoom.currentZoom = 0.9f;
        s.Step();
        s.Zoom.currentZoom = 0.99f;
        s.Step();
        Assert.Equal(0.5f, s.Label.scaleModifier);
        s.Zoom.currentZoom = 1f;
        s.Step();
        Assert.Equal(1f, s.Label.scaleModifier);
    }

    [Fact]
    public void A_label_without_a_map_never_changes()
    {
        // With a map, zoom 0.5 would halve the label and hide its text, so an unchanged scale of 2
        // and a visible text show that the label was left alone.
        var s = new ZoomScene(label: l => l.map = null);
        s.Label.Transform.LocalScale = new Vector3(2f);
        s.Step(null);
        s.Zoom.currentZoom = 0.5f;
        s.Step();
        Assert.Equal(new Vector3(2f), s.Label.Transform.LocalScale);
        Assert.True(s.LabelText.ActiveSelf);
    }
}
