/*
 * Checks how touches, mouse and wheel become clicks, drags and scrolls, and which component
 * receives them. Tests feed input one frame at a time through the scene helper, then compare click
 * lists, or the calls logged by Recorder, with the expected sequence. Order matters in those logs,
 * since they also fix which event comes first.
 */
using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

public class PointerDispatchTests
{
    /// <summary>Two buttons, A at (0, 0) and B at (500, 0), 200 pixels square, counting their clicks.</summary>
    private static (UiScene Ui, Button A, Button B, List<string> Clicks) TwoButtons()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var a = ui.Box("A", 0, 0, 200, 200).AddComponent<Button>();
        var b = ui.Box("B", 500, 0, 200, 200).AddComponent<Button>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));
        return (ui, a, b, clicks);
    }

    /// <summary>
    /// The buttons leave a gap from x = 200 to 500, where 300 lies. The slide within A covers 100
    /// px and still clicks, because nothing there handles drags.
    /// </summary>
    [Theory]
    [InlineData("press and release on A", 50, 50, 50, 50, "A")]
    [InlineData("slide within A", 50, 50, 150, 150, "A")]
    [InlineData("press on A, release on B", 50, 50, 550, 50, "")]
    [InlineData("press on A, release off both", 50, 50, 300, 50, "")]
    [InlineData("press off both, release on A", 300, 50, 50, 50, "")]
    public void A_click_fires_only_on_release_over_the_button_it_was_pressed_on(string why, float x0, float y0, float x1, float y1, string expected)
    {
        var (ui, _, _, clicks) = TwoButtons();
        ui.Tap(x0, y0, x1, y1, steps: 3);
        Assert.True(string.Join(",", clicks) == expected, why);
    }

    [Theory]
    [InlineData("uninteractable")]
    [InlineData("disabled")]
    [InlineData("inactive mid-press")]
    public void A_button_that_cannot_be_used_does_not_click(string how)
    {
        var (ui, a, _, clicks) = TwoButtons();
        if (how == "uninteractable") a.Interactable = false;
        if (how == "disabled") a.Enabled = false;
        ui.Press(0, 50, 50);
        // Switched off between press and release, so a press that began validly must still not end
        // in a click.
        if (how == "inactive mid-press") a.SceneObject.SetActive(false);
        ui.Release(0);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_mouse_click_works_like_a_tap_and_the_button_shows_pressed_and_hover_states()
    {
        var (ui, a, _, clicks) = TwoButtons();
        // Feeds one frame of mouse input. A press is a frame with both pressed and held set, and a
        // release has only released set.
        void Mouse(float x, float y, bool down, bool held, bool up) => ui.Step(f =>
        {
            f.MousePosition = new Vector2(x, y);
            if (down) f.MousePressed.Add(0);
            if (held) f.MouseHeld.Add(0);
            if (up) f.MouseReleased.Add(0);
        });

        Mouse(50, 50, down: false, held: false, up: false);
        Assert.Equal(UiControlState.Hovered, a.State);
        Mouse(50, 50, down: true, held: true, up: false);
        Assert.Equal(UiControlState.Pressed, a.State);
        // Sliding off while holding drops the pressed look but not the press itself: coming back
        // and releasing over A still clicks.
        Mouse(300, 50, down: false, held: true, up: false);
        Assert.Equal(UiControlState.Normal, a.State);
        Mouse(50, 50, down: false, held: false, up: true);
        Assert.Equal(new[] { "A" }, clicks);
        a.Interactable = false;
        // Read from the draw list without another frame, so the new state must show as soon as the
        // flag changes.
        Assert.Equal(UiControlState.Disabled, UiDrawList.Collect(ui.Scene).Single(i => i.Graphic.SceneObject == a.SceneObject).State);
    }

    /// <summary>
    /// Logs each call with one number, the x position, or the delta for drags and scrolls, so a
    /// whole gesture can be compared as one list.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerDown(PointerEventData e) => Calls.Add($"down {e.Position.X}");

        public void OnPointerUp(PointerEventData e) => Calls.Add($"up {e.Position.X}");

        public void OnBeginDrag(PointerEventData e) => Calls.Add($"begin {e.Position.X}");

        public void OnDrag(PointerEventData e) => Calls.Add($"drag {e.Delta.X}");

        public void OnEndDrag(PointerEventData e) => Calls.Add($"end {e.Position.X}");

        public void OnScroll(PointerEventData e) => Calls.Add($"scroll {e.ScrollDelta.Y}");
    }

    [Fact]
    public void Drags_begin_past_the_threshold_and_reach_the_handler_above_the_pressed_element()
    {
        var ui = new UiScene();
        var panel = ui.Box("panel", 0, 0, 500, 500);
        var rec = panel.AddComponent<Recorder>();
        ui.Box("picture", 0, 0, 100, 100, panel);

        ui.Press(0, 50, 50);
        // Five pixels are within the threshold and cause no call. At 65 the pointer is 15 px from
        // the press, so the drag begins, and its first delta is 10, counted from the previous
        // position and not from the press. On release, "up" comes before "end".
        ui.MoveTo(0, 55, 50);
        ui.MoveTo(0, 65, 50);
        ui.MoveTo(0, 400, 50);
        ui.Release(0);

        Assert.Equal(new[] { "down 50", "begin 65", "drag 10", "drag 335", "up 400", "end 400" }, rec.Calls);
    }

    [Fact]
    public void A_drag_that_scrolls_a_parent_cancels_the_click_of_the_button_under_it()
    {
        var ui = new UiScene();
        var view = ui.Box("view", 0, 0, 500, 500);
        // Makes the view a drag handler, which is what lets a drag take the click away from the
        // button.
        view.AddComponent<Recorder>();
        var clicks = 0;
        ui.Box("item", 0, 0, 200, 200, view).AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The pointer is still over the item at 80, so only the 30 px drag can explain the missing
        // click. The 5 px slide further down stays under the threshold and clicks.
        ui.Tap(50, 50, 80, 50, steps: 2);
        Assert.Equal(0, clicks);
        ui.Tap(50, 50, 55, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Each_finger_is_its_own_pointer_and_the_wheel_goes_to_the_element_under_the_mouse()
    {
        var ui = new UiScene();
        var left = ui.Box("left", 0, 0, 200, 200).AddComponent<Recorder>();
        var right = ui.Box("right", 500, 0, 200, 200).AddComponent<Recorder>();

        ui.Press(0, 50, 50);
        ui.Press(1, 550, 50);
        ui.Release(0);
        ui.Step(f => { f.MousePosition = new Vector2(550, 50); f.ScrollDelta = new Vector2(0, 2); });

        Assert.Equal(new[] { "down 50", "up 50" }, left.Calls);
        // Finger 1 is never lifted, so the right box logs no "up", and finger 0's release reaches
        // only the left one.
        Assert.Equal(new[] { "down 550", "scroll 2" }, right.Calls);
    }

    [Fact]
    public void Bound_pointer_events_take_part_only_in_the_events_they_listen_to()
    {
        var ui = new UiScene();
        var view = ui.Box("view", 0, 0, 500, 500);
        var rec = view.AddComponent<Recorder>();
        var item = ui.Box("item", 0, 0, 200, 200, view);
        var bound = new List<string>();
        var events = item.AddComponent<PointerEvents>();
        // With listeners for down and up only, the item keeps those two from the view, while the
        // drag calls pass on to the view's recorder.
        events.PointerDown.AddListener(_ => bound.Add("down"));
        events.PointerUp.AddListener(_ => bound.Add("up"));

        ui.Tap(50, 50, 150, 50, steps: 2);

        Assert.Equal(new[] { "down", "up" }, bound);
        Assert.Equal(new[] { "begin 100", "drag 50", "drag 50", "end 150" }, rec.Calls);
    }

    [Fact]
    public void A_finger_lost_without_ending_cancels_its_press()
    {
        var (ui, _, _, clicks) = TwoButtons();
        ui.Press(0, 50, 50);
        // Running the engine directly skips the helper that feeds touches, so the finger vanishes
        // without a release. The release that follows must not complete the old press, although it
        // comes at a point on A.
        ui.Engine.Frame(1f / 60f); // an unfed frame: no touches at all
        ui.Touches.Release(0);
        ui.Step();
        Assert.Empty(clicks);
    }
}
