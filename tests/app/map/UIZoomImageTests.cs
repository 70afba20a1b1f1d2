/*
 * Checks the zoom of the map's content by pinch, wheel and key, using the small scene that
 * ZoomScene builds and steps. Pinch and wheel change currentZoom, whereas the zoom key works on
 * zoomScale and leaves currentZoom alone, though both end up in the object's scale. The tutorial
 * keeps its progress in static fields, so these tests share the collection that keeps them from
 * running in parallel.
 */
using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

[Collection("statics")]
public class UIZoomImageTests : StaticsReset
{
    [Fact]
    public void The_map_starts_at_one_and_three_quarters_of_its_creation_scale()
    {
        var s = new ZoomScene();
        Assert.Equal(new Vector3(1.75f), s.Scale);
        Assert.Equal((1.75f, 1.75f, 1.75f), (s.Zoom.currentZoom, s.Zoom.startZoom, s.Zoom.GetCurrentZoom()));
        Assert.Equal(1.75f, s.Zoom.zoomScale);
    }

    [Theory]
    [InlineData(5000f, 10f)]
    [InlineData(-150f, 1f)]
    public void A_pinch_stops_at_ten_times_and_at_once_the_creation_scale(float spread, float bound)
    {
        var s = new ZoomScene();
        s.Pinch(100);
        // A pinch adds a thousandth of its spread in pixels: 100 pixels take 1.75 to 1.85. Ten
        // pinches of -150 would then go down to 0.35, so the lower bound is reached.
        Assert.Equal(1.85f, s.Zoom.currentZoom, 4);
        for (int i = 0; i < 10; i++) s.Pinch(spread);
        Assert.Equal(new Vector3(bound), s.Scale);
        Assert.Equal(bound, s.Zoom.currentZoom);
    }

    [Fact]
    public void The_wheel_adds_a_tenth_per_notch_and_changes_nothing_at_the_upper_bound()
    {
        var s = new ZoomScene();
        s.Wheel(2);
        Assert.Equal(1.95f, s.Zoom.currentZoom, 4);
        s.Wheel(200);
        Assert.Equal(10f, s.Zoom.currentZoom);
        // One more notch at the bound must leave the scale as it is.
        s.Wheel(1);
        Assert.Equal(new Vector3(10f), s.Scale);
    }

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(0.02f)]
    public void With_a_notch_ratio_the_wheel_multiplies_the_scale_and_keeps_the_point_under_the_mouse(float frame)
    {
        var s = new ZoomScene(frame: frame);
        s.Zoom.notchRatio = 0.15f;
        var content = s.Zoom.GetComponent<UiRect>()!;
        var mouse = new Vector2(520, 300);
        // The mouse's place on the content in units of its width, read again after each zoom. It
        // stays the same only if the content is shifted as well as scaled.
        Vector2 Under() => (mouse - content.GetScreenRect().Min) / content.GetScreenRect().Width;
        var before = Under();
        s.Wheel(3, mouse);
        Assert.Equal(1.75f * MathF.Pow(1.15f, 3), s.Zoom.currentZoom, 4);
        Assert.Equal(before.X, Under().X, 4);
        Assert.Equal(before.Y, Under().Y, 4);
        s.Wheel(-2, mouse);
        // A notch back divides by 1.15, so three in and two out leave exactly one. Both frame
        // times must give the same result.
        Assert.Equal(1.75f * 1.15f, s.Zoom.currentZoom, 4);
        Assert.Equal(before.X, Under().X, 4);
    }

    [Fact]
    public void A_reset_returns_to_the_start_zoom_on_every_axis_even_from_an_uneven_creation_scale()
    {
        var s = new ZoomScene(new Vector3(2f, 1f, 1f));
        // Moves the zoom away from its start, so that the reset has something to undo.
        s.Pinch(300);
        s.Zoom.ResetZoom();
        // The start value comes from the x scale, 2 * 1.75 = 3.5, and is written to all axes, so
        // the content becomes even.
        Assert.Equal(new Vector3(3.5f), s.Scale);
        Assert.Equal(3.5f, s.Zoom.currentZoom);
    }

    [Fact]
    public void Scrolling_stops_from_two_fingers_until_none_is_left_and_three_fingers_change_nothing()
    {
        var s = new ZoomScene();
        s.Pinch(50);
        Assert.True(s.Zoom.zooming);
        Assert.False(s.Scroll.Horizontal || s.Scroll.Vertical);
        var scale = s.Scale;

        s.Step([ZoomScene.Finger(0, 100), ZoomScene.Finger(1, 300), ZoomScene.Finger(2, 600)]);
        // One finger left over from a pinch must not start scrolling the map, so the scroll stays
        // off until the empty frame below.
        s.Step([ZoomScene.Finger(0)]);
        Assert.Equal(scale, s.Scale);
        Assert.True(s.Zoom.zooming);
        Assert.False(s.Scroll.Horizontal || s.Scroll.Vertical);

        s.Step();
        Assert.False(s.Zoom.zooming);
        Assert.True(s.Scroll.Horizontal && s.Scroll.Vertical);
    }

    [Fact]
    public void The_zoom_key_scales_the_map_at_its_rate_only_while_held_and_leaves_the_followed_zoom()
    {
        var s = new ZoomScene();
        void Key(float axis) => s.Step(more: f =>
        {
            f.ButtonsHeld.Add("Zoom");
            f.Axes["Zoom"] = axis;
        });
        for (int i = 0; i < 8; i++) Key(1f);
        // Eight frames of 1/64 s at 2 a second add 0.25, giving 2.
        Assert.Equal(1.75f + 8 * 2f * ZoomScene.Frame, s.Zoom.zoomScale, 4);
        Assert.Equal(new Vector3(s.Zoom.zoomScale), s.Scale);
        Assert.Equal(1.75f, s.Zoom.currentZoom);
        // The axis is moved without the button held, so nothing may change.
        s.Step(more: f => f.Axes["Zoom"] = -1f);
        Assert.Equal(2f, s.Zoom.zoomScale, 4);

        // The clamp comes before the step: from below the range one step lands just inside it.
        s.Zoom.zoomScale = 0.2f;
        Key(-1f);
        // The 0.2 is first raised to 0.47, then the step takes off 2/64, leaving 0.43875.
        Assert.Equal(0.47f - 2f * ZoomScene.Frame, s.Zoom.zoomScale, 4);
    }

    [Fact]
    public void The_map_teaches_the_tutorials_two_finger_touch_pinch_end_and_drag()
    {
        var s = new ZoomScene();
        var tutorial = s.Engine.Scene.CreateObject("Tutorial").AddComponent<Tutorial>();
        s.Step();
        Tutorial.inTutorial = true;
        Tutorial.state = 7;
        s.Pinch(10);
        // In state 7 a pinch on the map does not move the tutorial on.
        Assert.Equal(7, Tutorial.state);
        Tutorial.state = 8;
        s.Pinch(10);
        s.Pinch(10);
        Assert.Equal(9, Tutorial.state);
        // The frame without fingers ends the pinch, and that end is what takes the tutorial from 9
        // to 10.
        s.Step();
        Assert.Equal(10, Tutorial.state);
        s.Zoom.OnDrag(Vector2.Zero);
        // The second drag must not advance the state again, so it rests at 11.
        s.Zoom.OnDrag(Vector2.Zero);
        Assert.Equal(11, Tutorial.state);
        Assert.Same(tutorial, Tutorial.instance);
    }
}
