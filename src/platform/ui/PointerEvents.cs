using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// Lets scene building bind an element's pointer events to plain delegates. It only takes part in the
/// events that have listeners, so binding a pointer-down here does not swallow the drags a parent
/// scroll view expects.
/// </summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UiEvent<PointerEventData> PointerDown { get; } = new();

    public UiEvent<PointerEventData> PointerUp { get; } = new();

    public UiEvent<PointerEventData> Click { get; } = new();

    public UiEvent<PointerEventData> BeginDrag { get; } = new();

    public UiEvent<PointerEventData> Drag { get; } = new();

    public UiEvent<PointerEventData> EndDrag { get; } = new();

    public UiEvent<PointerEventData> Scroll { get; } = new();

    /// <summary>True when the event that handler type <typeparamref name="T"/> receives has listeners.</summary>
    internal bool Wants<T>() => EventFor<T>()?.ListenerCount > 0;

    private UiEvent<PointerEventData>? EventFor<T>()
    {
        var t = typeof(T);
        if (t == typeof(IPointerDownHandler)) return PointerDown;
        if (t == typeof(IPointerUpHandler)) return PointerUp;
        if (t == typeof(IPointerClickHandler)) return Click;
        if (t == typeof(IBeginDragHandler)) return BeginDrag;
        if (t == typeof(IDragHandler)) return Drag;
        if (t == typeof(IEndDragHandler)) return EndDrag;
        if (t == typeof(IScrollHandler)) return Scroll;
        return null;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click.Invoke(eventData);

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);

    void IScrollHandler.OnScroll(PointerEventData eventData) => Scroll.Invoke(eventData);
}
