/*
 * Fills the manager's working configuration and keeps the per-kind network lists in step with it.
 * ImportAdSettings copies the asset, then lays the host's timer over it or, without one, a fetched
 * remote config. ApplySettings turns the mediation modes and each network's mediationSettings into
 * sorted lists, so allAdvertisers must be filled before it runs. LoadRemoteConfigAdOrder and
 * LoadFile can replace those modes and orderings later; both go through UpdateSettings, which
 * rebuilds the lists.
 */
using System.Collections;
using InkGuard.Engine;
using InkGuard.Engine.Logging;
using QX.Common;
using QX.MOD;

namespace QXMobileAds;

// Settings import with its overrides, the per-kind lists and ad orders.
public sealed partial class Advertisements
{
    /// <summary>
    /// Must run before CreateAdapters, which reads adSettings. Later steps win over earlier ones:
    /// asset values first, then overrides, then the banner fallback. Mediation modes come from the
    /// asset alone here; an ad order may replace them afterwards.
    /// </summary>
    private void ImportAdSettings()
    {
        adSettings = Resources.Load<AdSettings>(AdSettings.ResourcePath);
        // Without the asset the fields keep their initial values, isAddAdsConfigCompleted stays
        // false, and ContinueInitialization stops before it creates any adapter.
        if (adSettings == null)
        {
            Log.Error("QX Ads Plugin is not properly configured. Go to QXPlugins > Mobile Ads to set up the plugin. See the documentation");
            return;
        }
        var asset = adSettings;
        intervalAppOpenFromStart = asset.IntervalAppOpenFromStart;
        intervalBetweenAppOpen = asset.IntervalBetweenAppOpen;
        intervalBetweenAppOpenInterstitial = asset.IntervalBetweenAppOpenInterstitial;
        intervalBetweenAppOpenRewarded = asset.IntervalBetweenAppOpenRewarded;
        intervalInterstitialFromStart = asset.IntervalInterstitialFromStart;
        intervalBetweenInterstitial = asset.IntervalBetweenInterstitial;
        intervalBetweenInterstitialRewarded = asset.IntervalBetweenInterstitialRewarded;
        intervalBetweenInterstitialAppOpen = asset.IntervalBetweenInterstitialAppOpen;
        intervalReloadNativeAd = asset.IntervalReloadNativeAd;
        maxRetryLoadAd = asset.MaxRetryLoadAd;
        waitWaterfallLoadAd = asset.WaitWaterfallLoadAd;
        waitAdditionRetryLoadAd = asset.WaitAdditionRetryLoadAd;
        intervalReloadCustomNativeAd = asset.IntervalReloadCustomNativeAd;
        enableLoadingShow = asset.enableLoadingShow;
        timeLoadingShow = asset.timeLoadingShow;
        enableShowAppOpenAtLoading = asset.enableShowAppOpenAtLoading;
        enableShowAppOpenFirstOpen = asset.enableShowAppOpenFirstOpen;
        timeWaitShowAppOpen = asset.timeWaitShowAppOpen;
        disableAutoShowAppOpenWhenAppPause = asset.disableAutoShowAppOpenWhenAppPause;
        disableResetWaterfallWhenLoadSuccess = asset.disableResetWaterfallWhenLoadSuccess;
        hideBannerWhenShowAppOpen = asset.hideBannerWhenShowAppOpen;
        hideBannerWhenShowInterstitial = asset.hideBannerWhenShowInterstitial;
        hideBannerWhenShowRewarded = asset.hideBannerWhenShowRewarded;

        var remote = QXMOD.RemoteConfig;
        // Has to come before ApplyRemoteBanner, which copies these three flags back into the
        // manager. Without this write, whatever the remote object held before would replace the
        // asset's values.
        if (remote != null)
        {
            remote.HideBannerWhenShowAppOpen = asset.hideBannerWhenShowAppOpen;
            remote.HideBannerWhenShowInterstitial = asset.hideBannerWhenShowInterstitial;
            remote.HideBannerWhenShowRewarded = asset.hideBannerWhenShowRewarded;
        }

        // The two sources are not merged: once the host has set a timer, the remote pacing values
        // are ignored, even after a successful fetch. The banner kind is still taken from the
        // remote object in that case, whether or not its fetch succeeded.
        if (remoteConfigAdsTimer != null)
        {
            ApplyHostOverrides(remoteConfigAdsTimer);
            ApplyRemoteBanner(remote);
        }
        else if (remote is { IsFetchSuccess: true })
        {
            ApplyRemoteOverrides(remote);
            ApplyRemoteBanner(remote);
        }

        // The asset's banner kind is only a fallback. A kind already set by the remote config, or
        // before the import, is kept.
        if (adsBannerType == BannerType.None) adsBannerType = asset.bannerType;

        bannerMediation = asset.bannerMediation;
        interstitialMediation = asset.interstitialMediation;
        rewardedMediation = asset.rewardedMediation;
        appOpenMediation = asset.appOpenMediation;
        nativeMediation = asset.nativeMediation;
        // The asset can switch logging on only while the global constant allows it;
        // DisableAllDebugLog overrides every asset. The next line does the same for debugMode.
        debug = asset.debugLog && !QXCONST.DisableAllDebugLog;
        debugMode = asset.debugMode && !QXCONST.DisableAllDebugMode;
        appIdAmazon = asset.appIdAmazon;
        idAmazonBannerTablet = asset.idAmazonBannerTablet;
        idAmazonBannerMobile = asset.idAmazonBannerMobile;
        idAmazonInterstitial = asset.idAmazonInterstitial;
        idAmazonRewarded = asset.idAmazonRewarded;
        // Set last, so a true value means that the asset was found and the whole configuration has
        // been copied.
        isAddAdsConfigCompleted = true;
    }

