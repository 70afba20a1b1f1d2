using System.Globalization;
using System.Numerics;
using System.Text;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// Turns a generated case into a well-formed input script: a finger goes down before it moves or lifts,
/// a button or key goes up only when it is down, no click while the left button is held, and on a touch
/// screen a tap (a mouse click, which the host reports as finger 0) never meets a scripted finger 0.
/// Actions that would break these rules are dropped, so every generated case is a script a real device
/// could produce.
/// </summary>
public static class FuzzScriptWriter
{
    /// <summary>Every key of the engine's key enum; the first ten walk, zoom and tilt, so they come up more often.</summary>
    public static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Plus, Key.Minus,
        .. Enum.GetValues<Key>().Where(k => k != Key.None),
    ];

    public static readonly string[] FingerPhases = ["moved", "moved", "ended", "canceled"];

    /// <summary>Largest nudge of a finger or the mouse, as a fraction of the screen.</summary>
    private const float NudgeSpan = 0.2f;

    public static string Write(FuzzCase c, IReadOnlyList<string> tapNames)
    {
        var text = new StringBuilder();
        var fingers = new Vector2?[3];
        var fingerLastEvent = new int[3];
        var buttons = new bool[3];
        var keys = new HashSet<Key>();
        var mouse = new Vector2(c.Width / 2f, c.Height / 2f);
        int finger0BlockedUntil = 0;
        var size = new Vector2(c.Width, c.Height);

        Vector2 Point(FuzzAction a) => Vector2.Clamp(new Vector2(a.X, a.Y) * size, Vector2.Zero, size);
        Vector2 Nudge(Vector2 from, FuzzAction a) =>
            Vector2.Clamp(from + (new Vector2(a.X, a.Y) - new Vector2(0.5f)) * NudgeSpan * size, Vector2.Zero, size);

        for (int i = 0; i < c.Frames.Length; i++)
        {
            int frame = i + 1;
            void Line(string command) => text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(command).Append('\n');

            foreach (var a in c.Frames[i].Actions)
            {
                switch (a.Kind)
                {
                    case FuzzActionKind.Finger:
                    {
                        int id = a.Index;
                        if (fingers[id] is { } at)
                        {
                            string phase = FingerPhases[a.Variant];
                            if (phase == "moved")
                            {
                                var to = a.Variant == 0 ? Point(a) : Nudge(at, a);
                                fingers[id] = to;
                                Line($"touch {id} moved {Px(to)}");
                            }
                            else
                            {
                                fingers[id] = null;
                                Line($"touch {id} {phase}");
                            }
                            fingerLastEvent[id] = frame;
                        }
                        else if (id != 0 || frame >= finger0BlockedUntil)
                        {
                            fingers[id] = Point(a);
                            fingerLastEvent[id] = frame;
                            Line($"touch {id} began {Px(fingers[id]!.Value)}");
                        }
                        break;
                    }
                    case FuzzActionKind.MouseMove:
                        mouse = a.Variant == 0 ? Point(a) : Nudge(mouse, a);
                        Line($"mouse move {Px(mouse)}");
                        break;
                    case FuzzActionKind.MouseButton:
                        buttons[a.Index] = !buttons[a.Index];
                        Line($"mouse {(buttons[a.Index] ? "down" : "up")} {ButtonName(a.Index)}");
                        break;
                    case FuzzActionKind.MouseClick:
                        if (buttons[0]) break;
                        mouse = Point(a);
                        Line($"mouse click {Px(mouse)}");
                        break;
                    case FuzzActionKind.Wheel:
                        float notches = a.Variant == 0 ? MathF.Round(a.X) : MathF.Round(a.X, 2);
                        if (notches != 0f) Line($"wheel {notches.ToString(CultureInfo.InvariantCulture)}");
                        break;
                    case FuzzActionKind.Key:
                    {
                        var key = Keys[a.Index];
                        if (keys.Contains(key))
                        {
                            if (a.Variant != 0) break;
                            keys.Remove(key);
                            Line($"key up {key}");
                        }
                        else
                        {
                            if (a.Variant == 0) keys.Add(key);
                            Line($"key {(a.Variant == 0 ? "down" : "press")} {key}");
                        }
                        break;
                    }
                    case FuzzActionKind.Tap:
                        // The click shows as finger 0 beginning now and ending in the next frame.
                        if (buttons[0] || fingers[0] is not null || fingerLastEvent[0] == frame) break;
                        finger0BlockedUntil = frame + 2;
                        Line($"tap {tapNames[a.Index]}");
                        break;
                }
            }
        }
        return text.ToString();
    }

    private static string ButtonName(int index) => index switch { 0 => "left", 1 => "right", _ => "middle" };

    private static string Px(Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X, 1)} {MathF.Round(p.Y, 1)}");
}
