/*
 * Runs the load, show and event cycle of three full-screen ad formats on the MAX SDK, each with
 * its own waterfall of unit ids, retry counter and last known ad source. A load reports the call,
 * stops if there are no ids or no connection, and otherwise asks the SDK for the unit at the
 * current index. The SDK answers through the private handlers: success clears the retry counter,
 * while failure lets PlanReload pick the next unit or a pause, which ScheduleReload carries out. A
 * show stores the caller's callback before handing over to the SDK, and closing the ad answers
 * that callback and requests the next ad. The handlers run once the other half of the class has
 * subscribed them.
 */
using InkGuard.Platform.Ads.Max;

namespace QXMobileAds;

// MAX interstitials, rewarded videos and app-open ads, handled as their callbacks arrive.
public sealed partial class CustomAppLovin
{
    /// <summary>
    /// Reward state of the rewarded ad on screen: a show clears it, RewardedReceivedReward sets it,
    /// and RewardedHidden passes it to the caller's callback.
    /// </summary>
    internal bool rewardedVideoCompleted;

    /// <summary>
    /// Picks the current waterfall step. An empty list gives null, which is why the load methods
    /// check Count before using the unit with "!". With ids, the index must be in range or the list
    /// throws: for two ids, 1 gives the second and 2 fails.
    /// </summary>
    private static string? UnitAt(List<string> ids, int index) => ids.Count > 0 ? ids[index] : null;

    // Interstitial --------------------------------------------------------------------------

    public override void LoadInterstitial()
    {
        string? unit = UnitAt(interstitialIds, interstitialAdUnitIndex);
        // Reported before the checks below, so attempts that end for lack of ids or connection are
        // counted too; the "request" report further down marks those that reach the SDK.
        Manager.HandleInterstitialCallLoad(Report(unit, "call_load", "null*"));
        if (interstitialIds.Count == 0) return;
        if (!Online)
        {
            // Offline the load is only marked as held. No request is reported and the SDK is not
            // called, so no failure event arrives and no retry is spent.
            isLockReloadInter = true;
            return;
        }
        DebugLog(this + " Load Interstitial");
        Manager.HandleInterstitialRequest(Report(unit, "request", adSourceNameInterstitial));
        Sdk.LoadInterstitial(unit!);
    }

    /// <summary>
    /// The id test comes first and short-circuits, so the SDK is not asked about a unit when this
    /// format has no id. Readiness is that of the unit at the current index, not of the whole list.
    /// </summary>
    public override bool IsInterstitialAvailable() =>
        !string.IsNullOrEmpty(interstitialId) && Sdk.IsInterstitialReady(UnitAt(interstitialIds, interstitialAdUnitIndex)!);

    /// <summary>
    /// If no ad is ready the method returns without storing or invoking the callback, so a caller
    /// that has to continue either way should check IsInterstitialAvailable first.
    /// </summary>
    public void ShowInterstitial(Action closed)
    {
        // Receives the previous show time, so it has to run before the next line overwrites that
        // field with the present.
        ReportCallShow(UnitAt(interstitialIds, interstitialAdUnitIndex), adSourceNameInterstitial, timeShowInterstitial, Manager.HandleInterstitialCallShow);
        timeShowInterstitial = Now;
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosed = closed;
        Sdk.ShowInterstitial(UnitAt(interstitialIds, interstitialAdUnitIndex)!);
    }

