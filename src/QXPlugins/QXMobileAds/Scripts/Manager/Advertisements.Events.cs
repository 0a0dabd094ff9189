using InkGuard.Engine.Logging;
using QX.Common;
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
    public event Action<AdEventData>? OnRewardedShowFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnRewardedClicked;
    public event Action<AdEventData>? OnRewardedClosed;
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
    public event Action<AdEventData>? OnAppOpenShowFailed;
    public event Action<AdEventData>? OnAppOpenClicked;
    public event Action<AdEventData>? OnAppOpenClosed;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnAppOpenPaid;
#pragma warning restore CS0067

    // Native
    public event Action<AdEventData>? OnNativeCallLoad;
    public event Action<AdEventData>? OnNativenRequest;
    public event Action<AdEventData>? OnNativeLoaded;
    public event Action<AdEventData>? OnNativeLoadFailed;
    public event Action<AdEventData>? OnNativeCallShow;
    public event Action<AdEventData>? OnNativeOpen;
#pragma warning disable CS0067 // declared for listeners; paid and show-failed steps reach them otherwise
    public event Action<AdEventData>? OnNativeShowFailed;
#pragma warning restore CS0067
    public event Action<AdEventData>? OnNativeClicked;

    public event Action? OnNativeShowing;

    /// <summary>A paid impression: network name, ad-kind name and the paid data.</summary>
    public event Action<string, string, AdPaidData>? OnPaid;

    /// <summary>A full-screen ad went up (native panels hide themselves).</summary>
    public event Action<SupportedAdTypes>? OnAdShow;

    /// <summary>A full-screen ad went away (native panels come back).</summary>
    public event Action<SupportedAdTypes>? OnAdHide;

    public void HandleBannerCallLoad(AdEventData data)
    {
        Raise(OnBannerCallLoad, data);
    }

    public void HandleBannerRequest(AdEventData data)
    {
        Raise(OnBannerRequest, data);
    }

    public void HandleBannerLoaded(AdEventData data)
    {
        Raise(OnBannerLoaded, data);
    }

    public void HandleBannerLoadFailed(AdEventData data)
    {
        Raise(OnBannerLoadFailed, data);
    }

    public void HandleBannerCallShow(AdEventData data)
    {
        Raise(OnBannerCallShow, data);
    }

    public void HandleBannerShow(AdEventData data)
    {
        Raise(OnBannerShow, data);
    }

    public void HandleBannerClicked(AdEventData data)
    {
        Raise(OnBannerClicked, data);
    }

    public void HandleBannerOpen(AdEventData data)
    {
        Raise(OnBannerOpen, data);
    }

    public void HandleBannerPaid(AdEventData data)
    {
    }

    public void HandleInterstitialCallLoad(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterCallLoad, data);
    }

    public void HandleInterstitialRequest(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterRequest, data);
    }

    public void HandleInterstitialLoaded(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterLoaded, data);
    }

    public void HandleInterstitialLoadFailed(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterLoadFailed, data);
    }

    public void HandleInterstitialCallShow(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterCallShow, data);
    }

    public void HandleInterstitialOpen(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        MarkOpened(SupportedAdTypes.Interstitial);
        Raise(OnInterOpen, data);
        HideLoadingPopup();
    }

    public void HandleInterstitialShowFailed(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        StartCoroutine(ReShowBanner());
        OnAdHide?.Invoke(SupportedAdTypes.Interstitial);
        HideLoadingPopup();
    }

    public void HandleInterstitialClicked(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        Raise(OnInterClicked, data);
    }

    public void HandleInterstitialClosed(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
        StartCoroutine(ReShowBanner());
        Raise(OnInterClosed, data);
        OnAdHide?.Invoke(SupportedAdTypes.Interstitial);
    }

    public void HandleInterstitialPaid(AdEventData data)
    {
        data.AdPlacement = positionShowInterstitial;
    }

    public void HandleRewardedCallLoad(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedCallLoad, data);
    }

    public void HandleRewardedRequest(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedRequest, data);
    }

    public void HandleRewardedLoaded(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedLoaded, data);
    }

    public void HandleRewardedLoadFailed(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedLoadFailed, data);
    }

    public void HandleRewardedCallShow(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedCallShow, data);
    }

    public void HandleRewardedOpen(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedOpen, data);
        HideLoadingPopup();
    }

    public void HandleRewardShowFailed(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        StartCoroutine(ReShowBanner());
        HideLoadingPopup();
        OnAdHide?.Invoke(SupportedAdTypes.Rewarded);
    }

    public void HandleRewardedClicked(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedClicked, data);
    }

    public void HandleRewardedClosed(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        StartCoroutine(ReShowBanner());
        Raise(OnRewardedClosed, data);
        OnAdHide?.Invoke(SupportedAdTypes.Rewarded);
    }

    public void HandleRewardedRecieve(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
        Raise(OnRewardedRecieve, data);
    }

    public void HandleRewardedPaid(AdEventData data)
    {
        data.AdPlacement = positionShowRewarded;
    }

    public void HandleAppOpenCallLoad(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenCallLoad, data);
        HideLoadingPopup();
    }

    public void HandleAppOpenRequest(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenRequest, data);
        HideLoadingPopup();
    }

    public void HandleAppOpenLoaded(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenLoaded, data);
    }

    public void HandleAppOpenLoadFailed(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenLoadFailed, data);
    }

    public void HandleAppOpenCallShow(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenCallShow, data);
    }

    public void HandleAppOpenOpen(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        MarkOpened(SupportedAdTypes.AppOpen);
        Raise(OnAppOpenOpen, data);
        HideLoadingPopup();
    }

    public void HandleAppOpenShowFailed(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        StartCoroutine(ReShowBanner());
        HideLoadingPopup();
        OnAdHide?.Invoke(SupportedAdTypes.AppOpen);
        Raise(OnAppOpenShowFailed, data);
    }

    public void HandleAppOpenClicked(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        Raise(OnAppOpenClicked, data);
    }

    public void HandleAppOpenClosed(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
        StartCoroutine(ReShowBanner());
        Raise(OnAppOpenClosed, data);
        OnAdHide?.Invoke(SupportedAdTypes.AppOpen);
    }

    public void HandleAppOpenPaid(AdEventData data)
    {
        data.AdPlacement = positionShowAppOpen;
    }

    public void HandleNativeCallLoad(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeCallLoad, data);
    }

    public void HandleNativeRequest(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativenRequest, data);
    }

    public void HandleNativeLoaded(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeLoaded, data);
    }

    public void HandleNativeOpen(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeOpen, data);
    }

    public void HandleNativeAdLoadFailed(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeLoadFailed, data);
    }

    public void HandleNativeAdCallShow(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeCallShow, data);
    }

    public void HandleNativeClicked(AdEventData data)
    {
        data.AdPlacement = positionShowNativeAd;
        Raise(OnNativeClicked, data);
    }

    public void HandNativeShowing() => OnNativeShowing?.Invoke();

    /// <summary>A paid impression: to listeners by network and kind name, and always to attribution.</summary>
    public void HandlePaidEvent(SupportedAdvertisers network, SupportedAdTypes kind, AdPaidData data)
    {
        OnPaid?.Invoke(network.ToString(), kind.ToString(), data);
        QXMOD.Adjust?.LogRevenue(network.ToString(), data.Mediation, kind.ToString(), data.Value, data.CurrencyCode, data.AdUnit);
    }

    /// <summary>Raises an ad event; a failing listener is logged and the others still hear it.</summary>
    private static void Raise(Action<AdEventData>? handlers, AdEventData data)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AdEventData>)handler)(data);
            }
            catch (Exception e)
            {
                Log.Exception(e, "an ad event listener");
            }
        }
    }

    private static void HideLoadingPopup() => QXCommon.UI.PopupLoading.HideLoading();
}
