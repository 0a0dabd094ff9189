namespace QXMobileAds;

/// <summary>Pacing overrides a host hands to the ad manager instead of remote configuration; 0 leaves a value alone.</summary>
public sealed class RemoteConfigAdsTimer
{
    public float IntervalAppOpenFromStart;
    public float IntervalBetweenAppOpen;
    public float IntervalBetweenAppOpenInterstitial;
    public float IntervalBetweenAppOpenRewarded;
    public float IntervalInterstitialFromStart;
    public float IntervalBetweenInterstitial;
    public float IntervalBetweenInterstitialRewarded;
    public float IntervalBetweenInterstitialAppOpen;
    public bool EnableShowLoadingAds;
    public float TimeShowLoadingAds;
    public bool EnableShowAppOpenWhenLoading;
    public bool EnableShowAppOpenFirstOpen;
    public float TimeWaitShowAppOpenWhenLoading;
    public float IntervalReloadNativeAd;
    public float IntervalReloadCustomNativeAd;
}