    /// <summary>
    /// Zero or a negative number means "not set" and leaves the working value alone. With 5 from
    /// the asset, an override of 30 gives 30 and an override of 0 leaves 5, so an override cannot
    /// bring an interval down to zero.
    /// </summary>
    private static void Override(ref float working, float value)
    {
        if (value > 0) working = value;
    }

    private void ApplyHostOverrides(RemoteConfigAdsTimer timer)
    {
        ApplyPacing(timer.IntervalAppOpenFromStart, timer.IntervalBetweenAppOpen, timer.IntervalBetweenAppOpenInterstitial,
            timer.IntervalBetweenAppOpenRewarded, timer.IntervalInterstitialFromStart, timer.IntervalBetweenInterstitial,
            timer.IntervalBetweenInterstitialRewarded, timer.IntervalBetweenInterstitialAppOpen, timer.IntervalReloadNativeAd,
            timer.IntervalReloadCustomNativeAd);
        ApplyLoadingSwitches(timer.EnableShowLoadingAds, timer.TimeShowLoadingAds, timer.EnableShowAppOpenWhenLoading,
            timer.EnableShowAppOpenFirstOpen, timer.TimeWaitShowAppOpenWhenLoading);
    }

    /// <summary>
    /// Goes further than the host's timer: the retry and waterfall settings at the end can be
    /// overridden only from the remote config.
    /// </summary>
    private void ApplyRemoteOverrides(QXRemoteConfig remote)
    {
        ApplyPacing(remote.IntervalAppOpenFromStart, remote.IntervalBetweenAppOpen, remote.IntervalBetweenAppOpenInterstitial,
            remote.IntervalBetweenAppOpenRewarded, remote.IntervalInterstitialFromStart, remote.IntervalBetweenInterstitial,
            remote.IntervalBetweenInterstitialRewarded, remote.IntervalBetweenInterstitialAppOpen, remote.IntervalReloadNativeAd,
            remote.IntervalReloadCustomNativeAd);
        ApplyLoadingSwitches(remote.EnableShowLoadingAds, remote.TimeShowLoadingAds, remote.EnableShowAppOpenWhenLoading,
            remote.EnableShowAppOpenFirstOpen, remote.TimeWaitShowAppOpenWhenLoading);
        if (remote.MaxRetryLoadAd > 0) maxRetryLoadAd = remote.MaxRetryLoadAd;
        Override(ref waitWaterfallLoadAd, remote.WaitWaterfallLoadAd);
        Override(ref waitAdditionRetryLoadAd, remote.WaitAdditionRetryLoadAd);
        // An integer with three states: 0 keeps the asset's choice, a positive number turns the
        // switch on and a negative one turns it off.
        if (remote.DisableResetWaterfallWhenLoadSuccess != 0) disableResetWaterfallWhenLoadSuccess = remote.DisableResetWaterfallWhenLoadSuccess > 0;
    }

