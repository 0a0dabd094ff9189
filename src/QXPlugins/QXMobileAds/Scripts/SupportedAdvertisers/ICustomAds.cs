using InkGuard.Engine.Core;

namespace QXMobileAds;

/// <summary>
/// What the ad manager asks of one network adapter. Promises the manager relies on:
/// <c>ShowBanner</c> ends with exactly one <c>DisplayResult</c> call (true on screen, false
/// failed, hidden or destroyed) unless the request was dropped (no banner id, or offline);
/// <c>BannerAlreadyUsed</c> is true from <c>ShowBanner</c> until <c>ResetBannerUsage</c>;
/// close callbacks of full-screen ads run on the main thread; every event report goes through
/// the manager's Handle operations.
/// </summary>
public interface ICustomAds
{
    void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings);
    void LoadNativeAd();
    bool IsNativeAdAvailable(NativeAdsType nativeAdsType);
    void NativeAdRegisterObjectType2(GameObject gameObject);
    void NativeAdRegisterObject(NativeAdComponentType type, GameObject gameObject);
    NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType);
    bool IsAppOpenAvailable();
    void ShowAppOpenAd();
    void ShowAppOpenAd(Action closed);
    bool IsRewardVideoAvailable();
    void ShowRewardVideo(Action<bool> complete);
    void ShowRewardVideo(Action<bool, string> complete);
    bool IsInterstitialAvailable();
    void ShowInterstitial(Action closed);
    void ShowInterstitial(Action<string> closed);
    bool IsBannerAvailable();
    void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType> DisplayResult);
    void HideBanner();
    void DestroyBanner();
    bool BannerAlreadyUsed();
    void ResetBannerUsage();
    void UpdateConsent(UserConsent consent, UserConsent ccpaConsent);
}
