/*
 * Holds the key texts that tie three places together: the remote service, the defaults in
 * BuildDefaults and the reads in the Init methods of QXRemoteConfig. A constant can be renamed
 * freely within the code, but changing its text makes the reads ask for a different remote value.
 * Because they are constants, other assemblies compile the text in and must be rebuilt after a
 * change.
 */
namespace QX.MOD;

/// <summary>The remote configuration keys of the kit. Interval and wait values are whole seconds; the two time keys are milliseconds.</summary>
public static class REMOTE_CONFIG_KEY
{
    public const string VersionForceUpdate = "version_force_update";
    public const string FirstLevelShowRate = "first_level_show_rate";
    /// <summary>
    /// The text does not follow the constant's name, so search the remote service by the text.
    /// </summary>
    public const string NumberLevelBetweenShowRate = "frequency_level_show_rate";
    /// <summary>
    /// Its default comes from the settings asset, not from a fixed value.
    /// </summary>
    public const string NotificationPermissionsAndroid = "notification_permissions_android";
    public const string EnableTutorial = "enable_tutorial";
    public const string IntervalAppOpenFromStart = "interval_appopen_from_start";
    public const string IntervalBetweenAppOpen = "interval_between_appopen";
    public const string IntervalBetweenAppOpenInterstitial = "interval_between_appopen_interstitial";
    public const string IntervalBetweenAppOpenRewarded = "interval_between_appopen_rewarded";
    /// <summary>
    /// The value is a banner type's name in exact case, or its number.
    /// </summary>
    public const string BannerType = "banner_type";
    public const string HideBannerWhenShowAppOpen = "hide_banner_when_show_appopen";
    public const string HideBannerWhenShowInterstitial = "hide_banner_when_show_interstitial";
    public const string HideBannerWhenShowRewarded = "hide_banner_when_show_rewarded";
    public const string Ratetype = "rate_type";
    public const string IntervalInterstitialFromStart = "interval_interstitial_from_start";
    public const string IntervalBetweenInterstitial = "interval_between_interstitial";
    public const string IntervalBetweenInterstitialRewarded = "interval_between_interstitial_rewarded";
    public const string IntervalBetweenInterstitialAppOpen = "interval_between_interstitial_appopen";
    public const string IntervalReloadNativeAd = "interval_reload_native_ad";
    /// <summary>
    /// A count rather than a time; it must fit an int, or copying the ad values stops there.
    /// </summary>
    public const string MaxRetryLoadAd = "max_retry_load_ad";
    public const string WaitAdditionRetryLoadAd = "wait_addition_retry_load_ad";
    public const string WaitWaterfallLoadAd = "wait_waterfall_load_ad";
    /// <summary>
    /// Sent as a whole number, not as true or false.
    /// </summary>
    public const string DisableResetWaterfallWhenLoadSuccess = "disable_reset_waterfall_when_load_success";
    public const string EnableShowLoadingAds = "enable_show_loading_ads";

    /// <summary>Milliseconds.</summary>
    public const string TimeShowLoadingAds = "time_show_loading_ads";
    public const string EnableShowAppOpenWhenLoading = "enable_show_appopen_when_loading";
    public const string EnableShowAppOpenFirstOpen = "enable_show_appopen_first_open";

    /// <summary>Milliseconds.</summary>
    public const string TimeWaitShowAppOpenWhenLoading = "time_wait_show_appopen_when_loading";
    /// <summary>
    /// The three ad key values are JSON objects; an empty value leaves the current ids in place.
    /// </summary>
    public const string AdmobKey = "admob_key";
    public const string ApplovinKey = "applovin_key";
    public const string IronSourceKey = "ironsource_key";
    /// <summary>
    /// Stored as received, without parsing.
    /// </summary>
    public const string AdOrderJson = "ads_order";
    public const string RateOrderJson = "rate_order";
    public const string EnableNetworkReachable = "enable_network_reachable";
    public const string EnableInternetConnection = "enable_internet_connection";
    /// <summary>
    /// Like the retry count, this has to fit an int.
    /// </summary>
    public const string IntervalCheckInternetConnection = "interval_check_internet_connection";
    public const string LevelOrder = "level_order";
}
