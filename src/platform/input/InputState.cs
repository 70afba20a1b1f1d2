using System.Numerics;

namespace Sanctuary.Platform.Input;

/// <summary>The input components read during a frame. It holds the frame the host fed last; an unfed frame reads as no input.</summary>
public sealed class InputState
{
    // An unfed frame reads this one; it is never handed out for writing, so it stays empty.
    private readonly InputFrame _none = new();
    private InputFrame _current;
    private InputFrame? _next;

    /// <summary>Input that reads as nothing until a host feeds a frame.</summary>
    public InputState() => _current = _none;

    /// <summary>Hands the engine the input of the next frame.</summary>
    public void Feed(InputFrame frame) => _next = frame;

    /// <summary>The frame being read.</summary>
    public InputFrame Current => _current;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => _current.Touches.Count;

    /// <summary>Touches this frame.</summary>
    public IReadOnlyList<Touch> Touches => _current.Touches;

    /// <summary>Touch <paramref name="index"/> of this frame's list.</summary>
    public Touch GetTouch(int index) => _current.Touches[index];

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Scroll this frame.</summary>
    public Vector2 MouseScrollDelta => _current.ScrollDelta;

    /// <summary>True in the frame mouse <paramref name="button"/> went up.</summary>
    public bool GetMouseButtonUp(int button) => _current.MouseReleased.Contains(button);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => _current.KeysHeld.Contains(key);

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => _current.KeysPressed.Contains(key);

    /// <summary>The value of a named axis this frame, 0 when not reported.</summary>
    public float GetAxis(string name) => _current.Axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>True while a named button is held.</summary>
    public bool GetButton(string name) => _current.ButtonsHeld.Contains(name);

    /// <summary>True in the frame a named button went down.</summary>
    public bool GetButtonDown(string name) => _current.ButtonsPressed.Contains(name);

    /// <summary>How the device is held.</summary>
    public DeviceOrientation DeviceOrientation => _current.Orientation;

    internal void BeginFrame()
    {
        _current = _next ?? _none;
        _next = null;
    }
}
