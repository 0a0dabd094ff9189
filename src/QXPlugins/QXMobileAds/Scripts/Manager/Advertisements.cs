using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

/// <summary>
/// The one entry point of the ad layer, on its own object that survives scene loads. It reads
/// the settings asset, creates an adapter per enabled network, keeps the per-kind network lists,
/// chooses a network by order or weight, keeps consent, the no-ads flag and the launch counter,
/// republishes every adapter report as an event, and shows ads under the pacing rules.
/// The parts that can be tested alone are its own: the pacing values (<see cref="AdPacing"/>) and
/// rules (<see cref="AdPacingPolicy"/>), the full-screen show (<see cref="FullScreenShow"/>) and the
/// banner slot (<see cref="BannerSlot"/>). One per game (engine context), created on first use.
/// </summary>
public sealed partial class Advertisements : Behaviour, IFullScreenHost, IBannerHost
{
    public const string userConsent = "UserConsent";
    public const string ccpaConsent = "CcpaConsent";
    public const string removeAds = "RemoveAds";
    public const string sessionAds = "QXMobileAds_Session";

    private bool initializedValue;

    /// <summary>Whether a bridge already turns this manager's ad events into analytics events.</summary>
    internal bool hasEventBridge;

    /// <summary>Timing and show switches; replaced whole when the settings are imported.</summary>
    internal AdPacing pacing = new();

    /// <summary>How each kind's network is chosen; replaced whole by the import and by ad orders.</summary>
    internal AdMediationModes mediation = AdMediationModes.ByOrder;

    internal bool debug;
    internal bool debugMode;
    internal AmazonAdIds amazonIds = AmazonAdIds.None;
    internal AdSettings? adSettings;
    internal RemoteConfigAdsTimer? remoteConfigAdsTimer;
    internal CustomAdsUnit? customAdmobAdsUnit;
    internal CustomAdsUnit? customAppLovinAdsUnit;
    internal CustomAdsUnit? customIronSourceAdsUnit;
    internal string? _adOrderJson;
    internal bool isScreenOrientationLandscape;
    internal bool isAddAdsConfigCompleted;

    internal List<Advertiser> allAdvertisers = new();
    internal List<Advertiser> bannerAdvertisers = new();
    internal List<Advertiser> interstitialAdvertisers = new();
    internal List<Advertiser> rewardedAdvertisers = new();
    internal List<Advertiser> appOpenAdvertisers = new();
    internal List<Advertiser> nativeAdvertisers = new();

    /// <summary>Each adapter adds its first-loads operation here when it starts.</summary>
    internal Action? actionLoadAds;

    internal readonly AdPacingPolicy pacingPolicy;
    internal readonly FullScreenShow fullScreen;
    internal readonly BannerSlot banner;

    public Advertisements()
    {
        pacingPolicy = new AdPacingPolicy(() => pacing);
        fullScreen = new FullScreenShow(this);
        banner = new BannerSlot(this);
    }

    /// <summary>The manager of the current game, created on first use on the object "MobieAdsScripts".</summary>
    public static Advertisements Instance
    {
        get
        {
            var context = EngineContext.Current;
            var found = context.FindService<Advertisements>();
            if (found != null && !found.isDestroyed) return found;
            var go = new GameObject("MobieAdsScripts");
            DontDestroyOnLoad(go);
            var made = go.AddComponent<Advertisements>();
            context.SetService(made);
            return made;
        }
    }

    /// <summary>Whether the current game's manager has started (false when there is none yet).</summary>
    public static bool initialized =>
        EngineContext.HasCurrent && EngineContext.Current.FindService<Advertisements>() is { initializedValue: true };

    /// <summary>The object carrying the manager and every adapter.</summary>
    public GameObject go => gameObject;

