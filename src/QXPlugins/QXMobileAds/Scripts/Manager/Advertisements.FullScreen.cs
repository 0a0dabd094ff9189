/*
 * Interstitial and app-open requests pass debug mode and CanShowAds, and most also pass pacing;
 * rewarded requests skip both CanShowAds and pacing. A request that gets through takes an adapter
 * from Choose, or the named network when that one is ready, then records its position and reports
 * the time to pacingPolicy. Only then does the adapter go to fullScreen together with the caller's
 * callbacks. The network lists are empty until ApplySettings fills them, so requests made earlier
 * find no adapter. Two coroutines start app-open ads without a caller: one polls during loading,
 * the other runs a frame after the app resumes.
 */
using System.Collections;
using InkGuard.Engine.Core;

namespace QXMobileAds;

// Interstitials, rewarded videos and app-open ads: the pacing gates, which request is accepted,
// app-open ads at loading and on resume. FullScreenShow puts an accepted request on screen.
public sealed partial class Advertisements
{
    public const string NoVideoText = "Video is not ready yet";
    public const float LoadingPopupTimeout = 20f;

    internal string? positionShowInterstitial;
    internal string? positionShowRewarded;
    internal string? positionShowAppOpen;
    internal string? positionShowNativeAd;

    /// <summary>
    /// Seconds counted by ShowAppOpenWhenLoading in steps of 0.1; compared with
    /// pacing.TimeWaitShowAppOpen to end the wait.
    /// </summary>
    internal float tickWaitOpenAdWhenLoading;
    /// <summary>
    /// True means the loading phase is over, not that an ad appeared: a timeout or a policy refusal
    /// sets it too, and initialization sets it at once when pacing.EnableShowAppOpenAtLoading is
    /// off.
    /// </summary>
    internal bool isShowedAppOpenWhenLoading;
    public bool isSkipOpenAds;

    /// <summary>
    /// While set, Update passes 0 to fullScreen.Tick, so paused time does not advance the
    /// full-screen show.
    /// </summary>
    private bool appPaused;

    // Pacing --------------------------------------------------------------------------------

    public bool CanShowInterstitial() => pacingPolicy.CanShowInterstitial(Time.time);

    /// <summary>
    /// Used by the resume path and by the ShowAppOpenAd overload with a callback; the loading
    /// coroutine asks AllowsAppOpenAtLoading instead.
    /// </summary>
    public bool CanShowOpenAd() => !isSkipOpenAds && pacingPolicy.CanShowAppOpen(Time.time);

    public void SkipShowAppOpen(bool state) => isSkipOpenAds = state;

    public bool IsShowAppOpenWhenLoadingDone() => isShowedAppOpenWhenLoading;

    // Availability --------------------------------------------------------------------------

    public bool IsInterstitialAvailable() => CanShowAds() && interstitialAdvertisers.Any(a => a.advertiserScript.IsInterstitialAvailable());

    public bool IsAppOpenAvailable() => CanShowAds() && appOpenAdvertisers.Any(a => a.advertiserScript.IsAppOpenAvailable());

    /// <summary>
    /// CanShowAds is not asked here, so rewarded videos can stay available while it refuses
    /// interstitials and app-open ads.
    /// </summary>
    public bool IsRewardVideoAvailable() => rewardedAdvertisers.Any(a => a.advertiserScript.IsRewardVideoAvailable());

    /// <summary>
    /// Under PercentMediation the choice involves a random draw, so two calls may return different
    /// networks; keep the returned adapter instead of asking twice.
    /// </summary>
    public ICustomAds? GetInterstitialAdvertiser() => Choose(interstitialAdvertisers, SupportedAdTypes.Interstitial);

    // Interstitial --------------------------------------------------------------------------

    /// <summary>Shows an interstitial when pacing allows and one is ready; <paramref name="closed"/> runs after it closes, or at once when none is shown.</summary>
    public void ShowInterstitial(string position, Action? closed)
    {
        // The checks short-circuit, so no network is chosen for a request that is refused. A
        // refusal and an empty choice both give null and end the same way, with closed run inside
        // this call.
        var adapter = !debugMode && CanShowAds() && CanShowInterstitial() ? GetInterstitialAdvertiser() : null;
        if (adapter == null)
        {
            closed?.Invoke();
            return;
        }
        DebugLog("Interstitial loaded from " + adapter);
        // Must come before Start, so that whatever Start triggers already sees this position and
        // the new pacing time.
        AcceptInterstitial(position);
        fullScreen.Start(adapter, SupportedAdTypes.Interstitial, closed, null);
    }

