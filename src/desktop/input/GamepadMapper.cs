using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Turns a gamepad's state into what the keyboard and mouse paths already carry, so the pad needs nothing
/// of its own in the engine or the app:
/// - left stick: the walking direction (the W A S D path);
/// - right stick: a finger dragged at <see cref="LookPixelsPerSecond"/> at full tilt (look in the ground view, pan in the sky view);
/// - triggers: two fingers spreading (right) or closing (left) at <see cref="PinchPixelsPerSecond"/>: pinch zoom;
/// - A Enter (press the focused control), B Escape (back out), LB PageUp and RB PageDown (previous and next
///   location), View V (switch views), Menu F1 (help), D-pad left and right Shift+Tab and Tab (move the focus),
///   D-pad up and down the Up and Down arrows (along a list), Y P (play or stop the tour).
/// Sticks have a radial dead zone of <see cref="StickDeadZone"/> and triggers one of <see cref="TriggerDeadZone"/>,
/// rescaled so the response starts at 0 at their edge. A button counts as pressed in the first frame it is held.
/// </summary>
public sealed class GamepadMapper
{
    public const float StickDeadZone = 0.2f;

    public const float TriggerDeadZone = 0.1f;

    public const float LookPixelsPerSecond = 600f;

    public const float PinchPixelsPerSecond = 400f;

    private static readonly (PadButton Button, Key Key)[] Keys =
    [
        (PadButton.A, Key.Enter), (PadButton.B, Key.Escape), (PadButton.LB, Key.PageUp), (PadButton.RB, Key.PageDown),
        (PadButton.View, Key.V), (PadButton.Menu, Key.F1), (PadButton.DpadLeft, Key.Tab), (PadButton.DpadRight, Key.Tab),
        (PadButton.DpadUp, Key.Up), (PadButton.DpadDown, Key.Down), (PadButton.Y, Key.P),
    ];

    private readonly HashSet<PadButton> _wasHeld = new();

    /// <summary>The frame's share of <paramref name="pad"/>; no pad (unplugged) asks for nothing and forgets the held buttons.</summary>
    public GamepadFrame Map(GamepadSample? pad)
    {
        var frame = new GamepadFrame();
        if (pad is null)
        {
            _wasHeld.Clear();
            return frame;
        }
        frame.Walk = Stick(pad[PadAxis.LX], pad[PadAxis.LY]);
        frame.Look = Stick(pad[PadAxis.RX], pad[PadAxis.RY]) * LookPixelsPerSecond;
        frame.Pinch = (Trigger(pad[PadAxis.RT]) - Trigger(pad[PadAxis.LT])) * PinchPixelsPerSecond;
        foreach (var (button, key) in Keys)
        {
            if (!pad.Held.Contains(button)) continue;
            frame.KeysHeld.Add(key);
            if (!_wasHeld.Contains(button)) frame.KeysPressed.Add(key);
        }
        // Shift+Tab goes back; the shift is held only with the D-pad's left, so its right still goes forward.
        if (pad.Held.Contains(PadButton.DpadLeft)) frame.KeysHeld.Add(Key.LeftShift);
        _wasHeld.Clear();
        _wasHeld.UnionWith(pad.Held);
        return frame;
    }

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private static float Trigger(float t) => t <= TriggerDeadZone ? 0f : MathF.Min(1f, (t - TriggerDeadZone) / (1f - TriggerDeadZone));
}
