using Raylib_cs;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Reads the first gamepad through the window library, which maps known pads to the standard layout. Its
/// sticks report down as positive, so the vertical axes are turned round; its triggers rest at -1 and are
/// brought to 0..1. Buttons are read as held once per frame (a press shorter than a frame is lost).
/// </summary>
internal static class RaylibGamepad
{
    private const int First = 0;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LB, GamepadButton.LeftTrigger1), (PadButton.RB, GamepadButton.RightTrigger1),
        (PadButton.View, GamepadButton.MiddleLeft), (PadButton.Menu, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>The pad's state now, or null when none is connected.</summary>
    public static GamepadSample? Read()
    {
        if (!Raylib.IsGamepadAvailable(First)) return null;
        var pad = new GamepadSample
        {
            [PadAxis.LX] = Raylib.GetGamepadAxisMovement(First, GamepadAxis.LeftX),
            [PadAxis.LY] = -Raylib.GetGamepadAxisMovement(First, GamepadAxis.LeftY),
            [PadAxis.RX] = Raylib.GetGamepadAxisMovement(First, GamepadAxis.RightX),
            [PadAxis.RY] = -Raylib.GetGamepadAxisMovement(First, GamepadAxis.RightY),
            [PadAxis.LT] = (Raylib.GetGamepadAxisMovement(First, GamepadAxis.LeftTrigger) + 1f) / 2f,
            [PadAxis.RT] = (Raylib.GetGamepadAxisMovement(First, GamepadAxis.RightTrigger) + 1f) / 2f,
        };
        foreach (var (button, rl) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(First, rl)) pad.Held.Add(button);
        }
        return pad;
    }
}
