/*
 * Turns the settings asset into live pacing, mediation modes and network lists, which an ad order
 * can then partly replace. ImportAdSettings has to run before the adapters are created;
 * ApplySettings and LoadRemoteConfigAdOrder follow, because they work on allAdvertisers. An order
 * from SetAdOrder, the remote config or an external file ends in UpdateSettings, which rebuilds
 * the lists. An order that does not parse leaves the current state as it was.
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
    private void ImportAdSettings()
    {
        adSettings = Resources.Load<AdSettings>(AdSettings.ResourcePath);
        // A null adSettings also makes ContinueInitialization stop before creating adapters, so
        // the lists stay empty and pacing keeps its defaults.
        if (adSettings == null)
        {
            Log.Error("QX Ads Plugin is not properly configured. Go to QXPlugins > Mobile Ads to set up the plugin. See the documentation");
            return;
        }
        var asset = adSettings;
        var remote = QXMOD.RemoteConfig;
        if (remote != null)
        {
            // Copied before AdPacing.Import receives remote, so for these three switches it finds
            // the asset's values there.
            remote.HideBannerWhenShowAppOpen = asset.hideBannerWhenShowAppOpen;
            remote.HideBannerWhenShowInterstitial = asset.hideBannerWhenShowInterstitial;
            remote.HideBannerWhenShowRewarded = asset.hideBannerWhenShowRewarded;
        }
        // Takes the timer that SetConfigAdsTimer has stored by now; a later call only stores its
        // value and does not change this pacing.
        pacing = AdPacing.Import(asset, remoteConfigAdsTimer, remote);
        mediation = AdMediationModes.From(asset);
        // The global QXCONST switches win: either can turn its flag off whatever the asset says,
        // but neither can turn one on.
        debug = asset.debugLog && !QXCONST.DisableAllDebugLog;
        debugMode = asset.debugMode && !QXCONST.DisableAllDebugMode;
        amazonIds = AmazonAdIds.From(asset);
        isAddAdsConfigCompleted = true;
    }

    /// <summary>Rebuilds the five per-kind network lists from each network's ordering.</summary>
    public void ApplySettings()
    {
        if (debug)
        {
            Log.Debug("Banner mediation type: " + mediation.Banner);
            Log.Debug("Interstitial mediation type: " + mediation.Interstitial);
            Log.Debug("Rewarded mediation type: " + mediation.Rewarded);
        }
        // Each list is replaced, not edited, so a list obtained earlier from a getter keeps its
        // old content.
        bannerAdvertisers = KindList(SupportedAdTypes.Banner, mediation.Banner);
        interstitialAdvertisers = KindList(SupportedAdTypes.Interstitial, mediation.Interstitial);
        rewardedAdvertisers = KindList(SupportedAdTypes.Rewarded, mediation.Rewarded);
        appOpenAdvertisers = KindList(SupportedAdTypes.AppOpen, mediation.AppOpen);
        nativeAdvertisers = KindList(SupportedAdTypes.Native, mediation.Native);
    }

    /// <summary>
    /// Builds one list from the networks' order or weight, where 0 or missing settings leave a
    /// network out. With A=2, B=0 and C=1, ordering gives C, A, while weights give A, C.
    /// </summary>
    private List<Advertiser> KindList(SupportedAdTypes kind, SupportedMediation mediation)
    {
        bool byWeight = mediation == SupportedMediation.PercentMediation;
        int Key(Advertiser a)
        {
            var settings = a.mediationSettings.ForKind(kind);
            return settings == null ? 0 : byWeight ? settings.Weight : settings.Order;
        }
        var listed = allAdvertisers.Where(a => Key(a) != 0);
        // OrderBy is stable, so equal keys keep the creation order.
        return (byWeight ? listed.OrderByDescending(Key) : listed.OrderBy(Key)).ToList();
    }

    /// <summary>
    /// An order from SetAdOrder takes precedence over the remote one; even when it fails to parse,
    /// the method returns without trying the remote order.
    /// </summary>
    private void LoadRemoteConfigAdOrder()
    {
        if (!string.IsNullOrEmpty(_adOrderJson))
        {
            var order = AdOrder.Parse(_adOrderJson);
            if (order != null) UpdateSettings(order);
            else Log.Warning("The ad order handed to SetAdOrder is not a valid ad-order document; the current order stays.");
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
        // Set before ApplySettings, which needs the new modes to decide whether each list sorts by
        // order or by weight.
        mediation = AdMediationModes.From(adOrder);
        // A match replaces the network's whole settings entry. Networks the order does not name
        // keep theirs, entries for networks without an adapter have no effect, and of two entries
        // for one network the last wins.
        foreach (var entry in adOrder.advertisers)
            foreach (var advertiser in allAdvertisers)
                if (advertiser.mediationSettings.advertiser == entry.advertiser) advertiser.mediationSettings = entry;
        DebugLog("File Config Loaded");
        ApplySettings();
    }

    /// <summary>Fetches the asset's external ad-order file, when it names one, and applies it.</summary>
    public void LoadFile()
    {
        string? url = adSettings?.externalFileUrl;
        // A missing asset gives a null url and ends here too. The prefix test is case-sensitive:
        // "https" passes through "http", but "HTTP" does not.
        if (string.IsNullOrEmpty(url) || !(url.StartsWith("http", StringComparison.Ordinal) || url.StartsWith("file", StringComparison.Ordinal))) return;
        StartCoroutine(LoadExternalOrder(url));
    }

    private IEnumerator LoadExternalOrder(string url)
    {
        DebugLog("URL: " + url);
        var loader = new FileLoader();
        // Waits for the load to finish, since GetResult is read straight after. Initialization may
        // have completed by then, so the file's order replaces whatever modes are in force.
        yield return loader.LoadFile(url, debug);
        var order = AdOrder.Parse(loader.GetResult());
        if (order == null)
        {
            if (debug) Log.Warning("File was not in correct format");
            yield break;
        }
        Log.Info(order.interstitialMediation.ToString());
        UpdateSettings(order);
    }
}
