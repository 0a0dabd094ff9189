using System.Text.Json;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Network;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;
using QX.Common;
using QX.MOD;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

/// <summary>
/// A headless game with the ad stand-ins, an ad settings asset and the ad manager. Start it with
/// <see cref="Start"/> after adjusting the asset, remote values or the stand-ins' behaviour.
/// </summary>
public sealed class AdsFixture : HeadlessGame
{
    public const string AdmobInterstitial = "admob-inter";
    public const string AdmobRewarded = "admob-video";
    public const string AdmobAppOpen = "admob-open";
    public const string AdmobBanner = "admob-banner";
    public const string MaxInterstitial = "max-inter";
    public const string MaxRewarded = "max-video";
    public const string MaxAppOpen = "max-open";
    public const string MaxBanner = "max-banner";

    public AdSettings Asset { get; }
    public AdStandInEnvironment StandIns { get; }

    public AdsFixture(AdStandInSettings? standIns = null, double? autoClose = null, bool admob = true, bool appLovin = true, ServiceStandInOptions? services = null)
    {
        Services = ServiceStandIns.Install(Context, services ?? new ServiceStandInOptions());
        QXPluginsContent.Register(Context.Resources,
            new ModSettings { enableFirebase = true, enableRemoteConfig = true, enableAnalytics = true, enableAdjust = true },
            new CommonSettings { EnableCheckNetworkReachability = false });
        StandIns = AdStandInEnvironment.Install(Context, standIns ?? AdStandInSettings.Default, null, autoClose);
        Asset = TwoNetworks(admob, appLovin);
        Context.Resources.Register(AdSettings.ResourcePath, Asset);
    }

    public ServiceStandIns Services { get; }

    public Advertisements Ads => Advertisements.Instance;

    public CustomAdmob Admob => Ads.go.GetComponent<CustomAdmob>()!;

    public CustomAppLovin AppLovin => Ads.go.GetComponent<CustomAppLovin>()!;

    /// <summary>Starts the services (remote configuration included) so remote values can be set before the ad manager.</summary>
    public QXRemoteConfig Remote()
    {
        QXMOD.Instance.Initialize();
        return QXMOD.RemoteConfig!;
    }

    /// <summary>Starts the ad manager, lets the networks initialise and runs the first loads.</summary>
    public AdsFixture Start(bool firstLoads = true, double settle = 1.0)
    {
        Ads.Initialize();
        Frames(2);
        if (firstLoads) Ads.ActionLoadAds();
        Seconds(settle);
        return this;
    }

    /// <summary>The machine drops off the network (the watch sees it at once, and keeps seeing it).</summary>
    public void Offline()
    {
        // The common layer's start-up sets the switches from its settings; do it first so they stay.
        QXCommon.Instance.Initialize();
        QXConfig.EnableNetworkReachable = true;
        QXConfig.EnableInternetConnection = false;
        NetworkReachability.Override(false);
        QXCommon.Instance.HandleConnectionResult(ConnectionResult.NetworkCardDisabled);
    }

    public void Online()
    {
        NetworkReachability.Override(true);
        QXCommon.Instance.HandleConnectionResult(ConnectionResult.Working);
    }

    /// <summary>Presses the stand-in's close button on the ad now on screen.</summary>
    public bool CloseAd() => StandIns.Stage.PressClose(StandIns.Now);

    public List<JsonElement> Journal(string? network = null, string? kind = null, string? what = null) => StandIns.Journal.Recent()
        .Select(line => JsonDocument.Parse(line).RootElement)
        .Where(e => (network == null || e.GetProperty("network").GetString() == network)
            && (kind == null || (e.TryGetProperty("kind", out var k) && k.GetString() == kind))
            && (what == null || e.GetProperty("event").GetString() == what))
        .ToList();

    /// <summary>Both live networks with every kind served, AdMob first; the asset's other values are those of a new asset.</summary>
    public static AdSettings TwoNetworks(bool admob = true, bool appLovin = true)
    {
        var asset = new AdSettings();
        asset.mediationSettings.Add(Mediation(SupportedAdvertisers.Admob, 1));
        asset.mediationSettings.Add(Mediation(SupportedAdvertisers.AppLovin, 2));
        asset.advertiserSettings.Add(Network(SupportedAdvertisers.Admob, admob, "admob-app", AdmobBanner, AdmobInterstitial, AdmobRewarded, AdmobAppOpen));
        asset.advertiserSettings.Add(Network(SupportedAdvertisers.AppLovin, appLovin, "max-key", MaxBanner, MaxInterstitial, MaxRewarded, MaxAppOpen));
        return asset;
    }

    public static MediationSettings Mediation(SupportedAdvertisers network, int order, int weight = 1)
    {
        AdTypeSettings Kind(SupportedAdTypes kind) => new(kind) { Order = order, Weight = weight };
        return new MediationSettings(network, Kind(SupportedAdTypes.Banner), Kind(SupportedAdTypes.Interstitial), Kind(SupportedAdTypes.Rewarded),
            Kind(SupportedAdTypes.AppOpen), Kind(SupportedAdTypes.Native), Kind(SupportedAdTypes.Native), Kind(SupportedAdTypes.MREC));
    }

    public static AdvertiserSettings Network(SupportedAdvertisers network, bool use, string app, string banner, string inter, string video, string open)
    {
        var settings = new AdvertiserSettings(network, "", "") { useSDK = use };
        settings.platformSettings.Add(new PlatformSettings(SupportedPlatforms.Android, AdvertiserId.Of(app), AdvertiserId.Of(banner),
            AdvertiserId.Of(inter), AdvertiserId.Of(video), AdvertiserId.Of(open), new AdvertiserId(), new AdvertiserId(),
            true, true, true, true, false, false));
        return settings;
    }

}
