using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>
/// A control the pointer can press (buttons, toggles). It takes clicks while it is active,
/// enabled and interactable, and every canvas group above it lets controls take input. While
/// pressed with the pointer over it, it squashes (drawn smaller about its pivot).
/// </summary>
public abstract class Selectable : Behaviour
{
    /// <summary>Drawn scale while fully pressed.</summary>
    public static readonly Vector2 PressedScale = new(0.94f, 0.9f);
    private const float PressSpeed = 14f;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the control (optional; used by tools and dumps).</summary>
    public Graphic? targetGraphic { get; set; }

    internal bool isPressed;
    internal bool isPointerInside;

    /// <summary>0 at rest to 1 fully pressed; eases toward the pointer state on real time.</summary>
    internal float pressAmount;

    /// <summary>The drawn scale about the pivot for the current press state.</summary>
    internal Vector2 drawScale => Vector2.Lerp(Vector2.One, PressedScale, pressAmount);

    /// <summary>Interactable here and allowed by every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled)
            {
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected internal override void Update()
    {
        float target = isPressed && isPointerInside && IsInteractable() ? 1f : 0f;
        if (pressAmount == target) return;
        pressAmount = Mathf.MoveTowards(pressAmount, target, PressSpeed * Time.unscaledDeltaTime);
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        isPointerInside = false;
        pressAmount = 0f;
    }

    /// <summary>Called by the event system when a press and release both landed on this control.</summary>
    protected internal abstract void OnPointerClick();
}
