/*
 * Holds the ad layer's configuration as plain public fields, with two lists that describe networks
 * from different sides: mediationSettings carries order and weight per ad kind, advertiserSettings
 * carries the adapter switch and ids. GetAdvertiserSettings and GetPlaftormSettings search one
 * list each by the network's enum value. They differ on a missing network: the first returns null,
 * while the second throws InvalidOperationException because it uses First.
 */
namespace QXMobileAds;

/// <summary>
/// The ad layer's settings asset ("AdSettingsData"): which networks are used, their ids and
/// orders, the pacing intervals and the switches. The initial values are those of a new asset.
/// </summary>
[Serializable]
public sealed class AdSettings
{
    public const string ResourcePath = "AdSettingsData";

    /// <summary>
    /// This list and the next are joined by their advertiser value, not by position, so they may
    /// differ in order and length. With duplicate entries for a network, the lookups see only the
    /// earliest one.
    /// </summary>
    public List<MediationSettings> mediationSettings = new();
    public List<AdvertiserSettings> advertiserSettings = new();
    public bool isHaveGDPR;
    public bool enabelGDPR;
    public bool debugMode;
    public bool debugLog;
    public bool usePlaymaker;
    public bool useBolt;
    public bool useGameflow;
    public bool enableATT;
    public bool useAmazonAd;
    public bool useAdmobNativeAd;
    public bool useAdmobCustomNativeAd;
    public string nativePopupText = "We will use your data to provide a better and personalized ad experience.";
    /// <summary>
    /// Each ad kind has its own mode, so banners can go by order while rewarded ads are drawn by
    /// weight. AdOrder carries the same six names.
    /// </summary>
    public SupportedMediation bannerMediation = SupportedMediation.OrderMediation;
    public SupportedMediation interstitialMediation = SupportedMediation.OrderMediation;
    public SupportedMediation rewardedMediation = SupportedMediation.OrderMediation;
    public SupportedMediation appOpenMediation = SupportedMediation.OrderMediation;
    public SupportedMediation nativeMediation = SupportedMediation.OrderMediation;
    public SupportedMediation mrecMediation = SupportedMediation.OrderMediation;
    /// <summary>
    /// The initial text is no absolute URL: passed to FileLoader.LoadFile, it makes the Uri
    /// constructor throw inside the fetch, so the routine ends with a null result.
    /// </summary>
    public string externalFileUrl = "Paste your external config file url here";
    public float IntervalAppOpenFromStart = 5f;
    public float IntervalBetweenAppOpen = 5f;
    public float IntervalBetweenAppOpenInterstitial = 5f;
    public float IntervalBetweenAppOpenRewarded = 5f;
    public float IntervalInterstitialFromStart = 5f;
    public float IntervalBetweenInterstitial = 5f;
    public float IntervalBetweenInterstitialRewarded = 5f;
    public float IntervalBetweenInterstitialAppOpen = 5f;
    public float IntervalReloadNativeAd = 15f;
    public int MaxRetryLoadAd = 10;
    public float WaitWaterfallLoadAd = 0.1f;
    public float WaitAdditionRetryLoadAd;
    public float IntervalReloadCustomNativeAd = 15f;
    public bool enableLoadingShow = true;
    public float timeLoadingShow = 1f;
    public bool enableShowAppOpenAtLoading;
    public bool enableShowAppOpenFirstOpen;
    public float timeWaitShowAppOpen = 5f;
    public bool disableResetWaterfallWhenLoadSuccess;
    public bool disableAutoShowAppOpenWhenAppPause;
    public BannerType bannerType = BannerType.None;
    public bool hideBannerWhenShowAppOpen;
    public bool hideBannerWhenShowInterstitial;
    public bool hideBannerWhenShowRewarded;
    /// <summary>
    /// These ids start null, not empty, until the settings supply them.
    /// </summary>
    public string? appIdAmazon;
    public string? idAmazonBannerTablet;
    public string? idAmazonBannerMobile;
    public string? idAmazonInterstitial;
    public string? idAmazonRewarded;

    /// <summary>The first mediation entry of <paramref name="advertiser"/>, or null.</summary>
    public MediationSettings? GetAdvertiserSettings(SupportedAdvertisers advertiser) =>
        mediationSettings.FirstOrDefault(m => m.advertiser == advertiser);

    /// <summary>The platform ids of the first entry of <paramref name="advertiser"/>; ask only for a network that has one.</summary>
    public List<PlatformSettings> GetPlaftormSettings(SupportedAdvertisers advertiser) =>
        advertiserSettings.First(a => a.advertiser == advertiser).platformSettings;
}
