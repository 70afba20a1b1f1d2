using System.Numerics;

namespace Sanctuary.Platform.Input;

/// <summary>
/// Everything a host reports for one frame. Hosts (the window, tests, the scenario runner) fill one per
/// frame and hand it to <see cref="InputState.Feed"/> before the engine runs the frame.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Touches of this frame, in list order (touch 0 first).</summary>
    public List<Touch> Touches { get; } = new();

    /// <summary>
    /// Fingers of <see cref="Touches"/> that a host made up to stand for another device's gesture (a mouse's
    /// twist, tilt or pinch about the pointer): gestures read them as touches, the UI does not, since nobody
    /// points where they lie. A finger that lands on a control beside the pointer must not press it.
    /// </summary>
    public HashSet<int> StandInFingers { get; } = new();

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held (0 primary, 1 secondary, 2 middle).</summary>
    public HashSet<int> MouseHeld { get; } = new();

    /// <summary>Mouse buttons pressed this frame.</summary>
    public HashSet<int> MousePressed { get; } = new();

    /// <summary>Mouse buttons released this frame.</summary>
    public HashSet<int> MouseReleased { get; } = new();

    /// <summary>Scroll this frame (y: wheel notches, up positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Keys held.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys that went down this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>Named axes ("Mouse X", "Zoom", ...).</summary>
    public Dictionary<string, float> Axes { get; } = new();

    /// <summary>Named buttons held ("Fire1", "Zoom", ...).</summary>
    public HashSet<string> ButtonsHeld { get; } = new();

    /// <summary>Named buttons that went down this frame.</summary>
    public HashSet<string> ButtonsPressed { get; } = new();

    /// <summary>Named buttons that went up this frame.</summary>
    public HashSet<string> ButtonsReleased { get; } = new();

    /// <summary>Direction the on-screen joystick is pushed by a non-touch source (keys), length at most 1.</summary>
    public Vector2 JoystickOverride { get; set; }

    /// <summary>How the device is held.</summary>
    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;
}
