using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// A horizontal bar with a value from 0 to 1 (a progress bar when not interactable). Pressing or dragging
/// on it sets the value from the pointer's position across its rectangle. The fill rect, if any, is
/// stretched from the left edge to the value; the handle rect, if any, sits at the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    /// <summary>Listeners called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The rect stretched from the left edge to the value; optional.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>The rect placed at the value; optional.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>The value, clamped to 0..1; setting a different value notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Vectors.Clamp01(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value (clamped) without notifying the listeners.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Vectors.Clamp01(value);
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(_value, 1f);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(_value, 0f);
            HandleRect.AnchorMax = new Vector2(_value, 1f);
        }
    }

    protected internal override void OnActivate() => SetValueWithoutNotify(_value);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsUsable || GetComponent<UiRect>() is not { } rect) return;
        var r = rect.GetScreenRect();
        if (r.Width > 0) Value = (eventData.Position.X - r.X) / r.Width;
    }
}
