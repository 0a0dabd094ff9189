/*
 * Turns adapter reports into events for listeners and does the housekeeping that goes with a
 * full-screen ad. A Handle operation usually stamps the report with the current placement of its
 * kind and passes it on through Raise, which shields listeners from each other. Opened, closed and
 * failed reports also touch the banner slot, the full-screen state, the loading popup and
 * OnAdHide, in an order that listeners can observe. The placement fields, the banner slot and the
 * full-screen object are shared with the rest of the class. Revenue takes its own path through
 * HandlePaidEvent.
 */
using InkGuard.Engine.Logging;
using QX.MOD;

namespace QXMobileAds;

// The event hub: adapters report through the Handle operations, listeners subscribe to the events.
// Some events are declared for listeners but never raised (paid steps reach them through OnPaid).
public sealed partial class Advertisements
{
    // Banner
    public event Action<AdEventData>? OnBannerCallLoad;
    public event Action<AdEventData>? OnBannerRequest;
    public event Action<AdEventData>? OnBannerLoaded;
    public event Action<AdEventData>? OnBannerLoadFailed;
    public event Action<AdEventData>? OnBannerCallShow;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnBannerFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnBannerClicked;
    public event Action<AdEventData>? OnBannerOpen;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnBannerPaid;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnBannerShow;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnBannerHide;
#pragma warning restore CS0067

    // Interstitial
    public event Action<AdEventData>? OnInterCallLoad;
    public event Action<AdEventData>? OnInterRequest;
    public event Action<AdEventData>? OnInterLoaded;
    public event Action<AdEventData>? OnInterLoadFailed;
    public event Action<AdEventData>? OnInterCallShow;
    public event Action<AdEventData>? OnInterOpen;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    /// <summary>
    /// A failed interstitial is noticed by listeners through OnAdHide, which
    /// HandleInterstitialShowFailed raises with the interstitial kind.
    /// </summary>
    public event Action<AdEventData>? OnInterShowFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnInterClicked;
    public event Action<AdEventData>? OnInterClosed;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnInterPaid;
#pragma warning restore CS0067

    // Rewarded
    public event Action<AdEventData>? OnRewardedCallLoad;
    public event Action<AdEventData>? OnRewardedRequest;
    public event Action<AdEventData>? OnRewardedLoaded;
    public event Action<AdEventData>? OnRewardedLoadFailed;
    public event Action<AdEventData>? OnRewardedCallShow;
    public event Action<AdEventData>? OnRewardedOpen;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    /// <summary>
    /// As with interstitials, a failed rewarded video reaches listeners through OnAdHide, raised by
    /// EndFailedShow.
    /// </summary>
    public event Action<AdEventData>? OnRewardedShowFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnRewardedClicked;
    public event Action<AdEventData>? OnRewardedClosed;
    /// <summary>
    /// The reward report, separate from OnRewardedClosed; listeners that grant something should not
    /// take the closing for it.
    /// </summary>
    public event Action<AdEventData>? OnRewardedRecieve;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnRewardedPaid;
#pragma warning restore CS0067

    // App open
    public event Action<AdEventData>? OnAppOpenCallLoad;
    public event Action<AdEventData>? OnAppOpenRequest;
    public event Action<AdEventData>? OnAppOpenLoaded;
    public event Action<AdEventData>? OnAppOpenLoadFailed;
    public event Action<AdEventData>? OnAppOpenCallShow;
    public event Action<AdEventData>? OnAppOpenOpen;
    /// <summary>
    /// Unlike its interstitial and rewarded counterparts this one is raised, after OnAdHide for the
    /// same failure.
    /// </summary>
    public event Action<AdEventData>? OnAppOpenShowFailed;
    public event Action<AdEventData>? OnAppOpenClicked;
    public event Action<AdEventData>? OnAppOpenClosed;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnAppOpenPaid;
#pragma warning restore CS0067

