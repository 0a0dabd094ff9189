/*
 * Copies activated remote configuration values into this component's typed fields, the static
 * QXConfig connectivity settings and the custom key entries. ApplyActivatedValues calls the three
 * Init methods in turn once activation has ended. Each has its own catch, so a bad value in one
 * group does not stop the next group. The readers Long, Bool, ReadAdKey and ParseBannerType let
 * exceptions rise to those catches, which report through LogStopped. The order of the assignments
 * therefore decides which fields a bad value leaves untouched.
 */
using System.Globalization;
using InkGuard.Engine.Json;
using InkGuard.Engine.Logging;
using QX.Common;
using QXMobileAds;

namespace QX.MOD;

// Copying the activated remote values into the typed fields.
public sealed partial class QXRemoteConfig
{
    /// <summary>
    /// Until this runs the field holds the settings asset's switch, put there by Initialize; a
    /// failed read leaves that in place.
    /// </summary>
    public void InitDefaultConfig()
    {
        LogDebug("== Init Common Remote Config ==");
        try
        {
            NotificationPermissionsAndroid = Bool(REMOTE_CONFIG_KEY.NotificationPermissionsAndroid);
            LogKeyValue(REMOTE_CONFIG_KEY.NotificationPermissionsAndroid, Text(NotificationPermissionsAndroid));
        }
        catch (Exception e)
        {
            LogStopped(e, "the notification switch keeps its value");
        }
    }

