using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Ui;

/// <summary>A clickable control: a click fires when the pointer is released over the element it was pressed on.</summary>
public sealed class Button : Component
{
    /// <summary>An uninteractable button is drawn greyed and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>True while the pointer that pressed the button is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the mouse hovers over the button.</summary>
    public bool IsHovered { get; internal set; }
}
