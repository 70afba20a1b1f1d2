namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the pointer of a drag begun on the element moves.</summary>
public interface IDragHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnDrag(PointerEventData eventData);
}
