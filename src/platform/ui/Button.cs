namespace Sanctuary.Platform.Ui;

/// <summary>A clickable control: a click fires when the pointer is released over the element it was pressed on.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsUsable) OnClick.Invoke();
    }
}
