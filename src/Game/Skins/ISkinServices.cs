namespace InkGuard.Game.Skins;

/// <summary>
/// What the skin screens ask of the rest of the game: ads, analytics, the toast, the screen fade
/// and scene loads, and the coin counter on screen. None of them throws: a service that is
/// missing or fails is logged and the screens go on (a rewarded video then grants nothing).
/// </summary>
public interface ISkinServices
{
    /// <summary>Shows a rewarded video; <paramref name="rewarded"/> runs only when the reward was earned.</summary>
    void ShowRewardedVideo(string position, Action rewarded);

    /// <summary>Asks for an interstitial; <paramref name="closed"/> runs after it, or at once when none is shown.</summary>
    void ShowInterstitial(string position, Action? closed);

    void ForceShowBanner();

    void LogEvent(string eventType);

    void LogEvent(string eventType, string paramName, string paramValue);

    void LogEvent(string eventType, string paramName, string paramValue, string paramName2, string paramValue2);

    /// <summary>Reports coins spent on an item, with the player's active day and session.</summary>
    void LogEventCurrencySpend(string itemName, int value);

    /// <summary>Restarts the toast with <paramref name="text"/>.</summary>
    void ShowToast(string text);

    /// <summary>Covers the screen, loads scene <paramref name="sceneId"/> and clears the cover.</summary>
    void FadeToScene(int sceneId);

    /// <summary>Shows the stored coin count on the counter beside <paramref name="shop"/>.</summary>
    void RefreshCoinCounter(PopupSkin shop);
}
