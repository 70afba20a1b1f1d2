using System.Numerics;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>Feeds a mapper one frame at a time on a 1280×720 screen, with window (top-left) mouse positions.</summary>
internal sealed class MouseDriver
{
    public const float Height = 720f;

    private readonly DesktopInputMapper _mapper;
    private Vector2 _mouse = new(100, 100);
    private double _time;

    public MouseDriver(DesktopInputMapper? mapper = null) => _mapper = mapper ?? new DesktopInputMapper();

    /// <summary>Keys held in the coming frames.</summary>
    public HashSet<Key> Keys { get; } = new();

    /// <summary>Seconds between frames.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>One frame with the mouse where it is and these button events.</summary>
    public InputFrame Frame(params MouseButtonEvent[] events) => Run(_mouse, 0f, events);

    /// <summary>One frame with the mouse moved to (x, y) and then these button events.</summary>
    public InputFrame MoveTo(float x, float y, params MouseButtonEvent[] events) => Run(new Vector2(x, y), 0f, events);

    /// <summary>One frame with <paramref name="notches"/> of wheel.</summary>
    public InputFrame Wheel(float notches) => Run(_mouse, notches, []);

    public static MouseButtonEvent Down(MouseButton b = MouseButton.Left) => new(b, true);

    public static MouseButtonEvent Up(MouseButton b = MouseButton.Left) => new(b, false);

    /// <summary>A window position in the engine's bottom-left pixels.</summary>
    public static Vector2 Engine(float x, float y) => new(x, Height - y);

    private InputFrame Run(Vector2 mouse, float wheel, MouseButtonEvent[] events)
    {
        _time += FrameTime;
        _mouse = mouse;
        var sample = new DesktopInputSample { Time = _time, MousePosition = mouse, Wheel = wheel };
        sample.ButtonEvents.AddRange(events);
        foreach (var k in Keys) sample.KeysHeld.Add(k);
        return _mapper.Map(sample, Height);
    }
}
