using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// A control the pointer can operate (button, toggle, slider). The graphic on the same object is its
/// face: it is drawn dimmed while the control cannot be used and darker while pressed.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>An uninteractable control is drawn greyed and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed the control is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the mouse hovers over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True when the control reacts to the pointer: interactable, enabled and on an active object.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    /// <summary>The state the control is drawn in.</summary>
    public UiControlState State =>
        !IsUsable ? UiControlState.Disabled
        : IsPressed ? UiControlState.Pressed
        : IsHovered ? UiControlState.Hovered
        : UiControlState.Normal;

    protected internal override void OnDeactivate()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
