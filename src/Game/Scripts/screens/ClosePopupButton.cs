using InkGuard.Engine.Core;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Screens;

/// <summary>Hides the popup it belongs to when its button is clicked.</summary>
public sealed class ClosePopupButton : Behaviour
{
    public GameObject popup = null!;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(() => popup.SetActive(false));
}
