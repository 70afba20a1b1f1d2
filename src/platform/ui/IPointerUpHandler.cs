namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the pointer that went down over the element is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnPointerUp(PointerEventData eventData);
}
