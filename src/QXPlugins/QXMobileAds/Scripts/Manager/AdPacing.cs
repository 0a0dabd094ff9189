/*
 * Merges the ad timing sources into one immutable record. Import starts from the asset, lets at
 * most one override source replace numbers and switches, and settles the banner kind at the end.
 * Each step returns a copy made by a with-expression, so a value that a step does not accept stays
 * as the step before left it. AdPacingPolicy fetches the current record through a delegate at each
 * check, so a replaced record counts from the next check on.
 */
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// The ad layer's timing and show switches as one value: the settings asset, with a host's timer
/// or the fetched remote values laid over it. The manager replaces it whole on import, so every
/// part reads one consistent set. The initial values are those the manager has before any import.
/// </summary>
internal sealed record AdPacing
{
    /// <summary>
    /// AdPacingPolicy compares this with a strict greater-than on the game clock: with 5, an
    /// app-open ad is refused at 5.0 seconds and passes this test at 5.1.
    /// </summary>
    public float IntervalAppOpenFromStart { get; init; } = 5f;
    /// <summary>
    /// The Between intervals are compared with greater-or-equal and count from the moment the
    /// earlier request was accepted, not from when that ad closed.
    /// </summary>
    public float IntervalBetweenAppOpen { get; init; } = 5f;
    /// <summary>
    /// The kind that asks comes first, the kind shown before it second: this one holds back an
    /// app-open ad after an interstitial, while IntervalBetweenInterstitialAppOpen holds back an
    /// interstitial after an app-open ad.
    /// </summary>
    public float IntervalBetweenAppOpenInterstitial { get; init; } = 5f;
    public float IntervalBetweenAppOpenRewarded { get; init; } = 5f;
    public float IntervalInterstitialFromStart { get; init; } = 5f;
    public float IntervalBetweenInterstitial { get; init; } = 5f;
    public float IntervalBetweenInterstitialRewarded { get; init; } = 5f;
    public float IntervalBetweenInterstitialAppOpen { get; init; } = 5f;
    public float IntervalReloadNativeAd { get; init; } = 15f;
    public float IntervalReloadCustomNativeAd { get; init; } = 15f;
    public int MaxRetryLoadAd { get; init; } = 10;
    public float WaitWaterfallLoadAd { get; init; } = 0.5f;
    public float WaitAdditionRetryLoadAd { get; init; }
    public bool EnableLoadingShow { get; init; }
    public float TimeLoadingShow { get; init; }
    public bool EnableShowAppOpenAtLoading { get; init; }
    /// <summary>
    /// When false, AdPacingPolicy.AllowsAppOpenAtLoading still says yes from the second launch on;
    /// when true it says yes on the first launch as well.
    /// </summary>
    public bool EnableShowAppOpenFirstOpen { get; init; }
    public float TimeWaitShowAppOpen { get; init; }
    /// <summary>
    /// Inverted switch: true makes AdPacingPolicy.AllowsAppOpenOnResume false, and the initial
    /// false allows the ad.
    /// </summary>
    public bool DisableAutoShowAppOpenWhenAppPause { get; init; }
    public bool DisableResetWaterfallWhenLoadSuccess { get; init; }

    /// <summary>The kind of every banner request.</summary>
    public BannerType BannerType { get; init; } = BannerType.None;

    public bool HideBannerWhenShowAppOpen { get; init; }
    public bool HideBannerWhenShowInterstitial { get; init; }
    public bool HideBannerWhenShowRewarded { get; init; }

    /// <summary>
    /// The asset's values, then the first override source that applies: a host's timer, else the
    /// remote values when their fetch succeeded. Only positive numbers override. The banner kind
    /// comes from the remote values unless they say none, then from the asset; the hide-banner
    /// flags are read back from the remote component, which the manager filled from the asset.
    /// </summary>
    public static AdPacing Import(AdSettings asset, RemoteConfigAdsTimer? host, QXRemoteConfig? remote)
    {
        // The asset is the base layer, so a number that an override source leaves at 0 falls back
        // to the asset's value, not to the initial values above.
        var pacing = FromAsset(asset);
        // A host timer wins even when the remote fetch succeeded; the retry and waterfall settings
        // then stay the asset's, and the remote component supplies just the banner kind and the
        // hide-banner flags, whether or not its fetch succeeded.
        if (host != null) pacing = pacing.OverriddenBy(host).WithRemoteBanner(remote);
        else if (remote is { IsFetchSuccess: true }) pacing = pacing.OverriddenBy(remote).WithRemoteBanner(remote);
        // FromAsset leaves the kind at None, so None here means that no remote value chose one. If
        // the asset says None too, the result stays None.
        return pacing.BannerType == BannerType.None ? pacing with { BannerType = asset.bannerType } : pacing;
    }