    /// <summary>
    /// The parameters are ten floats in a row, so the compiler cannot catch two swapped arguments.
    /// Both callers must keep exactly this order.
    /// </summary>
    private void ApplyPacing(float appOpenFromStart, float betweenAppOpen, float betweenAppOpenInterstitial, float betweenAppOpenRewarded,
        float interstitialFromStart, float betweenInterstitial, float betweenInterstitialRewarded, float betweenInterstitialAppOpen,
        float reloadNative, float reloadCustomNative)
    {
        Override(ref intervalAppOpenFromStart, appOpenFromStart);
        Override(ref intervalBetweenAppOpen, betweenAppOpen);
        Override(ref intervalBetweenAppOpenInterstitial, betweenAppOpenInterstitial);
        Override(ref intervalBetweenAppOpenRewarded, betweenAppOpenRewarded);
        Override(ref intervalInterstitialFromStart, interstitialFromStart);
        Override(ref intervalBetweenInterstitial, betweenInterstitial);
        Override(ref intervalBetweenInterstitialRewarded, betweenInterstitialRewarded);
        Override(ref intervalBetweenInterstitialAppOpen, betweenInterstitialAppOpen);
        Override(ref intervalReloadNativeAd, reloadNative);
        Override(ref intervalReloadCustomNativeAd, reloadCustomNative);
    }

    /// <summary>
    /// A bool cannot say "not set", so each switch relies on the time that comes with it. For
    /// example, enableLoading = false with loadingTime = 0 changes nothing, while false with
    /// loadingTime = 2 turns the loading display off and stores 2.
    /// </summary>
    private void ApplyLoadingSwitches(bool enableLoading, float loadingTime, bool enableAppOpenAtLoading, bool enableAppOpenFirstOpen, float waitAppOpen)
    {
        if (loadingTime > 0)
        {
            timeLoadingShow = loadingTime;
            enableLoadingShow = enableLoading;
        }
        // One wait time decides for both app-open switches: they are taken together or not at all.
        if (waitAppOpen > 0)
        {
            timeWaitShowAppOpen = waitAppOpen;
            enableShowAppOpenAtLoading = enableAppOpenAtLoading;
            enableShowAppOpenFirstOpen = enableAppOpenFirstOpen;
        }
    }

    /// <summary>The banner kind may come from remote values; the hide flags read back the asset's own values.</summary>
    private void ApplyRemoteBanner(QXRemoteConfig? remote)
    {
        if (remote == null) return;
        if (remote.BannerType != BannerType.None) adsBannerType = remote.BannerType;
        hideBannerWhenShowAppOpen = remote.HideBannerWhenShowAppOpen;
        hideBannerWhenShowInterstitial = remote.HideBannerWhenShowInterstitial;
        hideBannerWhenShowRewarded = remote.HideBannerWhenShowRewarded;
    }

    /// <summary>Rebuilds the five per-kind network lists from each network's ordering.</summary>
    public void ApplySettings()
    {
        // Only three of the five modes are logged; the app-open and native modes are missing from
        // this output.
        if (debug)
        {
            Log.Debug("Banner mediation type: " + bannerMediation);
            Log.Debug("Interstitial mediation type: " + interstitialMediation);
            Log.Debug("Rewarded mediation type: " + rewardedMediation);
        }
        bannerAdvertisers = KindList(SupportedAdTypes.Banner, bannerMediation);
        interstitialAdvertisers = KindList(SupportedAdTypes.Interstitial, interstitialMediation);
        rewardedAdvertisers = KindList(SupportedAdTypes.Rewarded, rewardedMediation);
        appOpenAdvertisers = KindList(SupportedAdTypes.AppOpen, appOpenMediation);
        nativeAdvertisers = KindList(SupportedAdTypes.Native, nativeMediation);
    }

