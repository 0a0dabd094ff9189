/*
 * Builds the ad settings in code and registers the method that makes them under the path the ads
 * library defines. Create fills two parallel lists, one ranking the networks for each kind of ad
 * through Ordering and one holding their identifiers through Network. A network needs an entry in
 * both lists, tied together by its SupportedAdvertisers value.
 */
using InkGuard.Engine;
using QXMobileAds;

namespace InkGuard.Game.Glue;

/// <summary>
/// The game's ad settings asset ("AdSettingsData"): AdMob and AppLovin MAX, AdMob first for
/// every kind, adaptive banners hidden while a full-screen ad shows. The pacing values are a new
/// asset's; remote configuration replaces them at every launch.
/// </summary>
public static class AdSettingsData
{
    /// <summary>
    /// Hands over the method itself, not a finished asset; each call of Create makes a new one.
    /// </summary>
    public static void Register(ResourceRegistry resources) => resources.Register(AdSettings.ResourcePath, Create);

    public static AdSettings Create()
    {
        var asset = new AdSettings
        {
            bannerType = BannerType.Adaptive,
            hideBannerWhenShowAppOpen = true,
            hideBannerWhenShowInterstitial = true,
            hideBannerWhenShowRewarded = true,
        };
        asset.mediationSettings.Add(Ordering(SupportedAdvertisers.Admob, order: 1, native: 1));
        asset.mediationSettings.Add(Ordering(SupportedAdvertisers.AppLovin, order: 2, native: 0));
        asset.advertiserSettings.Add(Network(SupportedAdvertisers.Admob, Constants.USE_ADMOB, "ca-app-pub-inkguard~app",
            "ca-app-pub-inkguard/banner", "ca-app-pub-inkguard/interstitial", "ca-app-pub-inkguard/rewarded", "ca-app-pub-inkguard/appopen"));
        asset.advertiserSettings.Add(Network(SupportedAdvertisers.AppLovin, Constants.USE_APPLOVIN, "inkguard-max-sdk-key",
            "max-banner", "max-interstitial", "max-rewarded", "max-appopen"));
        return asset;
    }

    /// <summary>
    /// Banner, interstitial, rewarded and app-open ads share one order, while native has its own.
    /// </summary>
    private static MediationSettings Ordering(SupportedAdvertisers network, int order, int native)
    {
        // An order of 0 also gives weight 0, and any other order gives weight 1: AppLovin's banner
        // gets order 2 and weight 1, its native ads 0 and 0.
        AdTypeSettings Kind(SupportedAdTypes kind, int value) => new(kind) { Order = value, Weight = value == 0 ? 0 : 1 };
        return new MediationSettings(network, Kind(SupportedAdTypes.Banner, order), Kind(SupportedAdTypes.Interstitial, order),
            Kind(SupportedAdTypes.Rewarded, order), Kind(SupportedAdTypes.AppOpen, order), Kind(SupportedAdTypes.Native, native),
            Kind(SupportedAdTypes.Native, 0), Kind(SupportedAdTypes.MREC, 0));
    }

    private static AdvertiserSettings Network(SupportedAdvertisers network, string directive, string app, string banner, string inter, string video, string open)
    {
        var settings = new AdvertiserSettings(network, "", directive) { useSDK = true };
        // Identifiers go by position and are plain strings, so swapping two would still compile.
        // Android is the one platform added.
        settings.platformSettings.Add(new PlatformSettings(SupportedPlatforms.Android, AdvertiserId.Of(app, "App Id"), AdvertiserId.Of(banner, "Banner"),
            AdvertiserId.Of(inter, "Interstitial"), AdvertiserId.Of(video, "Rewarded"), AdvertiserId.Of(open, "App Open"),
            new AdvertiserId("Native"), new AdvertiserId("MREC"), true, true, true, true, false, false));
        return settings;
    }
}
