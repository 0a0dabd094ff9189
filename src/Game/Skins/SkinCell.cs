using System.Globalization;
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// One skin of the shop. It shows exactly one of its three controls (put on, worn, unlock) for
/// the state it computes from the stored flags on every refresh; it keeps no state of its own.
/// A skin is unlocked with 350 coins, or, for an ad skin, by rewarded videos; the unlock becomes
/// permanent when the skin is worn.
/// </summary>
public class SkinCell : Behaviour
{
    public const int buyPrice = 350;
    public const string keynameSkinUnlocked = "keynameSkinUnlocked";
    public const string keynameSkinAdCount = "keynameSkinAdCount";
    public const string NotEnoughCoinText = "Not enough coin !";
    public const string AdCountFormat = "AD ({0}/{1})";
    public const string RewardedPosition = "popup_skin";

    public bool isAdSkin;
    public Text? textAdCount;
    public int skinId;
    public PopupSkin? popupSkin;

    /// <summary>The controls for the states use, used and buy, in that order (for an ad skin the third plays a video).</summary>
    public GameObject?[] goButtons = new GameObject?[3];

    public CellLook? spriteNormal;
    public CellLook? spriteSelected;
    public Image? image;
    public SkinButtonState buttonState = SkinButtonState.buy;

    public virtual void UpdateData()
    {
        image = GetComponent<Image>();
        // Wearing a skin unlocks it: this is how a purchase or an ad unlock becomes permanent.
        if (popupSkin != null && skinId == popupSkin.selectedSkin && !Prefs.HasKey(GetKeynameUnlocked())) SetUnlocked();
        UpdateState();
        UpdateView();
    }

    public void UpdateState()
    {
        // A lowered remote count unlocks skins that already have enough views.
        if (isAdSkin && !IsUnlocked() && GetAdCount() >= UserData.unlockSkinAdCount) SetUnlocked();
        if (skinId == WornSkinId())
        {
            buttonState = SkinButtonState.used;
            return;
        }
        buttonState = IsUnlocked() ? SkinButtonState.use : SkinButtonState.buy;
        if (buttonState == SkinButtonState.buy && isAdSkin) UpdateAdCount();
    }

    public void UpdateView()
    {
        for (int i = 0; i < goButtons.Length; i++)
            goButtons[i]?.SetActive(i == (int)buttonState);
        var look = buttonState == SkinButtonState.used ? spriteSelected : spriteNormal;
        if (image != null && look != null) look.ApplyTo(image);
    }

    public void UpdateAdCount()
    {
        if (textAdCount != null)
            textAdCount.text = string.Format(CultureInfo.InvariantCulture, AdCountFormat, GetAdCount(), UserData.unlockSkinAdCount);
    }

    public void OnUseTapped()
    {
        popupSkin?.UpdateSelectedSkin(skinId);
        SkinServices.Current.LogEvent("skin_used", "skin_id", IdText, "level_name", LevelText);
    }

    public void OnBuyTapped()
    {
        // A second tap that reaches the control before it is hidden must not buy the skin again.
        if (IsUnlocked()) return;
        var services = SkinServices.Current;
        if (UserData.coin < buyPrice)
        {
            services.ShowToast(NotEnoughCoinText);
            return;
        }
        // The coins, the unlock and the worn skin are one commit: a game that dies now keeps the
        // whole purchase or none of it.
        using (Prefs.Batch())
        {
            UserData.coin -= buyPrice;
            UnlockAndWear();
        }
        ReportUnlock();
        if (popupSkin != null) services.RefreshCoinCounter(popupSkin);
        services.LogEventCurrencySpend("skin_" + IdText, buyPrice);
    }

    public void OnAdTapped()
    {
        int required = UserData.unlockSkinAdCount;
        SkinServices.Current.ShowRewardedVideo(RewardedPosition, () =>
        {
            int watched = IncreaseAdCount();
            // The shop may have closed while the video played: the view still counts, and the
            // next refresh unlocks the skin when it has enough.
            if (!IsAlive(this)) return;
            if (watched < required) UpdateAdCount();
            else UnlockData();
        });
    }

    /// <summary>The common end of a purchase and of an ad unlock: the skin is unlocked and worn at once.</summary>
    public void UnlockData()
    {
        using (Prefs.Batch()) UnlockAndWear();
        ReportUnlock();
    }

    private void UnlockAndWear()
    {
        SetUnlocked();
        popupSkin?.UpdateSelectedSkin(skinId);
    }

    /// <summary>Reported once the unlock is stored, so no report names an unlock that a kill took back.</summary>
    private void ReportUnlock()
    {
        var services = SkinServices.Current;
        services.LogEvent("skin_unlock", "skin_id", IdText, "level_name", LevelText);
        services.LogEvent("unlock_achievement", "achievement_id", "A_Unlock_Skin_" + IdText);
    }

    public string GetKeynameUnlocked() => keynameSkinUnlocked + IdText;

    public string GetKeynameAdCount() => keynameSkinAdCount + IdText;

    public void SetUnlocked() => Prefs.SetInt(GetKeynameUnlocked(), 1);

    public int GetAdCount() => Prefs.GetInt(GetKeynameAdCount(), 0);

    public int IncreaseAdCount()
    {
        int count = GetAdCount() + 1;
        Prefs.SetInt(GetKeynameAdCount(), count);
        return count;
    }

    public virtual bool IsUnlocked() => skinId == SkinCatalogue.DefaultSkinId || Prefs.GetInt(GetKeynameUnlocked(), 0) == 1;

    public bool IsSelected() => skinId == UserData.selectedSkinId;

    // The shop's view of the worn skin, which falls back to the starting skin for a custom skin that cannot be shown.
    private int WornSkinId() => popupSkin?.selectedSkin ?? UserData.selectedSkinId;

    private string IdText => skinId.ToString(CultureInfo.InvariantCulture);

    private static string LevelText => UserData.level.ToString(CultureInfo.InvariantCulture);
}
