using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Screens;

/// <summary>
/// Clicks its button when the player presses Escape (the desktop's "go back"), while the button
/// can be clicked and none of the popups that take Escape first is open.
/// </summary>
public sealed class EscapeKeyButton : Behaviour
{
    public List<GameObject> unlessShown = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        foreach (var popup in unlessShown)
            if (IsAlive(popup) && popup.activeInHierarchy) return;
        var button = GetComponent<Button>();
        if (button != null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
