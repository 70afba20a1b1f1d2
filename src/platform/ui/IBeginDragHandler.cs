namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when a pointer pressed on the element has moved far enough to start a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
