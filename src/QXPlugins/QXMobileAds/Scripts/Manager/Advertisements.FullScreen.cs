using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

// Interstitials, rewarded videos and app-open ads: pacing on the game clock, the loading popup,
// the show routine, the no-video toast, app-open ads at loading and on resume.
public sealed partial class Advertisements
{
    public const string NoVideoText = "Video is not ready yet";
    public const float LoadingPopupTimeout = 20f;

    // Game-clock times of the last accepted show request of each kind (0 = never).
    internal float timeShowAppOpen;
    internal float timeShowInterstitial;
    internal float timeShowRewarded;

    internal string? positionShowInterstitial;
    internal string? positionShowRewarded;
    internal string? positionShowAppOpen;
    internal string? positionShowNativeAd;

    internal float tickWaitOpenAdWhenLoading;
    internal bool isShowedAppOpenWhenLoading;
    public bool isSkipOpenAds;

    private readonly List<FullScreenWatch> watches = new();
    private bool appPaused;

    // Pacing --------------------------------------------------------------------------------

    public bool CanShowInterstitial()
    {
        float now = Time.time;
        if (NothingShownYet) return now > intervalInterstitialFromStart;
        return now > intervalInterstitialFromStart
            && now - timeShowAppOpen >= intervalBetweenInterstitialAppOpen
            && now - timeShowInterstitial >= intervalBetweenInterstitial
            && now - timeShowRewarded >= intervalBetweenInterstitialRewarded;
    }

    public bool CanShowOpenAd()
    {
        if (isSkipOpenAds) return false;
        float now = Time.time;
        if (NothingShownYet) return now > intervalAppOpenFromStart;
        return now > intervalAppOpenFromStart
            && now - timeShowAppOpen >= intervalBetweenAppOpen
            && now - timeShowInterstitial >= intervalBetweenAppOpenInterstitial
            && now - timeShowRewarded >= intervalBetweenAppOpenRewarded;
    }

    private bool NothingShownYet => timeShowAppOpen <= 0 && timeShowInterstitial <= 0 && timeShowRewarded <= 0;

    public void SkipShowAppOpen(bool state) => isSkipOpenAds = state;

    public bool IsShowAppOpenWhenLoadingDone() => isShowedAppOpenWhenLoading;

    // Availability --------------------------------------------------------------------------

    public bool IsInterstitialAvailable() => CanShowAds() && interstitialAdvertisers.Any(a => a.advertiserScript.IsInterstitialAvailable());

    public bool IsAppOpenAvailable() => CanShowAds() && appOpenAdvertisers.Any(a => a.advertiserScript.IsAppOpenAvailable());

    public bool IsRewardVideoAvailable() => rewardedAdvertisers.Any(a => a.advertiserScript.IsRewardVideoAvailable());

    public ICustomAds? GetInterstitialAdvertiser() => Choose(interstitialAdvertisers, SupportedAdTypes.Interstitial, interstitialMediation);

    // Interstitial --------------------------------------------------------------------------

    /// <summary>Shows an interstitial when pacing allows and one is ready; <paramref name="closed"/> runs after it closes, or at once when none is shown.</summary>
    public void ShowInterstitial(string position, Action? closed)
    {
        var adapter = !debugMode && CanShowAds() && CanShowInterstitial() ? GetInterstitialAdvertiser() : null;
        if (adapter == null)
        {
            closed?.Invoke();
            return;
        }
        DebugLog("Interstitial loaded from " + adapter);
        AcceptInterstitial(position);
        StartCoroutine(ShowFullScreen(adapter, SupportedAdTypes.Interstitial, closed, null));
    }

    /// <summary>As above with the network name; when the gate passes and no network is ready, nothing is called back.</summary>
    public void ShowInterstitial(string position, Action<string>? closed)
    {
        if (debugMode || !CanShowAds() || !CanShowInterstitial())
        {
            closed?.Invoke("Unknown");
            return;
        }
        var adapter = GetInterstitialAdvertiser();
        if (adapter == null) return;
        DebugLog("Interstitial loaded from " + adapter);
        AcceptInterstitial(position);
        StartCoroutine(ShowFullScreen(adapter, SupportedAdTypes.Interstitial, null, null, closed));
    }

    /// <summary>Tries the named network first, then the usual selection.</summary>
    public void ShowInterstitial(SupportedAdvertisers network, string position, Action? closed)
    {
        if (debugMode || !CanShowAds() || !CanShowInterstitial())
        {
            closed?.Invoke();
            return;
        }
        var entry = interstitialAdvertisers.FirstOrDefault(a => a.advertiser == network);
        if (entry != null && entry.advertiserScript.IsInterstitialAvailable())
        {
            DebugLog("Interstitial from " + network + " is available");
            AcceptInterstitial(position);
            StartCoroutine(ShowFullScreen(entry.advertiserScript, SupportedAdTypes.Interstitial, closed, null));
            return;
        }
        DebugLog("Interstitial from " + network + " is NOT available");
        ShowInterstitial(position, closed);
    }

