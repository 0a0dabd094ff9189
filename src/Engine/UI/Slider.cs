using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>The value-changed event of a slider.</summary>
public sealed class SliderEvent : UiEvent<float> { }

/// <summary>
/// A horizontal slider from 0 to 1: pressing it moves the value to the pointer, and dragging with
/// the pointer held follows it. Shows the value as the fill amount of <see cref="fillImage"/> and
/// places <see cref="handleRect"/> (anchored in the middle of the slider) at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float valueField;

    public SliderEvent onValueChanged { get; } = new();

    /// <summary>A horizontally filled image that shows the value.</summary>
    public Image? fillImage { get; set; }

    /// <summary>The knob, moved along the slider's width.</summary>
    public RectTransform? handleRect { get; set; }

    public float value
    {
        get => valueField;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == valueField) return;
            SetValueWithoutNotify(clamped);
            onValueChanged.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        valueField = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        UpdateVisuals();
    }

    protected internal override void Start() => UpdateVisuals();

    protected internal override void Update()
    {
        base.Update();
        if (isPressed && IsInteractable()) FollowPointer();
    }

    protected internal override void OnPointerClick()
    {
        if (isActiveAndEnabled && IsInteractable()) FollowPointer();
    }

    private void FollowPointer()
    {
        if (transform is not RectTransform rect) return;
        var screen = EngineContext.Current.Screen;
        var area = UiHitTest.ScreenRect(rect, screen.Width, screen.Height);
        if (area.width <= 0f) return;
        value = (EngineContext.Current.Input.PointerPosition.X - area.x) / area.width;
    }

    private void UpdateVisuals()
    {
        if (fillImage != null) fillImage.fillAmount = valueField;
        if (handleRect != null && transform is RectTransform rect)
            handleRect.anchoredPosition = new Vector2((valueField - 0.5f) * rect.rect.width, handleRect.anchoredPosition.Y);
    }
}
