/*
 * Checks scroll views, toggles and sliders through simulated pointer input and through direct
 * property changes. Each test builds a small scene, attaches a listener that collects the reported
 * values, and compares those reports and the resulting screen rectangles with positions worked out
 * by hand.
 */
using System.Numerics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

public class ControlTests
{
    /// <summary>A 200 x 200 viewport at (100, 100) with a 600 x 400 content whose bottom-left starts on the viewport's.</summary>
    private static (UiScene Ui, ScrollView View, UiRect Content, List<Vector2> Reports) Scroller()
    {
        var ui = new UiScene();
        var viewport = ui.Box("viewport", 100, 100, 200, 200);
        viewport.AddComponent<RectMask>();
        var view = viewport.AddComponent<ScrollView>();
        var content = ui.Box("content", 0, 0, 600, 400, viewport).GetComponent<UiRect>()!;
        view.Content = content;
        var reports = new List<Vector2>();
        // Attached after the content is assigned, so the list holds only what later changes
        // report. The content overhangs the viewport by 400 px across and 200 px up, and
        // normalised positions are fractions of those distances.
        view.OnValueChanged.AddListener(reports.Add);
        return (ui, view, content, reports);
    }

    [Fact]
    public void A_scroll_view_reports_normalised_positions_as_its_content_is_dragged_and_clamps_at_the_ends()
    {
        var (ui, view, content, reports) = Scroller();
        Assert.Equal(new Vector2(0, 0), view.NormalizedPosition);

        // Dragging the content 200 px left and 100 px down shows its middle.
        ui.Tap(250, 250, 50, 150, steps: 4);
        Assert.Equal(new Vector2(0.5f, 0.5f), view.NormalizedPosition);
        // One report per move step, not one per drag.
        Assert.Equal(4, reports.Count);
        Assert.Equal(view.NormalizedPosition, reports[^1]);

        // Far past the right end it stops there.
        ui.Tap(280, 200, 120, 200, steps: 1);
        ui.Tap(280, 200, 120, 200, steps: 1);
        Assert.Equal(new ScreenRect(-300, 0, 600, 400), content.GetScreenRect());
        Assert.Equal(1f, view.HorizontalNormalizedPosition);

        // Far up: the content stops with its bottom on the viewport's, showing its bottom end.
        ui.Tap(200, 120, 200, 400, steps: 2);
        Assert.Equal(new Vector2(1, 0), view.NormalizedPosition);

        // Setting the position from code moves the content and is reported too: x = 100 - 0.25 *
        // 400 = 0 and y = 100 - 0.5 * 200 = 0.
        view.NormalizedPosition = new Vector2(0.25f, 0.5f);
        Assert.Equal(new ScreenRect(0, 0, 600, 400), content.GetScreenRect());
        Assert.Equal(new Vector2(0.25f, 0.5f), reports[^1]);
    }

    [Fact]
    public void A_switched_off_axis_does_not_scroll_and_a_disabled_view_does_not_scroll_at_all()
    {
        var (ui, view, content, _) = Scroller();
        view.Vertical = false;
        // The drag goes 100 px left and 100 px down, but only x changes, from 100 to 0.
        ui.Tap(250, 250, 150, 150, steps: 2);
        Assert.Equal(new ScreenRect(0, 100, 600, 400), content.GetScreenRect());

        view.Enabled = false;
        ui.Tap(250, 250, 150, 250, steps: 2);
        Assert.Equal(new ScreenRect(0, 100, 600, 400), content.GetScreenRect());
    }

    /// <summary>
    /// The position is the content's offset over viewport size minus content size, here 300 - 100 =
    /// 200. An offset of 100 reads 0.5, and unlike with a large content the value grows as the knob
    /// moves right.
    /// </summary>
    [Fact]
    public void A_content_smaller_than_its_viewport_reads_half_at_the_centre_and_reports_being_moved_by_others()
    {
        var ui = new UiScene();
        var area = ui.Box("area", 0, 0, 300, 300);
        var view = area.AddComponent<ScrollView>();
        var knob = ui.Box("knob", 100, 100, 100, 100, area).GetComponent<UiRect>()!;
        view.Content = knob;
        var reports = new List<Vector2>();
        view.OnValueChanged.AddListener(reports.Add);
        ui.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), view.NormalizedPosition);

        // The 150 px drag would put the knob at 250, but it is held at 200, inside the area.
        ui.Tap(150, 150, 300, 150, steps: 3);
        Assert.Equal(new Vector2(1, 0.5f), view.NormalizedPosition);
        Assert.Equal(new ScreenRect(200, 100, 100, 100), knob.GetScreenRect());

        // This bypasses the view, which notices the move and reports it during the next step.
        knob.AnchoredPosition = new Vector2(100, 100);
        ui.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), reports[^1]);
    }

    [Fact]
    public void A_wheel_over_a_scroll_view_moves_its_content()
    {
        var (ui, view, _, reports) = Scroller();
        view.VerticalNormalizedPosition = 1f;
        ui.Step(f => { f.MousePosition = new Vector2(150, 150); f.ScrollDelta = new Vector2(0, -1); });
        // One wheel notch moves the content 40 px of its 200 px overhang, so the position falls
        // from 1 to 0.8.
        Assert.Equal(1f - 40f / 200f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(view.NormalizedPosition, reports[^1]);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        var ui = new UiScene();
        var obj = ui.Box("toggle", 0, 0, 100, 100);
        var mark = ui.Box("mark", 0, 0, 50, 50, obj).GetComponent<Image>()!;
        // Keeps the mark from taking pointer hits, so the taps are left to the toggle's own box.
        mark.RaycastTarget = false;
        var toggle = obj.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        ui.Tap(50, 50, 50, 50);
        Assert.False(mark.Enabled);
        ui.Tap(50, 50, 50, 50);
        // The toggle starts on, so the two taps report false and then true. Assigning the value it
        // already has reports nothing, the silent setter changes it without a report, and the last
        // tap is ignored because the toggle is not interactable.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        toggle.Interactable = false;
        ui.Tap(50, 50, 50, 50);

        Assert.Equal(new[] { false, true }, values);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_slider_clamps_its_value_follows_the_pointer_and_stretches_its_fill()
    {
        var ui = new UiScene();
        var obj = ui.Box("slider", 100, 0, 400, 50);
        var fill = ui.Scene.CreateObject("fill", obj.Transform).AddComponent<UiRect>();
        // With no size of its own, the fill gets its measured 200 px from the slider: half of the
        // 400 px track.
        fill.SizeDelta = Vector2.Zero;
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 0.5f;
        Assert.Equal(new ScreenRect(100, 0, 200, 50), fill.GetScreenRect());
        slider.Value = 7f;
        // The track spans x 100 to 500, so pressing at 200 gives 100 / 400 = 0.25 at once, without
        // a drag. Moving to 900 is clamped to 1, as the assigned 7 was.
        ui.Press(0, 200, 25);
        ui.MoveTo(0, 900, 25);
        ui.Release(0);

        Assert.Equal(new[] { 0.5f, 1f, 0.25f, 1f }, values);
    }
}
