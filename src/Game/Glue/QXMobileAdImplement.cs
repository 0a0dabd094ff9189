using InkGuard.Game.Shell;
using QX.MOD;
using QXMobileAds;

namespace InkGuard.Game.Glue;

/// <summary>
/// The game's one way to ask for ads: an interstitial at a placement and then go on, or a
/// rewarded video that pays only when watched. It wires every ad event to analytics and counts
/// the interstitials and rewarded videos the player closed, reporting milestone counts as
/// campaign events (each once per install). Made once per run by the main controller.
/// </summary>
public sealed class QXMobileAdImplement : AdEventBridge
{
    public readonly int[] campaign_ad_total_view = [1, 3, 8, 10, 15, 20];
    public readonly int[] campaign_ad_inter_view = [1, 3, 8, 10, 15, 20];
    public readonly int[] campaign_ad_video_view = [1, 3, 8, 10, 15, 20];

    public QXMobileAdImplement()
    {
        InitAdEvents();
        Advertisements.Instance.Initialize();
    }

    /// <summary>Shows a rewarded video; <paramref name="actionCompleted"/> runs only when the reward was earned (or granted without a video).</summary>
    public void ShowRewardedVideo(string position, Action? actionCompleted) =>
        Advertisements.Instance.ShowRewardedVideo(position, (Action<bool>)(earned =>
        {
            if (earned) actionCompleted?.Invoke();
        }));

    /// <summary>Shows an interstitial when one may be shown; <paramref name="actionCallBack"/> runs after it closed, or at once when none is shown.</summary>
    public void ShowInterstitial(string position, Action? actionCallBack, bool isInterType1 = false) =>
        Advertisements.Instance.ShowInterstitial(position, (Action)(() => actionCallBack?.Invoke()));

    protected override void OnInterClosed(AdEventData data)
    {
        CampainTotalInterAds();
        AdInterEvent(data);
    }

    protected override void OnRewardedClosed(AdEventData data)
    {
        CampainTotalVideoAds();
        AdRewardEvent(data);
    }

    public void CampainTotalInterAds()
    {
        UserData.totalInterAds += 1;
        CampainTotalAds();
        int count = UserData.totalInterAds;
        if (campaign_ad_inter_view.Contains(count)) SendCampaign("campaign_ad_inter_view_" + count);
    }

    public void CampainTotalVideoAds()
    {
        UserData.totalVideoAds += 1;
        CampainTotalAds();
        int count = UserData.totalVideoAds;
        if (campaign_ad_video_view.Contains(count)) SendCampaign("campaign_ad_video_view_" + count);
    }

    public void CampainTotalAds()
    {
        int total = UserData.totalInterAds + UserData.totalVideoAds;
        if (campaign_ad_total_view.Contains(total)) SendCampaign("campaign_ad_total_view_" + total);
    }

    private static void SendCampaign(string eventName)
    {
        var active = QXMOD.Instance.userActiveData;
        int day = active?.UserActiveDay ?? 0, session = active?.UserActiveSession ?? 0;
        var parameters = new Dictionary<string, string>
        {
            ["day"] = "day_" + day.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["session"] = "session_" + session.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        QXMOD.Analytics?.LogEvent(eventName, parameters);
    }
}
