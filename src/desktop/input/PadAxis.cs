namespace Sanctuary.Desktop.Input;

/// <summary>The axes of a standard gamepad: sticks from -1 to 1 (right and up positive), triggers from 0 (released) to 1.</summary>
public enum PadAxis
{
    LX,
    LY,
    RX,
    RY,
    LT,
    RT,
}
