/*
 * Implements the life of a full-screen ad from load to close, shared by three sealed kinds. Each
 * kind's static Load asks the SDK for an ad and wraps a filled answer in a new object; the caller
 * subscribes to its events and then calls Show, which ends in ShowAd. ShowAd rejects unusable ads
 * and a busy stage, draws the configured failures, and otherwise hands the stage callbacks that
 * raise the ad's events.
 */
namespace InkGuard.Platform.Ads.AdMob;

/// <summary>
/// A loaded full-screen ad of the AdMob-like stand-in. It can be shown once. Opened, closed and
/// (rewarded) reward callbacks come from a worker thread; failures, clicks, impressions and
/// paid events come the way the network was told (<see cref="MobileAdsSdk.RaiseAdEventsOnMainThread"/>).
/// </summary>
public abstract class FullScreenAd
{
    private readonly MobileAdsSdk sdk;
    private readonly StandInAdKind kind;
    private readonly string unit;
    private readonly ResponseInfo response;
    /// <summary>
    /// Set once a show passes the readiness and stage checks, and never cleared, so another ad
    /// needs another Load.
    /// </summary>
    private bool used;
    private bool destroyed;

    private protected FullScreenAd(MobileAdsSdk sdk, StandInAdKind kind, string unit, ResponseInfo response)
    {
        this.sdk = sdk;
        this.kind = kind;
        this.unit = unit;
        this.response = response;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId => unit;

    /// <summary>
    /// Covers only this ad's own state. ShowAd can still fail because another ad holds the stage.
    /// </summary>
    public bool CanShowAd() => !used && !destroyed;

    public ResponseInfo GetResponseInfo() => response;

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        sdk.Environment.Record(MobileAdsSdk.Network, kind, "destroy", unit);
    }

    /// <summary>
    /// Outcomes are reported through events, not a return value. A null onReward means the ad kind
    /// gives no reward.
    /// </summary>
    private protected void ShowAd(Action<Reward>? onReward)
    {
        var environment = sdk.Environment;
        var behaviour = sdk.Behaviour(kind);
        environment.Record(MobileAdsSdk.Network, kind, "show", unit);
        if (!CanShowAd())
        {
            Fail(MobileAdsSdk.AdNotReadyCode, "The ad was already shown or destroyed");
            return;
        }
        // Checked before the ad is marked used, so an ad refused because of a busy stage can be
        // shown later.
        if (environment.Stage.IsBusy)
        {
            Fail(MobileAdsSdk.AnotherAdShowingCode, "Another full-screen ad is showing");
            return;
        }
        // Comes before the failure draws, so a show that fails or hangs still uses up the ad.
        used = true;
        if (environment.Chance(MobileAdsSdk.Network, kind, behaviour.ShowFail))
        {
            Fail(behaviour.ShowError ?? MobileAdsSdk.ShowFailedCode, "The stand-in network failed to show the ad");
            return;
        }
        // A hung show raises no event at all, neither opened, failed nor closed, so a caller
        // waiting on one needs its own time limit.
        if (environment.Chance(MobileAdsSdk.Network, kind, behaviour.ShowHang))
        {
            environment.Record(MobileAdsSdk.Network, kind, "no_answer", unit);
            return;
        }
        // Drawn before the ad opens and captured by onClose. A lost close is still recorded, under
        // a different name, but the closed event is not raised.
        bool loseClose = environment.Chance(MobileAdsSdk.Network, kind, behaviour.LostClose);
        environment.Stage.Begin(MobileAdsSdk.Network, kind, unit, environment.Now,
            onClose: () =>
            {
                environment.Record(MobileAdsSdk.Network, kind, loseClose ? "close_unreported" : "close", unit);
                if (!loseClose) OffMainThread.Raise(OnAdFullScreenContentClosed, "an ad closed callback");
            },
            onReward: onReward == null ? null : () =>
            {
                environment.Record(MobileAdsSdk.Network, kind, "reward", unit);
                var reward = new Reward("coins", 1);
                OffMainThread.Raise(() => onReward(reward), "an ad reward callback");
            },
            onClick: () =>
            {
                environment.Record(MobileAdsSdk.Network, kind, "click", unit);
                sdk.RaiseDirect(() => OnAdClicked?.Invoke());
            });
        // The opened event is raised from a worker thread, while impression and paid go through
        // RaiseDirect. Handlers must therefore not count on opened having finished before the
        // other two run.
        environment.After(0, () =>
        {
            environment.Record(MobileAdsSdk.Network, kind, "open", unit);
            OffMainThread.Raise(OnAdFullScreenContentOpened, "an ad opened callback");
            sdk.RaiseDirect(() => OnAdImpressionRecorded?.Invoke());
            var value = sdk.ValueOf(kind);
            environment.Record(MobileAdsSdk.Network, kind, "paid", unit, ("micros", value.Value), ("currency", value.CurrencyCode), ("precision", value.Precision.ToString()));
            sdk.RaiseDirect(() => OnAdPaid?.Invoke(value));
        });
    }

