namespace QXMobileAds;

/// <summary>How the networks of each ad kind are chosen: from the asset, replaced whole by an ad order.</summary>
internal sealed record AdMediationModes(
    SupportedMediation Banner,
    SupportedMediation Interstitial,
    SupportedMediation Rewarded,
    SupportedMediation AppOpen,
    SupportedMediation Native)
{
    public static AdMediationModes ByOrder { get; } = new(SupportedMediation.OrderMediation, SupportedMediation.OrderMediation,
        SupportedMediation.OrderMediation, SupportedMediation.OrderMediation, SupportedMediation.OrderMediation);

    public static AdMediationModes From(AdSettings asset) =>
        new(asset.bannerMediation, asset.interstitialMediation, asset.rewardedMediation, asset.appOpenMediation, asset.nativeMediation);

    public static AdMediationModes From(AdOrder order) =>
        new(order.bannerMediation, order.interstitialMediation, order.rewardedMediation, order.appOpenMediation, order.nativeMediation);

    /// <summary>The mode of one of the five selected kinds; order mediation for any other.</summary>
    public SupportedMediation For(SupportedAdTypes kind) => kind switch
    {
        SupportedAdTypes.Banner => Banner,
        SupportedAdTypes.Interstitial => Interstitial,
        SupportedAdTypes.Rewarded => Rewarded,
        SupportedAdTypes.AppOpen => AppOpen,
        SupportedAdTypes.Native => Native,
        _ => SupportedMediation.OrderMediation,
    };
}
