using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QX.Common;

namespace QXMobileAds;

/// <summary>
/// What the adapters that load their own ads share: the reports they hand the manager, the loads
/// held back while offline and released when the connection is back, and the one-shot callbacks
/// of the game waiting for a full-screen ad to end.
/// </summary>
public abstract class LoadingAdapter : Behaviour
{
    private readonly string network;

    internal int maxRetryCount = 10;
    internal float waitWaterfallLoadAd = 0.1f;
    internal float waitAdditionRetryLoadAd;

    internal string? bannerId, interstitialId, rewardedVideoId, appOpenId;
    internal List<string> interstitialIds = new(), rewardedVideoIds = new(), appOpenIds = new();
    internal int interstitialAdUnitIndex, rewardVideoAdUnitIndex, appOpenAdUnitIndex;
    internal bool isLockReloadInter, isLockReloadReward, isLockReloadAppOpen, isLockReloadBanner;

    // Real-time seconds since launch of the last show or close of each kind.
    internal float timeShowAppOpen, timeShowInterstitial, timeShowRewarded;
    internal string? adSourceNameBanner, adSourceNameInterstitial, adSourceNameRewarded, adSourceNameAppOpen;

    internal bool debug;
    internal bool initialized;
    internal bool isCallLoaded;

    internal Action? OnInterstitialClosed;
    internal Action<string>? OnInterstitialClosedWithAdvertiser;
    internal Action<bool>? OnCompleteMethod;
    internal Action<bool, string>? OnCompleteMethodWithAdvertiser;
    internal Action? OnAppOpenAdClosed;

    protected LoadingAdapter(string network) => this.network = network;

    protected static Advertisements Manager => Advertisements.Instance;

    protected static float Now => Time.realtimeSinceStartup;

    protected static bool Online => QXCommon.Instance.IsInternetAvailability();

    public abstract void LoadAds();
    public abstract void LoadInterstitial();
    public abstract void LoadRewardedVideo();
    public abstract void LoadAppOpenAd();
    public abstract bool IsInterstitialAvailable();
    public abstract bool IsRewardVideoAvailable();
    public abstract bool IsAppOpenAvailable();

    // Registered as soon as the adapter exists, so a start that asks for the first loads in the same frame finds it.
    protected override void Awake() => Manager.actionLoadAds += LoadAds;

    /// <summary>Debug logging and the retry budget follow the manager's settings on every initialisation.</summary>
    protected Advertisements TakeManagerSettings()
    {
        var manager = Manager;
        debug = manager.debug;
        maxRetryCount = manager.pacing.MaxRetryLoadAd;
        waitAdditionRetryLoadAd = manager.pacing.WaitAdditionRetryLoadAd;
        return manager;
    }

    protected void DebugLog(string message)
    {
        if (debug) Log.Debug(message);
    }

    protected static string? Prefer(string? replacement, string? current) => string.IsNullOrEmpty(replacement) ? current : replacement;

    protected static List<string> Waterfall(string? id) => string.IsNullOrEmpty(id) ? new List<string>() : new List<string> { id };

    // Reports -------------------------------------------------------------------------------

    protected AdEventData Report(string? unit, string action, string? source) =>
        new() { AdPlatForm = network, AdUnitName = unit, AdAction = action, AdSource = source };

    /// <summary>Milliseconds since a real-time stamp, cut toward zero to 32 bits.</summary>
    protected static long MillisecondsSince(float stamp) => (int)((Now - stamp) * 1000f);

    /// <summary>A show asked for, with the time since the last show or close of its kind.</summary>
    protected void ReportCallShow(string? unit, string? source, float lastShown, Action<AdEventData> handle)
    {
        var report = Report(unit, "call_show", source);
        report.AdDistance = MillisecondsSince(lastShown);
        handle(report);
    }

    /// <summary>A full-screen ad closed, with how long it was up; the stamp moves to now.</summary>
    protected void ReportClosed(string? unit, string? source, ref float shownAt, Action<AdEventData> handle)
    {
        var report = Report(unit, "closed", source);
        report.AdDuration = MillisecondsSince(shownAt);
        handle(report);
        shownAt = Now;
    }

    protected void ReportFailure(string? unit, string action, string? source, string errorText, Action<AdEventData> handle)
    {
        var report = Report(unit, action, source);
        report.AdErrorMessage = errorText;
        handle(report);
    }

    // Per frame -----------------------------------------------------------------------------

    /// <summary>
    /// Offline, the banner waits as well. Online, every kind whose load was held back loads now,
    /// unless an ad of it came in meanwhile.
    /// </summary>
    protected void ReleaseHeldLoads()
    {
        if (!Online)
        {
            isLockReloadBanner = true;
            return;
        }
        if (Take(ref isLockReloadInter) && !IsInterstitialAvailable()) LoadInterstitial();
        if (Take(ref isLockReloadReward) && !IsRewardVideoAvailable()) LoadRewardedVideo();
        if (Take(ref isLockReloadAppOpen) && !IsAppOpenAvailable()) LoadAppOpenAd();
    }

    /// <summary>Whether the flag was up; it is down afterwards.</summary>
    protected static bool Take(ref bool flag)
    {
        if (!flag) return false;
        flag = false;
        return true;
    }

    // Callbacks of the game -----------------------------------------------------------------

    protected void CallInterstitialClosed()
    {
        var closed = OnInterstitialClosed;
        OnInterstitialClosed = null;
        closed?.Invoke();
        var closedWithNetwork = OnInterstitialClosedWithAdvertiser;
        OnInterstitialClosedWithAdvertiser = null;
        closedWithNetwork?.Invoke(network);
    }

    protected void CallRewardComplete(bool earned)
    {
        var complete = OnCompleteMethod;
        OnCompleteMethod = null;
        complete?.Invoke(earned);
        var completeWithNetwork = OnCompleteMethodWithAdvertiser;
        OnCompleteMethodWithAdvertiser = null;
        completeWithNetwork?.Invoke(earned, network);
    }

    protected void CallAppOpenClosed()
    {
        var closed = OnAppOpenAdClosed;
        OnAppOpenAdClosed = null;
        closed?.Invoke();
    }
}
