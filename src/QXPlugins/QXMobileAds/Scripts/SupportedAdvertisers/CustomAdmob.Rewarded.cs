/*
 * Loads and shows one rewarded video at a time and passes the earned reward to the caller.
 * LoadRewardedVideo and its two outcome handlers walk the waterfall with AdRetry.Plan, and Update
 * starts the delayed reload after a failure. A show stores the caller's callback first and hands
 * the network ParkReward; the reward, opened and closed events then wait as separate flags until
 * Update runs RewardEarned, RewardedOpened and RewardedClosed. A close loads the next video at
 * once, a failed show after a pause.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.AdMob;

namespace QXMobileAds;

// AdMob rewarded videos.
public sealed partial class CustomAdmob
{
    internal RewardedAd? rewardedVideo;

    public override void LoadRewardedVideo()
    {
        // The index is used only when the list has entries; an empty list gives a null id, and the
        // method stops after the call_load report.
        currentRewardID = rewardedVideoIds.Count > 0 ? rewardedVideoIds[rewardVideoAdUnitIndex] : null;
        Manager.HandleRewardedCallLoad(Report(currentRewardID, "call_load", null));
        if (rewardedVideoIds.Count == 0) return;
        if (!Online)
        {
            // The video already held is kept while offline, since the destroy below is not
            // reached.
            isLockReloadReward = true;
            return;
        }
        DebugLog("Admob Start Loading Rewarded Video");
        // Destroying the old ad before dropping the reference releases what the SDK holds for it;
        // clearing the field makes IsRewardVideoAvailable false while the request is under way.
        rewardedVideo?.Destroy();
        rewardedVideo = null;
        Manager.HandleRewardedRequest(Report(currentRewardID, "request", adSourceNameRewarded));
        RewardedAd.Load(currentRewardID!, CreateRequest(), (ad, error) =>
        {
            if (ad != null) RewardedLoaded(ad);
            else RewardedLoadFailed(error!);
        });
    }

    private void RewardedLoaded(RewardedAd ad)
    {
        rewardedVideo = ad;
        // The lambdas do no more than set volatile flags, because they may run off the main
        // thread, where manager and game code must not be called.
        ad.OnAdFullScreenContentOpened += () => isRewardShowCallback = true;
        ad.OnAdFullScreenContentClosed += () => isRewardCloseCallback = true;
        ad.OnAdFullScreenContentFailed += RewardedShowFailed;
        ad.OnAdClicked += RewardedClicked;
        ad.OnAdPaid += RewardedPaid;
        currentRetryRewardedVideo = 0;
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) rewardVideoAdUnitIndex = 0;
        adSourceNameRewarded = ad.GetResponseInfo().GetLoadedAdapterResponseInfo()?.AdSourceName;
        DebugLog("Admob Rewarded Video Loaded.");
        Manager.HandleRewardedLoaded(Report(currentRewardID, "loaded", adSourceNameRewarded));
    }

    private void RewardedLoadFailed(LoadAdError error)
    {
        DebugLog(string.Format("Admob Rewarded Video Load Failed, Index Unit [{0}], Retry Number [{1}]", rewardVideoAdUnitIndex, currentRetryRewardedVideo));
        DebugLog("Admob Rewarded Video -> Load error string: " + error.GetMessage());
        DebugLog("Admob Rewarded Video -> Response info: " + error.GetResponseInfo());
        rewardedErrorLoadFailed = FailureOf(error);
        ReportFailure(currentRewardID, "load_failed", adSourceNameRewarded, ErrorText(error.GetCode()), Manager.HandleRewardedLoadFailed);
        // The retry count rises only when the last id fails. With a single id each failure is such
        // an end, so the pauses are waitAdditionRetryLoadAd plus 2, 4, 8 seconds and so on, up to
        // 64, until maxRetryCount retries are used.
        var pause = AdRetry.Plan(ref rewardVideoAdUnitIndex, rewardedVideoIds.Count, ref currentRetryRewardedVideo, maxRetryCount,
            waitWaterfallLoadAd, 1f, waitAdditionRetryLoadAd, DebugLog, "Try load Reward Video with unit id order lowder ", "Admob RETRY Reward Video ");
        if (pause is float seconds)
        {
            // The pause is written before the flag, as Update reads it when it finds the flag set.
            reloadTimeOfRewardVideo = seconds;
            rewardedVideoFailedToLoad = true;
        }
    }

    public override bool IsRewardVideoAvailable() => rewardedVideo != null && rewardedVideo.CanShowAd();

    /// <summary>
    /// If no video is ready, complete is not called. FullScreenShow tests for this first and shows
    /// its "no video" toast instead.
    /// </summary>
    public void ShowRewardVideo(Action<bool> complete)
    {
        if (!IsRewardVideoAvailable()) return;
        ReportCallShow(currentRewardID, adSourceNameRewarded, timeShowRewarded, Manager.HandleRewardedCallShow);
        timeShowRewarded = Now;
        // Stored before Show, so the callback is in place whenever the reward arrives.
        OnCompleteMethod = complete;
        rewardedVideo!.Show(ParkReward);
    }

    public void ShowRewardVideo(Action<bool, string> complete)
    {
        if (!IsRewardVideoAvailable()) return;
        OnCompleteMethodWithAdvertiser = complete;
        rewardedVideo!.Show(ParkReward);
    }

    /// <summary>Raised on the network's thread: only park it.</summary>
    private void ParkReward(Reward reward)
    {
        if (debug) Log.Debug(this + "Admob Handle RewardedVideoWatched");
        isRewardEarnCallback = true;
    }

    private void RewardedOpened()
    {
        DebugLog("Admob OnAdOpening ");
        Manager.HandleRewardedOpen(Report(currentRewardID, "open", adSourceNameRewarded));
    }

    private void RewardedClosed()
    {
        DebugLog("Admob OnAdClosed");
        // Reported before the reload, which replaces currentRewardID with the id of the next
        // request.
        ReportClosed(currentRewardID, adSourceNameRewarded, ref timeShowRewarded, Manager.HandleRewardedClosed);
        LoadRewardedVideo();
    }

    private void RewardEarned()
    {
        Log.Info("==> On Reward Ad Complete => ");
        DebugLog("Admob RewardedVideoWatched");
        // The caller gets the reward before the manager's receive report goes out.
        CallRewardComplete(true);
        Manager.HandleRewardedRecieve(Report(currentRewardID, "receive", adSourceNameRewarded));
    }

    private void RewardedShowFailed(AdError error)
    {
        DebugLog("Admob OnAdFailedToShow " + error.GetMessage());
        // Only the pause and the flag are set: the next load asks the same waterfall index again,
        // and no retry is counted.
        reloadTimeOfRewardVideo = waitWaterfallLoadAd;
        rewardedVideoFailedToLoad = true;
        ReportFailure(currentRewardID, "show_failed", adSourceNameRewarded, ErrorText(error.GetCode()), Manager.HandleRewardShowFailed);
    }

    private void RewardedClicked()
    {
        DebugLog("Admob OnAdClicked");
        Manager.HandleRewardedClicked(Report(currentRewardID, "clicked", adSourceNameRewarded));
    }

    private void RewardedPaid(AdValue value)
    {
        Log.Info(string.Format("Rewarded received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        rewardedPaidData = PaidData(value, adSourceNameRewarded, rewardedVideoId);
        Manager.HandlePaidEvent(SupportedAdvertisers.Admob, SupportedAdTypes.Rewarded, rewardedPaidData);
        var report = Report(currentRewardID, "paid", adSourceNameRewarded);
        // The report carries currency units, not millionths: 20,000 becomes 0.02.
        report.AdPaidValue = (float)value.Value / 1_000_000f;
        Manager.HandleRewardedPaid(report);
    }
}
