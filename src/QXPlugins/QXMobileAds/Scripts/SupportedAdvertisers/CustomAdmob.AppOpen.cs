/*
 * Keeps at most one app-open ad loaded, shows it and reports its life to the manager.
 * LoadAppOpenAd requests the unit id at the current waterfall index, and the result goes to
 * AppOpenLoaded or AppOpenLoadFailed; a failure lets AdRetry.Plan move the index and leaves a
 * pause and a flag from which Update schedules the next load. Opened and closed events set flags
 * that Update turns into AppOpenOpened and AppOpenClosed, while the failed, clicked and paid
 * handlers are attached directly. A close or a failed show starts the next load.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.AdMob;

namespace QXMobileAds;

// AdMob app-open ads: loaded ads expire four hours after loading.
public sealed partial class CustomAdmob
{
    internal AppOpenAd? appOpenAd;
    internal DateTime appOpenExpireTime;

    public override void LoadAppOpenAd()
    {
        // The id is null when no unit is configured. The call_load report goes out even then, and
        // also when offline, because it comes before both early exits.
        currentAppOpenID = appOpenIds.Count > 0 ? appOpenIds[appOpenAdUnitIndex] : null;
        Manager.HandleAppOpenCallLoad(Report(currentAppOpenID, "call_load", null));
        if (appOpenIds.Count == 0) return;
        if (!Online)
        {
            isLockReloadAppOpen = true;
            return;
        }
        // The old ad goes before the request, so IsAppOpenAvailable stays false until a new one
        // arrives.
        DestroyAppOpenAd();
        Manager.HandleAppOpenRequest(Report(currentAppOpenID, "request", adSourceNameAppOpen));
        AppOpenAd.Load(currentAppOpenID!, new AdRequest(), (ad, error) =>
        {
            if (ad != null) AppOpenLoaded(ad);
            else AppOpenLoadFailed(error!);
        });
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private void AppOpenLoaded(AppOpenAd ad)
    {
        appOpenAd = ad;
        // Like the other full-screen callbacks these may come from the network's thread.
        ad.OnAdFullScreenContentOpened += () => isAppOpenShowCallback = true;
        ad.OnAdFullScreenContentClosed += () => isAppOpenCloseCallback = true;
        ad.OnAdFullScreenContentFailed += AppOpenShowFailed;
        ad.OnAdClicked += AppOpenClicked;
        ad.OnAdPaid += AppOpenPaid;
        currentRetryAppOpen = 0;
        // After a fill at index 2 the next load starts again from index 0; with the setting on, it
        // asks index 2 again.
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) appOpenAdUnitIndex = 0;
        adSourceNameAppOpen = ad.GetResponseInfo().GetLoadedAdapterResponseInfo()?.AdSourceName;
        appOpenExpireTime = localNow() + APPOPEN_TIMEOUT;
        DebugLog("App open ad loaded. Please background the app and return.");
        Manager.HandleAppOpenLoaded(Report(currentAppOpenID, "loaded", adSourceNameAppOpen));
    }

    private void AppOpenLoadFailed(LoadAdError error)
    {
        DebugLog(string.Format("Admob App Open Load Failed, Index Unit [{0}], Retry Number [{1}]", appOpenAdUnitIndex, currentRetryAppOpen));
        DebugLog("App open ad failed to load with error: " + error.GetMessage());
        ReportFailure(currentAppOpenID, "load_failed", adSourceNameAppOpen, ErrorText(error.GetCode()), Manager.HandleAppOpenLoadFailed);
        // With three ids, a failure at index 0 moves to index 1 after waitWaterfallLoadAd. A
        // failure at index 2 returns to index 0, counts one retry and waits
        // waitAdditionRetryLoadAd plus 2 seconds, then 4 on the next pass, and 64 from the sixth
        // on.
        var pause = AdRetry.Plan(ref appOpenAdUnitIndex, appOpenIds.Count, ref currentRetryAppOpen, maxRetryCount,
            waitWaterfallLoadAd, 1f, waitAdditionRetryLoadAd, DebugLog, "Try load App Open with unit id order lowder ", "Admob RETRY App Open ");
        if (pause is float seconds)
        {
            reloadTimeOfAppOpen = seconds;
            appOpenFailedToLoad = true;
        }
    }

    /// <summary>
    /// The comparison is strict: an ad loaded at 10:00 stops being available at 14:00 sharp. It is
    /// not destroyed then, but stays held until a load replaces it.
    /// </summary>
    public override bool IsAppOpenAvailable() => appOpenAd != null && localNow() < appOpenExpireTime;

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAvailable()) return;
        ReportAppOpenCallShow();
        appOpenAd!.Show();
    }

    public void ShowAppOpenAd(Action closed)
    {
        if (!IsAppOpenAvailable())
        {
            OnAppOpenAdClosed = closed;
            return;
        }
        ReportAppOpenCallShow();
        if (!appOpenAd!.CanShowAd())
        {
            // The ad object is spent: say so at once rather than leave the caller waiting.
            closed();
            return;
        }
        OnAppOpenAdClosed = closed;
        appOpenAd.Show();
    }

    private void ReportAppOpenCallShow()
    {
        // The report is given the previous show's time, so the field may move to the present only
        // afterwards.
        ReportCallShow(currentAppOpenID, adSourceNameAppOpen, timeShowAppOpen, Manager.HandleAppOpenCallShow);
        timeShowAppOpen = Now;
    }

    private void AppOpenOpened() => Manager.HandleAppOpenOpen(Report(currentAppOpenID, "open", adSourceNameAppOpen));

    private void AppOpenClosed()
    {
        // The close is reported first because LoadAppOpenAd overwrites currentAppOpenID, which
        // would put the next ad's id in this report.
        ReportClosed(currentAppOpenID, adSourceNameAppOpen, ref timeShowAppOpen, Manager.HandleAppOpenClosed);
        LoadAppOpenAd();
        CallAppOpenClosed();
    }

    private void AppOpenShowFailed(AdError error)
    {
        LoadAppOpenAd();
        CallAppOpenClosed();
        ReportFailure(currentAppOpenID, "show_failed", adSourceNameAppOpen, ErrorText(error.GetCode()), Manager.HandleAppOpenShowFailed);
    }

    private void AppOpenClicked() => Manager.HandleAppOpenClicked(Report(currentAppOpenID, "clicked", adSourceNameAppOpen));

    private void AppOpenPaid(AdValue value)
    {
        Log.Info(string.Format("App open ad received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        if (appOpenAd == null) Log.Error("App Open Ad Is Null");
        else if (appOpenAd.GetResponseInfo() == null) Log.Error("App Open Ad Get Response Info Is Null");
        appOpenPaidData = PaidData(value, adSourceNameAppOpen, appOpenId);
        var report = Report(currentAppOpenID, "paid", adSourceNameAppOpen);
        // The network counts in millionths of the currency: 1,250,000 becomes 1.25.
        report.AdPaidValue = (float)value.Value / 1_000_000f;
        Manager.HandleAppOpenPaid(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.Admob, SupportedAdTypes.AppOpen, appOpenPaidData);
    }
}