    /// <summary>
    /// Copies the numbers without a check, so a 0 in the asset replaces an initial 5. BannerType is
    /// left out on purpose of the last step in Import, which fills it in.
    /// </summary>
    private static AdPacing FromAsset(AdSettings asset) => new()
    {
        IntervalAppOpenFromStart = asset.IntervalAppOpenFromStart,
        IntervalBetweenAppOpen = asset.IntervalBetweenAppOpen,
        IntervalBetweenAppOpenInterstitial = asset.IntervalBetweenAppOpenInterstitial,
        IntervalBetweenAppOpenRewarded = asset.IntervalBetweenAppOpenRewarded,
        IntervalInterstitialFromStart = asset.IntervalInterstitialFromStart,
        IntervalBetweenInterstitial = asset.IntervalBetweenInterstitial,
        IntervalBetweenInterstitialRewarded = asset.IntervalBetweenInterstitialRewarded,
        IntervalBetweenInterstitialAppOpen = asset.IntervalBetweenInterstitialAppOpen,
        IntervalReloadNativeAd = asset.IntervalReloadNativeAd,
        IntervalReloadCustomNativeAd = asset.IntervalReloadCustomNativeAd,
        MaxRetryLoadAd = asset.MaxRetryLoadAd,
        WaitWaterfallLoadAd = asset.WaitWaterfallLoadAd,
        WaitAdditionRetryLoadAd = asset.WaitAdditionRetryLoadAd,
        EnableLoadingShow = asset.enableLoadingShow,
        TimeLoadingShow = asset.timeLoadingShow,
        EnableShowAppOpenAtLoading = asset.enableShowAppOpenAtLoading,
        EnableShowAppOpenFirstOpen = asset.enableShowAppOpenFirstOpen,
        TimeWaitShowAppOpen = asset.timeWaitShowAppOpen,
        DisableAutoShowAppOpenWhenAppPause = asset.disableAutoShowAppOpenWhenAppPause,
        DisableResetWaterfallWhenLoadSuccess = asset.disableResetWaterfallWhenLoadSuccess,
        HideBannerWhenShowAppOpen = asset.hideBannerWhenShowAppOpen,
        HideBannerWhenShowInterstitial = asset.hideBannerWhenShowInterstitial,
        HideBannerWhenShowRewarded = asset.hideBannerWhenShowRewarded,
    };

    /// <summary>
    /// The arguments are matched by position and ten of them in a row are floats, so two swapped
    /// intervals would still compile; keep the order of the WithIntervals parameters.
    /// </summary>
    private AdPacing OverriddenBy(RemoteConfigAdsTimer timer) =>
        WithIntervals(timer.IntervalAppOpenFromStart, timer.IntervalBetweenAppOpen, timer.IntervalBetweenAppOpenInterstitial,
                timer.IntervalBetweenAppOpenRewarded, timer.IntervalInterstitialFromStart, timer.IntervalBetweenInterstitial,
                timer.IntervalBetweenInterstitialRewarded, timer.IntervalBetweenInterstitialAppOpen, timer.IntervalReloadNativeAd,
                timer.IntervalReloadCustomNativeAd)
            .WithLoadingSwitches(timer.EnableShowLoadingAds, timer.TimeShowLoadingAds, timer.EnableShowAppOpenWhenLoading,
                timer.EnableShowAppOpenFirstOpen, timer.TimeWaitShowAppOpenWhenLoading);

    /// <summary>The remote values also carry the adapters' retry and waterfall settings.</summary>
    private AdPacing OverriddenBy(QXRemoteConfig remote)
    {
        // Intervals and loading switches come first, with the same rules as for a host timer; the
        // block below then uses this copy for its fallbacks.
        var pacing = WithIntervals(remote.IntervalAppOpenFromStart, remote.IntervalBetweenAppOpen, remote.IntervalBetweenAppOpenInterstitial,
                remote.IntervalBetweenAppOpenRewarded, remote.IntervalInterstitialFromStart, remote.IntervalBetweenInterstitial,
                remote.IntervalBetweenInterstitialRewarded, remote.IntervalBetweenInterstitialAppOpen, remote.IntervalReloadNativeAd,
                remote.IntervalReloadCustomNativeAd)
            .WithLoadingSwitches(remote.EnableShowLoadingAds, remote.TimeShowLoadingAds, remote.EnableShowAppOpenWhenLoading,
                remote.EnableShowAppOpenFirstOpen, remote.TimeWaitShowAppOpenWhenLoading);
        // MaxRetryLoadAd is an int and so repeats the positive test in place of calling Positive.
        // For the switch, remote 1 gives true, -1 gives false and 0 keeps the asset's choice,
        // which is how the remote side can also turn it off.
        return pacing with
        {
            MaxRetryLoadAd = remote.MaxRetryLoadAd > 0 ? remote.MaxRetryLoadAd : pacing.MaxRetryLoadAd,
            WaitWaterfallLoadAd = Positive(remote.WaitWaterfallLoadAd, pacing.WaitWaterfallLoadAd),
            WaitAdditionRetryLoadAd = Positive(remote.WaitAdditionRetryLoadAd, pacing.WaitAdditionRetryLoadAd),
            // The remote value is a number: 0 leaves the switch alone, any other sign sets it.
            DisableResetWaterfallWhenLoadSuccess = remote.DisableResetWaterfallWhenLoadSuccess != 0
                ? remote.DisableResetWaterfallWhenLoadSuccess > 0
                : pacing.DisableResetWaterfallWhenLoadSuccess,
        };
    }

