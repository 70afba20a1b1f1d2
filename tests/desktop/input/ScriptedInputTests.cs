/*
 * Plays short scripts through ScriptedInput one frame at a time and checks the touches, mouse,
 * keys and Fire1 in each InputFrame. Player parses the text, gives it a lookup that knows only
 * "Play", and collects warnings in a list. Run numbers frames from 1, so frames[0] holds the
 * script's frame 1.
 */
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Input;

public class ScriptedInputTests
{
    private readonly List<string> _warnings = new();

    private ScriptedInput Player(string text) =>
        new(InputScript.Parse(text), name => name == "Play" ? new Vector2(100, 50) : null, _warnings.Add);

    /// <summary>
    /// ToList makes the calls at once and in frame order, which matters because held keys and
    /// touches carry over from one call to the next.
    /// </summary>
    private static List<InputFrame> Run(ScriptedInput player, int frames) =>
        Enumerable.Range(1, frames).Select(f => player.Next(f, f / 60.0, 720)).ToList();

    [Fact]
    public void A_scripted_touch_keeps_its_id_reports_stationary_while_held_and_acts_as_Fire1()
    {
        // Lines need not be sorted by frame: finger 0's come after finger 3's last. Frame 3 has no
        // line for finger 3, hence Stationary.
        var frames = Run(Player("1 touch 3 began 10 20\n2 touch 3 moved 15 20\n4 touch 3 ended\n1 touch 0 began 400 300\n2 touch 0 ended"), 5);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended },
            frames.Take(4).Select(f => f.Touches.Single(t => t.FingerId == 3).Phase));
        Assert.Equal(new Vector2(5, 0), frames[1].Touches.Single(t => t.FingerId == 3).DeltaPosition);
        Assert.Empty(frames[4].Touches);

        Assert.Contains("Fire1", frames[0].ButtonsPressed);
        // Both fingers begin in this frame, and the mouse position is finger 0's.
        Assert.Equal(new Vector2(400, 300), frames[0].MousePosition);
        Assert.Contains("Fire1", frames[1].ButtonsReleased);
        Assert.Contains(0, frames[1].MouseReleased);
    }

    [Fact]
    public void A_tap_clicks_the_centre_of_the_named_object_in_bottom_left_pixels()
    {
        var frames = Run(Player("2 tap Play\n3 tap Miss\u001b[0ming"), 4);

        var tap = Assert.Single(frames[1].Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(100, 50)), (tap.Phase, tap.Position));
        Assert.Contains("Fire1", frames[1].ButtonsPressed);
        Assert.Equal(TouchPhase.Ended, Assert.Single(frames[2].Touches).Phase);
        Assert.Equal("input script line 2: no active UI object named 'Miss\\x1B[0ming' to tap", Assert.Single(_warnings));
    }

    [Fact]
    public void Keys_stay_down_until_released_and_a_press_lasts_one_frame()
    {
        var frames = Run(Player("1 key down W\n2 key press N\n3 key up W"), 4);

        // The key is already up in the frame that names its release.
        Assert.Equal(new[] { true, true, false, false }, frames.Select(f => f.KeysHeld.Contains(Key.W)));
        Assert.Equal(new[] { false, true, false, false }, frames.Select(f => f.KeysHeld.Contains(Key.N)));
        Assert.Equal(new[] { false, true, false, false }, frames.Select(f => f.KeysPressed.Contains(Key.N)));
        Assert.Equal(new Vector2(0, 1), frames[1].JoystickOverride);
    }

    [Fact]
    public void Scripted_mouse_positions_are_bottom_left_like_the_rest_of_the_engine()
    {
        var frames = Run(Player("1 mouse move 200 100\n2 mouse down left\n3 mouse move 220 100\n4 mouse up left"), 5);

        // y stays 100; a flip against the 720 px height would give 620.
        Assert.Equal(new Vector2(200, 100), frames[0].MousePosition);
        Assert.Equal(new Vector2(200, 100), frames[1].Touches[0].Position);
        Assert.Equal(new Vector2(20, 0), frames[2].Touches[0].DeltaPosition);
        Assert.Equal(TouchPhase.Ended, frames[3].Touches[0].Phase);
    }
}
