namespace InkGuard.Engine.UI;

/// <summary>The value-changed event of a toggle.</summary>
public sealed class ToggleEvent : UiEvent<bool> { }

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>, which raises <see cref="onValueChanged"/>
/// and shows <see cref="graphic"/> (the check mark) only while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOnValue = true;

    public ToggleEvent onValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        if (graphic != null) graphic.enabled = value;
    }

    protected internal override void Start()
    {
        if (graphic != null) graphic.enabled = isOnValue;
    }

    protected internal override void OnPointerClick()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
