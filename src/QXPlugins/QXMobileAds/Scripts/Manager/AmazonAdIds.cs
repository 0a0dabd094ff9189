namespace QXMobileAds;

/// <summary>The asset's Amazon publisher ids, copied at import; the AppLovin adapter only writes them to the log.</summary>
internal sealed record AmazonAdIds(string? AppId, string? BannerTablet, string? BannerMobile, string? Interstitial, string? Rewarded)
{
    public static AmazonAdIds None { get; } = new(null, null, null, null, null);

    public static AmazonAdIds From(AdSettings asset) =>
        new(asset.appIdAmazon, asset.idAmazonBannerTablet, asset.idAmazonBannerMobile, asset.idAmazonInterstitial, asset.idAmazonRewarded);
}
