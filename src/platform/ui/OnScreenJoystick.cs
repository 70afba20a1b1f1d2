using System.Numerics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Ui;

/// <summary>An on-screen thumb stick: the direction it is pushed, length at most 1, (0, 0) at rest.</summary>
public sealed class OnScreenJoystick : Component
{
    /// <summary>The current input direction.</summary>
    public Vector2 Direction { get; internal set; }
}
