namespace InkGuard.Engine.UI;

/// <summary>The click event of a button.</summary>
public sealed class ButtonClickedEvent : UiEvent { }

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public ButtonClickedEvent onClick { get; } = new();

    protected internal override void OnPointerClick()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