    /// <summary>
    /// Records the failure at once but schedules the event with zero delay, for the refusals as
    /// well as the drawn failure.
    /// </summary>
    private void Fail(int code, string message)
    {
        sdk.Environment.Record(MobileAdsSdk.Network, kind, "show_failed", unit, ("code", code));
        var error = new AdError(code, MobileAdsSdk.ErrorDomain, message);
        sdk.Environment.After(0, () => sdk.RaiseDirect(() => OnAdFullScreenContentFailed?.Invoke(error)));
    }
}

/// <summary>
/// Instances come only from Load, because the constructor is private; an object therefore always
/// stands for a filled request.
/// </summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(MobileAdsSdk sdk, string unit, ResponseInfo response) : base(sdk, StandInAdKind.Interstitial, unit, response) { }

    /// <summary>Requests an interstitial; the callback gets the ad, or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback)
    {
        // The SDK is captured here, so the ad keeps using the one it was requested from whatever
        // Current returns later.
        var sdk = MobileAdsSdk.Current;
        // An answer carries either a response or an error, so the callback gets exactly one
        // non-null argument. If the request hangs, the callback never runs.
        sdk.Load(StandInAdKind.Interstitial, adUnitId, request, (response, error) =>
            callback(response == null ? null : new InterstitialAd(sdk, adUnitId, response), error));
    }

    /// <summary>
    /// Null means no reward handler reaches the stage.
    /// </summary>
    public void Show() => ShowAd(null);
}

/// <summary>
/// Differs from the other kinds in that Show takes a reward callback. That callback comes from a
/// worker thread whatever RaiseAdEventsOnMainThread says, so it must not touch main-thread state
/// directly.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(MobileAdsSdk sdk, string unit, ResponseInfo response) : base(sdk, StandInAdKind.Rewarded, unit, response) { }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback)
    {
        var sdk = MobileAdsSdk.Current;
        // A failed load yields a null ad with the error, so check the ad before subscribing to its
        // events.
        sdk.Load(StandInAdKind.Rewarded, adUnitId, request, (response, error) =>
            callback(response == null ? null : new RewardedAd(sdk, adUnitId, response), error));
    }

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs when the countdown completes.</summary>
    public void Show(Action<Reward> userEarnedReward) => ShowAd(userEarnedReward);
}

/// <summary>
/// Shares the whole show path with interstitials; only the kind differs, which selects its own
/// configured behaviour and revenue.
/// </summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(MobileAdsSdk sdk, string unit, ResponseInfo response) : base(sdk, StandInAdKind.AppOpen, unit, response) { }

    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback)
    {
        var sdk = MobileAdsSdk.Current;
        sdk.Load(StandInAdKind.AppOpen, adUnitId, request, (response, error) =>
            callback(response == null ? null : new AppOpenAd(sdk, adUnitId, response), error));
    }

    public void Show() => ShowAd(null);
}
