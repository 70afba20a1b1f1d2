/*
 * Feeds mouse, wheel and key input through a MouseDriver one frame at a time and checks the
 * InputFrame that comes back: touches, buttons, axes and joystick. A gesture, a tap count or a
 * held key carries over from one frame to the next, so the order of the driver calls is part of
 * each case. Mouse positions go in as window pixels from the top left, while touches come out with
 * the origin at the bottom left; Engine turns the first into the second for the comparisons.
 * FrameTime sets how much time passes before a frame, which decides double taps, pauses and the
 * end of a pinch.
 */
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;
using static Sanctuary.Desktop.Tests.Input.MouseDriver;

namespace Sanctuary.Desktop.Tests.Input;

public class DesktopInputMapperTests
{
    /// <summary>
    /// Degrees counter-clockwise from the x axis, as y points up in touch positions. The order
    /// matters: swapping the two touches turns the result by 180.
    /// </summary>
    private static float AngleOf(Touch a, Touch b)
    {
        var v = b.Position - a.Position;
        return MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }

    [Fact]
    public void A_left_press_drag_hold_and_release_is_touch_0_in_each_phase_with_bottom_left_positions()
    {
        var d = new MouseDriver();
        var began = d.MoveTo(200, 100, Down());
        var moved = d.MoveTo(230, 90);
        var held = d.Frame();
        var released = d.Frame(Up());
        var after = d.Frame();

        // Assert.Single also fails if any of the four frames has no touch or more than one.
        var phases = new[] { began, moved, held, released }.Select(f => Assert.Single(f.Touches).Phase);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(Engine(200, 100), began.Touches[0].Position);
        // Window y drops from 100 to 90, which is upwards, so the delta is +10 with the origin at
        // the bottom.
        Assert.Equal(new Vector2(30, 10), moved.Touches[0].DeltaPosition);
        Assert.Equal(0, moved.Touches[0].FingerId);
        // An ended touch is reported for one frame and is gone in the next.
        Assert.Empty(after.Touches);

        Assert.Contains("Fire1", began.ButtonsPressed);
        Assert.Contains(0, began.MousePressed);
        Assert.Contains("Fire1", held.ButtonsHeld);
        Assert.Contains("Fire1", released.ButtonsReleased);
        Assert.Equal(Engine(230, 90), held.MousePosition);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_still_begins_and_then_ends_a_touch()
    {
        var d = new MouseDriver();
        // Both button events are in one frame, but a touch has one phase per frame. So the touch
        // begins here and its end waits for the next frame, while the mouse release is reported at
        // once.
        var click = d.MoveTo(640, 360, Down(), Up());
        var next = d.Frame();

        Assert.Equal(TouchPhase.Began, Assert.Single(click.Touches).Phase);
        Assert.Contains("Fire1", click.ButtonsPressed);
        Assert.Contains(0, click.MouseReleased);
        Assert.Equal(TouchPhase.Ended, Assert.Single(next.Touches).Phase);
        Assert.Equal(Engine(640, 360), next.Touches[0].Position);
        Assert.Empty(d.Frame().Touches);
    }

    /// <summary>
    /// At 0.2 s, 2 pixels away still counts as the second tap and 20 pixels is too far. At 0.5 s
    /// the count starts again even on the same spot.
    /// </summary>
    [Theory]
    [InlineData(0.2, 2f, 2)]
    [InlineData(0.2, 20f, 1)]
    [InlineData(0.5, 0f, 1)]
    public void A_second_click_soon_after_and_close_by_is_a_double_tap(double gap, float offset, int expectedTapCount)
    {
        var d = new MouseDriver();
        d.MoveTo(300, 300, Down(), Up());
        d.Frame();
        // Set only after the first touch has ended, so the gap lies between that frame and the
        // second click.
        d.FrameTime = gap;
        var second = d.MoveTo(300 + offset, 300, Down(), Up());

        Assert.Equal(expectedTapCount, Assert.Single(second.Touches).TapCount);
    }

    [Fact]
    public void Three_quick_clicks_count_up_the_taps()
    {
        var d = new MouseDriver { FrameTime = 0.1 };
        // The query is lazy: the clicks happen while Assert.Equal walks through counts, and
        // walking through it again would click three more times. Each pass takes two frames, the
        // second letting the touch end, so the presses are 0.2 s apart.
        var counts = Enumerable.Range(0, 3).Select(_ =>
        {
            var f = d.MoveTo(300, 300, Down(), Up());
            d.Frame();
            return f.Touches[0].TapCount;
        });
        Assert.Equal(new[] { 1, 2, 3 }, counts);
    }

    /// <summary>
    /// Half a degree per pixel of horizontal drag, clockwise to the right: 40 pixels give -20
    /// degrees and -100 give 50. The 30 pixels of vertical movement in the test add nothing.
    /// </summary>
    [Theory]
    [InlineData(40f, -20f)]
    [InlineData(-100f, 50f)]
    public void A_right_drag_twists_two_fingers_about_the_press_point(float dragX, float expectedDegrees)
    {
        var d = new MouseDriver();
        var began = d.MoveTo(600, 400, Down(MouseButton.Right));
        var moved = d.MoveTo(600 + dragX, 430);
        var ended = d.Frame(Up(MouseButton.Right));

        Assert.All(began.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(2, moved.Touches.Count);
        Assert.All(moved.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        // The fingers start level, the second to the right of the first, so the angle after the
        // drag is the whole twist.
        Assert.Equal(0f, AngleOf(began.Touches[0], began.Touches[1]), 3);
        Assert.Equal(expectedDegrees, AngleOf(moved.Touches[0], moved.Touches[1]), 3);
        Assert.Equal(2 * DesktopInputMapper.TwistRadius, Vector2.Distance(moved.Touches[0].Position, moved.Touches[1].Position), 3);
        // The midpoint stays at the press point although the mouse has moved away from it;
        // otherwise the twist would also drag.
        var centre = (moved.Touches[0].Position + moved.Touches[1].Position) / 2;
        Assert.True(Vector2.Distance(Engine(600, 400), centre) < 1e-3f);
        Assert.All(ended.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.DoesNotContain("Fire1", moved.ButtonsHeld);
    }

    [Fact]
    public void The_wheel_spreads_and_closes_two_fingers_about_the_mouse_and_lets_go_when_it_rests()
    {
        var d = new MouseDriver();
        d.MoveTo(500, 300);
        var distances = new List<float>();
        var phases = new List<TouchPhase>();
        void Record(InputFrame f)
        {
            // Checked in each recorded frame, including those without a notch, since the pinch
            // must stay down between wheel steps.
            Assert.Equal(2, f.Touches.Count);
            distances.Add(Vector2.Distance(f.Touches[0].Position, f.Touches[1].Position));
            phases.Add(f.Touches[0].Phase);
        }
        Record(d.Wheel(1));
        Record(d.Frame());
        Record(d.Wheel(2));
        Record(d.Wheel(-1));
        Record(d.Frame());

        float start = DesktopInputMapper.PinchStartDistance, step = DesktopInputMapper.PinchStepPerNotch;
        // The first notch only puts the fingers down at the start distance, and its step shows one
        // frame later, as a movement. From there the notches add up: 1, then 1 + 2 = 3, then 3 - 1
        // = 2 steps, and the last frame changes nothing, hence Stationary.
        Assert.Equal(new[] { start, start + step, start + 3 * step, start + 2 * step, start + 2 * step }, distances);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Stationary }, phases);

        // One frame longer than the idle time is enough to end the pinch; the fingers are gone in
        // the frame after.
        d.FrameTime = DesktopInputMapper.PinchIdleTime + 0.01;
        var last = d.Frame();
        Assert.All(last.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Empty(d.Frame().Touches);
    }

    [Fact]
    public void The_wheel_over_the_UI_only_scrolls()
    {
        // The predicate is asked in bottom-left coordinates: window y 50 is near the top of the
        // screen and lies above 600, window y 400 does not.
        var d = new MouseDriver(new DesktopInputMapper { IsOverUi = p => p.Y > 600 });
        d.MoveTo(500, 50);
        var overUi = d.Wheel(1);
        Assert.Empty(overUi.Touches);
        Assert.Equal(new Vector2(0, 1), overUi.ScrollDelta);
        d.MoveTo(500, 400);
        Assert.Equal(2, d.Wheel(1).Touches.Count);
    }

    [Fact]
    public void Closing_the_pinch_stops_at_the_smallest_finger_distance()
    {
        var d = new MouseDriver();
        d.Wheel(-20);
        // The closing shows in the frame after the first notch, so this second frame is the one to
        // measure. Twenty notches at once would go past the minimum, and the distance is held
        // there.
        var f = d.Frame();
        Assert.Equal(DesktopInputMapper.PinchMinimumDistance, Vector2.Distance(f.Touches[0].Position, f.Touches[1].Position), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shift_left_drag_and_middle_drag_slide_two_close_fingers_up_and_down_together(bool useShift)
    {
        var d = new MouseDriver();
        if (useShift) d.Keys.Add(Key.LeftShift);
        var button = useShift ? MouseButton.Left : MouseButton.Middle;
        var began = d.MoveTo(640, 500, Down(button));
        var moved = d.MoveTo(655, 420);

        Assert.Equal(2, began.Touches.Count);
        Assert.Equal(DesktopInputMapper.TiltFingerDistance, Vector2.Distance(began.Touches[0].Position, began.Touches[1].Position), 3);
        Assert.All(moved.Touches, t =>
        {
            Assert.Equal(TouchPhase.Moved, t.Phase);
            // Window y goes from 500 to 420, 80 pixels up. The 15 pixels sideways are dropped, so
            // both fingers move straight up by the same amount.
            Assert.Equal(new Vector2(0, 80), t.DeltaPosition);
        });
        Assert.All(d.Frame(Up(button)).Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.02)]
    [InlineData(1.0 / 144.0)]
    public void Tilt_fingers_keep_moving_through_short_mouse_pauses_and_hold_still_after_a_longer_one(double frameTime)
    {
        var d = new MouseDriver { FrameTime = frameTime };
        d.MoveTo(640, 500, Down(MouseButton.Middle));
        d.MoveTo(640, 480);
        var phases = new List<TouchPhase>();
        // Here still is the time since the last mouse movement. Going two frames past the pause
        // time makes sure that the loop also sees frames in which the fingers rest.
        for (double still = frameTime; still <= DesktopInputMapper.TiltPauseTime + 2 * frameTime; still += frameTime)
        {
            var f = d.Frame();
            // The phase stays Moved during a short pause although nothing moves, so the delta has
            // to be zero or the tilt would drift.
            Assert.All(f.Touches, t => Assert.Equal(Vector2.Zero, t.DeltaPosition));
            phases.Add(f.Touches[0].Phase);
        }

        // The number of frames that end within the pause time. The small addition keeps a quotient
        // such as 4.9999999999, meant as 5, from being rounded down to 4.
        int moving = (int)Math.Floor(DesktopInputMapper.TiltPauseTime / frameTime + 1e-9);
        Assert.Equal(Enumerable.Repeat(TouchPhase.Moved, moving), phases.Take(moving));
        Assert.All(phases.Skip(moving), p => Assert.Equal(TouchPhase.Stationary, p));
        Assert.All(d.MoveTo(640, 470).Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
    }

    [Fact]
    public void A_button_pressed_during_another_gesture_adds_no_fingers()
    {
        var d = new MouseDriver();
        d.MoveTo(600, 400, Down(MouseButton.Right));
        var both = d.Frame(Down());
        // Fingers 0 and 1 are those of the right-button twist. The left press still shows as
        // Fire1, but gets no touch of its own.
        Assert.Equal(new[] { 0, 1 }, both.Touches.Select(t => t.FingerId));
        Assert.Contains("Fire1", both.ButtonsPressed);
    }

    /// <summary>
    /// S and D together would give (1, -1), of length 1.41, so both parts are scaled to 0.7071. A
    /// and D cancel out, and that zero length must come out as zero rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.S, Key.D }, 0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Walking_keys_push_the_joystick_no_further_than_length_1(Key[] keys, float x, float y)
    {
        var d = new MouseDriver();
        foreach (var k in keys) d.Keys.Add(k);
        var stick = d.Frame().JoystickOverride;
        Assert.Equal(x, stick.X, 5);
        Assert.Equal(y, stick.Y, 5);
    }

    [Fact]
    public void Plus_and_minus_hold_the_Zoom_button_and_set_the_Zoom_axis()
    {
        var d = new MouseDriver();
        d.Keys.Add(Key.Plus);
        var down = d.Frame();
        var held = d.Frame();
        // Plus gives way to keypad minus with no empty frame between, so the axis must go straight
        // from 1 to -1.
        d.Keys.Clear();
        d.Keys.Add(Key.KeypadMinus);
        var minus = d.Frame();
        d.Keys.Clear();
        var up = d.Frame();

        Assert.Equal((1f, true, true), (down.Axes["Zoom"], down.ButtonsPressed.Contains("Zoom"), down.ButtonsHeld.Contains("Zoom")));
        Assert.DoesNotContain("Zoom", held.ButtonsPressed);
        Assert.Equal(-1f, minus.Axes["Zoom"]);
        Assert.Equal((0f, true, false), (up.Axes["Zoom"], up.ButtonsReleased.Contains("Zoom"), up.ButtonsHeld.Contains("Zoom")));
    }

    [Fact]
    public void Mouse_X_follows_horizontal_movement_and_ignores_the_first_frame()
    {
        var d = new MouseDriver();
        // There is no earlier position to compare with, so the jump to x 500 counts as no
        // movement. The next frame counts its 30 pixels across and ignores the 200 down.
        var first = d.MoveTo(500, 100);
        var moved = d.MoveTo(530, 300);
        Assert.Equal(0f, first.Axes["Mouse X"]);
        Assert.Equal(30 * DesktopInputMapper.MouseXPerPixel, moved.Axes["Mouse X"], 5);
        Assert.Empty(moved.Touches);
    }

    [Theory]
    [InlineData(MouseButton.Left, false)]
    [InlineData(MouseButton.Right, true)]
    [InlineData(MouseButton.Middle, true)]
    public void The_fingers_of_a_two_finger_gesture_stand_in_for_the_mouse_from_their_press_to_their_end_and_a_plain_touch_points(MouseButton button, bool standIn)
    {
        var d = new MouseDriver();
        // Press, drag, release and one frame more, since the end of a touch may come after the
        // release. Frames without touches are skipped by the loop below.
        var frames = new[] { d.MoveTo(640, 360, Down(button)), d.MoveTo(660, 360), d.Frame(Up(button)), d.Frame() };
        foreach (var f in frames.Where(f => f.Touches.Count > 0))
        {
            Assert.Equal(standIn ? f.Touches.Select(t => t.FingerId).ToHashSet() : [], f.StandInFingers);
        }
        // Makes sure that the loop did see the ending frame, where the fingers must still be
        // marked.
        Assert.Contains(frames.SelectMany(f => f.Touches), t => t.Phase == TouchPhase.Ended);

        // The wheel's pinch too; a click after it points again.
        var pinch = d.Wheel(1f);
        Assert.Equal(2, pinch.StandInFingers.Count);
        d.FrameTime = 1.0;
        // The first long frame ends the pinch and the second clears its fingers, so the click
        // starts with no gesture under way.
        d.Frame();
        d.Frame();
        Assert.Empty(d.MoveTo(100, 100, Down()).StandInFingers);
    }
}
