namespace QXMobileAds;

/// <summary>Unit ids a host hands to the ad manager for one network; empty ones leave the configured id.</summary>
public sealed class CustomAdsUnit
{
    public string? BannerId;
    public string? InterstitialId;
    public string? RewardVideoId;
    public string? AppOpenId;
    public string? NativeAdId;
    public string? MrecId;
}
