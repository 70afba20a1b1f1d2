namespace Sanctuary.Platform.Ui;

/// <summary>A component that reacts when the mouse wheel turns over the element.</summary>
public interface IScrollHandler
{
    /// <summary>Called by the event system; see the interface summary.</summary>
    void OnScroll(PointerEventData eventData);
}
