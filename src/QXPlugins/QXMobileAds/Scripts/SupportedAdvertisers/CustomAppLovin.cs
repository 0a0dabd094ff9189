/*
 * Starts the MAX SDK, wires its events to the handlers of this class, and runs the banner from
 * creation to removal. InitializeAds settles the ad unit ids and starts the SDK; when the SDK
 * reports back, ApplovinInitialized applies consent, attaches the banner and app-open handlers and
 * requests the first app-open ad. LoadAds does the same wiring for interstitials and rewarded
 * videos, and relies on the ids InitializeAds has set, so it must come after it. Banner requests
 * go through ShowBanner, whose callback is held until a load event answers it, or is answered at
 * once if the banner has loaded before.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.Max;
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// The AppLovin MAX adapter: the same contract as the AdMob adapter, with MAX's own habits:
/// callbacks handled as they arrive (MAX raises them on the main thread), retries 20 s × 2^n
/// apart, a waterfall step reloads at once, one banner created per run, and the reward callback
/// always runs on close (true only when the reward was earned).
/// </summary>
public sealed partial class CustomAppLovin : LoadingAdapter, ICustomAds
{
    public const string Network = "AppLovin";
    public const int reloadInterval = 20;
    public const string BannerPlacement = "MY_BANNER_PLACEMENT";

    /// <summary>
    /// Both answers are held here because they arrive with InitializeAds but reach the SDK only
    /// when ApplovinInitialized runs.
    /// </summary>
    internal UserConsent consent;
    internal UserConsent ccpaConsent;
    internal bool directedForChildren;

    /// <summary>
    /// Failed-load counters, one per full-screen format: a successful load sets them to 0,
    /// PlanReload advances them, and OnApplicationPause compares them with maxRetryCount.
    /// </summary>
    internal int retryNumberInterstitial, retryNumberRewarded, retryNumberAppOpen;
    /// <summary>
    /// The pause in seconds last chosen by ScheduleReload for each format; 30 stands until a first
    /// reload is planned.
    /// </summary>
    internal float reloadTimeOfInterstitial = 30f, reloadTimeOfRewardVideo = 30f, reloadTimeOfAppOpen = 30f;

    /// <summary>What the network said when it started (the country its revenue lines name).</summary>
    private MaxSdkConfiguration? sdkConfiguration;

    public CustomAppLovin() : base(Network) { }

    /// <summary>
    /// Read afresh on each use, so calls go to whichever instance is current at that moment.
    /// </summary>
    private static MaxSdk Sdk => MaxSdk.Current;

    /// <summary>
    /// Serves as the prefix of the debug lines, which are built as this + text.
    /// </summary>
    public override string ToString() => nameof(CustomAppLovin);

    /// <summary>
    /// May be called again: the consent values and manager settings are taken each time, but ids,
    /// event subscription and SDK start happen only on the first call. Later changes to ids
    /// therefore have no effect in the same run.
    /// </summary>
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
        this.consent = consent;
        this.ccpaConsent = ccpaConsent;
        var manager = TakeManagerSettings();
        if (!initialized)
        {
            if (debug) Sdk.SetVerboseLogging(true);
            var android = PlatformSettings.Android(platformSettings);
            string? sdkKey = android?.appId?.id;
            directedForChildren = android?.directedForChildren ?? false;
            // The banner id keeps its existing value when the platform settings have none, whereas
            // the three ids below are overwritten, with null if missing.
            if (!string.IsNullOrEmpty(android?.idBanner?.id)) bannerId = android.idBanner.id;
            interstitialId = android?.idInterstitial?.id;
            rewardedVideoId = android?.idRewarded?.id;
            appOpenId = android?.idAppOpen?.id;
            // Subscribed before InitializeSdk so that the completion event cannot be missed,
            // however quickly it comes.
            Sdk.OnSdkInitializedEvent += ApplovinInitialized;
            // Ids are settled in stages: platform settings first, then remote config, then the
            // manager's own units. Each stage hands Prefer its id together with the result so far,
            // so the order of these blocks decides which source has the last word.
            if (QXMOD.RemoteConfig?.ApplovinKey is { } key)
            {
                interstitialId = Prefer(key.interstitial_id, interstitialId);
                bannerId = Prefer(key.banner_id, bannerId);
                rewardedVideoId = Prefer(key.rewarded_id, rewardedVideoId);
                appOpenId = Prefer(key.app_open_id, appOpenId);
            }
            if (manager.customAppLovinAdsUnit is { } unit)
            {
                interstitialId = Prefer(unit.InterstitialId, interstitialId);
                bannerId = Prefer(unit.BannerId, bannerId);
                rewardedVideoId = Prefer(unit.RewardVideoId, rewardedVideoId);
                appOpenId = Prefer(unit.AppOpenId, appOpenId);
            }
            // Split only after the overrides, so the lists match the final ids. The banner has no
            // list because it uses a single unit.
            interstitialIds = Waterfall(interstitialId);
            rewardedVideoIds = Waterfall(rewardedVideoId);
            appOpenIds = Waterfall(appOpenId);
            // The key has to be set before the SDK starts; a missing one is passed as an empty
            // string instead of null.
            Sdk.SetSdkKey(sdkKey ?? "");
            Sdk.InitializeSdk();
            DebugLog(this + " Start Initialization");
            initialized = true;
        }
        Log.Info("appIdAmazon :" + manager.amazonIds.AppId);
        Log.Info("idAmazonBannerTablet :" + manager.amazonIds.BannerTablet);
        Log.Info("idAmazonBannerMobile :" + manager.amazonIds.BannerMobile);
        Log.Info("idAmazonInterstitial :" + manager.amazonIds.Interstitial);
        Log.Info("idAmazonRewarded :" + manager.amazonIds.Rewarded);
    }

    /// <summary>
    /// Consent, age and sale settings are applied before the first ad request below, so that
    /// request is already made under them.
    /// </summary>
    private void ApplovinInitialized(MaxSdkConfiguration configuration)
    {
        sdkConfiguration = configuration;
        DebugLog(this + " Init Complete");
        // Only Deny counts as a refusal. Any other value, an undecided one included, grants
        // consent here and leaves do-not-sell off two lines below.
        Sdk.SetHasUserConsent(consent != UserConsent.Deny);
        Sdk.SetIsAgeRestrictedUser(directedForChildren);
        Sdk.SetDoNotSell(ccpaConsent == UserConsent.Deny);
        // Only subscribes; the banner itself is created by LoadBanner when someone asks for it.
        if (!string.IsNullOrEmpty(bannerId))
        {
            var events = Sdk.BannerEvents;
            events.OnAdLoadedEvent += BannerLoaded;
            events.OnAdLoadFailedEvent += BannerLoadFailed;
            events.OnAdClickedEvent += BannerClicked;
            events.OnAdRevenuePaidEvent += BannerRevenuePaid;
        }
        if (!string.IsNullOrEmpty(appOpenId))
        {
            // The handlers are attached before LoadAppOpenAd, so the outcome of that first load is
            // not lost.
            var events = Sdk.AppOpen;
            events.OnAdDisplayFailedEvent += AppOpenDisplayFailed;
            events.OnAdHiddenEvent += AppOpenHidden;
            events.OnAdDisplayedEvent += AppOpenDisplayed;
            events.OnAdRevenuePaidEvent += AppOpenRevenuePaid;
            events.OnAdLoadedEvent += AppOpenLoaded;
            events.OnAdLoadFailedEvent += AppOpenLoadFailed;
            events.OnAdClickedEvent += AppOpenClicked;
            LoadAppOpenAd();
        }
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        // Kept as well, so a network that finishes starting after this change does not restore the old answer.
        this.consent = consent;
        this.ccpaConsent = ccpaConsent;
        // Sent on directly as well, so a change made while the SDK is running takes effect without
        // a restart.
        Sdk.SetHasUserConsent(consent != UserConsent.Deny);
        Sdk.SetDoNotSell(ccpaConsent == UserConsent.Deny);
    }

    /// <summary>Interstitials and rewarded videos are first asked for when the game starts, once.</summary>
    public override void LoadAds()
    {
        // Guards against a second subscription, which would make each SDK event run its handler
        // twice, doubling reports and reloads. The guard is spent even if no ids are set yet,
        // hence the need to call InitializeAds first.
        if (isCallLoaded) return;
        isCallLoaded = true;
        if (!string.IsNullOrEmpty(interstitialId))
        {
            var events = Sdk.Interstitial;
            events.OnAdLoadedEvent += InterstitialLoaded;
            events.OnAdLoadFailedEvent += InterstitialLoadFailed;
            events.OnAdDisplayedEvent += InterstitialDisplayed;
            events.OnAdDisplayFailedEvent += InterstitialDisplayFailed;
            events.OnAdHiddenEvent += InterstitialHidden;
            events.OnAdRevenuePaidEvent += InterstitialRevenuePaid;
            events.OnAdClickedEvent += InterstitialClicked;
            LoadInterstitial();
        }
        if (!string.IsNullOrEmpty(rewardedVideoId))
        {
            var events = Sdk.Rewarded;
            events.OnAdLoadedEvent += RewardedLoaded;
            events.OnAdLoadFailedEvent += RewardedLoadFailed;
            events.OnAdDisplayFailedEvent += RewardedDisplayFailed;
            events.OnAdDisplayedEvent += RewardedDisplayed;
            events.OnAdClickedEvent += RewardedClicked;
            events.OnAdHiddenEvent += RewardedHidden;
            events.OnAdReceivedRewardEvent += RewardedReceivedReward;
            events.OnAdRevenuePaidEvent += RewardedRevenuePaid;
            LoadRewardedVideo();
        }
    }

    // Reports -------------------------------------------------------------------------------

    /// <summary>MAX error codes are reported by member name, which the code table does not hold.</summary>
    private static string ErrorText(MaxErrorInfo error) => Advertisements.ConvertErrorMessage(error.Code.ToString());

    /// <summary>
    /// Value and DefaultValue both carry the raw revenue, and MicroValue the same amount in
    /// millionths: revenue of 0.0025 gives 2500.
    /// </summary>
    private static AdPaidData PaidData(MaxAdInfo info) => new()
    {
        DefaultValue = info.Revenue,
        Value = info.Revenue,
        MicroValue = info.Revenue * 1_000_000,
        CurrencyCode = "USD",
        Precision = info.RevenuePrecision,
        AdUnit = info.AdUnitIdentifier,
        Mediation = info.NetworkName,
    };

    /// <summary>
    /// The country comes from the start-up configuration; until that has arrived the text is simply
    /// left blank there.
    /// </summary>
    private void LogRevenue(MaxAdInfo info) =>
        DebugLog(this + " revenue " + info.Revenue + " countryCode " + sdkConfiguration?.CountryCode + " networkName " + info.NetworkName
            + " adUnitIdentifier " + info.AdUnitIdentifier + " placement " + info.Placement);

    /// <summary>
    /// Fixes this network's timing for the shared planner. The index and retry counter are passed
    /// by reference, so the planner's decision is already in the caller's fields when the pause
    /// comes back; null means no further attempt.
    /// </summary>
    private static float? PlanReload(ref int unitIndex, int unitCount, ref int retries, int maxRetries, float addition, Action<string> log, string waterfallLine, string retryLine) =>
        AdRetry.Plan(ref unitIndex, unitCount, ref retries, maxRetries, 0f, reloadInterval, addition, log, waterfallLine, retryLine);

    // Per frame and focus -------------------------------------------------------------------

    protected override void Update() => ReleaseHeldLoads();

    /// <summary>
    /// Gives formats that have used up their retries another chance when the player returns to the
    /// game.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // A counter below the limit is left alone, as its retry may still be pending. With a limit
        // of 3, a counter of 3 and no ready ad loads here, while a counter of 1 does not. The
        // counter is not reset by this; a successful load does that.
        if (!IsInterstitialAvailable() && retryNumberInterstitial == maxRetryCount) LoadInterstitial();
        if (!IsRewardVideoAvailable() && retryNumberRewarded == maxRetryCount) LoadRewardedVideo();
        if (!IsAppOpenAvailable() && retryNumberAppOpen == maxRetryCount) LoadAppOpenAd();
    }

    // Native (none on this network) ---------------------------------------------------------

    public void LoadNativeAd() { }
    public bool IsNativeAdAvailable(NativeAdsType nativeAdsType) => false;
    public void NativeAdRegisterObjectType2(GameObject gameObject) { }
    public void NativeAdRegisterObject(NativeAdComponentType type, GameObject gameObject) { }
    public NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType) => null;

    // Banner --------------------------------------------------------------------------------

    internal BannerPosition currentPosition;
    /// <summary>
    /// Kept with the position so the result callback can repeat what was asked for, even when the
    /// answer comes much later.
    /// </summary>
    internal BannerType bannerType;
    internal bool bannerUsed;
    /// <summary>
    /// Once set, LoadBanner stops short of creating another banner, so the position and type of the
    /// first creation stay in force in the SDK.
    /// </summary>
    internal bool isCalledCreateBanner;
    private bool bannerHasLoaded;
    /// <summary>
    /// Answers one request and is then cleared. A new ShowBanner replaces a callback that has not
    /// been answered yet.
    /// </summary>
    internal Action<bool, BannerPosition, BannerType>? DisplayResult;

    /// <summary>
    /// Says nothing about an id or a loaded ad; whether a banner really appeared is told through
    /// the ShowBanner callback.
    /// </summary>
    public bool IsBannerAvailable() => true;

    public bool BannerAlreadyUsed() => bannerUsed;

    public void ResetBannerUsage() => bannerUsed = false;

    /// <summary>
    /// Without a banner id it returns before touching any state, and the callback is not invoked.
    /// </summary>
    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType> DisplayResult)
    {
        if (string.IsNullOrEmpty(bannerId)) return;
        this.bannerType = bannerType;
        bannerUsed = true;
        // Stored before the load and show calls, so a load event that comes quickly finds it.
        this.DisplayResult = DisplayResult;
        LoadBanner(position, bannerType);
        Sdk.ShowBanner(bannerId);
        // Has to precede the immediate answer below, which passes this field to the callback.
        currentPosition = position;
        // The banner is made once per run, so a later request gets no load event: answer it here.
        if (bannerHasLoaded) CallDisplayResult(true);
    }

    public void LoadBanner(BannerPosition position, BannerType bannerType)
    {
        var call = Report(bannerId, "load", adSourceNameBanner);
        // Uses the argument and not currentPosition, because ShowBanner updates that field only
        // after this method returns.
        call.AdPlacement = position.ToString();
        Manager.HandleBannerCallLoad(call);
        if (string.IsNullOrEmpty(bannerId)) return;
        if (!Online)
        {
            // Returns before isCalledCreateBanner is set, so a later call made online can still
            // create the banner.
            isLockReloadBanner = true;
            return;
        }
        if (isCalledCreateBanner) return;
        isCalledCreateBanner = true;
        // Any position other than TOP ends up at the bottom centre.
        Sdk.CreateBanner(bannerId, position == BannerPosition.TOP ? MaxBannerPosition.TopCenter : MaxBannerPosition.BottomCenter);
        // This type gets a fixed width, 480 on tablets and 320 elsewhere, so adaptive sizing is
        // switched off for it. Other types keep the SDK's own sizing.
        if (bannerType == BannerType.Banner)
        {
            Sdk.SetBannerExtraParameter(bannerId, "adaptive_banner", "false");
            Sdk.SetBannerWidth(bannerId, Sdk.IsTablet() ? 480 : 320);
        }
        Sdk.SetBannerPlacement(bannerId, BannerPlacement);
        var request = Report(bannerId, "create", adSourceNameBanner);
        request.AdPlacement = position.ToString();
        Manager.HandleBannerRequest(request);
        Sdk.SetBannerBackgroundColor(bannerId, Color.black);
    }

    /// <summary>
    /// Base of the event-driven banner reports, which need the placement of the banner now in use;
    /// LoadBanner builds its own because its position is not stored yet.
    /// </summary>
    private AdEventData BannerReport(string action)
    {
        var report = Report(bannerId, action, adSourceNameBanner);
        report.AdPlacement = currentPosition.ToString();
        return report;
    }

    private void CallDisplayResult(bool shown)
    {
        var result = DisplayResult;
        // Cleared before the call, so a callback that itself calls ShowBanner can register a new
        // one without losing it. Further load events then find null and answer nobody.
        DisplayResult = null;
        result?.Invoke(shown, currentPosition, bannerType);
    }

    private void BannerLoaded(string unit, MaxAdInfo info)
    {
        DebugLog(this + " banner ad loaded");
        adSourceNameBanner = info.NetworkName;
        // Set before the callback runs, so a ShowBanner made from inside it is answered at once.
        bannerHasLoaded = true;
        CallDisplayResult(true);
        DebugLog(this + " banner ad shown");
        Manager.HandleBannerLoaded(BannerReport("loaded"));
    }

    /// <summary>
    /// Answers the waiting request with false but leaves bannerHasLoaded alone, so a banner that
    /// loaded earlier still counts as loaded.
    /// </summary>
    private void BannerLoadFailed(string unit, MaxErrorInfo error)
    {
        DebugLog(this + " banner ad failed to load " + error);
        CallDisplayResult(false);
        var report = BannerReport("load_failed");
        report.AdErrorMessage = ErrorText(error);
        Manager.HandleBannerLoadFailed(report);
    }

    /// <summary>
    /// One click yields two reports, "clicked" and then "opened", as no separate open event is
    /// subscribed for banners.
    /// </summary>
    private void BannerClicked(string unit, MaxAdInfo info)
    {
        DebugLog(this + " banner ad clicked");
        Manager.HandleBannerClicked(BannerReport("clicked"));
        Manager.HandleBannerOpen(BannerReport("opened"));
    }

    /// <summary>
    /// Does not go through ReportRevenue because the banner report also carries its placement.
    /// </summary>
    private void BannerRevenuePaid(string unit, MaxAdInfo info)
    {
        DebugLog(this + " banner ad revenue paid");
        var report = BannerReport("paid");
        report.AdPaidValue = info.Revenue;
        Manager.HandleBannerPaid(report);
        Manager.HandlePaidEvent(SupportedAdvertisers.AppLovin, SupportedAdTypes.Banner, PaidData(info));
    }

    /// <summary>
    /// Leaves the banner and its flags in place, so a later ShowBanner can bring it back without
    /// creating it again.
    /// </summary>
    public void HideBanner()
    {
        if (!string.IsNullOrEmpty(bannerId)) Sdk.HideBanner(bannerId);
    }

    public void DestroyBanner()
    {
        try
        {
            if (!string.IsNullOrEmpty(bannerId)) Sdk.DestroyBanner(bannerId);
        }
        catch (Exception e)
        {
            // An SDK failure during removal is logged and goes no further, so the caller's own
            // clean-up carries on.
            Log.Exception(e, "destroying the MAX banner");
        }
    }
}
