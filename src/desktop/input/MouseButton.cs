namespace Sanctuary.Desktop.Input;

/// <summary>The three mouse buttons, numbered as the engine's mouse queries number them.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
