using Raylib_cs;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>Reads the window's mouse and keyboard into a <see cref="DesktopInputSample"/> once per frame.</summary>
public static class WindowInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();

    private static readonly (MouseButton Button, Raylib_cs.MouseButton Raylib)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    /// <summary>The devices' state for the frame starting at <paramref name="time"/> seconds.</summary>
    public static DesktopInputSample Read(double time, bool firstFrame)
    {
        var sample = new DesktopInputSample { Time = time, MousePosition = Raylib.GetMousePosition() };
        // Releases first, so a button let go and another pressed in one frame start the new gesture.
        foreach (var (button, rl) in Buttons)
        {
            if (Raylib.IsMouseButtonReleased(rl)) sample.ButtonEvents.Add(new MouseButtonEvent(button, false));
        }
        foreach (var (button, rl) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(rl)) sample.ButtonEvents.Add(new MouseButtonEvent(button, true));
        }
        sample.Wheel = firstFrame ? 0f : Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in KeyTable)
        {
            if (Raylib.IsKeyDown(rl)) sample.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rl)) sample.KeysPressed.Add(key);
        }
        return sample;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            // "+" shares its key with "=" on most layouts.
            (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return table.ToArray();
    }
}
