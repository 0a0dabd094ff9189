/*
 * Takes remote configuration from registered defaults to a settled state through a chain of
 * main-thread continuations. InitializeRemote registers what BuildDefaults lists, FetchDataAsync
 * fetches, FetchComplete judges the outcome, and on success ApplyActivatedValues copies the
 * values. QXMOD runs Initialize before this chain, because that fills the custom keys and the
 * notification switch that BuildDefaults reads. The chain ends in SetFetchDone, which QXMOD calls
 * directly when Firebase is not available.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Firebase.RemoteConfig;
using InkGuard.Platform.Services;
using QXMobileAds;

namespace QX.MOD;

/// <summary>
/// Remote configuration: registers the defaults, fetches with a zero cache age at every start,
/// activates, and copies the values the ad layer and the connectivity watch need into typed
/// fields; the game's own keys are read through the typed custom getters. When remote values
/// are settled, or clearly will not come, <see cref="SetFetchDone"/> raises
/// <see cref="QXMOD.OnRemoteFetchDoneEvent"/>, exactly once per launch.
/// </summary>
public sealed partial class QXRemoteConfig : Behaviour
{
    private const ulong FetchTimeoutMilliseconds = 10_000;

    public bool EnableDebug { get; set; }
    public bool EnableRemoteConfig { get; set; }
    public bool IsFirebaseInitialized { get; set; }
    public bool IsFetchDone { get; set; }
    /// <summary>
    /// Set after a successful fetch once activation has ended, but before the values are copied; a
    /// copy that stops at a bad value leaves it true.
    /// </summary>
    public bool IsFetchSuccess { get; set; }

    public bool NotificationPermissionsAndroid;
    public bool EnableShowLoadingAds;
    public float TimeShowLoadingAds;
    public bool EnableShowAppOpenWhenLoading;
    public bool EnableShowAppOpenFirstOpen;
    public float TimeWaitShowAppOpenWhenLoading;
    public float IntervalAppOpenFromStart;
    public float IntervalBetweenAppOpen;
    public float IntervalBetweenAppOpenInterstitial;
    public float IntervalBetweenAppOpenRewarded;
    public float IntervalInterstitialFromStart;
    public float IntervalBetweenInterstitial;
    public float IntervalBetweenInterstitialRewarded;
    public float IntervalBetweenInterstitialAppOpen;
    public float IntervalReloadNativeAd;
    public int MaxRetryLoadAd;
    public float WaitAdditionRetryLoadAd;
    public float WaitWaterfallLoadAd;
    public float IntervalReloadCustomNativeAd;
    public int DisableResetWaterfallWhenLoadSuccess;
    public BannerType BannerType = BannerType.Adaptive;
    /// <summary>
    /// The three initial values are repeated as literals in BuildDefaults. Change both together, or
    /// a fetch that brings no value for the key would put the old one back.
    /// </summary>
    public bool HideBannerWhenShowAppOpen = true;
    public bool HideBannerWhenShowInterstitial = true;
    public bool HideBannerWhenShowRewarded = true;
    public AdKey? AdmobKey;
    public AdKey? ApplovinKey;
    public AdKey? IronSourceKey;
    public string? AdOrderJson;
    public string? RateOrderJson;

    /// <summary>
    /// Looked up at each use, so loading this class does not touch Firebase; in the start-up path
    /// the first use is in InitializeRemote, after the dependency check.
    /// </summary>
    private static FirebaseRemoteConfig Remote => FirebaseRemoteConfig.DefaultInstance;

    /// <summary>Registers the defaults with the remote-config service, then fetches.</summary>
    public void InitializeRemote()
    {
        try
        {
            // The fetch starts only when the registration has ended, so the two do not overlap.
            // The outcome is not examined: a failed registration is still followed by a fetch.
            Remote.SetDefaultsAsync(BuildDefaults()).ContinueWithOnMainThread(_ =>
            {
                LogDebug("RemoteConfig configured and ready!");
                FetchDataAsync();
            });
        }
        catch (Exception e)
        {
            Log.Exception(e, "registering the remote defaults");
            // No fetch will follow here, so without this call the listeners of
            // OnRemoteFetchDoneEvent would keep waiting.
            SetFetchDone();
        }
    }

    private List<KeyValuePair<string, object?>> BuildDefaults()
    {
        var defaults = new List<KeyValuePair<string, object?>>();
        foreach (var custom in customRemoteConfigs ?? [])
        {
            LogDebug("Custom Remote Config " + custom.key + " " + custom.value);
            defaults.Add(new(custom.key, custom.value));
        }
        // Marks where the custom entries end: with 3 custom keys, entries 0 to 2 are custom and
        // the rest built in. Custom entries must therefore be added above this line and built-in
        // ones below it.
        int customCount = defaults.Count;
        // Intervals are registered as whole numbers; the built-in keys come after the custom
        // ones, so a custom key that repeats a built-in one cannot displace its default.
        string[] longKeys =
        [
            REMOTE_CONFIG_KEY.IntervalAppOpenFromStart, REMOTE_CONFIG_KEY.IntervalBetweenAppOpen,
            REMOTE_CONFIG_KEY.IntervalBetweenAppOpenInterstitial, REMOTE_CONFIG_KEY.IntervalBetweenAppOpenRewarded,
            REMOTE_CONFIG_KEY.IntervalInterstitialFromStart, REMOTE_CONFIG_KEY.IntervalBetweenInterstitial,
            REMOTE_CONFIG_KEY.IntervalBetweenInterstitialAppOpen, REMOTE_CONFIG_KEY.IntervalBetweenInterstitialRewarded,
            REMOTE_CONFIG_KEY.IntervalReloadNativeAd, REMOTE_CONFIG_KEY.MaxRetryLoadAd, REMOTE_CONFIG_KEY.WaitWaterfallLoadAd,
            REMOTE_CONFIG_KEY.WaitAdditionRetryLoadAd, REMOTE_CONFIG_KEY.DisableResetWaterfallWhenLoadSuccess,
        ];
        foreach (string key in longKeys) defaults.Add(new(key, 0L));
        defaults.Add(new(REMOTE_CONFIG_KEY.EnableShowLoadingAds, false));
        defaults.Add(new(REMOTE_CONFIG_KEY.TimeShowLoadingAds, 0L));
        defaults.Add(new(REMOTE_CONFIG_KEY.EnableShowAppOpenWhenLoading, false));
        defaults.Add(new(REMOTE_CONFIG_KEY.EnableShowAppOpenFirstOpen, false));
        defaults.Add(new(REMOTE_CONFIG_KEY.TimeWaitShowAppOpenWhenLoading, 0L));
        defaults.Add(new(REMOTE_CONFIG_KEY.NotificationPermissionsAndroid, NotificationPermissionsAndroid));
        defaults.Add(new(REMOTE_CONFIG_KEY.EnableNetworkReachable, QX.Common.QXConfig.EnableNetworkReachable));
        defaults.Add(new(REMOTE_CONFIG_KEY.EnableInternetConnection, QX.Common.QXConfig.EnableInternetConnection));
        defaults.Add(new(REMOTE_CONFIG_KEY.IntervalCheckInternetConnection, (long)QX.Common.QXConfig.IntervalCheckInternetConnection));
        defaults.Add(new(REMOTE_CONFIG_KEY.BannerType, BannerType.ToString()));
        defaults.Add(new(REMOTE_CONFIG_KEY.HideBannerWhenShowAppOpen, true));
        defaults.Add(new(REMOTE_CONFIG_KEY.HideBannerWhenShowInterstitial, true));
        defaults.Add(new(REMOTE_CONFIG_KEY.HideBannerWhenShowRewarded, true));
        defaults.Add(new(REMOTE_CONFIG_KEY.AdmobKey, ""));
        defaults.Add(new(REMOTE_CONFIG_KEY.ApplovinKey, ""));
        defaults.Add(new(REMOTE_CONFIG_KEY.IronSourceKey, ""));
        defaults.Add(new(REMOTE_CONFIG_KEY.AdOrderJson, ""));

        // Computed after the last built-in entry is added, so the check covers them all. The
        // comparison is ordinal: keys that differ only in case do not clash.
        var builtIn = defaults.Skip(customCount).Select(pair => pair.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var custom in defaults.Take(customCount))
            if (builtIn.Contains(custom.Key))
                Log.Error($"[Remote Config] The custom key \"{custom.Key}\" is also a key of the kit; the kit's default is registered for it.");
        return defaults;
    }

    /// <summary>
    /// The returned task ends with the fetch itself, not with the copying; wait for
    /// OnRemoteFetchDoneEvent to read settled values.
    /// </summary>
    public Task FetchDataAsync()
    {
        LogDebug("Fetching data...");
        _ = Remote.SetConfigSettingsAsync(new ConfigSettings { FetchTimeoutInMilliseconds = FetchTimeoutMilliseconds, MinimumFetchIntervalInMilliseconds = 0 });
        // The zero age is given to the fetch as well, so it does not depend on the settings call
        // above, which is not awaited.
        var fetch = Remote.FetchAsync(TimeSpan.Zero);
        fetch.ContinueWithOnMainThread(FetchComplete);
        return fetch;
    }

    public void FetchComplete(Task task)
    {
        try
        {
            // IsCompleted is also true for a canceled or faulted task, so it has to be tested
            // last. These branches only log.
            if (task.IsCanceled) LogDebug("Fetch canceled.");
            else if (task.IsFaulted) LogDebug("Fetch encountered an error.");
            else if (task.IsCompleted) LogDebug("Fetch completed successfully!");

            var info = Remote.Info;
            // The service's own status, not the state of the task, decides whether values are
            // activated.
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    Remote.ActivateAsync().ContinueWithOnMainThread(_ => ApplyActivatedValues(info));
                    // Skips the SetFetchDone at the end, because ApplyActivatedValues calls it
                    // after the copy; falling through would tell listeners before the fields are
                    // filled.
                    return;
                case LastFetchStatus.Failure:
                    if (info.LastFetchFailureReason == FetchFailureReason.Throttled) LogDebug("Fetch throttled until " + info.ThrottledEndTime);
                    else if (info.LastFetchFailureReason == FetchFailureReason.Error) LogDebug("Fetch failed for unknown reason");
                    break;
                case LastFetchStatus.Pending:
                    LogDebug("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "handling the remote fetch");
        }
        // Reached after a failed or still pending fetch and after a caught exception; the fields
        // then keep the values they had.
        SetFetchDone();
    }

    private void ApplyActivatedValues(ConfigInfo info)
    {
        try
        {
            IsFetchSuccess = true;
            InitDefaultConfig();
            InitMobileAdsConfig();
            InitCustomConfig();
        }
        finally
        {
            // In a finally block, so the game is told even if a copy throws past its own catch.
            SetFetchDone();
        }
        LogDebug(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
    }

    /// <summary>Marks remote configuration as settled and tells the listeners; later calls do nothing.</summary>
    public void SetFetchDone()
    {
        if (IsFetchDone) return;
        // Set before the event is raised, so a listener that leads back here finds it true and
        // cannot raise the event again.
        IsFetchDone = true;
        QXMOD.Instance.RaiseRemoteFetchDone();
    }

    public void LogDebug(string msg)
    {
        if (EnableDebug) Log.Debug("[<color=yellow>QX RemoteConfig</color>] <color=white>" + msg + "</color>");
    }

    /// <summary>
    /// Callers build the value text even when EnableDebug is off; the switch saves only the
    /// excerpt, the joining and the write.
    /// </summary>
    public void LogKeyValue(string key, string? value)
    {
        if (EnableDebug) Log.Debug("[<color=orange>Remote Config</color>] <color=white>" + key + " : " + Log.Excerpt(value) + "</color>");
    }
}
