namespace Sanctuary.Platform.Ui;

/// <summary>An on/off control: a click flips it; its checkmark graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>Listeners called with the new state whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while the toggle is on; optional.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>The state; setting a different value notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying the listeners (scene building).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    protected internal override void OnActivate()
    {
        if (Checkmark is not null) Checkmark.Enabled = _isOn;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsUsable) IsOn = !IsOn;
    }
}
