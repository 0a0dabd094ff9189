using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

/// <summary>
/// Puts an accepted interstitial, rewarded or app-open request on screen: the loading popup and
/// its pause, the adapter's show, the banner hidden meanwhile, and the watches that promise a
/// waiting caller its close callback exactly once, even when the network goes quiet.
/// </summary>
internal sealed class FullScreenShow(IFullScreenHost host)
{
    private readonly List<FullScreenWatch> watches = new();

    /// <summary>Starts the show routine of one accepted request.</summary>
    public void Start(ICustomAds adapter, SupportedAdTypes kind, Action? closed, Action<bool>? complete,
        Action<string>? closedWithNetwork = null, Action<bool, string>? rewardedWithNetwork = null) =>
        host.StartCoroutine(ShowFullScreen(adapter, kind, closed, complete, closedWithNetwork, rewardedWithNetwork));

    /// <summary>An app-open ad for a waiting caller, asked of the network at once, without the loading popup.</summary>
    public void ShowAppOpenNow(ICustomAds adapter, Action? closed)
    {
        var watch = Watch(SupportedAdTypes.AppOpen, closed);
        adapter.ShowAppOpenAd(watch.Callback);
        if (host.Pacing.HideBannerWhenShowAppOpen) host.HideBanner();
        host.AdShown(SupportedAdTypes.AppOpen);
    }

    private IEnumerator ShowFullScreen(ICustomAds adapter, SupportedAdTypes kind, Action? closed, Action<bool>? complete,
        Action<string>? closedWithNetwork = null, Action<bool, string>? rewardedWithNetwork = null)
    {
        // The watch is made with the request so a caller hears back even if this routine is stopped.
        // Only interstitials have one: their close reaches the watch through the callback the network
        // holds. An app-open ad shown here has no caller waiting and hands the network no callback, so
        // a watch would never hear its close and would give up on an ad long gone.
        string closedBy = "Unknown";
        var pacing = host.Pacing;
        // A pause cannot outlast its popup, which takes itself down after its own time-out.
        float pause = pacing.EnableLoadingShow ? Math.Min(pacing.TimeLoadingShow, Advertisements.LoadingPopupTimeout) : 0;
        var watch = kind != SupportedAdTypes.Interstitial ? null
            : closedWithNetwork != null ? Watch(kind, () => closedWithNetwork(closedBy), pause)
            : Watch(kind, closed, pause);
        if (pacing.EnableLoadingShow)
        {
            QXCommon.UI.PopupLoading.ShowLoading(true, Advertisements.LoadingPopupTimeout);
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
            if (kind == SupportedAdTypes.Rewarded) ShowNoVideoToast();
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
            SupportedAdTypes.Interstitial => pacing.HideBannerWhenShowInterstitial,
            SupportedAdTypes.Rewarded => pacing.HideBannerWhenShowRewarded,
            _ => pacing.HideBannerWhenShowAppOpen,
        };
        if (hide) host.HideBanner();
        host.AdShown(kind);
    }

    private static bool StillReady(ICustomAds adapter, SupportedAdTypes kind) => kind switch
    {
        SupportedAdTypes.Interstitial => adapter.IsInterstitialAvailable(),
        SupportedAdTypes.Rewarded => adapter.IsRewardVideoAvailable(),
        _ => adapter.IsAppOpenAvailable(),
    };

    /// <summary>The "Video is not ready yet" toast, shown a moment later.</summary>
    public void ShowNoVideoToast() => host.StartCoroutine(NoVideoToast());

    private static IEnumerator NoVideoToast()
    {
        yield return new WaitForSeconds(0.02f);
        var toast = QXCommon.UI.goToastNoVideo;
        toast.gameObject.SetActive(false);
        toast.gameObject.SetActive(true);
        toast.StartShow(Advertisements.NoVideoText);
    }

    private FullScreenWatch Watch(SupportedAdTypes kind, Action? closed, float pauseBeforeShow = 0)
    {
        var watch = new FullScreenWatch(kind, closed, pauseBeforeShow);
        watches.Add(watch);
        return watch;
    }

    /// <summary>The network reported an ad of this kind open: the oldest watch still waiting for one counts it.</summary>
    public void MarkOpened(SupportedAdTypes kind)
    {
        foreach (var watch in watches)
            if (watch.Kind == kind && !watch.Done && !watch.Opened)
            {
                watch.MarkOpened();
                return;
            }
    }

    /// <summary>Gives up on ads whose network went quiet, so the waiting game goes on; 0 while the app is away.</summary>
    public void Tick(float realSeconds)
    {
        if (watches.Count == 0) return;
        for (int i = watches.Count - 1; i >= 0; i--)
        {
            var watch = watches[i];
            if (!watch.Done) watch.Tick(realSeconds);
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
        host.ReShowBanner();
        host.AdHidden(watch.Kind);
        watch.Finish();
    }

    public static void HideLoadingPopup() => QXCommon.UI.PopupLoading.HideLoading();
}
