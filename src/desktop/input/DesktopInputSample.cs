using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>What the mouse and keyboard did during one frame, as a window reports it (origin top-left).</summary>
public sealed class DesktopInputSample
{
    /// <summary>Seconds since the host started; used to spot double clicks and the end of a wheel gesture.</summary>
    public double Time { get; set; }

    /// <summary>Mouse position in pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Button presses and releases of this frame, in order, so a press and release in one frame both count.</summary>
    public List<MouseButtonEvent> ButtonEvents { get; } = new();

    /// <summary>Wheel notches this frame, up positive.</summary>
    public float Wheel { get; set; }

    /// <summary>Keys held at the end of the frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Keys that went down this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>The gamepad's state at the end of the frame; null when none is connected.</summary>
    public GamepadSample? Pad { get; set; }
}
