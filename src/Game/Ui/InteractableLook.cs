using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Ui;

/// <summary>Shows a control faded while it takes no taps, so a disabled button looks disabled.</summary>
public sealed class InteractableLook : Behaviour
{
    public const float DisabledAlpha = 0.45f;

    private Selectable? control;
    private CanvasGroup? group;

    protected override void Awake()
    {
        control = GetComponent<Selectable>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (control == null || group == null) return;
        float alpha = control.interactable ? 1f : DisabledAlpha;
        if (group.alpha != alpha) group.alpha = alpha;
    }
}
