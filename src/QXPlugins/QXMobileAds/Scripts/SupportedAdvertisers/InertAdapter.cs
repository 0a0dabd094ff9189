using InkGuard.Engine.Core;

namespace QXMobileAds;

/// <summary>
/// An adapter with no network behind it: nothing is ever available and nothing is ever shown
/// or called back, so an enabled network of this kind never serves an ad.
/// </summary>
public abstract class InertAdapter : Behaviour, ICustomAds
{
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings) { }
    public void LoadNativeAd() { }
    public bool IsNativeAdAvailable(NativeAdsType nativeAdsType) => false;
    public void NativeAdRegisterObjectType2(GameObject gameObject) { }
    public void NativeAdRegisterObject(NativeAdComponentType type, GameObject gameObject) { }

    /// <summary>Most inert adapters have no native format at all; a few answer with nothing.</summary>
    public virtual NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType) =>
        throw new NotImplementedException($"{GetType().Name} has no native ads.");

    public bool IsAppOpenAvailable() => false;
    public void ShowAppOpenAd() { }
    public void ShowAppOpenAd(Action closed) { }
    public bool IsRewardVideoAvailable() => false;
    public void ShowRewardVideo(Action<bool> complete) { }
    public void ShowRewardVideo(Action<bool, string> complete) { }
    public bool IsInterstitialAvailable() => false;
    public void ShowInterstitial(Action closed) { }
    public void ShowInterstitial(Action<string> closed) { }
    public bool IsBannerAvailable() => false;
    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType> DisplayResult) { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public bool BannerAlreadyUsed() => false;
    public void ResetBannerUsage() { }
    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent) { }

    public override string ToString() => GetType().Name;
}

public sealed class CustomVungle : InertAdapter { }

public sealed class CustomChartboost : InertAdapter { }

public sealed class CustomGamelinkAds : InertAdapter { }

public sealed class CustomHeyzap : InertAdapter { }

public sealed class CustomFacebook : InertAdapter { }

public sealed class CustomMoPub : InertAdapter { }

public sealed class CustomAdColony : InertAdapter
{
    public override NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType) => null;
}

public sealed class CustomIronSource : InertAdapter
{
    public override NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType) => null;
}
