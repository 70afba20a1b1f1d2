namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>What a generated input action does; the script writer picks the concrete line from what is held.</summary>
public enum FuzzActionKind
{
    /// <summary>Finger 0 to 2: goes down when up; when down moves (to a point or by a nudge), lifts or is cancelled.</summary>
    Finger,

    /// <summary>The mouse moves to a point or by a nudge.</summary>
    MouseMove,

    /// <summary>A mouse button (left, right, middle) goes down when up, up when down.</summary>
    MouseButton,

    /// <summary>A left click at a point, press and release within one frame.</summary>
    MouseClick,

    /// <summary>Wheel notches, whole or fractional (touchpads), either way.</summary>
    Wheel,

    /// <summary>A key goes down when up, up when down, or is pressed for one frame.</summary>
    Key,

    /// <summary>A click at the centre of a named UI object.</summary>
    Tap,
}
