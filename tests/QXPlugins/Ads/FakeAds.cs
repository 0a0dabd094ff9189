/*
 * Plays a network adapter without any network behind it: availability comes from flags, requests
 * are counted, and callbacks are kept so a test can raise a close or reward when it chooses. Only
 * a banner request can answer by itself, through bannerAnswer.
 */
using InkGuard.Engine.Core;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

/// <summary>An adapter whose availability a test sets by hand; it keeps what each show was handed.</summary>
public sealed class FakeAds(string name) : ICustomAds
{
    public bool interstitialReady, rewardedReady, appOpenReady, bannerReady = true, bannerUsed;

    /// <summary>How a banner request is answered at once; null: not answered.</summary>
    public bool? bannerAnswer;

    public int bannerRequests, shows;
    /// <summary>
    /// Interstitial and app-open shows share this field and the latest overwrites it, so after two
    /// shows only the second caller's close can be raised from here.
    /// </summary>
    public Action? closeCallback;
    public Action<bool>? rewardCallback;

    public override string ToString() => name;

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings) { }
    public int nativeLoads;

    public void LoadNativeAd() => nativeLoads++;
    public bool IsNativeAdAvailable(NativeAdsType nativeAdsType) => false;
    public void NativeAdRegisterObjectType2(GameObject gameObject) { }
    public void NativeAdRegisterObject(NativeAdComponentType type, GameObject gameObject) { }
    public NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType) => null;
    public bool IsAppOpenAvailable() => appOpenReady;
    public void ShowAppOpenAd() => shows++;
    public void ShowAppOpenAd(Action closed)
    {
        shows++;
        closeCallback = closed;
    }
    public bool IsRewardVideoAvailable() => rewardedReady;
    public void ShowRewardVideo(Action<bool> complete)
    {
        shows++;
        rewardCallback = complete;
    }
    /// <summary>
    /// This overload and the interstitial one with a string callback ignore the callback and count
    /// nothing, so a show routed through them leaves shows unchanged.
    /// </summary>
    public void ShowRewardVideo(Action<bool, string> complete) { }
    public bool IsInterstitialAvailable() => interstitialReady;
    public void ShowInterstitial(Action closed)
    {
        shows++;
        closeCallback = closed;
    }
    public void ShowInterstitial(Action<string> closed) { }
    public bool IsBannerAvailable() => bannerReady;
    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType> DisplayResult)
    {
        bannerUsed = true;
        bannerRequests++;
        // The answer arrives before ShowBanner returns, so a failure can make the slot ask the
        // next network while this call is still running. The count is raised first and is already
        // right by then.
        if (bannerAnswer is { } shown) DisplayResult(shown, position, bannerType);
    }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public bool BannerAlreadyUsed() => bannerUsed;
    public void ResetBannerUsage() => bannerUsed = false;
    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent) { }
}
