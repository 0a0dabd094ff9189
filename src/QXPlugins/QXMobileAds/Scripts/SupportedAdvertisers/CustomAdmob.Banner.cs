/*
 * Puts a single AdMob banner on screen and tells the caller whether it appeared. ShowBanner either
 * reveals the view it already has or goes to LoadBanner, which destroys the old view, builds a new
 * one and starts its load. The loaded event only raises a flag that Update turns into
 * BannerLoaded, while failures, clicks and payments run in their handlers directly. The caller's
 * callback waits in DisplayResult until the outcome is known, and CallDisplayResult hands it over
 * once.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.AdMob;

namespace QXMobileAds;

// AdMob banners: one view at a time, rebuilt when the position or kind changes or after a destroy.
public sealed partial class CustomAdmob
{
    internal BannerView? banner;
    internal BannerPosition position;
    internal BannerType bannerType;
    internal bool bannerLoaded;
    internal bool bannerUsed;
    /// <summary>
    /// Set when a banner is destroyed or hidden before it has loaded, and cleared when a loaded one
    /// is hidden. While set, ShowBanner rebuilds even for the same position and kind.
    /// </summary>
    internal bool forceReload;
    internal Action<bool, BannerPosition, BannerType>? DisplayResult;

    public bool IsBannerAvailable() => true;

    public bool BannerAlreadyUsed() => bannerUsed;

    public void ResetBannerUsage() => bannerUsed = false;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType> DisplayResult)
    {
        this.DisplayResult = DisplayResult;
        // False until this show succeeds, so that a HideBanner during the load takes the
        // cancelling branch instead of just hiding the view.
        bannerLoaded = false;
        bannerUsed = true;
        // A banner kept for TOP is reused for TOP with the same kind, but a request for BOTTOM
        // builds a new view.
        if (banner == null || position != this.position || bannerType != this.bannerType || forceReload)
        {
            LoadBanner(position, bannerType);
            return;
        }
        DebugLog("Admob Show banner");
        bannerLoaded = true;
        banner.Show();
        CallDisplayResult(true);
    }

    public void LoadBanner(BannerPosition position, BannerType bannerType)
    {
        if (bannerId == null) return;
        if (!Online)
        {
            // Offline the wish is only marked, and the existing view is left in place.
            isLockReloadBanner = true;
            return;
        }
        DebugLog("Admob  Start Loading Banner");
        // Must run before the field is overwritten, or the old view would stay on screen with
        // nothing left here to destroy it.
        DestroyBannerView();
        this.position = position;
        this.bannerType = bannerType;
        var size = bannerType switch
        {
            BannerType.Adaptive => AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth),
            BannerType.SmartBanner => AdSize.SmartBanner,
            _ => AdSize.Banner,
        };
        var view = new BannerView(bannerId, size, position == BannerPosition.TOP ? AdPosition.Top : AdPosition.Bottom);
        banner = view;
        // Update calls BannerLoaded on a later frame; for the impression it only clears the flag.
        view.OnBannerAdLoaded += () => isBannerLoadedCallback = true;
        view.OnAdImpressionRecorded += () => isBannerShowCallback = true;
        view.OnBannerAdLoadFailed += BannerLoadFailed;
        view.OnAdClicked += BannerClicked;
        view.OnAdPaid += BannerPaid;
        // Both reports go out before LoadAd, so the manager hears of the request before its
        // outcome.
        Manager.HandleBannerCallLoad(Report(bannerId, "load", adSourceNameBanner));
        Manager.HandleBannerRequest(Report(bannerId, "create", adSourceNameBanner));
        view.LoadAd(CreateBannerRequest(position));
    }

    private void BannerLoaded()
    {
        DebugLog("Admob Banner Loaded");
        bannerLoaded = true;
        // The caller is answered before the report is built, so an exception while reading the
        // source name cannot hold the answer back.
        CallDisplayResult(true);
        try
        {
            adSourceNameBanner = banner?.GetResponseInfo()?.GetLoadedAdapterResponseInfo()?.AdSourceName;
            Manager.HandleBannerLoaded(Report(bannerId, "loaded", adSourceNameBanner));
        }
        catch (Exception e)
        {
            Log.Exception(e, "the banner loaded report");
        }
    }

    private void BannerLoadFailed(LoadAdError error)
    {
        Log.Info("Admob Banner -> Load error string: " + error.GetMessage());
        Log.Info("Admob Banner -> Response info: " + error.GetResponseInfo());
        // Leaves the field null, so the next ShowBanner builds a fresh view. Position and kind
        // survive and are still passed to the callback below.
        DestroyBannerView();
        bannerLoaded = false;
        CallDisplayResult(false);
        bannerErrorLoadFailed = FailureOf(error);
        ReportFailure(bannerId, "load_failed", adSourceNameBanner, ErrorText(error.GetCode()), Manager.HandleBannerLoadFailed);
    }

    private void BannerClicked()
    {
        DebugLog(this + " banner ad clicked");
        Manager.HandleBannerClicked(Report(bannerId, "clicked", adSourceNameBanner));
        Manager.HandleBannerOpen(Report(bannerId, "opened", adSourceNameBanner));
    }

    private void BannerPaid(AdValue value)
    {
        Log.Info(string.Format("Banner received a paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        bannerPaidData = PaidData(value, adSourceNameBanner, bannerId);
        Manager.HandlePaidEvent(SupportedAdvertisers.Admob, SupportedAdTypes.Banner, bannerPaidData);
        var report = Report(bannerId, "paid", adSourceNameBanner);
        // The value arrives in millionths of the currency unit: 2,500,000 becomes 2.5.
        report.AdPaidValue = (float)value.Value / 1_000_000f;
        Manager.HandleBannerPaid(report);
    }

    public void HideBanner()
    {
        DebugLog("Admob Hide banner");
        if (banner == null) return;
        // A loaded view is only hidden and can be shown again without a new request. One still
        // loading is given up: the waiting caller gets false and the next show must rebuild.
        if (bannerLoaded)
        {
            banner.Hide();
            forceReload = false;
            return;
        }
        CallDisplayResult(false);
        DestroyBannerView();
        forceReload = true;
    }

    public void DestroyBanner()
    {
        DebugLog("Admob Destroy banner");
        if (banner == null) return;
        CallDisplayResult(false);
        DestroyBannerView();
        forceReload = true;
    }

    private void DestroyBannerView()
    {
        if (banner == null) return;
        DebugLog("Destroy Admob Banner");
        banner.Destroy();
        banner = null;
    }

    /// <summary>
    /// The field is cleared before the call, so each callback runs at most once, and one that calls
    /// ShowBanner again does not have its new callback wiped.
    /// </summary>
    private void CallDisplayResult(bool shown)
    {
        var result = DisplayResult;
        DisplayResult = null;
        result?.Invoke(shown, position, bannerType);
    }
}
