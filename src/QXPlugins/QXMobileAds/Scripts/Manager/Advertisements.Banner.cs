using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

// Banners: the manager's banner operations, kept by BannerSlot; the connectivity watch.
public sealed partial class Advertisements
{
    /// <summary>Requests a banner; every request uses the configured banner kind, whatever <paramref name="type"/> says.</summary>
    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (debugMode || !CanShowAds() || isNativeShowing) return;
        banner.Show(position, type, false, SupportedAdvertisers.Admob);
    }

    public void ShowBanner(SupportedAdvertisers network, BannerPosition position, BannerType type)
    {
        if (!CanShowAds()) return;
        banner.Show(position, type, true, network);
    }

    public void LoadBanner(BannerPosition position, BannerType type, bool specificAdvertiser, SupportedAdvertisers network) =>
        banner.Load(position, type, specificAdvertiser, network);

    /// <summary>The adapters' banner result: on screen, or try the next network unless banners were hidden.</summary>
    public void BannerDisplayedResult(bool success, BannerPosition position, BannerType type) => banner.DisplayedResult(success, position, type);

    public void HideBanner() => banner.Hide();

    public void DestroyBanner() => banner.Destroy();

    public bool IsBannerAvailable() => CanShowAds() && bannerAdvertisers.Any(a => a.advertiserScript.IsBannerAvailable());

    public bool IsBannerOnScreen() => banner.OnScreen;

    /// <summary>Brings the last banner back, or requests a bottom banner when there was none.</summary>
    public void ForceShowBanner()
    {
        if (banner.Current != null && IsBannerAvailable())
        {
            banner.BringBack("Force Show Banner ");
            return;
        }
        ShowBanner(BannerPosition.BOTTOM, pacing.BannerType);
        Log.Info("Force Load - Show Banner ");
    }

    /// <summary>Going offline locks banner reloads; coming back re-requests a bottom banner once.</summary>
    private void WatchConnectivity()
    {
        if (!banner.ReconnectNeedsBanner(QXCommon.Instance.IsInternetAvailability(), isAddAdsConfigCompleted)) return;
        Log.Info("========> banner reshow");
        ShowBanner(BannerPosition.BOTTOM, pacing.BannerType);
    }

    IReadOnlyList<Advertiser> IBannerHost.BannerNetworks => bannerAdvertisers;

    IReadOnlyList<Advertiser> IBannerHost.AllNetworks => allAdvertisers;

    ICustomAds? IBannerHost.ChooseBanner() => Choose(bannerAdvertisers, SupportedAdTypes.Banner);

    bool IBannerHost.NativeShowing => isNativeShowing;

    BannerType IBannerHost.BannerKind => pacing.BannerType;

    void IBannerHost.DebugLog(string message) => DebugLog(message);
}