    /// <summary>Starts the ad layer once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (initializedValue) return;
        QXCommon.Instance.Initialize();
        initializedValue = true;
        StartCoroutine(InitializeRoutine());
    }

    private IEnumerator InitializeRoutine()
    {
        ContinueInitialization();
        yield return null;
    }

    private void ContinueInitialization()
    {
        ImportAdSettings();
        initializedValue = true;
        IncreaseSession();
        if (adSettings == null) return;

        CreateAdapters();
        foreach (var advertiser in allAdvertisers)
            advertiser.advertiserScript.InitializeAds(GetUserConsent(), GetCCPAConsent(), advertiser.platformSettings);
        ApplySettings();
        LoadRemoteConfigAdOrder();

        isShowedAppOpenWhenLoading = !pacing.EnableShowAppOpenAtLoading;
        if (pacing.EnableShowAppOpenAtLoading) StartCoroutine(ShowAppOpenWhenLoading());
    }

    private static readonly (SupportedAdvertisers Network, Type Adapter)[] adapterTypes =
    [
        (SupportedAdvertisers.Admob, typeof(CustomAdmob)),
        (SupportedAdvertisers.Vungle, typeof(CustomVungle)),
        (SupportedAdvertisers.AdColony, typeof(CustomAdColony)),
        (SupportedAdvertisers.Chartboost, typeof(CustomChartboost)),
        (SupportedAdvertisers.Gamelink, typeof(CustomGamelinkAds)),
        (SupportedAdvertisers.Heyzap, typeof(CustomHeyzap)),
        (SupportedAdvertisers.AppLovin, typeof(CustomAppLovin)),
        (SupportedAdvertisers.Facebook, typeof(CustomFacebook)),
        (SupportedAdvertisers.MoPub, typeof(CustomMoPub)),
        (SupportedAdvertisers.IronSource, typeof(CustomIronSource)),
    ];

    private void CreateAdapters()
    {
        foreach (var (network, adapterType) in adapterTypes)
        {
            var entry = adSettings!.advertiserSettings.FirstOrDefault(a => a.advertiser == network);
            if (entry is not { useSDK: true }) continue;
            var mediation = adSettings.GetAdvertiserSettings(network);
            if (mediation == null)
            {
                // An enabled network needs its ordering; without it the network is left out.
                Log.Error($"QX Ads Plugin: {network} is enabled but has no mediation settings; it gets no adapter.");
                continue;
            }
            var adapter = (ICustomAds)gameObject.AddComponent(adapterType);
            allAdvertisers.Add(new Advertiser(adapter, mediation, adSettings.GetPlaftormSettings(network)));
        }
    }

    /// <summary>Runs every adapter's first loads (the boot sequence calls it when the game starts).</summary>
    public void ActionLoadAds() => actionLoadAds?.Invoke();

    public void SetConfigAdsTimer(RemoteConfigAdsTimer config) => remoteConfigAdsTimer = config;

    public void SetCustomAdsUnit(SupportedAdvertisers network, CustomAdsUnit? unit)
    {
        if (unit == null) return;
        switch (network)
        {
            case SupportedAdvertisers.IronSource: customIronSourceAdsUnit = unit; break;
            case SupportedAdvertisers.AppLovin: customAppLovinAdsUnit = unit; break;
            case SupportedAdvertisers.Admob: customAdmobAdsUnit = unit; break;
        }
    }

    public void SetAdOrder(string json) => _adOrderJson = json;

    public void SetScreenOrientationLandscape(bool landscape) => isScreenOrientationLandscape = landscape;

    public List<Advertiser> GetAllAdvertisers() => allAdvertisers;
    public List<Advertiser> GetBannerAdvertisers() => bannerAdvertisers;
    public List<Advertiser> GetInterstitialAdvertisers() => interstitialAdvertisers;
    public List<Advertiser> GetRewardedAdvertisers() => rewardedAdvertisers;

    /// <summary>The Android ids of a network that has an adapter; null otherwise.</summary>
    public PlatformSettings? GetPlatformSettings(SupportedAdvertisers network) =>
        PlatformSettings.Android(allAdvertisers.FirstOrDefault(a => a.advertiser == network)?.platformSettings);

    /// <summary>Readable text for a network error code.</summary>
    public static string ConvertErrorMessage(string? errorCode) => AdErrorMessages.ForCode(errorCode);

    internal void DebugLog(string message)
    {
        if (debug) Log.Debug(message);
    }

    protected override void Update()
    {
        WatchConnectivity();
        fullScreen.Tick(appPaused ? 0 : Time.unscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        appPaused = paused;
        if (!paused) StartCoroutine(ShowAppOpenOnResumeInTheNextFrame());
    }

    /// <summary>
    /// The first frame after a return carries the time spent away (clamped): a loading popup
    /// started before it would lose that much of its pause, so the show waits for that frame.
    /// </summary>
    private IEnumerator ShowAppOpenOnResumeInTheNextFrame()
    {
        yield return null;
        ShowAppOpenOnResume();
    }
}
