namespace Sanctuary.Platform.Ui;

/// <summary>How a control shows itself; <see cref="None"/> for graphics that belong to no control.</summary>
public enum UiControlState
{
    None,
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