    /// <summary>As above with the network name; when the gate passes and no network is ready, nothing is called back.</summary>
    public void ShowInterstitial(string position, Action<string>? closed)
    {
        // The gate is kept apart from the choice because the outcomes differ: a blocked request
        // reports "Unknown", as no network was picked, while an empty choice returns silently.
        if (debugMode || !CanShowAds() || !CanShowInterstitial())
        {
            closed?.Invoke("Unknown");
            return;
        }
        var adapter = GetInterstitialAdvertiser();
        if (adapter == null) return;
        DebugLog("Interstitial loaded from " + adapter);
        AcceptInterstitial(position);
        fullScreen.Start(adapter, SupportedAdTypes.Interstitial, null, null, closed);
    }

    /// <summary>Tries the named network first, then the usual selection.</summary>
    public void ShowInterstitial(SupportedAdvertisers network, string position, Action? closed)
    {
        if (debugMode || !CanShowAds() || !CanShowInterstitial())
        {
            closed?.Invoke();
            return;
        }
        // Null when the network has no adapter or its interstitial order or weight is 0, since
        // KindList leaves such networks out.
        var entry = interstitialAdvertisers.FirstOrDefault(a => a.advertiser == network);
        if (entry != null && entry.advertiserScript.IsInterstitialAvailable())
        {
            DebugLog("Interstitial from " + network + " is available");
            AcceptInterstitial(position);
            fullScreen.Start(entry.advertiserScript, SupportedAdTypes.Interstitial, closed, null);
            return;
        }
        DebugLog("Interstitial from " + network + " is NOT available");
        // Nothing has been accepted yet, so the gate checked again there still sees the old pacing
        // time. That overload also takes over closed and runs it at once when no network is ready.
        ShowInterstitial(position, closed);
    }

    /// <summary>
    /// Called only once an adapter is in hand, so a request that shows nothing does not restart the
    /// interstitial pacing.
    /// </summary>
    private void AcceptInterstitial(string position)
    {
        positionShowInterstitial = position;
        pacingPolicy.Accepted(SupportedAdTypes.Interstitial, Time.time);
    }

    // Rewarded ------------------------------------------------------------------------------

    /// <summary>Shows a rewarded video; <paramref name="complete"/> gets whether the reward was earned. No video ready: the toast, no callback.</summary>
    public void ShowRewardedVideo(string position, Action<bool>? complete)
    {
        // An empty list counts as a reward earned: with no rewarded network configured, or before
        // ApplySettings has run, complete gets true at once. A filled list with no video ready
        // goes on to the toast instead.
        if (debugMode || rewardedAdvertisers.Count == 0)
        {
            complete?.Invoke(true);
            return;
        }
        var adapter = Choose(rewardedAdvertisers, SupportedAdTypes.Rewarded);
        if (adapter == null)
        {
            fullScreen.ShowNoVideoToast();
            return;
        }
        DebugLog("Rewarded video loaded from " + adapter);
        AcceptRewarded(position);
        fullScreen.Start(adapter, SupportedAdTypes.Rewarded, null, complete);
    }

    /// <summary>As above with the network name; no video ready: neither the toast nor a callback.</summary>
    public void ShowRewardedVideo(string position, Action<bool, string>? complete)
    {
        if (debugMode || rewardedAdvertisers.Count == 0)
        {
            complete?.Invoke(true, "Unknown");
            return;
        }
        var adapter = Choose(rewardedAdvertisers, SupportedAdTypes.Rewarded);
        if (adapter == null) return;
        DebugLog("Rewarded video loaded from " + adapter);
        AcceptRewarded(position);
        fullScreen.Start(adapter, SupportedAdTypes.Rewarded, null, null, rewardedWithNetwork: complete);
    }

