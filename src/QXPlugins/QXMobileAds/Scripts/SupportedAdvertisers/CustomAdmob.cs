/*
 * Configures the AdMob SDK, holds the state shared by the ad kinds and runs the adapter's
 * per-frame step. InitializeAds settles the unit ids and consent, then starts the SDK;
 * InitComplete asks for the first app-open ad and interstitial, and LoadAds for the first rewarded
 * video. From then on Update is the hub: failure flags become delayed loads, and parked network
 * callbacks become handler calls. CreateRequest, PaidData and ErrorText give the ad kinds a common
 * form for requests and reports.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Ads.AdMob;
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// The AdMob adapter. It loads its ads by itself (waterfall of unit ids, retries with growing
/// pauses, no loads while offline), reloads after every show, and reports every step to the
/// manager. The network raises opened, closed and reward callbacks on its own thread: they only
/// park a flag here, and the per-frame step handles them on the main thread.
/// </summary>
public sealed partial class CustomAdmob : LoadingAdapter, ICustomAds
{
    public const string Network = "Admob";
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    /// <summary>
    /// A starting value only: the interstitial, rewarded and app-open failure handlers write their
    /// own pause before they raise the flag that makes Update read it.
    /// </summary>
    public const float reloadTime = 30f;

    internal string? nativeId;
    internal List<string> nativeIds = new();
    internal int nativeAdUnitIndex;
    /// <summary>
    /// The id of the latest load attempt, or null when the kind has no ids. Reports on showing,
    /// closing and payment read it too, so it must not change before the ad on screen has been
    /// reported.
    /// </summary>
    internal string? currentInterID, currentRewardID, currentAppOpenID, currentNativeID;
    /// <summary>
    /// These count passes through the whole waterfall, not single failed loads: AdRetry.Plan raises
    /// them when the last id fails, and a successful load sets them back to 0.
    /// </summary>
    internal int currentRetryInterstitial, currentRetryRewardedVideo, currentRetryAppOpen, currentRetryNativeAd;
    internal float reloadTimeOfInterstitial = reloadTime, reloadTimeOfRewardVideo = reloadTime, reloadTimeOfAppOpen = reloadTime, reloadTimeOfNativeAd = reloadTime;
    /// <summary>
    /// One-shot orders for Update, which clears each one and schedules a single load.
    /// </summary>
    internal bool interstitialFailedToLoad, rewardedVideoFailedToLoad, appOpenFailedToLoad, nativeAdFailedToLoad;

    internal string consent = "0";
    internal string ccpaConsent = "0";
    internal string designedForFamilies = "false";
    internal bool directedForChildren;

    internal AdLoadFailedData? bannerErrorLoadFailed, interstitialErrorLoadFailed, rewardedErrorLoadFailed;
    internal AdPaidData? bannerPaidData, interstitialPaidData, rewardedPaidData, appOpenPaidData;

    // Callbacks of the network parked for the per-frame step; written from the network's thread.
    private volatile bool isRewardCloseCallback, isRewardShowCallback, isRewardEarnCallback;
    /// <summary>
    /// Volatile makes a write from the network's thread visible to the main thread. A flag holds no
    /// count, so two events of one kind before the next frame are handled once.
    /// </summary>
    private volatile bool isInterCloseCallback, isInterShowCallback;
    private volatile bool isAppOpenCloseCallback, isAppOpenShowCallback;
    private volatile bool isBannerLoadedCallback, isBannerShowCallback;

    internal bool nativeAdReady;
    internal bool isNativeAdLoading;
    internal List<NativeAdComponentType> ListNativeAdComponentTypes = new();

    /// <summary>Local time, for the app-open lifetime; tests set it.</summary>
    internal Func<DateTime> localNow = static () => DateTime.Now;

    public CustomAdmob() : base(Network) { }

    public override string ToString() => nameof(CustomAdmob);

    // Set-up --------------------------------------------------------------------------------

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
        // Taken before the initialized check, so a repeated call still picks up the manager's
        // settings while the ids and the SDK set-up stay as they are.
        var manager = TakeManagerSettings();
        if (initialized) return;
        DebugLog("Admob Start Initialization");

        // Without Android settings every id starts as null and may still come from the two sources
        // below.
        var android = PlatformSettings.Android(platformSettings);
        bannerId = android?.idBanner?.id;
        interstitialId = android?.idInterstitial?.id;
        rewardedVideoId = android?.idRewarded?.id;
        appOpenId = android?.idAppOpen?.id;
        nativeId = android?.idNative?.id;
        // The sources are layered: platform settings, then remote config, then the manager's own
        // units. Each step passes its id to Prefer ahead of the one found so far, so changing the
        // order changes which source wins.
        if (QXMOD.RemoteConfig?.AdmobKey is { } key)
        {
            bannerId = Prefer(key.banner_id, bannerId);
            interstitialId = Prefer(key.interstitial_id, interstitialId);
            rewardedVideoId = Prefer(key.rewarded_id, rewardedVideoId);
            appOpenId = Prefer(key.app_open_id, appOpenId);
            nativeId = Prefer(key.native_id, nativeId);
        }
        if (manager.customAdmobAdsUnit is { } unit)
        {
            interstitialId = Prefer(unit.InterstitialId, interstitialId);
            bannerId = Prefer(unit.BannerId, bannerId);
            rewardedVideoId = Prefer(unit.RewardVideoId, rewardedVideoId);
            appOpenId = Prefer(unit.AppOpenId, appOpenId);
            nativeId = Prefer(unit.NativeAdId, nativeId);
        }
        // The loads index these lists, while the plain id strings stay in use for the "is this
        // kind configured" checks and for the paid data.
        interstitialIds = Waterfall(interstitialId);
        rewardedVideoIds = Waterfall(rewardedVideoId);
        appOpenIds = Waterfall(appOpenId);
        nativeIds = Waterfall(nativeId);

        directedForChildren = android?.directedForChildren ?? false;
        designedForFamilies = directedForChildren ? "true" : "false";
        var sdk = MobileAdsSdk.Current;
        // Child-directed apps get the G rating limit and both the child and under-age tags;
        // otherwise a default configuration is set. This comes before Initialize so that the first
        // loads already obey it.
        sdk.SetRequestConfiguration(directedForChildren
            ? new RequestConfiguration { MaxAdContentRating = MaxAdContentRating.G, TagForChildDirectedTreatment = TagForChildDirectedTreatment.True, TagForUnderAgeOfConsent = TagForUnderAgeOfConsent.True }
            : new RequestConfiguration());
        sdk.SetAppPauseOnBackground(true);
        sdk.RaiseAdEventsOnMainThread = true;

        DebugLog("Admob Banner ID: " + bannerId);
        DebugLog("Admob Interstitial ID: " + interstitialId);
        DebugLog("Admob Rewarded Video ID: " + rewardedVideoId);
        DebugLog("Admob App Open ID: " + appOpenId);
        DebugLog("Admob Native Ad ID: " + nativeId);
        DebugLog("Admob Directed for children: " + (directedForChildren ? "True" : "False"));

        // Only Deny gives "1"; any other consent value gives "0". Both are set before Initialize
        // because InitComplete starts loads whose requests copy them.
        this.consent = consent == UserConsent.Deny ? "1" : "0";
        this.ccpaConsent = ccpaConsent == UserConsent.Deny ? "1" : "0";
        sdk.Initialize(InitComplete);
        // Set last, so an exception during set-up leaves it false and a later call runs the set-up
        // again.
        initialized = true;
    }

    private void InitComplete(InitializationStatus status)
    {
        if (debug)
        {
            Log.Debug(this + " Init Complete: ");
            foreach (var (className, adapter) in status.GetAdapterStatusMap())
                Log.Debug(className + " " + adapter.InitializationState + " " + adapter.Description);
        }
        // A kind without an id is skipped here, before its load method would send a call_load
        // report.
        if (!string.IsNullOrEmpty(appOpenId)) LoadAppOpenAd();
        if (!string.IsNullOrEmpty(interstitialId)) LoadInterstitial();
    }

    /// <summary>The first rewarded video is asked for when the game starts, once.</summary>
    public override void LoadAds()
    {
        if (isCallLoaded) return;
        // Set even when no rewarded id exists, so later calls do nothing. Further rewarded loads
        // come from a close, a failure or a return to the app.
        isCallLoaded = true;
        if (!string.IsNullOrEmpty(rewardedVideoId)) LoadRewardedVideo();
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        // Reaches the network with the next request built by CreateRequest; requests already sent
        // keep the old values.
        this.consent = consent == UserConsent.Deny ? "1" : "0";
        this.ccpaConsent = ccpaConsent == UserConsent.Deny ? "1" : "0";
        Log.Info("Admob Update consent to " + consent + " and CCPA " + ccpaConsent);
    }

    /// <summary>
    /// Builds a fresh request each time, so the collapsible extra added for a banner does not leak
    /// into interstitial or rewarded requests.
    /// </summary>
    public AdRequest CreateRequest()
    {
        var request = new AdRequest();
        request.Extras["npa"] = consent;
        request.Extras["is_designed_for_families"] = designedForFamilies;
        request.Extras["rdp"] = ccpaConsent;
        return request;
    }

    public AdRequest CreateBannerRequest(BannerPosition position)
    {
        var request = CreateRequest();
        // Comparing with true also covers a missing remote config, which leaves the banner plain.
        // Every position other than BOTTOM collapses towards the top.
        if (QXMOD.RemoteConfig?.GetBoolCustomConfig("enable_collapsible_banner") == true)
            request.Extras["collapsible"] = position == BannerPosition.BOTTOM ? "bottom" : "top";
        return request;
    }

    // Reports -------------------------------------------------------------------------------

    private static AdLoadFailedData FailureOf(LoadAdError error) => new()
    {
        ErrorDomain = error.GetDomain(),
        ErrorCode = error.GetCode().ToString(System.Globalization.CultureInfo.InvariantCulture),
        ErrorMessage = error.GetMessage(),
        ErrorResponse = error.GetResponseInfo().ToString(),
    };

    /// <summary>
    /// The invariant culture keeps the code's text the same on every device, as ConvertErrorMessage
    /// receives it as a string.
    /// </summary>
    private static string ErrorText(int code) => Advertisements.ConvertErrorMessage(code.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// DefaultValue and MicroValue keep the raw millionths, while Value is in currency units:
    /// 2,500,000 gives 2.5.
    /// </summary>
    private AdPaidData PaidData(AdValue value, string? source, string? unit) => new()
    {
        DefaultValue = value.Value,
        MicroValue = value.Value,
        Value = (float)value.Value / 1_000_000f,
        Precision = value.Precision.ToString(),
        Mediation = source,
        AdUnit = unit,
        CurrencyCode = value.CurrencyCode,
    };

    // Per frame and focus -------------------------------------------------------------------

    protected override void Update()
    {
        // The flag is cleared before the load is scheduled, so one failure leads to one delayed
        // load instead of one per frame. The pause counts from this frame.
        if (interstitialFailedToLoad)
        {
            interstitialFailedToLoad = false;
            Invoke(LoadInterstitial, reloadTimeOfInterstitial);
        }
        if (rewardedVideoFailedToLoad)
        {
            rewardedVideoFailedToLoad = false;
            Invoke(LoadRewardedVideo, reloadTimeOfRewardVideo);
        }
        if (appOpenFailedToLoad)
        {
            appOpenFailedToLoad = false;
            Invoke(LoadAppOpenAd, reloadTimeOfAppOpen);
        }
        if (nativeAdFailedToLoad)
        {
            nativeAdFailedToLoad = false;
            Invoke(LoadNativeAd, reloadTimeOfNativeAd);
        }

        // Each parked flag is cleared before its handler runs. Cleared afterwards, it would wipe
        // out an event that arrived during the handler, and a handler that throws would run again
        // the next frame.
        if (isRewardCloseCallback)
        {
            isRewardCloseCallback = false;
            RewardedClosed();
        }
        if (isRewardShowCallback)
        {
            isRewardShowCallback = false;
            RewardedOpened();
        }
        if (isRewardEarnCallback)
        {
            isRewardEarnCallback = false;
            RewardEarned();
        }
        // Opened is handled before closed, so if both arrive between two frames the manager still
        // hears of the opening first.
        if (isInterShowCallback)
        {
            isInterShowCallback = false;
            InterstitialOpened();
        }
        if (isInterCloseCallback)
        {
            isInterCloseCallback = false;
            InterstitialClosed();
        }
        if (isAppOpenShowCallback)
        {
            isAppOpenShowCallback = false;
            AppOpenOpened();
        }
        if (isAppOpenCloseCallback)
        {
            isAppOpenCloseCallback = false;
            AppOpenClosed();
        }
        if (isBannerLoadedCallback)
        {
            isBannerLoadedCallback = false;
            BannerLoaded();
        }
        if (isBannerShowCallback) isBannerShowCallback = false;

        // Runs after the handlers, since a reload they start while offline sets its isLockReload
        // flag in this same frame.
        ReleaseHeldLoads();
    }

    /// <summary>Coming back to the app retries once each kind whose retries were spent.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // AdRetry.Plan stops raising the count at maxRetryCount, so equality marks a budget used
        // up. The count is not reset here: each return to the app allows one more pass through the
        // ids, and only a successful load restores the retries.
        if (!string.IsNullOrEmpty(interstitialId) && !IsInterstitialAvailable() && currentRetryInterstitial == maxRetryCount) LoadInterstitial();
        if (!string.IsNullOrEmpty(rewardedVideoId) && !IsRewardVideoAvailable() && currentRetryRewardedVideo == maxRetryCount) LoadRewardedVideo();
        if (!string.IsNullOrEmpty(appOpenId) && !IsAppOpenAvailable() && currentRetryAppOpen == maxRetryCount) LoadAppOpenAd();
    }

    // Native (no native ads in this build) ---------------------------------------------------

    public void LoadNativeAd() { }

    public void NativeAdRegisterObject(NativeAdComponentType type, GameObject gameObject) { }

    public void NativeAdRegisterObjectType2(GameObject gameObject) { }

    /// <summary>
    /// Type1 needs a ready ad with no load under way; any other type passes while fewer than 9
    /// component types are listed.
    /// </summary>
    public bool IsNativeAdAvailable(NativeAdsType nativeAdsType) => nativeAdsType == NativeAdsType.Type1
        ? nativeAdReady && !isNativeAdLoading
        : ListNativeAdComponentTypes.Count < 9;

    /// <summary>
    /// The answer is null on each call, after the call_show report, so a caller must be ready for
    /// no data.
    /// </summary>
    public NativeAdData? GetNativeAdData(NativeAdsType nativeAdsType)
    {
        Manager.HandleNativeAdCallShow(Report(currentNativeID, "call_show", Network));
        return null;
    }
}