    /// <summary>
    /// The ad and connectivity values, in a fixed order. A value that cannot be read stops the
    /// copy there: the fields before it have their remote values, the others keep theirs.
    /// </summary>
    public void InitMobileAdsConfig()
    {
        LogDebug("== Init Mobile Ads Remote Config ==");
        try
        {
            // The long lands in a float field, which holds whole numbers exactly only up to
            // 16777216; 16777217 would be stored as 16777216.
            IntervalAppOpenFromStart = Long(REMOTE_CONFIG_KEY.IntervalAppOpenFromStart);
            IntervalBetweenAppOpen = Long(REMOTE_CONFIG_KEY.IntervalBetweenAppOpen);
            IntervalBetweenAppOpenInterstitial = Long(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenInterstitial);
            IntervalBetweenAppOpenRewarded = Long(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenRewarded);
            IntervalInterstitialFromStart = Long(REMOTE_CONFIG_KEY.IntervalInterstitialFromStart);
            IntervalBetweenInterstitial = Long(REMOTE_CONFIG_KEY.IntervalBetweenInterstitial);
            IntervalBetweenInterstitialAppOpen = Long(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialAppOpen);
            IntervalBetweenInterstitialRewarded = Long(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialRewarded);
            IntervalReloadNativeAd = Long(REMOTE_CONFIG_KEY.IntervalReloadNativeAd);
            // The checked cast makes a value outside the int range throw and stop the copy;
            // unchecked, 3000000000 would wrap to -1294967296.
            MaxRetryLoadAd = checked((int)Long(REMOTE_CONFIG_KEY.MaxRetryLoadAd));
            WaitAdditionRetryLoadAd = Long(REMOTE_CONFIG_KEY.WaitAdditionRetryLoadAd);
            WaitWaterfallLoadAd = Long(REMOTE_CONFIG_KEY.WaitWaterfallLoadAd);
            DisableResetWaterfallWhenLoadSuccess = checked((int)Long(REMOTE_CONFIG_KEY.DisableResetWaterfallWhenLoadSuccess));

            EnableShowLoadingAds = Bool(REMOTE_CONFIG_KEY.EnableShowLoadingAds);
            // The remote number is a thousand times the field's unit, so 2500 becomes 2.5. The
            // divisor must be a float: a whole 1000 would give 2.
            TimeShowLoadingAds = Long(REMOTE_CONFIG_KEY.TimeShowLoadingAds) / 1000f;
            EnableShowAppOpenWhenLoading = Bool(REMOTE_CONFIG_KEY.EnableShowAppOpenWhenLoading);
            EnableShowAppOpenFirstOpen = Bool(REMOTE_CONFIG_KEY.EnableShowAppOpenFirstOpen);
            TimeWaitShowAppOpenWhenLoading = Long(REMOTE_CONFIG_KEY.TimeWaitShowAppOpenWhenLoading) / 1000f;

            // These settings are static, not fields of this component. BuildDefaults registers the
            // values they hold at that moment, so a key without a remote value writes the same
            // setting back.
            QXConfig.EnableNetworkReachable = Bool(REMOTE_CONFIG_KEY.EnableNetworkReachable);
            QXConfig.EnableInternetConnection = Bool(REMOTE_CONFIG_KEY.EnableInternetConnection);
            QXConfig.IntervalCheckInternetConnection = checked((int)Long(REMOTE_CONFIG_KEY.IntervalCheckInternetConnection));

            // The raw text is logged before it is parsed, whatever EnableDebug says, so a rejected
            // banner type can still be seen in the log.
            string banner = Remote.GetValue(REMOTE_CONFIG_KEY.BannerType).StringValue;
            Log.Info("=======> banner :" + Log.Excerpt(banner));
            BannerType = ParseBannerType(banner);

            HideBannerWhenShowAppOpen = Bool(REMOTE_CONFIG_KEY.HideBannerWhenShowAppOpen);
            HideBannerWhenShowInterstitial = Bool(REMOTE_CONFIG_KEY.HideBannerWhenShowInterstitial);
            HideBannerWhenShowRewarded = Bool(REMOTE_CONFIG_KEY.HideBannerWhenShowRewarded);

            // Placed before the ad keys, so the numbers and switches are already logged if a key's
            // JSON stops the copy; a failure further up skips this call.
            LogAdValues();

            // An empty value keeps the present key, while a malformed one throws: a bad AdmobKey
            // also leaves ApplovinKey, IronSourceKey and both order texts unread.
            AdmobKey = ReadAdKey(REMOTE_CONFIG_KEY.AdmobKey) ?? AdmobKey;
            ApplovinKey = ReadAdKey(REMOTE_CONFIG_KEY.ApplovinKey) ?? ApplovinKey;
            IronSourceKey = ReadAdKey(REMOTE_CONFIG_KEY.IronSourceKey) ?? IronSourceKey;

            // Stored as plain text without parsing, so malformed JSON does not stop the copy here,
            // and an empty value replaces the field, unlike for the ad keys.
            AdOrderJson = Remote.GetValue(REMOTE_CONFIG_KEY.AdOrderJson).StringValue;
            LogKeyValue(REMOTE_CONFIG_KEY.AdOrderJson, AdOrderJson);
            RateOrderJson = Remote.GetValue(REMOTE_CONFIG_KEY.RateOrderJson).StringValue;
            LogKeyValue(REMOTE_CONFIG_KEY.RateOrderJson, RateOrderJson);
        }
        catch (Exception e)
        {
            LogStopped(e, "it and the ad values after it keep their values");
        }
    }

    /// <summary>Replaces the value of every custom key by its activated one.</summary>
    public void InitCustomConfig()
    {
        LogDebug("== Init Custom Remote Config ==");
        try
        {
            foreach (var custom in customRemoteConfigs ?? [])
            {
                // The entry is changed in place and is the same object that the settings or
                // run-time list holds. customDefaults keeps the earlier text, which Custom falls
                // back on when the new one does not parse.
                custom.value = Remote.GetValue(custom.key).StringValue;
                LogKeyValue(custom.key, custom.value);
            }
        }
        catch (Exception e)
        {
            LogStopped(e, "the custom keys after it keep their defaults");
        }
    }

