using System.Numerics;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Input;

/// <summary>One event of an input script: the frame it happens in, its source line and what it does.</summary>
public sealed record ScriptEvent(int Frame, int Line, ScriptCommand Command)
{
    /// <summary>Finger id of a touch.</summary>
    public int FingerId { get; init; }

    /// <summary>Phase of a touch.</summary>
    public TouchPhase Phase { get; init; }

    /// <summary>Pixel position, origin bottom-left (touches, mouse moves and clicks).</summary>
    public Vector2? Position { get; init; }

    public MouseButton Button { get; init; }

    public Key Key { get; init; }

    /// <summary>Wheel notches, up positive.</summary>
    public float Notches { get; init; }

    /// <summary>The gamepad button of a pad down, up or press.</summary>
    public PadButton PadButton { get; init; }

    /// <summary>The gamepad axis a pad axis line sets, and its value.</summary>
    public PadAxis PadAxis { get; init; }

    public float AxisValue { get; init; }

    /// <summary>The UI object a tap aims at.</summary>
    public string ObjectName { get; init; } = "";
}
