namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the pointer of a drag begun on the element is released.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnEndDrag(PointerEventData eventData);
}