    private void LogAdValues()
    {
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalAppOpenFromStart, Text(IntervalAppOpenFromStart));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenAppOpen, Text(IntervalBetweenAppOpen));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenInterstitial, Text(IntervalBetweenAppOpenInterstitial));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenAppOpenRewarded, Text(IntervalBetweenAppOpenRewarded));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalInterstitialFromStart, Text(IntervalInterstitialFromStart));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenInterstitial, Text(IntervalBetweenInterstitial));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialAppOpen, Text(IntervalBetweenInterstitialAppOpen));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalBetweenInterstitialRewarded, Text(IntervalBetweenInterstitialRewarded));
        LogKeyValue(REMOTE_CONFIG_KEY.EnableShowLoadingAds, Text(EnableShowLoadingAds));
        LogKeyValue(REMOTE_CONFIG_KEY.TimeShowLoadingAds, Text(TimeShowLoadingAds));
        LogKeyValue(REMOTE_CONFIG_KEY.EnableShowAppOpenWhenLoading, Text(EnableShowAppOpenWhenLoading));
        LogKeyValue(REMOTE_CONFIG_KEY.EnableShowAppOpenFirstOpen, Text(EnableShowAppOpenFirstOpen));
        LogKeyValue(REMOTE_CONFIG_KEY.TimeWaitShowAppOpenWhenLoading, Text(TimeWaitShowAppOpenWhenLoading));
        LogKeyValue(REMOTE_CONFIG_KEY.IntervalReloadNativeAd, Text(IntervalReloadNativeAd));
        LogKeyValue(REMOTE_CONFIG_KEY.MaxRetryLoadAd, Text(MaxRetryLoadAd));
        LogKeyValue(REMOTE_CONFIG_KEY.DisableResetWaterfallWhenLoadSuccess, Text(DisableResetWaterfallWhenLoadSuccess));
        LogKeyValue(REMOTE_CONFIG_KEY.WaitWaterfallLoadAd, Text(WaitWaterfallLoadAd));
        LogKeyValue(REMOTE_CONFIG_KEY.WaitAdditionRetryLoadAd, Text(WaitAdditionRetryLoadAd));
        LogKeyValue(REMOTE_CONFIG_KEY.HideBannerWhenShowAppOpen, Text(HideBannerWhenShowAppOpen));
        LogKeyValue(REMOTE_CONFIG_KEY.HideBannerWhenShowInterstitial, Text(HideBannerWhenShowInterstitial));
        LogKeyValue(REMOTE_CONFIG_KEY.HideBannerWhenShowRewarded, Text(HideBannerWhenShowRewarded));
    }

    /// <summary>The ad unit ids of a non-empty value; null for an empty one, which leaves the field as it was.</summary>
    private AdKey? ReadAdKey(string key)
    {
        string text = Remote.GetValue(key).StringValue;
        LogKeyValue(key, text);
        if (string.IsNullOrEmpty(text)) return null;
        // Null already means that the field stays, so text that gives no object becomes an
        // exception, which ends the copy in InitMobileAdsConfig.
        return JsonUtility.FromJson<AdKey>(text)
            ?? throw new FormatException($"the remote value of \"{key}\" is not a JSON object of ad unit ids: {Shorten(text)}");
    }

    private static BannerType ParseBannerType(string text)
    {
        // TryParse is case-sensitive here, and it also accepts a number that no member has;
        // IsDefined refuses that one. Trimming lets " Adaptive " through.
        if (Enum.TryParse<BannerType>(text.Trim(), out var type) && Enum.IsDefined(type)) return type;
        // The range in the message is right only while the members are numbered from 0 without
        // gaps.
        throw new FormatException($"the remote value of \"{REMOTE_CONFIG_KEY.BannerType}\" is \"{Log.Excerpt(text)}\", which names no banner type ({string.Join(", ", Enum.GetNames<BannerType>())} or 0 to {Enum.GetValues<BannerType>().Length - 1})");
    }

    private static long Long(string key) => Remote.GetValue(key).LongValue;

    private static bool Bool(string key) => Remote.GetValue(key).BooleanValue;

    private static string Text(bool value) => value ? "True" : "False";

    /// <summary>
    /// The invariant culture keeps the log the same on every device: 2.5 is never printed as 2,5.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";

    /// <summary>
    /// Written at error level even with EnableDebug off; the consequence is a clause from the
    /// caller that says which values stay.
    /// </summary>
    private static void LogStopped(Exception e, string consequence) =>
        Log.Error($"[Remote Config] Remote values not applied: {e.Message}; {consequence}.");
}
