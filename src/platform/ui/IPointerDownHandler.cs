namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the pointer goes down over the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnPointerDown(PointerEventData eventData);
}
