using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;
using InkGuard.Game.Ui;
using InkGuard.Platform.Links;

namespace InkGuard.Game.Menus;

/// <summary>
/// The rating popup: a row of stars and OK, enabled once a star was chosen. OK opens the game's
/// store page, reports the stars, closes the popup and keeps it from opening again at level starts.
/// </summary>
public sealed class RatePopup : Behaviour
{
    /// <summary>Stored as the next rating level once the player rated: a level nobody reaches.</summary>
    public const int NeverAgain = 999999;

    public const string StoreLinkPrefix = "market://details?id=";

    public Button? btnOk;
    public List<Button> listButtons = new();
    public Sprite? sprtEnable;
    public Sprite? sprtDisable;
    public int ratedStar;

    protected override void OnEnable()
    {
        OnStarTapped(0);
        if (btnOk != null) btnOk.interactable = false;
    }

    public void OnStarTapped(int index)
    {
        ShowRatedStar(index);
        ratedStar = index;
        if (btnOk != null) btnOk.interactable = true;
    }

    public void ShowRatedStar(int index)
    {
        for (int i = 0; i < listButtons.Count; i++)
            if (listButtons[i].targetGraphic is Image star) star.sprite = i < index ? sprtEnable : sprtDisable;
    }

    /// <summary>Only reports: the close button's own close operation hides the popup.</summary>
    public void OnCloseTapped() => GameServices.Report(events => events.LogEvent(FirebaseEventController.rate_notNow));

    public void OnOkTapped()
    {
        OnOpenStore();
        int stars = ratedStar;
        GameServices.Report(events => events.LogEvent(FirebaseEventController.rate_submit, FirebaseEventController.param_rate_star, stars));
        GetComponent<PopupHandle>()?.OnHide();
        UserData.nextLevelShowRate = NeverAgain;
    }

    /// <summary>Opens the game's page in the app store (on the desktop: says where it would go).</summary>
    public static void OnOpenStore()
    {
        if (ExternalLinks.Open(StoreLinkPrefix + GameInfo.identifier) == LinkOutcome.StorePage)
            GameToast.Show("Thanks! The store page opens on phones.");
    }
}