    // Native
    public event Action<AdEventData>? OnNativeCallLoad;
    /// <summary>
    /// Raised by HandleNativeRequest. The spelling is part of the public surface, so a rename has
    /// to cover the subscribers too.
    /// </summary>
    public event Action<AdEventData>? OnNativenRequest;
    public event Action<AdEventData>? OnNativeLoaded;
    public event Action<AdEventData>? OnNativeLoadFailed;
    public event Action<AdEventData>? OnNativeCallShow;
    public event Action<AdEventData>? OnNativeOpen;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnNativeShowFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnNativeClicked;

    /// <summary>
    /// Carries no data and is raised by HandNativeShowing, apart from the placement-stamped native
    /// events.
    /// </summary>
    public event Action? OnNativeShowing;

    /// <summary>A paid impression: network name, ad-kind name and the paid data.</summary>
    public event Action<string, string, AdPaidData>? OnPaid;

    /// <summary>A full-screen ad went up (native panels hide themselves).</summary>
    public event Action<SupportedAdTypes>? OnAdShow;

    /// <summary>A full-screen ad went away (native panels come back).</summary>
    public event Action<SupportedAdTypes>? OnAdHide;

    /// <summary>
    /// Banner reports go straight to Raise, so AdPlacement stays as the adapter set it. Naming the
    /// event here passes its current delegate, which is null while nobody is subscribed.
    /// </summary>
    public void HandleBannerCallLoad(AdEventData data) => Raise(OnBannerCallLoad, data);

    public void HandleBannerRequest(AdEventData data) => Raise(OnBannerRequest, data);

    public void HandleBannerLoaded(AdEventData data) => Raise(OnBannerLoaded, data);

    public void HandleBannerLoadFailed(AdEventData data) => Raise(OnBannerLoadFailed, data);

    public void HandleBannerCallShow(AdEventData data) => Raise(OnBannerCallShow, data);

    public void HandleBannerShow(AdEventData data) => Raise(OnBannerShow, data);

    public void HandleBannerClicked(AdEventData data) => Raise(OnBannerClicked, data);

    public void HandleBannerOpen(AdEventData data) => Raise(OnBannerOpen, data);

    /// <summary>
    /// Does nothing with the report; a banner impression reaches listeners and attribution when it
    /// is reported through HandlePaidEvent.
    /// </summary>
    public void HandleBannerPaid(AdEventData data)
    {
    }

    /// <summary>
    /// The placement field is read when the report arrives, so a load report carries whatever
    /// interstitial placement is set at that moment, possibly null.
    /// </summary>
    public void HandleInterstitialCallLoad(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterCallLoad, data);

    public void HandleInterstitialRequest(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterRequest, data);

    public void HandleInterstitialLoaded(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterLoaded, data);

    public void HandleInterstitialLoadFailed(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterLoadFailed, data);

    public void HandleInterstitialCallShow(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterCallShow, data);

    public void HandleInterstitialOpen(AdEventData data) => RaiseOpened(SupportedAdTypes.Interstitial, positionShowInterstitial, OnInterOpen, data);

    public void HandleInterstitialShowFailed(AdEventData data)
    {
        // Stamps the report, but no event follows with it; listeners get just the ad kind, through
        // OnAdHide.
        data.AdPlacement = positionShowInterstitial;
        banner.ReShowAfterFullScreen();
        // Listeners run before the loading popup is hidden here, whereas EndFailedShow hides the
        // popup first.
        OnAdHide?.Invoke(SupportedAdTypes.Interstitial);
        HideLoadingPopup();
    }

    public void HandleInterstitialClicked(AdEventData data) => RaiseAt(positionShowInterstitial, OnInterClicked, data);

    public void HandleInterstitialClosed(AdEventData data) => RaiseClosed(SupportedAdTypes.Interstitial, positionShowInterstitial, OnInterClosed, data);

    /// <summary>
    /// Stamps the placement and raises nothing; the revenue itself travels through HandlePaidEvent.
    /// </summary>
    public void HandleInterstitialPaid(AdEventData data) => data.AdPlacement = positionShowInterstitial;

    public void HandleRewardedCallLoad(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedCallLoad, data);

    public void HandleRewardedRequest(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedRequest, data);

    public void HandleRewardedLoaded(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedLoaded, data);

