using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.Max;

namespace QXMobileAds;

// MAX interstitials, rewarded videos and app-open ads, handled as their callbacks arrive.
public sealed partial class CustomAppLovin
{
    internal Action? OnInterstitialClosed;
    internal Action<string>? OnInterstitialClosedWithAdvertiser;
    internal Action<bool>? OnCompleteMethod;
    internal Action<bool, string>? OnCompleteMethodWithAdvertiser;
    internal Action? OnAppOpenAdClosed;
    internal bool rewardedVideoCompleted;

    private static string? UnitAt(List<string> ids, int index) => ids.Count > 0 ? ids[index] : null;

    // Interstitial --------------------------------------------------------------------------

    public void LoadInterstitial()
    {
        string? unit = UnitAt(interstitialIds, interstitialAdUnitIndex);
        Manager.HandleInterstitialCallLoad(Report(unit, "call_load", "null*"));
        if (interstitialIds.Count == 0) return;
        if (!Online)
        {
            isLockReloadInter = true;
            return;
        }
        DebugLog(this + " Load Interstitial");
        Manager.HandleInterstitialRequest(Report(unit, "request", adSourceNameInterstitial));
        Sdk.LoadInterstitial(unit!);
    }

    public bool IsInterstitialAvailable() =>
        !string.IsNullOrEmpty(interstitialId) && Sdk.IsInterstitialReady(UnitAt(interstitialIds, interstitialAdUnitIndex)!);