    private void AcceptInterstitial(string position)
    {
        positionShowInterstitial = position;
        timeShowInterstitial = Time.time;
    }

    // Rewarded ------------------------------------------------------------------------------

    /// <summary>Shows a rewarded video; <paramref name="complete"/> gets whether the reward was earned. No video ready: the toast, no callback.</summary>
    public void ShowRewardedVideo(string position, Action<bool>? complete)
    {
        if (debugMode || rewardedAdvertisers.Count == 0)
        {
            complete?.Invoke(true);
            return;
        }
        var adapter = Choose(rewardedAdvertisers, SupportedAdTypes.Rewarded, rewardedMediation);
        if (adapter == null)
        {
            StartCoroutine(ShowNoVideoToast());
            return;
        }
        DebugLog("Rewarded video loaded from " + adapter);
        AcceptRewarded(position);
        StartCoroutine(ShowFullScreen(adapter, SupportedAdTypes.Rewarded, null, complete));
    }

    /// <summary>As above with the network name; no video ready: neither the toast nor a callback.</summary>
    public void ShowRewardedVideo(string position, Action<bool, string>? complete)
    {
        if (debugMode || rewardedAdvertisers.Count == 0)
        {
            complete?.Invoke(true, "Unknown");
            return;
        }
        var adapter = Choose(rewardedAdvertisers, SupportedAdTypes.Rewarded, rewardedMediation);
        if (adapter == null) return;
        DebugLog("Rewarded video loaded from " + adapter);
        AcceptRewarded(position);
        StartCoroutine(ShowFullScreen(adapter, SupportedAdTypes.Rewarded, null, null, rewardedWithNetwork: complete));
    }

    public void ShowRewardedVideo(SupportedAdvertisers network, string position, Action<bool>? complete)
    {
        if (debugMode)
        {
            complete?.Invoke(true);
            return;
        }
        var entry = rewardedAdvertisers.FirstOrDefault(a => a.advertiser == network);
        if (entry != null && entry.advertiserScript.IsRewardVideoAvailable())
        {
            DebugLog("Rewarded Video from " + network + " is available");
            AcceptRewarded(position);
            StartCoroutine(ShowFullScreen(entry.advertiserScript, SupportedAdTypes.Rewarded, null, complete));
            return;
        }
        DebugLog("Rewarded Video from " + network + " is NOT available");
        ShowRewardedVideo(position, complete);
    }

    private void AcceptRewarded(string position)
    {
        positionShowRewarded = position;
        timeShowRewarded = Time.time;
    }

    private IEnumerator ShowNoVideoToast()
    {
        yield return new WaitForSeconds(0.02f);
        var toast = QXCommon.UI.goToastNoVideo;
        toast.gameObject.SetActive(false);
        toast.gameObject.SetActive(true);
        toast.StartShow(NoVideoText);
    }

    // App open ------------------------------------------------------------------------------

    /// <summary>Shows an app-open ad when one is ready; no pacing here, the callers apply it.</summary>
    public void ShowAppOpenAd(string position)
    {
        if (debugMode || !CanShowAds()) return;
        positionShowAppOpen = position;
        var adapter = Choose(appOpenAdvertisers, SupportedAdTypes.AppOpen, appOpenMediation);
        if (adapter == null) return;
        DebugLog("App Open Show from " + adapter);
        timeShowAppOpen = Time.time;
        StartCoroutine(ShowFullScreen(adapter, SupportedAdTypes.AppOpen, null, null));
    }

    /// <summary>Shows an app-open ad without the loading popup when pacing allows; <paramref name="closed"/> runs after it, or at once.</summary>
    public void ShowAppOpenAd(string position, Action? closed)
    {
        var adapter = !debugMode && CanShowAds() && CanShowOpenAd() ? Choose(appOpenAdvertisers, SupportedAdTypes.AppOpen, appOpenMediation) : null;
        if (adapter == null)
        {
            closed?.Invoke();
            return;
        }
        DebugLog("App Open Show from " + adapter);
        positionShowAppOpen = position;
        timeShowAppOpen = Time.time;
        var watch = Watch(SupportedAdTypes.AppOpen, closed);
        adapter.ShowAppOpenAd(watch.Callback);
        if (hideBannerWhenShowAppOpen) HideBanner();
        OnAdShow?.Invoke(SupportedAdTypes.AppOpen);
    }

    private void ShowAppOpenOnResume()
    {
        if (disableAutoShowAppOpenWhenAppPause || !initializedValue) return;
        if (CanShowAds() && CanShowOpenAd() && IsAppOpenAvailable()) ShowAppOpenAd("resume");
    }

