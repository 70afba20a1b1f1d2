namespace Sanctuary.Desktop.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptCommand
{
    Touch,
    MouseMove,
    MouseDown,
    MouseUp,
    MouseClick,
    Wheel,
    KeyDown,
    KeyUp,
    KeyPress,
    Tap,
    PadAxis,
    PadDown,
    PadUp,
    PadPress,
}