    /// <summary>
    /// Keeps its callback in a separate field from the plain overload, for callers that want a
    /// string passed back on close. As there, nothing is stored or invoked when no ad is ready.
    /// </summary>
    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosedWithAdvertiser = closed;
        Sdk.ShowInterstitial(UnitAt(interstitialIds, interstitialAdUnitIndex)!);
    }

    private void InterstitialLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was loaded");
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) interstitialAdUnitIndex = 0;
        // A success gives the next failure a fresh retry budget.
        retryNumberInterstitial = 0;
        // Kept because the later open, close, click and paid reports take the source from this
        // field, not from the info their own event carries.
        adSourceNameInterstitial = info.NetworkName;
        Manager.HandleInterstitialLoaded(Report(unit, "loaded", adSourceNameInterstitial));
    }

    private void InterstitialLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " interstitial ad failed to load: " + error);
        // Logged ahead of PlanReload, which changes both numbers by reference; afterwards the line
        // would describe the next attempt instead of the failed one.
        DebugLog(string.Format("MAX Interstitial Load Failed, Index Unit [{0}], Retry Number [{1}]", interstitialAdUnitIndex, retryNumberInterstitial));
        ReportFailure(unit, "load_failed", adSourceNameInterstitial, ErrorText(error), Manager.HandleInterstitialLoadFailed);
        var pause = PlanReload(ref interstitialAdUnitIndex, interstitialIds.Count, ref retryNumberInterstitial, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "MAX Try load Interstitial with unit id order lowder ", "MAX RETRY Interstitial ");
        // The lambda stores the chosen pause in this format's own field, which lets one scheduler
        // serve all three formats.
        ScheduleReload(pause, LoadInterstitial, seconds => reloadTimeOfInterstitial = seconds);
    }

    private void InterstitialDisplayed(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was Show");
        Manager.HandleInterstitialOpen(Report(unit, "open", adSourceNameInterstitial));
    }

    /// <summary>
    /// Closing reports first, then answers the caller, then requests the next ad so that one can be
    /// ready for the following show.
    /// </summary>
    private void InterstitialHidden(string unit, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad was closed");
        ReportClosed(unit, adSourceNameInterstitial, ref timeShowInterstitial, Manager.HandleInterstitialClosed);
        CallInterstitialClosed();
        LoadInterstitial();
    }

    /// <summary>
    /// An ad that fails to display also ends in the closed callback, so a caller waiting to resume
    /// is not left hanging.
    /// </summary>
    private void InterstitialDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        DebugLog(this + " interstitial ad failed to display: " + error);
        ReportFailure(unit, "show_failed", adSourceNameInterstitial, ErrorText(error), Manager.HandleInterstitialShowFailed);
        LoadInterstitial();
        CallInterstitialClosed();
    }

    private void InterstitialClicked(string unit, MaxAdInfo info) =>
        Manager.HandleInterstitialClicked(Report(unit, "clicked", adSourceNameInterstitial));

    private void InterstitialRevenuePaid(string unit, MaxAdInfo info) =>
        ReportRevenue(unit, info, adSourceNameInterstitial, Manager.HandleInterstitialPaid, SupportedAdTypes.Interstitial);

    // Rewarded ------------------------------------------------------------------------------

    public override void LoadRewardedVideo()
    {
        string? unit = UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex);
        // Carries no ad source, since the load has not been sent to any network yet; the request
        // report below uses the last known one.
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

    public override bool IsRewardVideoAvailable() =>
        !string.IsNullOrEmpty(rewardedVideoId) && Sdk.IsRewardedAdReady(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex)!);

    /// <summary>
    /// Stores the callback and clears the reward flag before the SDK call, so events of the new ad
    /// find both in place. When no ad is ready, the callback is neither stored nor invoked.
    /// </summary>
    public void ShowRewardVideo(Action<bool> complete)
    {
        ReportCallShow(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex), adSourceNameRewarded, timeShowRewarded, Manager.HandleRewardedCallShow);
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
        // The flag belongs to this ad: one earned earlier must not pay out for an ad closed early.
        rewardedVideoCompleted = false;
        Sdk.ShowRewardedAd(UnitAt(rewardedVideoIds, rewardVideoAdUnitIndex)!);
    }

    private void RewardedLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was successfully loaded");
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) rewardVideoAdUnitIndex = 0;
        retryNumberRewarded = 0;
        adSourceNameRewarded = info.NetworkName;
        Manager.HandleRewardedLoaded(Report(unit, "loaded", adSourceNameRewarded));
    }

    private void RewardedLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " rewarded video failed to load " + error);
        DebugLog(string.Format("MAX Rewarded Video Load Failed, Index Unit [{0}], Retry Number [{1}]", rewardVideoAdUnitIndex, retryNumberRewarded));
        ReportFailure(unit, "load_failed", adSourceNameRewarded, ErrorText(error), Manager.HandleRewardedLoadFailed);
        var pause = PlanReload(ref rewardVideoAdUnitIndex, rewardedVideoIds.Count, ref retryNumberRewarded, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "MAX Try load Reward Video with unit id order lowder ", "MAX RETRY Reward Video ");
        ScheduleReload(pause, LoadRewardedVideo, seconds => reloadTimeOfRewardVideo = seconds);
    }

    private void RewardedDisplayed(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video displayed");
        Manager.HandleRewardedOpen(Report(unit, "open", adSourceNameRewarded));
    }

    /// <summary>
    /// Answers the caller on every close, with true only if the reward event came earlier for this
    /// show. The answer goes out before the close report and the next load.
    /// </summary>
    private void RewardedHidden(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was closed");
        bool earned = rewardedVideoCompleted;
        CallRewardComplete(earned);
        ReportClosed(unit, adSourceNameRewarded, ref timeShowRewarded, Manager.HandleRewardedClosed);
        LoadRewardedVideo();
    }

    /// <summary>
    /// Only records the reward. The caller hears of it in RewardedHidden, once the ad has left the
    /// screen.
    /// </summary>
    private void RewardedReceivedReward(string unit, MaxReward reward, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video was completed");
        rewardedVideoCompleted = true;
        Manager.HandleRewardedRecieve(Report(unit, "receive", adSourceNameRewarded));
    }

    private void RewardedDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video failed to display " + error);
        ReportFailure(unit, "show_failed", adSourceNameRewarded, ErrorText(error), Manager.HandleRewardShowFailed);
        LoadRewardedVideo();
    }

    private void RewardedClicked(string unit, MaxAdInfo info)
    {
        DebugLog(this + " rewarded video clicked");
        Manager.HandleRewardedClicked(Report(unit, "clicked", adSourceNameRewarded));
    }

    private void RewardedRevenuePaid(string unit, MaxAdInfo info) =>
        ReportRevenue(unit, info, adSourceNameRewarded, Manager.HandleRewardedPaid, SupportedAdTypes.Rewarded);

    // App open ------------------------------------------------------------------------------

    public override void LoadAppOpenAd()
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

    public override bool IsAppOpenAvailable() =>
        !string.IsNullOrEmpty(appOpenId) && Sdk.IsAppOpenAdReady(UnitAt(appOpenIds, appOpenAdUnitIndex)!);

    /// <summary>
    /// Availability is checked before the call is reported, so an attempt with no ready ad leaves
    /// no "call_show" entry, unlike the plain interstitial and rewarded shows.
    /// </summary>
    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAvailable()) return;
        ReportCallShow(UnitAt(appOpenIds, appOpenAdUnitIndex), adSourceNameAppOpen, timeShowAppOpen, Manager.HandleAppOpenCallShow);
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
        ReportCallShow(UnitAt(appOpenIds, appOpenAdUnitIndex), adSourceNameAppOpen, timeShowAppOpen, Manager.HandleAppOpenCallShow);
        OnAppOpenAdClosed = closed;
        Sdk.ShowAppOpenAd(UnitAt(appOpenIds, appOpenAdUnitIndex)!);
    }

    private void AppOpenLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " app open was successfully loaded");
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) appOpenAdUnitIndex = 0;
        retryNumberAppOpen = 0;
        adSourceNameAppOpen = info.NetworkName;
        Manager.HandleAppOpenLoaded(Report(unit, "loaded", adSourceNameAppOpen));
    }

    /// <summary>
    /// Same cycle as the other formats: log the failed step, report it, let PlanReload move the
    /// index or retry counter, then reload now, later or not at all.
    /// </summary>
    private void AppOpenLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " App Open failed to load " + error);
        DebugLog(string.Format("MAX App Open Load Failed, Index Unit [{0}], Retry Number [{1}]", appOpenAdUnitIndex, retryNumberAppOpen));
        ReportFailure(unit, "load_failed", adSourceNameAppOpen, ErrorText(error), Manager.HandleAppOpenLoadFailed);
        var pause = PlanReload(ref appOpenAdUnitIndex, appOpenIds.Count, ref retryNumberAppOpen, maxRetryCount, waitAdditionRetryLoadAd,
            DebugLog, "Try load App Open with unit id order lowder ", "MAX RETRY App Open ");
        ScheduleReload(pause, LoadAppOpenAd, seconds => reloadTimeOfAppOpen = seconds);
    }

    private void AppOpenDisplayed(string unit, MaxAdInfo info) => Manager.HandleAppOpenOpen(Report(unit, "open", adSourceNameAppOpen));

    private void AppOpenHidden(string unit, MaxAdInfo info)
    {
        ReportClosed(unit, adSourceNameAppOpen, ref timeShowAppOpen, Manager.HandleAppOpenClosed);
        CallAppOpenClosed();
        LoadAppOpenAd();
    }

    /// <summary>
    /// Treated like a close for the caller: the closed callback runs, then the next ad is
    /// requested.
    /// </summary>
    private void AppOpenDisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info)
    {
        ReportFailure(unit, "show_failed", adSourceNameAppOpen, ErrorText(error), Manager.HandleAppOpenShowFailed);
        CallAppOpenClosed();
        LoadAppOpenAd();
    }

    private void AppOpenClicked(string unit, MaxAdInfo info)
    {
        DebugLog(this + " app open clicked");
        Manager.HandleAppOpenClicked(Report(unit, "clicked", adSourceNameAppOpen));
    }

    private void AppOpenRevenuePaid(string unit, MaxAdInfo info) =>
        ReportRevenue(unit, info, adSourceNameAppOpen, Manager.HandleAppOpenPaid, SupportedAdTypes.AppOpen);

    /// <summary>
    /// Common end of the three full-screen paid events. The revenue goes out twice: in an event
    /// report to the format's own handler, and as AdPaidData to the shared HandlePaidEvent.
    /// </summary>
    private void ReportRevenue(string unit, MaxAdInfo info, string? source, Action<AdEventData> handle, SupportedAdTypes kind)
    {
        // App-open revenue skips the debug line but is reported like the others.
        if (kind != SupportedAdTypes.AppOpen) LogRevenue(info);
        var report = Report(unit, "paid", source);
        report.AdPaidValue = info.Revenue;
        handle(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.AppLovin, kind, PaidData(info));
    }

    /// <summary>A waterfall step reloads at once; a retry after its pause; a spent budget not at all.</summary>
    private void ScheduleReload(float? pause, Action load, Action<float> remember)
    {
        // Null means PlanReload has given up: nothing is scheduled, and the remembered pause keeps
        // its former value.
        if (pause is not float seconds) return;
        remember(seconds);
        // For instance, a pause of 0 calls load before this method returns, while 40 stores 40 and
        // calls load 40 seconds later.
        if (seconds <= 0f) load();
        else Invoke(load, seconds);
    }
}
