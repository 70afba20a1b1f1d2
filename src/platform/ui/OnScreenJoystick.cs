using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// An on-screen thumb stick: the direction it is pushed, length at most 1, (0, 0) at rest.
/// A press on it (its object needs a raycast-target graphic, its base) grabs it for that finger; the
/// finger's offset from the centre divided by the radius (half the rect's width) is the direction,
/// until that finger lifts. Other fingers neither grab nor move it. A keyboard direction the host
/// reports in the input frame takes over while it is non-zero and the joystick is active.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _pushed;
    private int? _pointer;

    /// <summary>The knob drawn at the pushed position; optional.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>True while a finger holds the joystick.</summary>
    public bool IsHeld => _pointer is not null;

    /// <summary>The current input direction.</summary>
    public Vector2 Direction
    {
        get
        {
            if (SceneObjectOrNull is not null && IsActiveAndEnabled)
            {
                var keys = Input.Current.JoystickOverride;
                if (keys != Vector2.Zero) return ClampLength(keys);
            }
            return _pushed;
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_pointer is not null) return;
        _pointer = eventData.PointerId;
        eventData.UseDragThreshold = false;
        Push(eventData.Position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointer) Push(eventData.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointer) Rest();
    }

    protected internal override void OnDeactivate() => Rest();

    private void Push(Vector2 position)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var r = rect.GetScreenRect();
        var radius = r.Width / 2f;
        _pushed = radius > 0 ? ClampLength((position - r.Center) / radius) : Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = _pushed * radius;
    }

    private void Rest()
    {
        _pointer = null;
        _pushed = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }

    private static Vector2 ClampLength(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
