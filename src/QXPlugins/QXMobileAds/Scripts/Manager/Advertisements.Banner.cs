/*
 * Carries a banner request from one network to the next until one shows or none is left.
 * ShowBanner clears the adapters' usage state and the hide flag, then LoadBanner remembers the
 * chosen adapter and hands it BannerDisplayedResult. A failure comes back there and calls
 * LoadBanner again, until Choose returns null or hideBanners is set. The remembered adapter,
 * position and kind let ForceShowBanner and ReShowBanner bring the last banner back without a new
 * chain. WatchConnectivity starts a fresh request after an offline spell.
 */
using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

// Banners: the request chain from network to network, hiding and re-showing, the connectivity watch.
public sealed partial class Advertisements
{
    internal ICustomAds? currentBannerAdvertiser;
    internal BannerPosition bannerPosition = BannerPosition.BOTTOM;
    internal BannerType bannerType;
    internal bool isBannerOnScreen;
    internal bool hideBanners;
    /// <summary>
    /// Remembers that the connection was lost, so the return online leads to one request and not
    /// one per check.
    /// </summary>
    internal bool isLockReloadBanner;

    /// <summary>Requests a banner; every request uses the configured banner kind, whatever <paramref name="type"/> says.</summary>
    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (debugMode || !CanShowAds() || isNativeShowing) return;
        // The reset belongs here and not in LoadBanner, because the retry after a failure also
        // goes through LoadBanner and must keep what the chain has used so far.
        foreach (var entry in bannerAdvertisers) entry.advertiserScript.ResetBannerUsage();
        // Cleared before loading, since a flag left over from an earlier HideBanner would stop the
        // chain at its first failure.
        hideBanners = false;
        LoadBanner(position, type, false, SupportedAdvertisers.Admob);
    }

    public void ShowBanner(SupportedAdvertisers network, BannerPosition position, BannerType type)
    {
        if (!CanShowAds()) return;
        foreach (var entry in bannerAdvertisers) entry.advertiserScript.ResetBannerUsage();
        hideBanners = false;
        LoadBanner(position, type, true, network);
    }

    public void LoadBanner(BannerPosition position, BannerType type, bool specificAdvertiser, SupportedAdvertisers network)
    {
        bannerPosition = position;
        bannerType = adsBannerType;
        if (isNativeShowing) return;
        Log.Info("=============> bannerType :" + adsBannerType);
        if (specificAdvertiser)
        {
            var entry = bannerAdvertisers.FirstOrDefault(a => a.advertiser == network);
            // A network missing from the banner list is no dead end: the request falls through to
            // the general choice below.
            if (entry != null)
            {
                DebugLog("Specific banner loaded from " + entry);
                currentBannerAdvertiser = entry.advertiserScript;
                entry.advertiserScript.ShowBanner(position, adsBannerType, BannerDisplayedResult);
                return;
            }
            DebugLog(" has no banner ads");
        }
        var chosen = Choose(bannerAdvertisers, SupportedAdTypes.Banner, bannerMediation);
        if (chosen == null)
        {
            isBannerOnScreen = false;
            DebugLog("No Banners Available");
            return;
        }
        DebugLog("Banner loaded from " + chosen);
        currentBannerAdvertiser = chosen;
        chosen.ShowBanner(position, adsBannerType, BannerDisplayedResult);
    }

    /// <summary>The adapters' banner result: on screen, or try the next network unless banners were hidden.</summary>
    public void BannerDisplayedResult(bool success, BannerPosition position, BannerType type)
    {
        if (success)
        {
            isBannerOnScreen = true;
            DebugLog("Banner is on screen");
            return;
        }
        DebugLog("Banner failed to load -> trying another advertiser");
        // A failure can arrive after the game has hidden banners; going on then would bring up a
        // banner nobody wants.
        if (hideBanners)
        {
            Log.Info("Stop Loading Banners");
            return;
        }
        // Even a chain begun with a named network goes on with the general choice, so the network
        // argument has no effect here.
        LoadBanner(position, type, false, SupportedAdvertisers.Admob);
    }

    public void HideBanner()
    {
        DebugLog("Hide Banners");
        // Set before the adapters are told, so a failure reported while they hide cannot start
        // another request.
        hideBanners = true;
        foreach (var entry in allAdvertisers) entry.advertiserScript.HideBanner();
        isBannerOnScreen = false;
    }

    public void DestroyBanner()
    {
        DebugLog("Destroy Banners");
        hideBanners = true;
        foreach (var entry in allAdvertisers) entry.advertiserScript.DestroyBanner();
        isBannerOnScreen = false;
    }

    public bool IsBannerAvailable() => CanShowAds() && bannerAdvertisers.Any(a => a.advertiserScript.IsBannerAvailable());

    public bool IsBannerOnScreen() => isBannerOnScreen;

    /// <summary>Brings the last banner back, or requests a bottom banner when there was none.</summary>
    public void ForceShowBanner()
    {
        if (currentBannerAdvertiser != null && IsBannerAvailable())
        {
            currentBannerAdvertiser.ShowBanner(bannerPosition, bannerType, static (shown, _, _) => Log.Info("Force Show Banner " + (shown ? "True" : "False")));
            return;
        }
        ShowBanner(BannerPosition.BOTTOM, adsBannerType);
        Log.Info("Force Load - Show Banner ");
    }

    /// <summary>After a full-screen ad, the last banner comes back half a second later (even if the game had hidden banners).</summary>
    private IEnumerator ReShowBanner()
    {
        if (!CanShowAds() || currentBannerAdvertiser == null) yield break;
        // Real time, so the wait also ends while the game clock is stopped.
        yield return new WaitForSecondsRealtime(0.5f);
        currentBannerAdvertiser.ShowBanner(bannerPosition, bannerType, static (shown, _, _) => Log.Info("Delay Show Banner " + (shown ? "True" : "False")));
    }

    /// <summary>Going offline locks banner reloads; coming back re-requests a bottom banner once.</summary>
    private void WatchConnectivity()
    {
        if (!QXCommon.Instance.IsInternetAvailability())
        {
            isLockReloadBanner = true;
            return;
        }
        // The lock outlives a return online that comes before the ad configuration is in: offline
        // sets it, later checks return here, and the first check after completion clears it and
        // makes the request.
        if (!isAddAdsConfigCompleted || !isLockReloadBanner) return;
        isLockReloadBanner = false;
        Log.Info("========> banner reshow");
        ShowBanner(BannerPosition.BOTTOM, adsBannerType);
    }
}
