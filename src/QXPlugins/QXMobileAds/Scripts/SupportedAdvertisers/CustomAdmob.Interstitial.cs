/*
 * Loads, shows and reports one interstitial at a time. LoadInterstitial requests the id at the
 * current waterfall index; success hooks up the ad's events, and failure asks AdRetry.Plan for a
 * pause that Update turns into a delayed load. Opened and closed events are parked as flags, so
 * InterstitialOpened and InterstitialClosed run from Update. Both a close and a failed show
 * release the waiting caller before they are reported, and both lead to another load.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.AdMob;

namespace QXMobileAds;

// AdMob interstitials.
public sealed partial class CustomAdmob
{
    internal InterstitialAd? interstitial;

    public override void LoadInterstitial()
    {
        currentInterID = interstitialIds.Count > 0 ? interstitialIds[interstitialAdUnitIndex] : null;
        Manager.HandleInterstitialCallLoad(Report(currentInterID, "call_load", "null*"));
        if (interstitialIds.Count == 0) return;
        // Offline, the method leaves before the old ad is destroyed, so an ad already loaded can
        // still be shown; the flag records the load that was wanted.
        if (!Online)
        {
            isLockReloadInter = true;
            return;
        }
        DebugLog(string.Format("Admob Start Loading Interstitial index {0} ID {1}", interstitialAdUnitIndex, currentInterID));
        // From here until InterstitialLoaded runs there is no ad, and IsInterstitialAvailable
        // answers false.
        interstitial?.Destroy();
        interstitial = null;
        Manager.HandleInterstitialRequest(Report(currentInterID, "request", adSourceNameInterstitial));
        string unit = currentInterID!;
        InterstitialAd.Load(unit, CreateRequest(), (ad, error) =>
        {
            if (ad != null) InterstitialLoaded(ad);
            else InterstitialLoadFailed(error!);
        });
    }

    private void InterstitialLoaded(InterstitialAd ad)
    {
        interstitial = ad;
        ad.OnAdFullScreenContentOpened += () => isInterShowCallback = true;
        ad.OnAdFullScreenContentClosed += () => isInterCloseCallback = true;
        ad.OnAdFullScreenContentFailed += InterstitialShowFailed;
        ad.OnAdClicked += InterstitialClicked;
        ad.OnAdPaid += InterstitialPaid;
        // A fill restores the full retry budget, whichever id of the waterfall delivered it.
        currentRetryInterstitial = 0;
        if (!Manager.pacing.DisableResetWaterfallWhenLoadSuccess) interstitialAdUnitIndex = 0;
        adSourceNameInterstitial = ad.GetResponseInfo().GetLoadedAdapterResponseInfo()?.AdSourceName;
        DebugLog("Admob Interstitial Loaded");
        Manager.HandleInterstitialLoaded(Report(currentInterID, "loaded", adSourceNameInterstitial));
    }

    private void InterstitialLoadFailed(LoadAdError error)
    {
        Log.Info("Load error string: " + error);
        DebugLog(string.Format("Admob Interstitial Load Failed, Index Unit [{0}], Retry Number [{1}]", interstitialAdUnitIndex, currentRetryInterstitial));
        DebugLog("Admob Interstitial -> Load error string: " + error.GetMessage());
        DebugLog("Admob Interstitial -> Response info: " + error.GetResponseInfo());
        interstitialErrorLoadFailed = FailureOf(error);
        try
        {
            // LoadInterstitial cleared the field before its request, so it is normally null here
            // and the fallback keeps the source name of the last loaded ad.
            adSourceNameInterstitial = interstitial?.GetResponseInfo().GetLoadedAdapterResponseInfo()?.AdSourceName ?? adSourceNameInterstitial;
        }
        catch (Exception)
        {
            // The source name is a nicety; an ad object that cannot tell it changes nothing.
        }
        ReportFailure(currentInterID, "load_failed", adSourceNameInterstitial, ErrorText(error.GetCode()), Manager.HandleInterstitialLoadFailed);
        // Plan changes the index and the retry count through the refs. With two ids and no retries
        // used, the first failure leads to index 1 after waitWaterfallLoadAd; the second goes back
        // to index 0 with one retry used and waits waitAdditionRetryLoadAd plus 2 seconds.
        var pause = AdRetry.Plan(ref interstitialAdUnitIndex, interstitialIds.Count, ref currentRetryInterstitial, maxRetryCount,
            waitWaterfallLoadAd, 1f, waitAdditionRetryLoadAd, DebugLog, "Try load Interstitial with unit id order lowder ", "Admob RETRY Interstitial ");
        // A null pause means the budget is spent: no flag is set and the chain of loads ends here,
        // until something such as OnApplicationPause starts a new one.
        if (pause is float seconds)
        {
            reloadTimeOfInterstitial = seconds;
            interstitialFailedToLoad = true;
        }
    }

    public override bool IsInterstitialAvailable() => interstitial != null && interstitial.CanShowAd();

    /// <summary>
    /// Without a ready ad this returns and does not call closed. FullScreenShow therefore checks
    /// availability just before the call, and its watch releases a caller who hears nothing.
    /// </summary>
    public void ShowInterstitial(Action closed)
    {
        if (!IsInterstitialAvailable()) return;
        ReportCallShow(currentInterID, adSourceNameInterstitial, timeShowInterstitial, Manager.HandleInterstitialCallShow);
        timeShowInterstitial = Now;
        OnInterstitialClosed = closed;
        interstitial!.Show();
    }

    /// <summary>
    /// The callback takes a string, which FullScreenShow keeps as the network name before it
    /// finishes its watch.
    /// </summary>
    public void ShowInterstitial(Action<string> closed)
    {
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosedWithAdvertiser = closed;
        interstitial!.Show();
    }

    private void InterstitialOpened() => Manager.HandleInterstitialOpen(Report(currentInterID, "open", adSourceNameInterstitial));

    private void InterstitialClosed()
    {
        // This runs inside Update, so an exception from the caller's callback is logged here; let
        // through, it would cut short the rest of that frame's step.
        try
        {
            DebugLog("Admob Reload Interstitial");
            CallInterstitialClosed();
            ReportClosed(currentInterID, adSourceNameInterstitial, ref timeShowInterstitial, Manager.HandleInterstitialClosed);
            LoadInterstitial();
        }
        catch (Exception e)
        {
            Log.Exception(e, "the interstitial closed handler");
        }
    }

    private void InterstitialShowFailed(AdError error)
    {
        try
        {
            // A failed show does not go through AdRetry.Plan: the waterfall index and the retry
            // count stay as they are, and Update schedules the reload after the short waterfall
            // pause.
            reloadTimeOfInterstitial = waitWaterfallLoadAd;
            interstitialFailedToLoad = true;
            CallInterstitialClosed();
            ReportFailure(currentInterID, "show_failed", adSourceNameInterstitial, ErrorText(error.GetCode()), Manager.HandleInterstitialShowFailed);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the interstitial show-failed handler");
        }
    }

    private void InterstitialClicked()
    {
        DebugLog("Admob InterstitialClicked");
        Manager.HandleInterstitialClicked(Report(currentInterID, "clicked", adSourceNameInterstitial));
    }

    private void InterstitialPaid(AdValue value)
    {
        Log.Info(string.Format("Interstitial received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        interstitialPaidData = PaidData(value, adSourceNameInterstitial, interstitialId);
        Manager.HandlePaidEvent(SupportedAdvertisers.Admob, SupportedAdTypes.Interstitial, interstitialPaidData);
        var report = Report(currentInterID, "paid", adSourceNameInterstitial);
        // Converts millionths to whole currency units, so 500,000 is reported as 0.5.
        report.AdPaidValue = (float)value.Value / 1_000_000f;
        Manager.HandleInterstitialPaid(report);
    }
}
