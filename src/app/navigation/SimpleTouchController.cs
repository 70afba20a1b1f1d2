using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Navigation;

/// <summary>
/// A touch joystick built from a draggable area: turns the area's scroll position into a movement
/// vector and reports the start and end of a drag.
/// </summary>
public class SimpleTouchController : Component
{
    /// <summary>Receives the new movement vector.</summary>
    public delegate void TouchDelegate(Vector2 value);

    /// <summary>Receives true at drag start and false at drag end.</summary>
    public delegate void TouchStateDelegate(bool touchPresent);

    /// <summary>Raised with the movement vector after every accepted change.</summary>
    public event TouchDelegate? TouchEvent;

    /// <summary>Raised at drag start (true) and drag end (false).</summary>
    public event TouchStateDelegate? TouchStateEvent;

    /// <summary>The draggable knob area.</summary>
    public UiRect joystickArea = null!;

    private bool touchPresent;
    private Vector2 movementVector;

    /// <summary>The movement vector: x sideways, y forward, each in -1..1.</summary>
    public Vector2 GetTouchPosition => movementVector;

    /// <summary>A drag on the joystick area began.</summary>
    public void BeginDrag()
    {
        if (Tutorial.inTutorial && Tutorial.state == 3) Tutorial.instance!.Next();
        touchPresent = true;
        TouchStateEvent?.Invoke(true);
    }

    /// <summary>The drag ended: the knob springs back and walking stops.</summary>
    public void EndDrag()
    {
        if (Tutorial.inTutorial && Tutorial.state == 4) Tutorial.instance!.Next();
        touchPresent = false;
        joystickArea.AnchoredPosition = Vector2.Zero;
        movementVector = Vector2.Zero;
        TouchStateEvent?.Invoke(false);
    }

    /// <summary>A hidden stick ends its drag: no finger can let go of it any more, so it reads (0, 0).</summary>
    protected override void OnDeactivate()
    {
        if (touchPresent) EndDrag();
    }

    /// <summary>The area's normalised scroll position changed (0.5 on an axis is rest).</summary>
    public void OnValueChanged(Vector2 value)
    {
        // The area springing back after release moves nobody.
        if (!touchPresent) return;
        movementVector = new Vector2(1f - 2f * value.X, 1f - 2f * value.Y);
        TouchEvent?.Invoke(movementVector);
    }
}
