using System.Globalization;
using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Scripted input for replayed runs: one event per line, "FRAME COMMAND ARGS", frames counted from 1.
/// Positions are pixels from the bottom-left corner of the screen, finite and at most
/// <see cref="ScreenSizesOff"/> screen widths (heights) off it. Blank lines and text after '#' are ignored.
/// A broken line throws <see cref="InputScriptException"/> naming the line, its control characters escaped.
/// <code>
/// 10 touch 0 began 540 960       finger 0 down (phases: began, moved, ended, canceled; ended/canceled need no position)
/// 12 touch 0 moved 600 960       a held finger that is not moved reports stationary by itself
/// 20 touch 0 ended
/// 30 mouse move 100 200
/// 30 mouse down left             buttons: left, right, middle (mapped to touches like a real mouse)
/// 31 mouse up left
/// 40 mouse click 640 360         move, press and release the left button within this frame
/// 50 wheel 1                     wheel notches, up positive (a pinch)
/// 60 key down W                  key names as in the engine's Key enum; held until "key up"
/// 70 key up W
/// 80 key press N                 down in this frame, up in the next
/// 90 tap MenuButton              click the centre of the UI object named MenuButton (the rest of the line)
/// 100 pad axis LX 0.8            a gamepad axis (LX LY RX RY from -1 to 1, up and right positive; LT RT from 0 to 1), kept until set again
/// 110 pad down A                 a gamepad button (A B X Y LB RB View Menu DpadUp DpadDown DpadLeft DpadRight), held until "pad up"
/// 120 pad press RB               down in this frame, up in the next
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>How many screen widths (heights) a position may lie off the screen; farther is a typing error.</summary>
    public const float ScreenSizesOff = 10f;

    /// <summary>The screen size positions are checked against when the caller gives none, in pixels.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280, 720);

    private readonly Dictionary<int, List<ScriptEvent>> _byFrame = new();

    /// <summary>All events in file order.</summary>
    public List<ScriptEvent> Events { get; } = new();

    /// <summary>The last frame that has an event, 0 for an empty script.</summary>
    public int LastFrame => Events.Count == 0 ? 0 : Events.Max(e => e.Frame);

    /// <summary>The events of <paramref name="frame"/>, in file order.</summary>
    public IReadOnlyList<ScriptEvent> At(long frame) =>
        frame <= int.MaxValue && _byFrame.TryGetValue((int)frame, out var list) ? list : Array.Empty<ScriptEvent>();

    /// <summary>Reads the script file at <paramref name="path"/> for a screen of <paramref name="screenSize"/> pixels.</summary>
    public static InputScript Load(string path, Vector2? screenSize = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(PrintableText.Escape($"{path}: cannot read the input script ({e.Message})"));
        }
        return Parse(text, path, screenSize);
    }

    /// <summary>
    /// Reads script text for a screen of <paramref name="screenSize"/> pixels (<see cref="DefaultScreenSize"/>
    /// when null); <paramref name="source"/> names it in error messages.
    /// </summary>
    public static InputScript Parse(string text, string source = "input", Vector2? screenSize = null)
    {
        var screen = screenSize ?? DefaultScreenSize;
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var e = ParseLine(words, n + 1, source, screen);
            script.Events.Add(e);
            if (!script._byFrame.TryGetValue(e.Frame, out var list)) script._byFrame[e.Frame] = list = new List<ScriptEvent>();
            list.Add(e);
        }
        return script;
    }

    private static ScriptEvent ParseLine(string[] w, int line, string source, Vector2 screen)
    {
        InputScriptException Fail(string why) => new(PrintableText.Escape($"{source} line {line}: {why}"));
        void Count(int min, int max, string form)
        {
            if (w.Length < min || w.Length > max) throw Fail($"expected \"{form}\"");
        }
        Vector2 At(int i)
        {
            if (float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x)
                && float.TryParse(w[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(y))
            {
                // Far-off positions only come from typing errors, and near the float limit they overflow the gestures' sums.
                if (MathF.Abs(x) > ScreenSizesOff * screen.X || MathF.Abs(y) > ScreenSizesOff * screen.Y)
                {
                    throw Fail($"'{w[i]} {w[i + 1]}' lies more than {ScreenSizesOff} screen sizes off the {screen.X}x{screen.Y} screen");
                }
                return new Vector2(x, y);
            }
            throw Fail($"'{w[i]} {w[i + 1]}' is not a pixel position");
        }

        if (w.Length < 2) throw Fail("expected \"FRAME COMMAND ...\"");
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            throw Fail($"'{w[0]}' is not a frame number (1 or more)");
        }
        switch (w[1])
        {
            case "touch":
            {
                if (w.Length < 4) throw Fail("expected \"FRAME touch ID PHASE [X Y]\"");
                if (!int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id)) throw Fail($"'{w[2]}' is not a finger id");
                var phase = w[3] switch
                {
                    "began" => TouchPhase.Began,
                    "moved" => TouchPhase.Moved,
                    "ended" => TouchPhase.Ended,
                    "canceled" => TouchPhase.Canceled,
                    _ => throw Fail($"'{w[3]}' is not a touch phase (began, moved, ended, canceled)"),
                };
                bool needsPosition = phase is TouchPhase.Began or TouchPhase.Moved;
                Count(needsPosition ? 6 : 4, 6, $"FRAME touch ID {w[3]} {(needsPosition ? "X Y" : "[X Y]")}");
                return new ScriptEvent(frame, line, ScriptCommand.Touch) { FingerId = id, Phase = phase, Position = w.Length == 6 ? At(4) : null };
            }
            case "mouse":
                if (w.Length < 3) throw Fail("expected \"FRAME mouse move|down|up|click ...\"");
                switch (w[2])
                {
                    case "move":
                        Count(5, 5, "FRAME mouse move X Y");
                        return new ScriptEvent(frame, line, ScriptCommand.MouseMove) { Position = At(3) };
                    case "click":
                        Count(5, 5, "FRAME mouse click X Y");
                        return new ScriptEvent(frame, line, ScriptCommand.MouseClick) { Position = At(3) };
                    case "down" or "up":
                        Count(4, 4, $"FRAME mouse {w[2]} left|right|middle");
                        var button = w[3] switch
                        {
                            "left" => MouseButton.Left,
                            "right" => MouseButton.Right,
                            "middle" => MouseButton.Middle,
                            _ => throw Fail($"'{w[3]}' is not a mouse button (left, right, middle)"),
                        };
                        return new ScriptEvent(frame, line, w[2] == "down" ? ScriptCommand.MouseDown : ScriptCommand.MouseUp) { Button = button };
                    default:
                        throw Fail($"'{w[2]}' is not a mouse action (move, down, up, click)");
                }
            case "wheel":
                Count(3, 3, "FRAME wheel NOTCHES");
                if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
                {
                    throw Fail($"'{w[2]}' is not a number of wheel notches");
                }
                return new ScriptEvent(frame, line, ScriptCommand.Wheel) { Notches = notches };
            case "key":
                Count(4, 4, "FRAME key down|up|press KEY");
                var command = w[2] switch
                {
                    "down" => ScriptCommand.KeyDown,
                    "up" => ScriptCommand.KeyUp,
                    "press" => ScriptCommand.KeyPress,
                    _ => throw Fail($"'{w[2]}' is not a key action (down, up, press)"),
                };
                if (!char.IsLetter(w[3][0]) || !Enum.TryParse<Key>(w[3], ignoreCase: false, out var key) || key == Key.None || !Enum.IsDefined(key))
                {
                    throw Fail($"'{w[3]}' is not a key name (for example W, Up, Escape, F1, Plus, Digit1)");
                }
                return new ScriptEvent(frame, line, command) { Key = key };
            case "pad":
                if (w.Length >= 3 && w[2] == "axis")
                {
                    Count(5, 5, "FRAME pad axis AXIS VALUE");
                    if (!Enum.TryParse<PadAxis>(w[3], ignoreCase: false, out var axis) || !Enum.IsDefined(axis) || !char.IsLetter(w[3][0]))
                    {
                        throw Fail($"'{w[3]}' is not a gamepad axis (LX, LY, RX, RY, LT, RT)");
                    }
                    float min = axis is PadAxis.LT or PadAxis.RT ? 0f : -1f;
                    if (!float.TryParse(w[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= min && value <= 1f))
                    {
                        throw Fail($"'{w[4]}' is not a value of {axis} ({min} to 1)");
                    }
                    return new ScriptEvent(frame, line, ScriptCommand.PadAxis) { PadAxis = axis, AxisValue = value };
                }
                Count(4, 4, "FRAME pad axis AXIS VALUE | pad down|up|press BUTTON");
                var padCommand = w[2] switch
                {
                    "down" => ScriptCommand.PadDown,
                    "up" => ScriptCommand.PadUp,
                    "press" => ScriptCommand.PadPress,
                    _ => throw Fail($"'{w[2]}' is not a gamepad action (axis, down, up, press)"),
                };
                if (!char.IsLetter(w[3][0]) || !Enum.TryParse<PadButton>(w[3], ignoreCase: false, out var padButton) || !Enum.IsDefined(padButton))
                {
                    throw Fail($"'{w[3]}' is not a gamepad button (A, B, X, Y, LB, RB, View, Menu, DpadUp, DpadDown, DpadLeft, DpadRight)");
                }
                return new ScriptEvent(frame, line, padCommand) { PadButton = padButton };
            case "tap":
                if (w.Length < 3) throw Fail("expected \"FRAME tap OBJECT_NAME\"");
                return new ScriptEvent(frame, line, ScriptCommand.Tap) { ObjectName = string.Join(' ', w[2..]) };
            default:
                throw Fail($"unknown command '{w[1]}' (touch, mouse, wheel, key, tap, pad)");
        }
    }
}