    private IEnumerator ShowAppOpenWhenLoading()
    {
        while (tickWaitOpenAdWhenLoading < timeWaitShowAppOpen && !isShowedAppOpenWhenLoading)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            if (!enableShowAppOpenFirstOpen && IsFirstOpen()) break;
            if (!isShowedAppOpenWhenLoading && IsAppOpenAvailable())
            {
                isShowedAppOpenWhenLoading = true;
                ShowAppOpenAd("loading");
                yield break;
            }
            tickWaitOpenAdWhenLoading += 0.1f;
        }
        isShowedAppOpenWhenLoading = true;
    }

    // The show routine ----------------------------------------------------------------------

    private IEnumerator ShowFullScreen(ICustomAds adapter, SupportedAdTypes kind, Action? closed, Action<bool>? complete,
        Action<string>? closedWithNetwork = null, Action<bool, string>? rewardedWithNetwork = null)
    {
        // The watch is made with the request so a caller hears back even if this routine is stopped.
        // Only interstitials have one: their close reaches the watch through the callback the network
        // holds. An app-open ad shown here has no caller waiting and hands the network no callback, so
        // a watch would never hear its close and would give up on an ad long gone.
        string closedBy = "Unknown";
        // A pause cannot outlast its popup, which takes itself down after its own time-out.
        float pause = enableLoadingShow ? Math.Min(timeLoadingShow, LoadingPopupTimeout) : 0;
        var watch = kind != SupportedAdTypes.Interstitial ? null
            : closedWithNetwork != null ? Watch(kind, () => closedWithNetwork(closedBy), pause)
            : Watch(kind, closed, pause);
        if (enableLoadingShow)
        {
            QXCommon.UI.PopupLoading.ShowLoading(true, LoadingPopupTimeout);
            yield return new WaitForSecondsRealtime(pause);
        }
        if (watch is { Done: true })
        {
            // The caller has gone on already; an ad now would land on whatever it opened.
            HideLoadingPopup();
            yield break;
        }
        if (!StillReady(adapter, kind))
        {
            // The ad went (expired, or taken by another request) during the pause: the caller goes on.
            Log.Warning($"The {kind} ad was no longer ready when its turn came; the game goes on without it.");
            HideLoadingPopup();
            if (kind == SupportedAdTypes.Rewarded) StartCoroutine(ShowNoVideoToast());
            watch?.Finish();
            yield break;
        }
        watch?.MarkAsked();
        switch (kind)
        {
            case SupportedAdTypes.Interstitial when closedWithNetwork != null:
                adapter.ShowInterstitial(network =>
                {
                    closedBy = network;
                    watch!.Finish();
                });
                break;
            case SupportedAdTypes.Interstitial: adapter.ShowInterstitial(watch!.Callback); break;
            case SupportedAdTypes.Rewarded when rewardedWithNetwork != null: adapter.ShowRewardVideo(rewardedWithNetwork); break;
            case SupportedAdTypes.Rewarded: adapter.ShowRewardVideo(complete ?? (_ => { })); break;
            default: adapter.ShowAppOpenAd(); break;
        }
        bool hide = kind switch
        {
            SupportedAdTypes.Interstitial => hideBannerWhenShowInterstitial,
            SupportedAdTypes.Rewarded => hideBannerWhenShowRewarded,
            _ => hideBannerWhenShowAppOpen,
        };
        if (hide) HideBanner();
        OnAdShow?.Invoke(kind);
    }

    private static bool StillReady(ICustomAds adapter, SupportedAdTypes kind) => kind switch
    {
        SupportedAdTypes.Interstitial => adapter.IsInterstitialAvailable(),
        SupportedAdTypes.Rewarded => adapter.IsRewardVideoAvailable(),
        _ => adapter.IsAppOpenAvailable(),
    };

    private FullScreenWatch Watch(SupportedAdTypes kind, Action? closed, float pauseBeforeShow = 0)
    {
        var watch = new FullScreenWatch(kind, closed, pauseBeforeShow);
        watches.Add(watch);
        return watch;
    }

    private void MarkOpened(SupportedAdTypes kind)
    {
        foreach (var watch in watches)
            if (watch.Kind == kind && !watch.Done && !watch.Opened)
            {
                watch.MarkOpened();
                return;
            }
    }

    /// <summary>Gives up on ads whose network went quiet, so the waiting game goes on.</summary>
    private void WatchFullScreenAds()
    {
        if (watches.Count == 0) return;
        for (int i = watches.Count - 1; i >= 0; i--)
        {
            var watch = watches[i];
            if (!watch.Done && !appPaused) watch.Tick(Time.unscaledDeltaTime);
            if (!watch.Done && watch.TimedOut) GiveUp(watch);
            if (watch.Done) watches.RemoveAt(i);
        }
    }

    private void GiveUp(FullScreenWatch watch)
    {
        Log.Warning(watch.Opened
            ? $"The {watch.Kind} ad never reported closing; the game goes on."
            : $"The {watch.Kind} ad never opened; the game goes on.");
        HideLoadingPopup();
        StartCoroutine(ReShowBanner());
        OnAdHide?.Invoke(watch.Kind);
        watch.Finish();
    }
}