    public void ShowInterstitial(Action closed)
    {
        var report = Report(UnitAt(interstitialIds, interstitialAdUnitIndex), "call_show", adSourceNameInterstitial);
        report.AdDistance = MillisecondsSince(timeShowInterstitial);
        Manager.HandleInterstitialCallShow(report);
        timeShowInterstitial = Now;
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosed = closed;
        Sdk.ShowInterstitial(UnitAt(interstitialIds, interstitialAdUnitIndex)!);
    }

    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosedWithAdvertiser = closed;
        Sdk.ShowInterstitial(UnitAt(interstitialIds, interstitialAdUnitIndex)!);
    }

    private void InterstitialLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was loaded");
        if (!Manager.disableResetWaterfallWhenLoadSuccess) interstitialAdUnitIndex = 0;
        retryNumberInterstitial = 0;
        adSourceNameInterstitial = info.NetworkName;
        Manager.HandleInterstitialLoaded(Report(unit, "loaded", adSourceNameInterstitial));
    }

    private void InterstitialLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " interstitial ad failed to load: " + error);
        DebugLog(string.Format("MAX Interstitial Load Failed, Index Unit [{0}], Retry Number [{1}]", interstitialAdUnitIndex, retryNumberInterstitial));
        var report = Report(unit, "load_failed", adSourceNameInterstitial);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleInterstitialLoadFailed(report);
        var pause = PlanReload(ref interstitialAdUnitIndex, interstitialIds.Count, ref retryNumberInterstitial, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "MAX Try load Interstitial with unit id order lowder ", "MAX RETRY Interstitial ");
        ScheduleReload(pause, LoadInterstitial, seconds => reloadTimeOfInterstitial = seconds);
    }

    private void InterstitialDisplayed(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was Show");
        Manager.HandleInterstitialOpen(Report(unit, "open", adSourceNameInterstitial));
    }

    private void InterstitialHidden(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was closed");
        var report = Report(unit, "closed", adSourceNameInterstitial);
        report.AdDuration = MillisecondsSince(timeShowInterstitial);
        Manager.HandleInterstitialClosed(report);
        timeShowInterstitial = Now;
        CallInterstitialClosed();
        LoadInterstitial();
    }

    private void InterstitialDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad failed to display: " + error);
        var report = Report(unit, "show_failed", adSourceNameInterstitial);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleInterstitialShowFailed(report);
        LoadInterstitial();
        CallInterstitialClosed();
    }

    private void CallInterstitialClosed()
    {
        var closed = OnInterstitialClosed;
        OnInterstitialClosed = null;
        closed?.Invoke();
        var closedWithNetwork = OnInterstitialClosedWithAdvertiser;
        OnInterstitialClosedWithAdvertiser = null;
        closedWithNetwork?.Invoke(Network);
    }

    private void InterstitialClicked(string unit, MaxAdInfo info) =>
        Manager.HandleInterstitialClicked(Report(unit, "clicked", adSourceNameInterstitial));

    private void InterstitialRevenuePaid(string unit, MaxAdInfo info)
    {
        LogRevenue(info);
        var report = Report(unit, "paid", adSourceNameInterstitial);
        report.AdPaidValue = info.Revenue;
        Manager.HandleInterstitialPaid(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.AppLovin, SupportedAdTypes.Interstitial, PaidData(info));
    }

    // Rewarded ------------------------------------------------------------------------------

    public void LoadRewardedVideo()
    {
        string? unit = UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex);
        Manager.HandleRewardedCallLoad(Report(unit, "call_load", null));
        if (rewardedVideoIds.Count == 0) return;
        if (!Online)
        {
            isLockReloadReward = true;
            return;
        }
        DebugLog(this + " Load Rewarded Video");
        Manager.HandleRewardedRequest(Report(unit, "request", adSourceNameRewarded));
        Sdk.LoadRewardedAd(unit!);
    }

    public bool IsRewardVideoAvailable() =>
        !string.IsNullOrEmpty(rewardedVideoId) && Sdk.IsRewardedAdReady(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex)!);

    public void ShowRewardVideo(Action<bool> complete)
    {
        var report = Report(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex), "call_show", adSourceNameRewarded);
        report.AdDistance = MillisecondsSince(timeShowRewarded);
        Manager.HandleRewardedCallShow(report);
        timeShowRewarded = Now;
        if (!IsRewardVideoAvailable()) return;
        OnCompleteMethod = complete;
        rewardedVideoCompleted = false;
        Sdk.ShowRewardedAd(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex)!);
    }

    public void ShowRewardVideo(Action<bool, string> complete)
    {
        if (!IsRewardVideoAvailable()) return;
        OnCompleteMethodWithAdvertiser = complete;
        Sdk.ShowRewardedAd(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex)!);
    }

    private void RewardedLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was successfully loaded");
        if (!Manager.disableResetWaterfallWhenLoadSuccess) rewardVideoAdUnitIndex = 0;
        retryNumberRewarded = 0;
        adSourceNameRewarded = info.NetworkName;
        Manager.HandleRewardedLoaded(Report(unit, "loaded", adSourceNameRewarded));
    }

    private void RewardedLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " rewarded video failed to load " + error);
        DebugLog(string.Format("MAX Rewarded Video Load Failed, Index Unit [{0}], Retry Number [{1}]", rewardVideoAdUnitIndex, retryNumberRewarded));
        var report = Report(unit, "load_failed", adSourceNameRewarded);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleRewardedLoadFailed(report);
        var pause = PlanReload(ref rewardVideoAdUnitIndex, rewardedVideoIds.Count, ref retryNumberRewarded, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "MAX Try load Reward Video with unit id order lowder ", "MAX RETRY Reward Video ");
        ScheduleReload(pause, LoadRewardedVideo, seconds => reloadTimeOfRewardVideo = seconds);
    }

    private void RewardedDisplayed(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video displayed");
        Manager.HandleRewardedOpen(Report(unit, "open", adSourceNameRewarded));
    }

    private void RewardedHidden(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was closed");
        bool earned = rewardedVideoCompleted;
        var complete = OnCompleteMethod;
        OnCompleteMethod = null;
        complete?.Invoke(earned);
        var completeWithNetwork = OnCompleteMethodWithAdvertiser;
        OnCompleteMethodWithAdvertiser = null;
        completeWithNetwork?.Invoke(earned, Network);
        var report = Report(unit, "closed", adSourceNameRewarded);
        report.AdDuration = MillisecondsSince(timeShowRewarded);
        Manager.HandleRewardedClosed(report);
        timeShowRewarded = Now;
        LoadRewardedVideo();
    }

    private void RewardedReceivedReward(string unit, MaxReward reward, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was completed");
        rewardedVideoCompleted = true;
        Manager.HandleRewardedRecieve(Report(unit, "receive", adSourceNameRewarded));
    }

    private void RewardedDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video failed to display " + error);
        var report = Report(unit, "show_failed", adSourceNameRewarded);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleRewardShowFailed(report);
        LoadRewardedVideo();
    }

    private void RewardedClicked(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video clicked");
        Manager.HandleRewardedClicked(Report(unit, "clicked", adSourceNameRewarded));
    }

    private void RewardedRevenuePaid(string unit, MaxAdInfo info)
    {
        LogRevenue(info);
        var report = Report(unit, "paid", adSourceNameRewarded);
        report.AdPaidValue = info.Revenue;
        Manager.HandleRewardedPaid(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.AppLovin, SupportedAdTypes.Rewarded, PaidData(info));
    }

    // App open ------------------------------------------------------------------------------

    public void LoadAppOpenAd()
    {
        string? unit = UnitAt(appOpenIds, appOpenAdUnitIndex);
        Manager.HandleAppOpenCallLoad(Report(unit, "call_load", null));
        if (appOpenIds.Count == 0) return;
        if (!Online)
        {
            isLockReloadAppOpen = true;
            return;
        }
        Manager.HandleAppOpenRequest(Report(unit, "request", adSourceNameAppOpen));
        Sdk.LoadAppOpenAd(unit!);
    }

    public bool IsAppOpenAvailable() =>
        !string.IsNullOrEmpty(appOpenId) && Sdk.IsAppOpenAdReady(UnitAt(appOpenIds, appOpenAdUnitIndex)!);

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAvailable()) return;
        var report = Report(UnitAt(appOpenIds, appOpenAdUnitIndex), "call_show", adSourceNameAppOpen);
        report.AdDistance = MillisecondsSince(timeShowAppOpen);
        Manager.HandleAppOpenCallShow(report);
        timeShowAppOpen = Now;
        Sdk.ShowAppOpenAd(UnitAt(appOpenIds, appOpenAdUnitIndex)!);
    }

    public void ShowAppOpenAd(Action closed)
    {
        if (!IsAppOpenAvailable())
        {
            OnAppOpenAdClosed = closed;
            return;
        }
        var report = Report(UnitAt(appOpenIds, appOpenAdUnitIndex), "call_show", adSourceNameAppOpen);
        report.AdDistance = MillisecondsSince(timeShowAppOpen);
        Manager.HandleAppOpenCallShow(report);
        OnAppOpenAdClosed = closed;
        Sdk.ShowAppOpenAd(UnitAt(appOpenIds, appOpenAdUnitIndex)!);
    }

    private void AppOpenLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " app open was successfully loaded");
        if (!Manager.disableResetWaterfallWhenLoadSuccess) appOpenAdUnitIndex = 0;
        retryNumberAppOpen = 0;
        adSourceNameAppOpen = info.NetworkName;
        Manager.HandleAppOpenLoaded(Report(unit, "loaded", adSourceNameAppOpen));
    }

    private void AppOpenLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " App Open failed to load " + error);
        DebugLog(string.Format("MAX App Open Load Failed, Index Unit [{0}], Retry Number [{1}]", appOpenAdUnitIndex, retryNumberAppOpen));
        var report = Report(unit, "load_failed", adSourceNameAppOpen);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleAppOpenLoadFailed(report);
        var pause = PlanReload(ref appOpenAdUnitIndex, appOpenIds.Count, ref retryNumberAppOpen, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "Try load App Open with unit id order lowder ", "MAX RETRY App Open ");
        ScheduleReload(pause, LoadAppOpenAd, seconds => reloadTimeOfAppOpen = seconds);
    }

    private void AppOpenDisplayed(string unit, MaxAdInfo info) => Manager.HandleAppOpenOpen(Report(unit, "open", adSourceNameAppOpen));

    private void AppOpenHidden(string unit, MaxAdInfo info)
    {
        var report = Report(unit, "closed", adSourceNameAppOpen);
        report.AdDuration = MillisecondsSince(timeShowAppOpen);
        Manager.HandleAppOpenClosed(report);
        timeShowAppOpen = Now;
        CallAppOpenClosed();
        LoadAppOpenAd();
    }

    private void AppOpenDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        var report = Report(unit, "show_failed", adSourceNameAppOpen);
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleAppOpenShowFailed(report);
        CallAppOpenClosed();
        LoadAppOpenAd();
    }

    private void CallAppOpenClosed()
    {
        var closed = OnAppOpenAdClosed;
        OnAppOpenAdClosed = null;
        closed?.Invoke();
    }

    private void AppOpenClicked(string unit, MaxAdInfo info)
    {
        DebugLog(this + " app open clicked");
        Manager.HandleAppOpenClicked(Report(unit, "clicked", adSourceNameAppOpen));
    }

    private void AppOpenRevenuePaid(string unit, MaxAdInfo info)
    {
        LogRevenue(info);
        var report = Report(unit, "paid", adSourceNameAppOpen);
        report.AdPaidValue = info.Revenue;
        Manager.HandleAppOpenPaid(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.AppLovin, SupportedAdTypes.AppOpen, PaidData(info));
    }

    /// <summary>A waterfall step reloads at once; a retry after its pause; a spent budget not at all.</summary>
    private void ScheduleReload(float? pause, Action load, Action<float> remember)
    {
        if (pause is not float seconds) return;
        remember(seconds);
        if (seconds <= 0f) load();
        else Invoke(load, seconds);
    }
}
