using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: its opacity, whether its controls take input and whether
/// its graphics catch the pointer. Nested groups multiply their alpha and combine their flags,
/// unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }
}
