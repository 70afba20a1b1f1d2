namespace Sanctuary.Desktop.Input;

/// <summary>The buttons of a standard gamepad, named by their place on an Xbox-style layout (A at the bottom of the face buttons).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LB,
    RB,
    View,
    Menu,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
