/*
 * Parses input scripts from text and checks both the events, looked up by frame, and the messages
 * for lines that are refused. A script line is a frame number, from 1 up, followed by a command.
 * Errors start with the script's name and the line number, so the tests compare the start of the
 * message. Given a screen size, the parser also limits how far off the screen a position may lie.
 */
using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Each_line_becomes_an_event_of_its_frame()
    {
        var script = InputScript.Parse(
            """
            # a comment line

            10 touch 1 began 540.5 960
            10 touch 1 ended        # trailing comment
            12 mouse move 10 20
            12 mouse down right
            13 mouse click 5 6
            14 wheel -2
            15 key press N
            16 tap Menu Button
            17 pad axis LY -0.5
            17 pad press RB
            18 pad down DpadLeft
            """);

        // The text has 13 lines; the comment line and the blank one give no event.
        Assert.Equal(11, script.Events.Count);
        Assert.Equal(18, script.LastFrame);
        var began = script.At(10)[0];
        // The event keeps its line number in the text, here 3, because the comment and the blank
        // line are counted too.
        Assert.Equal((ScriptCommand.Touch, 1, TouchPhase.Began, new Vector2(540.5f, 960), 3), (began.Command, began.FingerId, began.Phase, began.Position!.Value, began.Line));
        // A touch may end without a position, which is then null; a touch that begins must have
        // one.
        Assert.Null(script.At(10)[1].Position);
        Assert.Equal(new[] { ScriptCommand.MouseMove, ScriptCommand.MouseDown }, script.At(12).Select(e => e.Command));
        Assert.Equal(MouseButton.Right, script.At(12)[1].Button);
        Assert.Equal(-2f, script.At(14)[0].Notches);
        Assert.Equal(Key.N, script.At(15)[0].Key);
        // The name of a tapped object runs to the end of the line, so it can contain spaces.
        Assert.Equal("Menu Button", script.At(16)[0].ObjectName);
        // A frame without events gives an empty result rather than an error.
        Assert.Empty(script.At(11));
        var axis = script.At(17)[0];
        Assert.Equal((ScriptCommand.PadAxis, PadAxis.LY, -0.5f), (axis.Command, axis.PadAxis, axis.AxisValue));
        Assert.Equal((ScriptCommand.PadPress, PadButton.RB), (script.At(17)[1].Command, script.At(17)[1].PadButton));
        Assert.Equal((ScriptCommand.PadDown, PadButton.DpadLeft), (script.At(18)[0].Command, script.At(18)[0].PadButton));
    }

    [Theory]
    [InlineData("0 key press N", "line 1: '0' is not a frame number")]
    [InlineData("x tap A", "line 1: 'x' is not a frame number")]
    [InlineData("5", "line 1: expected \"FRAME COMMAND ...\"")]
    [InlineData("5 jump", "line 1: unknown command 'jump'")]
    [InlineData("5 touch 0 pressed 1 2", "line 1: 'pressed' is not a touch phase")]
    [InlineData("5 touch 0 began", "line 1: expected \"FRAME touch ID began X Y\"")]
    [InlineData("5 touch a began 1 2", "line 1: 'a' is not a finger id")]
    [InlineData("5 mouse move 1 y", "line 1: '1 y' is not a pixel position")]
    [InlineData("5 mouse down thumb", "line 1: 'thumb' is not a mouse button")]
    [InlineData("5 mouse wiggle", "line 1: 'wiggle' is not a mouse action")]
    [InlineData("5 wheel up", "line 1: 'up' is not a number of wheel notches")]
    [InlineData("5 key tap N", "line 1: 'tap' is not a key action")]
    [InlineData("5 key press Shift", "line 1: 'Shift' is not a key name")]
    [InlineData("5 key press 7", "line 1: '7' is not a key name")]
    [InlineData("5 tap", "line 1: expected \"FRAME tap OBJECT_NAME\"")]
    [InlineData("5 pad axis LZ 1", "line 1: 'LZ' is not a gamepad axis")]
    [InlineData("5 pad axis LT -0.5", "line 1: '-0.5' is not a value of LT (0 to 1)")]
    [InlineData("5 pad axis RX NaN", "line 1: 'NaN' is not a value of RX (-1 to 1)")]
    [InlineData("5 pad axis RX", "line 1: expected \"FRAME pad axis AXIS VALUE\"")]
    [InlineData("5 pad press Start", "line 1: 'Start' is not a gamepad button")]
    [InlineData("5 pad press 3", "line 1: '3' is not a gamepad button")]
    [InlineData("5 pad hold A", "line 1: 'hold' is not a gamepad action")]
    [InlineData("# ok\n5 key press N\n6 mouse up", "line 3: expected \"FRAME mouse up left|right|middle\"")]
    public void A_broken_line_is_reported_with_its_number(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        Assert.StartsWith("run.txt " + message, e.Message);
    }

    /// <summary>
    /// On a 1280x720 screen the limits are 12800 across and 7200 down, so 12801 and -7201 are one
    /// pixel too far. 1e30 is a finite float and fails on distance, while 3.4e39 is more than a
    /// float can hold and is refused as no position at all.
    /// </summary>
    [Theory]
    [InlineData("5 mouse move 1e30 5", "line 1: '1e30 5' lies more than 10 screen sizes off the 1280x720 screen")]
    [InlineData("5 mouse click 5 -7201", "line 1: '5 -7201' lies more than 10 screen sizes off the 1280x720 screen")]
    [InlineData("5 touch 0 began 12801 0", "line 1: '12801 0' lies more than 10 screen sizes off")]
    [InlineData("5 touch 0 ended NaN 0", "line 1: 'NaN 0' is not a pixel position")]
    [InlineData("5 touch 0 moved 0 Infinity", "line 1: '0 Infinity' is not a pixel position")]
    [InlineData("5 mouse move 3.4e39 0", "line 1: '3.4e39 0' is not a pixel position")]
    public void Positions_that_are_not_finite_or_far_off_the_screen_are_refused_with_their_line(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt", new Vector2(1280, 720)));
        Assert.StartsWith("run.txt " + message, e.Message);
    }

    [Fact]
    public void Positions_off_the_screen_but_within_10_screen_sizes_are_kept()
    {
        // These values lie exactly on the limit, with both signs on both axes, so the limit itself
        // is allowed.
        var script = InputScript.Parse("5 mouse move -12800 7200\n6 touch 0 began 12800 -7200", "run.txt", new Vector2(1280, 720));
        Assert.Equal(new Vector2(12800, -7200), script.At(6)[0].Position);
    }

    [Theory]
    [InlineData("5 jump\u001b[2J", "unknown command 'jump\\x1B[2J'")]
    [InlineData("5 key press N\u0007\u0000", "'N\\x07\\x00' is not a key name")]
    [InlineData("\u009b5 tap A", "'\\x9B5' is not a frame number")]
    [InlineData("5 wheel 1\u202e2", "'1\\u202E2' is not a number of wheel notches")]
    public void Control_characters_of_a_broken_line_are_shown_escaped(string text, string shown)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        Assert.StartsWith("run.txt line 1: " + shown, e.Message);
    }
}
