using System.Numerics;

namespace Sanctuary.Platform.Ui;

/// <summary>What the event system knows about one pointer (a finger or the mouse) when it sends an event.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of a touch, or <see cref="MousePointerId"/> for the mouse.</summary>
    public int PointerId { get; init; }

    /// <summary>The pointer id the mouse uses.</summary>
    public const int MousePointerId = -1;

    /// <summary>Mouse button (0 primary); touches report 0.</summary>
    public int Button { get; init; }

    /// <summary>Current position in pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event (y: notches, up positive).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Tap count of the touch (1 for the mouse).</summary>
    public int TapCount { get; internal set; } = 1;

    /// <summary>True once a drag has begun for this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// When true (the default) a drag begins only after the pointer moved <see cref="EventSystem.DragThreshold"/>
    /// pixels from the press; a pointer-down handler may clear it to get drag events from the first movement.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
