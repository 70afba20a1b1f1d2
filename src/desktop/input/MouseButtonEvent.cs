namespace Sanctuary.Desktop.Input;

/// <summary>A mouse button going down or up; a frame can hold several, in the order they happened.</summary>
public readonly record struct MouseButtonEvent(MouseButton Button, bool Down);