    /// <summary>
    /// Tries the named network first, then the usual selection. Only debug mode is answered here;
    /// with an empty list entry is null, the call falls through to the general overload, and that
    /// one reports true.
    /// </summary>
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
            fullScreen.Start(entry.advertiserScript, SupportedAdTypes.Rewarded, null, complete);
            return;
        }
        DebugLog("Rewarded Video from " + network + " is NOT available");
        ShowRewardedVideo(position, complete);
    }

    /// <summary>
    /// Rewarded requests are not held back by pacing, but the policy is still told when one is
    /// accepted.
    /// </summary>
    private void AcceptRewarded(string position)
    {
        positionShowRewarded = position;
        pacingPolicy.Accepted(SupportedAdTypes.Rewarded, Time.time);
    }

    // App open ------------------------------------------------------------------------------

    /// <summary>Shows an app-open ad when one is ready; no pacing here, the callers apply it.</summary>
    public void ShowAppOpenAd(string position)
    {
        if (debugMode || !CanShowAds()) return;
        // Written before the choice, so it changes even when no network is ready; the overload
        // with a callback writes it only after an adapter is found.
        positionShowAppOpen = position;
        var adapter = Choose(appOpenAdvertisers, SupportedAdTypes.AppOpen);
        if (adapter == null) return;
        DebugLog("App Open Show from " + adapter);
        pacingPolicy.Accepted(SupportedAdTypes.AppOpen, Time.time);
        fullScreen.Start(adapter, SupportedAdTypes.AppOpen, null, null);
    }

    /// <summary>Shows an app-open ad without the loading popup when pacing allows; <paramref name="closed"/> runs after it, or at once.</summary>
    public void ShowAppOpenAd(string position, Action? closed)
    {
        var adapter = !debugMode && CanShowAds() && CanShowOpenAd() ? Choose(appOpenAdvertisers, SupportedAdTypes.AppOpen) : null;
        if (adapter == null)
        {
            closed?.Invoke();
            return;
        }
        DebugLog("App Open Show from " + adapter);
        positionShowAppOpen = position;
        pacingPolicy.Accepted(SupportedAdTypes.AppOpen, Time.time);
        fullScreen.ShowAppOpenNow(adapter, closed);
    }

    /// <summary>
    /// Runs one frame after the app returns, which can happen before Initialize, hence the
    /// initializedValue check. CanShowOpenAd has to be asked here because the one-argument
    /// ShowAppOpenAd applies no pacing.
    /// </summary>
    private void ShowAppOpenOnResume()
    {
        if (!pacingPolicy.AllowsAppOpenOnResume || !initializedValue) return;
        if (CanShowAds() && CanShowOpenAd() && IsAppOpenAvailable()) ShowAppOpenAd("resume");
    }

    private IEnumerator ShowAppOpenWhenLoading()
    {
        // With TimeWaitShowAppOpen at 5, this makes about 50 passes of 0.1 s. The limit is tested
        // before the first wait, so a value of 0 ends the phase without looking for an ad.
        while (tickWaitOpenAdWhenLoading < pacing.TimeWaitShowAppOpen && !isShowedAppOpenWhenLoading)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            // Asked again on each pass, so a change in the settings during the wait takes effect;
            // a refusal leaves the loop and closes the phase below.
            if (!pacingPolicy.AllowsAppOpenAtLoading(IsFirstOpen())) break;
            if (!isShowedAppOpenWhenLoading && IsAppOpenAvailable())
            {
                // Set before the show, so the phase counts as done even if ShowAppOpenAd then
                // finds no adapter.
                isShowedAppOpenWhenLoading = true;
                ShowAppOpenAd("loading");
                yield break;
            }
            // Adds the nominal step, not measured time, so long frames make the real wait longer
            // than the limit.
            tickWaitOpenAdWhenLoading += 0.1f;
        }
        // Reached on timeout or refusal; without it, code polling IsShowAppOpenWhenLoadingDone
        // would go on waiting.
        isShowedAppOpenWhenLoading = true;
    }

    /// <summary>
    /// A getter rather than a stored copy, because the import replaces the pacing object after
    /// FullScreenShow has been constructed.
    /// </summary>
    AdPacing IFullScreenHost.Pacing => pacing;

    void IFullScreenHost.ReShowBanner() => banner.ReShowAfterFullScreen();

    void IFullScreenHost.AdShown(SupportedAdTypes kind) => OnAdShow?.Invoke(kind);

    void IFullScreenHost.AdHidden(SupportedAdTypes kind) => OnAdHide?.Invoke(kind);
}