    public void HandleRewardedLoadFailed(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedLoadFailed, data);

    public void HandleRewardedCallShow(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedCallShow, data);

    /// <summary>
    /// Does not go through RaiseOpened, so fullScreen.MarkOpened is not called for a rewarded
    /// video; the event and the hiding of the popup are the same.
    /// </summary>
    public void HandleRewardedOpen(AdEventData data)
    {
        RaiseAt(positionShowRewarded, OnRewardedOpen, data);
        HideLoadingPopup();
    }

    public void HandleRewardShowFailed(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        EndFailedShow(SupportedAdTypes.Rewarded);
    }

    public void HandleRewardedClicked(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedClicked, data);

    public void HandleRewardedClosed(AdEventData data) => RaiseClosed(SupportedAdTypes.Rewarded, positionShowRewarded, OnRewardedClosed, data);

    /// <summary>
    /// Only passes the reward on. The banner and OnAdHide wait for HandleRewardedClosed, so a
    /// reward report does not mark the end of the ad.
    /// </summary>
    public void HandleRewardedRecieve(AdEventData data) => RaiseAt(positionShowRewarded, OnRewardedRecieve, data);

    public void HandleRewardedPaid(AdEventData data) => data.AdPlacement = positionShowRewarded;

    /// <summary>
    /// Hides the loading popup as soon as a load is called, as HandleAppOpenRequest does at the
    /// request; the interstitial and rewarded load steps leave the popup alone.
    /// </summary>
    public void HandleAppOpenCallLoad(AdEventData data)
    {
        RaiseAt(positionShowAppOpen, OnAppOpenCallLoad, data);
        HideLoadingPopup();
    }

    public void HandleAppOpenRequest(AdEventData data)
    {
        RaiseAt(positionShowAppOpen, OnAppOpenRequest, data);
        HideLoadingPopup();
    }

    public void HandleAppOpenLoaded(AdEventData data) => RaiseAt(positionShowAppOpen, OnAppOpenLoaded, data);

    public void HandleAppOpenLoadFailed(AdEventData data) => RaiseAt(positionShowAppOpen, OnAppOpenLoadFailed, data);

    public void HandleAppOpenCallShow(AdEventData data) => RaiseAt(positionShowAppOpen, OnAppOpenCallShow, data);

    public void HandleAppOpenOpen(AdEventData data) => RaiseOpened(SupportedAdTypes.AppOpen, positionShowAppOpen, OnAppOpenOpen, data);

    /// <summary>
    /// EndFailedShow runs before the event, so listeners of OnAppOpenShowFailed are called after
    /// the banner re-show, the popup hiding and OnAdHide.
    /// </summary>
    public void HandleAppOpenShowFailed(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        EndFailedShow(SupportedAdTypes.AppOpen);
        Raise(OnAppOpenShowFailed, data);
    }

    public void HandleAppOpenClicked(AdEventData data) => RaiseAt(positionShowAppOpen, OnAppOpenClicked, data);

    public void HandleAppOpenClosed(AdEventData data) => RaiseClosed(SupportedAdTypes.AppOpen, positionShowAppOpen, OnAppOpenClosed, data);

    public void HandleAppOpenPaid(AdEventData data) => data.AdPlacement = positionShowAppOpen;

    public void HandleNativeCallLoad(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeCallLoad, data);

    public void HandleNativeRequest(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativenRequest, data);

    public void HandleNativeLoaded(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeLoaded, data);

    public void HandleNativeOpen(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeOpen, data);

    public void HandleNativeAdLoadFailed(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeLoadFailed, data);

    public void HandleNativeAdCallShow(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeCallShow, data);

    public void HandleNativeClicked(AdEventData data) => RaiseAt(positionShowNativeAd, OnNativeClicked, data);

    /// <summary>
    /// Invokes the event directly, without the per-listener catch of EachListener, so an exception
    /// from a listener reaches the caller.
    /// </summary>
    public void HandNativeShowing() => OnNativeShowing?.Invoke();