    /// <summary>
    /// Keeps the networks whose key for this kind is not 0 and sorts them: highest weight first for
    /// PercentMediation, lowest order first otherwise. Weights 30, 0 and 70 give the networks with
    /// 70 and 30; orders 2, 0 and 1 give those with 1 and 2.
    /// </summary>
    private List<Advertiser> KindList(SupportedAdTypes kind, SupportedMediation mediation)
    {
        bool byWeight = mediation == SupportedMediation.PercentMediation;
        int Key(Advertiser a)
        {
            var settings = a.mediationSettings.ForKind(kind);
            // A network with no settings for this kind gets key 0 and so drops out of the list,
            // just like one whose weight or order is 0.
            return settings == null ? 0 : byWeight ? settings.Weight : settings.Order;
        }
        var listed = allAdvertisers.Where(a => Key(a) != 0);
        // OrderBy is stable, so equal keys keep the creation order.
        return (byWeight ? listed.OrderByDescending(Key) : listed.OrderBy(Key)).ToList();
    }

    /// <summary>
    /// Runs after ApplySettings during start-up, so a valid order replaces the lists just built
    /// from the asset. JSON given to SetAdOrder takes precedence over the remote order.
    /// </summary>
    private void LoadRemoteConfigAdOrder()
    {
        if (!string.IsNullOrEmpty(_adOrderJson))
        {
            var order = AdOrder.Parse(_adOrderJson);
            if (order != null) UpdateSettings(order);
            else Log.Warning("The ad order handed to SetAdOrder is not a valid ad-order document; the current order stays.");
            // Returns even when the host's JSON did not parse, so a bad host order does not fall
            // back to the remote one.
            return;
        }
        var remote = QXMOD.RemoteConfig;
        if (remote == null || string.IsNullOrEmpty(remote.AdOrderJson)) return;
        var remoteOrder = AdOrder.Parse(remote.AdOrderJson);
        if (remoteOrder == null)
        {
            Log.Warning("The remote ad order is not a valid ad-order document; the current order stays.");
            return;
        }
        Log.Info(remoteOrder.interstitialMediation.ToString());
        UpdateSettings(remoteOrder);
    }

    /// <summary>Applies an ad order: its mediation modes, and the ordering of each network it names.</summary>
    public void UpdateSettings(AdOrder adOrder)
    {
        bannerMediation = adOrder.bannerMediation;
        interstitialMediation = adOrder.interstitialMediation;
        rewardedMediation = adOrder.rewardedMediation;
        appOpenMediation = adOrder.appOpenMediation;
        nativeMediation = adOrder.nativeMediation;
        // Matches by network. A network the order does not name keeps its present settings, and an
        // entry for a network without an adapter has no effect. If the order names a network
        // twice, the later entry wins.
        foreach (var entry in adOrder.advertisers)
            foreach (var advertiser in allAdvertisers)
                if (advertiser.mediationSettings.advertiser == entry.advertiser) advertiser.mediationSettings = entry;
        DebugLog("File Config Loaded");
        // The lists were sorted with the old modes and settings, so they must be rebuilt before
        // the next network choice.
        ApplySettings();
    }

    /// <summary>Fetches the asset's external ad-order file, when it names one, and applies it.</summary>
    public void LoadFile()
    {
        string? url = adSettings?.externalFileUrl;
        // The check is a case-sensitive prefix test: "https" passes because it begins with "http",
        // while "HTTP" does not. An empty address, or a missing asset, ends the call without a
        // message.
        if (string.IsNullOrEmpty(url) || !(url.StartsWith("http", StringComparison.Ordinal) || url.StartsWith("file", StringComparison.Ordinal))) return;
        StartCoroutine(LoadExternalOrder(url));
    }

    /// <summary>
    /// Runs as a coroutine, so LoadFile returns before the order is applied. The result is read
    /// only after the yield, and a valid order then replaces whichever one is in force at that
    /// moment.
    /// </summary>
    private IEnumerator LoadExternalOrder(string url)
    {
        DebugLog("URL: " + url);
        var loader = new FileLoader();
        yield return loader.LoadFile(url, debug);
        var order = AdOrder.Parse(loader.GetResult());
        if (order == null)
        {
            // With debug off, a file that does not parse is dropped silently and the current order
            // stays.
            if (debug) Log.Warning("File was not in correct format");
            yield break;
        }
        Log.Info(order.interstitialMediation.ToString());
        UpdateSettings(order);
    }
}
