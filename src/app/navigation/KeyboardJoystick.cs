using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Lets the keyboard direction the host reports (W A S D, arrows) push the touch joysticks: while it is
/// non-zero the stick the walker reads is held at that direction, as if a thumb dragged it there, and it
/// is let go when the keys are. A real drag in progress is left alone, and so is a hidden stick. It must
/// run before the walker in each frame, so the walker reads this frame's keys.
/// </summary>
public class KeyboardJoystick : Component
{
    /// <summary>The stick read while the HUD is shown.</summary>
    public SimpleTouchController shownHudStick = null!;

    /// <summary>The stick read while the HUD is hidden.</summary>
    public SimpleTouchController hiddenHudStick = null!;

    private SimpleTouchController? _held;

    /// <summary>The stick the keys hold now, null while they hold none.</summary>
    public SimpleTouchController? Held => _held;

    /// <summary>Pushes, moves or lets go of the stick before the walker reads it.</summary>
    protected override void OnUpdate()
    {
        // A stick that was hidden has ended its drag by itself.
        if (_held is { IsActiveAndEnabled: false }) _held = null;
        var keys = Input.Current.JoystickOverride;
        if (keys == Vector2.Zero)
        {
            Release();
            return;
        }
        var stick = doubleTap.hudOff ? hiddenHudStick : shownHudStick;
        if (_held != stick)
        {
            Release();
            // A hidden stick is not there to push; a stick a finger holds already has its direction.
            if (!stick.IsActiveAndEnabled || stick.GetTouchPosition != Vector2.Zero) return;
            _held = stick;
            stick.BeginDrag();
        }
        // The stick reads a scroll position where 0.5 is rest and 0 a full push up or right.
        stick.OnValueChanged(new Vector2((1f - keys.X) / 2f, (1f - keys.Y) / 2f));
    }

    /// <summary>Lets go of the stick when the component stops.</summary>
    protected override void OnDeactivate() => Release();

    private void Release()
    {
        if (_held is null) return;
        var stick = _held;
        _held = null;
        stick.EndDrag();
    }
}
