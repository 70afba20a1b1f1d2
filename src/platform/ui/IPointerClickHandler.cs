namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the pointer is released over the element it went down on.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnPointerClick(PointerEventData eventData);
}