    /// <summary>
    /// The fallbacks are this record's own values, so each interval is decided separately: a source
    /// that gives one positive number changes that one and leaves the other nine.
    /// </summary>
    private AdPacing WithIntervals(float appOpenFromStart, float betweenAppOpen, float betweenAppOpenInterstitial, float betweenAppOpenRewarded,
        float interstitialFromStart, float betweenInterstitial, float betweenInterstitialRewarded, float betweenInterstitialAppOpen,
        float reloadNative, float reloadCustomNative) => this with
        {
            IntervalAppOpenFromStart = Positive(appOpenFromStart, IntervalAppOpenFromStart),
            IntervalBetweenAppOpen = Positive(betweenAppOpen, IntervalBetweenAppOpen),
            IntervalBetweenAppOpenInterstitial = Positive(betweenAppOpenInterstitial, IntervalBetweenAppOpenInterstitial),
            IntervalBetweenAppOpenRewarded = Positive(betweenAppOpenRewarded, IntervalBetweenAppOpenRewarded),
            IntervalInterstitialFromStart = Positive(interstitialFromStart, IntervalInterstitialFromStart),
            IntervalBetweenInterstitial = Positive(betweenInterstitial, IntervalBetweenInterstitial),
            IntervalBetweenInterstitialRewarded = Positive(betweenInterstitialRewarded, IntervalBetweenInterstitialRewarded),
            IntervalBetweenInterstitialAppOpen = Positive(betweenInterstitialAppOpen, IntervalBetweenInterstitialAppOpen),
            IntervalReloadNativeAd = Positive(reloadNative, IntervalReloadNativeAd),
            IntervalReloadCustomNativeAd = Positive(reloadCustomNative, IntervalReloadCustomNativeAd),
        };

    /// <summary>A loading time or app-open wait switches its feature only when the time itself is given.</summary>
    private AdPacing WithLoadingSwitches(bool enableLoading, float loadingTime, bool enableAppOpenAtLoading, bool enableAppOpenFirstOpen, float waitAppOpen)
    {
        // The two groups below are independent: either time may be given without the other, and
        // the second copy builds on the first.
        var pacing = this;
        // With loadingTime 0 and enableLoading true nothing changes; with 2 and false the time
        // becomes 2 and the loading display is switched off.
        if (loadingTime > 0) pacing = pacing with { TimeLoadingShow = loadingTime, EnableLoadingShow = enableLoading };
        if (waitAppOpen > 0)
        {
            // One wait time governs both app-open switches: a wait of 3 with both flags false
            // turns both off, even if the asset had them on.
            pacing = pacing with
            {
                TimeWaitShowAppOpen = waitAppOpen,
                EnableShowAppOpenAtLoading = enableAppOpenAtLoading,
                EnableShowAppOpenFirstOpen = enableAppOpenFirstOpen,
            };
        }
        return pacing;
    }

    /// <summary>
    /// The kind is replaced only by a value other than None, but the three flags are copied as they
    /// are, false included. They therefore depend on the manager having filled the remote component
    /// from the asset before Import runs.
    /// </summary>
    private AdPacing WithRemoteBanner(QXRemoteConfig? remote) => remote == null ? this : this with
    {
        BannerType = remote.BannerType != BannerType.None ? remote.BannerType : BannerType,
        HideBannerWhenShowAppOpen = remote.HideBannerWhenShowAppOpen,
        HideBannerWhenShowInterstitial = remote.HideBannerWhenShowInterstitial,
        HideBannerWhenShowRewarded = remote.HideBannerWhenShowRewarded,
    };

    /// <summary>
    /// Positive(12, 30) gives 12, while Positive(0, 30) and Positive(-1, 30) give 30. NaN also
    /// keeps the current value, since its comparison is false. An override can thus shorten or
    /// lengthen a time but cannot set it to 0.
    /// </summary>
    private static float Positive(float value, float current) => value > 0 ? value : current;
}