    /// <summary>A paid impression: to listeners by network and kind name, and always to attribution.</summary>
    public void HandlePaidEvent(SupportedAdvertisers network, SupportedAdTypes kind, AdPaidData data)
    {
        // Listeners and attribution get the enum member names as text, such as "Admob" and
        // "Rewarded", so renaming a member changes what both receive.
        string networkName = network.ToString(), kindName = kind.ToString();
        // As with every other ad event, a failing listener must not cost the others (or attribution) the impression.
        EachListener(OnPaid, "an ad paid listener", listener => listener(networkName, kindName, data));
        // Comes after the listeners and is reached even if one of them threw, because EachListener
        // catches. While QXMOD.Adjust is null, the call is skipped.
        QXMOD.Adjust?.LogRevenue(networkName, data.Mediation, kindName, data.Value, data.CurrencyCode, data.AdUnit);
    }

    /// <summary>Raises an ad event; a failing listener is logged and the others still hear it.</summary>
    private static void Raise(Action<AdEventData>? handlers, AdEventData data) => EachListener(handlers, "an ad event listener", listener => listener(data));

    /// <summary>Calls every listener in turn; one that throws is logged as <paramref name="what"/> and the others still run.</summary>
    private static void EachListener<T>(T? handlers, string what, Action<T> call) where T : Delegate
    {
        // An event without subscribers is a null delegate, so there is nothing to call.
        if (handlers == null) return;
        // Walks the invocation list because invoking the combined delegate would stop at the first
        // exception. The list is fixed once taken: a listener that unsubscribes during the round
        // affects the next report, not this one.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                // The list is typed as Delegate; its entries have the same delegate type as the
                // event, so the cast back to T holds.
                call((T)handler);
            }
            catch (Exception e)
            {
                // Not rethrown, so the steps that callers place after Raise, such as hiding the
                // popup or raising OnAdHide, still run.
                Log.Exception(e, what);
            }
        }
    }

    /// <summary>Stamps a report with the placement its kind is being shown for, then raises it.</summary>
    private static void RaiseAt(string? placement, Action<AdEventData>? handlers, AdEventData data)
    {
        // Must come before Raise, since listeners read the placement from the report; it
        // overwrites any placement the adapter had set.
        data.AdPlacement = placement;
        Raise(handlers, data);
    }

    /// <summary>A full-screen ad closed: the banner comes back, listeners hear it, then the ad counts as gone.</summary>
    private void RaiseClosed(SupportedAdTypes kind, string? placement, Action<AdEventData>? handlers, AdEventData data)
    {
        data.AdPlacement = placement;
        // The banner is asked back before any listener runs, so a listener that shows or hides
        // banners itself acts after this step and not before it.
        banner.ReShowAfterFullScreen();
        Raise(handlers, data);
        // Comes last so that the closed event of the kind is heard before the general signal that
        // lets native panels return.
        OnAdHide?.Invoke(kind);
    }

    /// <summary>A full-screen ad went up: it counts as opened, listeners hear it, and the loading popup goes.</summary>
    private void RaiseOpened(SupportedAdTypes kind, string? placement, Action<AdEventData>? handlers, AdEventData data)
    {
        data.AdPlacement = placement;
        // Marked before the event, so a listener that looks at the full-screen state already finds
        // the ad opened.
        fullScreen.MarkOpened(kind);
        Raise(handlers, data);
        // The popup stays up while the listeners run, and goes even if one of them failed.
        HideLoadingPopup();
    }

    /// <summary>A full-screen ad could not be shown: the banner comes back, the loading popup goes, the ad counts as gone.</summary>
    private void EndFailedShow(SupportedAdTypes kind)
    {
        // Shared by rewarded and app-open failures. It takes no report, so callers stamp the
        // placement themselves and raise their own event if they have one.
        banner.ReShowAfterFullScreen();
        HideLoadingPopup();
        OnAdHide?.Invoke(kind);
    }

    /// <summary>
    /// Forwards to the static popup helper of FullScreenShow. Handlers call it for reports of
    /// several kinds without first checking whether a popup is up.
    /// </summary>
    private static void HideLoadingPopup() => FullScreenShow.HideLoadingPopup();
}
