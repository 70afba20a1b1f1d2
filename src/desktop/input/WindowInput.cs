using Raylib_cs;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keyboard into a <see cref="DesktopInputSample"/> once per frame, keeping
/// presses that are over before the frame polls: every key press comes from the window library's key
/// queue, and on X11 every mouse press and release from the server's raw events (<see cref="X11RawButtons"/>).
/// Without raw events (no libXi, an old server) the buttons fall back to their state at each frame, where a
/// click shorter than a frame is lost; opening says so in one log line.
/// </summary>
public sealed class WindowInput : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyTable.ToDictionary(k => k.Raylib, k => k.Key);

    private static readonly (MouseButton Button, Raylib_cs.MouseButton Raylib)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private readonly X11RawButtons? _raw;
    private readonly List<MouseButtonEvent> _rawEvents = new();
    private readonly WindowButtonFilter _filter = new();

    private WindowInput(X11RawButtons? raw) => _raw = raw;

    /// <summary>True when every mouse press and release is seen, not only the buttons' state at each frame.</summary>
    public bool SeesEveryClick => _raw is not null;

    /// <summary>Input for the open window; warns through <paramref name="warn"/> when quick clicks cannot be seen.</summary>
    public static WindowInput Open(Action<string> warn)
    {
        var raw = X11RawButtons.TryOpen(out string whyNot);
        if (raw is null) warn($"Mouse buttons are read once per frame, so a click shorter than a frame is lost ({whyNot}).");
        return new WindowInput(raw);
    }

    /// <summary>The devices' state for the frame starting at <paramref name="time"/> seconds.</summary>
    public DesktopInputSample Read(double time, bool firstFrame)
    {
        var sample = new DesktopInputSample { Time = time, MousePosition = Raylib.GetMousePosition() };
        if (_raw is null) ReadButtonStates(sample);
        else ReadButtonEvents(sample);
        sample.Wheel = firstFrame ? 0f : Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in KeyTable)
        {
            if (Raylib.IsKeyDown(rl)) sample.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rl)) sample.KeysPressed.Add(key);
        }
        // The queue is filled as the presses arrive, so it holds a key that is already up again by now.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeysByRaylib.TryGetValue(k, out var key)) sample.KeysPressed.Add(key);
        }
        sample.Pad = RaylibGamepad.Read();
        return sample;
    }

    public void Dispose() => _raw?.Dispose();

    private static void ReadButtonStates(DesktopInputSample sample)
    {
        // Releases first, so a button let go and another pressed in one frame start the new gesture.
        foreach (var (button, rl) in Buttons)
        {
            if (Raylib.IsMouseButtonReleased(rl)) sample.ButtonEvents.Add(new MouseButtonEvent(button, false));
        }
        foreach (var (button, rl) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(rl)) sample.ButtonEvents.Add(new MouseButtonEvent(button, true));
        }
    }

    private void ReadButtonEvents(DesktopInputSample sample)
    {
        _rawEvents.Clear();
        _raw!.ReadInto(_rawEvents);
        var mouse = sample.MousePosition;
        // Raw events come from the whole display: a press is the window's when it has the focus and the mouse.
        bool overWindow = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        _filter.Filter(_rawEvents, overWindow, sample.ButtonEvents);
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
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            // "+" shares its key with "=" on most layouts.
            (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return table.ToArray();
    }
}
