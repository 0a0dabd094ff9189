using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Ads;

namespace InkGuard.Game.Ui;

/// <summary>
/// Clicks its button when the player presses its key, Escape (the desktop's "go back") unless
/// told another (Enter for "next", R for "replay"), while the button
/// can be clicked, none of the popups that take Escape first is open and no full-screen ad is up
/// (the ad is in front of the game and has its own close button: an Esc meant for the ad must not
/// take the player out of the level behind it, before the win screen it is waiting to open).
/// </summary>
public sealed class EscapeKeyButton : Behaviour
{
    public Key key = Key.Escape;
    public List<GameObject> unlessShown = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        if (AdStandInEnvironment.FullScreenAdShowing) return;
        foreach (var popup in unlessShown)
            if (IsAlive(popup) && popup.activeInHierarchy) return;
        var button = GetComponent<Button>();
        if (button != null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
