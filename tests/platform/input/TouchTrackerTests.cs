/*
 * Checks how a touch tracker turns raw finger events into one list of touches per frame, and how
 * the engine exposes such a list. Press, MoveTo, Release and Cancel may come several times between
 * frames; Collect closes the frame and moves the phases on. Events that do not fit into one frame
 * wait for a later Collect, so the order and number of Collect calls matter in these tests.
 */
using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Platform.Tests.Input;

public class TouchTrackerTests
{
    private readonly TouchTracker _tracker = new();

    private string Frame() => string.Join(" ", _tracker.Collect().Select(t => $"{t.FingerId}:{t.Phase}({t.DeltaPosition.X},{t.DeltaPosition.Y})@{t.Position.X},{t.Position.Y}"));

    [Fact]
    public void A_finger_begins_in_exactly_one_frame_then_moves_rests_and_ends()
    {
        _tracker.Press(0, new Vector2(100, 200));
        var frames = new List<string> { Frame() };
        _tracker.MoveTo(0, new Vector2(110, 195));
        frames.Add(Frame());
        frames.Add(Frame());
        // The move and the release fall in one frame, so the Ended touch carries the last
        // movement: 130 - 110 = 20.
        _tracker.MoveTo(0, new Vector2(130, 195));
        _tracker.Release(0);
        frames.Add(Frame());
        frames.Add(Frame());

        Assert.Equal(
            new[]
            {
                "0:Began(0,0)@100,200",
                "0:Moved(10,-5)@110,195",
                "0:Stationary(0,0)@110,195",
                "0:Ended(20,0)@130,195",
                "",
            },
            frames);
        Assert.False(_tracker.Any);
    }

    [Fact]
    public void A_tap_within_one_frame_still_shows_a_began_frame_then_an_ended_frame()
    {
        _tracker.Press(3, new Vector2(5, 5), tapCount: 2);
        // Began and Ended cannot share a frame, so the release waits for the second Collect.
        _tracker.Release(3);

        var first = _tracker.Collect();
        var second = _tracker.Collect();

        Assert.Equal(new Touch(3, new Vector2(5, 5), Vector2.Zero, 2, TouchPhase.Began), Assert.Single(first));
        Assert.Equal(TouchPhase.Ended, Assert.Single(second).Phase);
        Assert.Empty(_tracker.Collect());
    }

    [Fact]
    public void A_finger_pressed_again_before_its_end_was_reported_begins_after_that_end()
    {
        _tracker.Press(0, new Vector2(1, 1));
        Frame();
        _tracker.Release(0);
        _tracker.Press(0, new Vector2(50, 50));
        _tracker.Release(0);
        // Four events are now waiting for finger 0: the first end, a whole tap at 50,50 and a new
        // press. They come out one per frame, each with its own position.
        _tracker.Press(0, new Vector2(60, 60));

        var frames = Enumerable.Range(0, 4).Select(_ => Frame()).ToList();

        Assert.Equal(
            new[] { "0:Ended(0,0)@1,1", "0:Began(0,0)@50,50", "0:Ended(0,0)@50,50", "0:Began(0,0)@60,60" },
            frames);
    }

    [Fact]
    public void Two_fingers_report_in_press_order_and_a_cancel_ends_one()
    {
        _tracker.Press(7, new Vector2(0, 0));
        _tracker.Press(2, new Vector2(10, 10));
        Frame();
        _tracker.MoveTo(2, new Vector2(12, 10));
        _tracker.Cancel(7);

        // Finger 7 was pressed first and stays first despite its higher id. A canceled finger is
        // reported once more, then is gone from the next frame.
        Assert.Equal("7:Canceled(0,0)@0,0 2:Moved(2,0)@12,10", Frame());
        Assert.Equal("2:Stationary(0,0)@12,10", Frame());
        Assert.True(_tracker.IsDown(2));
        Assert.False(_tracker.IsDown(7));
    }

    [Fact]
    public void The_engine_shows_the_fed_touches_for_one_frame_only()
    {
        var engine = new Engine();
        _tracker.Press(0, new Vector2(10, 20));
        var frame = new InputFrame();
        frame.Touches.AddRange(_tracker.Collect());
        frame.Axes["Mouse X"] = 0.5f;
        frame.ButtonsPressed.Add("Fire1");
        frame.KeysPressed.Add(Key.N);

        engine.Input.Feed(frame);
        engine.Frame(0.01f);
        Assert.Equal((1, TouchPhase.Began, 0.5f, true, true), (engine.Input.TouchCount, engine.Input.GetTouch(0).Phase, engine.Input.GetAxis("Mouse X"), engine.Input.GetButtonDown("Fire1"), engine.Input.GetKeyDown(Key.N)));

        // Nothing is fed before this frame, so touches, axes and presses must fall back to none
        // instead of keeping their last values.
        engine.Frame(0.01f);
        Assert.Equal((0, 0f, false, false), (engine.Input.TouchCount, engine.Input.GetAxis("Mouse X"), engine.Input.GetButtonDown("Fire1"), engine.Input.GetKeyDown(Key.N)));
    }
}
