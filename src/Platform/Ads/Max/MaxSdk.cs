/*
 * Plays the part of an ad SDK towards the game: calls are journalled, and their answers are handed
 * to the environment's clock, which raises the events later from its Update. A full-screen unit
 * goes through Load, which fills Ready, and then Show, which uses Ready up, so each show needs a
 * load before it. Banners live in their own table from CreateBanner to DestroyBanner and are drawn
 * once they are both loaded and visible. Both paths get their ads from Request, where the settings
 * and seeded draws decide between an ad, an error and no answer.
 */
using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace InkGuard.Platform.Ads.Max;

/// <summary>
/// The MAX-like stand-in network of one game: an SDK key, initialisation, privacy flags, and
/// ad units loaded, checked and shown by id, answered with the latency, fill and failures of
/// the <c>--ads</c> settings. Every event is raised on the main thread.
/// </summary>
public sealed class MaxSdk
{
    public const string Network = AdStandInSettings.MaxNetwork;
    public const int PhoneBannerWidth = 320;

    /// <summary>
    /// Loading and Ready exclude each other: Load refuses to start when either is set, and the
    /// answer clears Loading before it stores the ad.
    /// </summary>
    private sealed class UnitState
    {
        public bool Loading;
        public MaxAdInfo? Ready;
    }

    /// <summary>
    /// The object itself is the owner key on the banner stage, and comparing references tells a
    /// current banner from a replaced one with the same unit.
    /// </summary>
    private sealed class Banner
    {
        public required string Unit;
        public required MaxBannerPosition Position;
        public readonly Dictionary<string, string> Extras = new();
        public float? Width;
        public string? Placement;
        public Color Background = Color.clear;
        public MaxAdInfo? Loaded;
        public bool Visible;
        /// <summary>
        /// Limits the paid event to one per Banner object, however often it is hidden and shown
        /// again.
        /// </summary>
        public bool ImpressionCounted;
    }

    /// <summary>
    /// Keyed by kind as well as id, so one id used for two kinds has two separate states.
    /// </summary>
    private readonly Dictionary<(StandInAdKind, string), UnitState> units = new();
    private readonly Dictionary<string, Banner> banners = new();

    private MaxSdk(AdStandInEnvironment environment) => Environment = environment;

    public static MaxSdk Current => EngineContext.Current.GetService(static () => new MaxSdk(AdStandInEnvironment.Current));

    public AdStandInEnvironment Environment { get; }

    public MaxFullScreenEvents Interstitial { get; } = new();
    public MaxFullScreenEvents Rewarded { get; } = new();
    public MaxFullScreenEvents AppOpen { get; } = new();
    public MaxBannerEvents BannerEvents { get; } = new();

    public event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    public string? SdkKey { get; private set; }
    public bool Initialized { get; private set; }
    public bool VerboseLogging { get; private set; }
    /// <summary>
    /// The three privacy flags are null until the game sets them, which keeps "not asked" apart
    /// from "no".
    /// </summary>
    public bool? HasUserConsent { get; private set; }
    public bool? IsAgeRestrictedUser { get; private set; }
    public bool? DoNotSell { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key;

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    public void InitializeSdk()
    {
        // Records whether a key was set, not the key itself.
        Environment.Record(Network, null, "init", null, ("hasSdkKey", !string.IsNullOrEmpty(SdkKey)));
        Environment.After(0.1, () =>
        {
            // Set before the event, so a handler that checks Initialized already sees true.
            Initialized = true;
            OnSdkInitializedEvent?.Invoke(new MaxSdkConfiguration("US", true));
        });
    }

    public void SetHasUserConsent(bool consent) => Privacy(() => HasUserConsent = consent, "hasUserConsent", consent);

    public void SetIsAgeRestrictedUser(bool restricted) => Privacy(() => IsAgeRestrictedUser = restricted, "ageRestricted", restricted);

    public void SetDoNotSell(bool doNotSell) => Privacy(() => DoNotSell = doNotSell, "doNotSell", doNotSell);

    public bool IsTablet() => false;

    private void Privacy(Action set, string name, bool value)
    {
        set();
        Environment.Record(Network, null, "privacy", null, (name, value));
    }

    // Full-screen formats ----------------------------------------------------------------

    public void LoadInterstitial(string unit) => Load(StandInAdKind.Interstitial, Interstitial, unit);
    public bool IsInterstitialReady(string unit) => IsReady(StandInAdKind.Interstitial, unit);
    public void ShowInterstitial(string unit, string? placement = null) => Show(StandInAdKind.Interstitial, Interstitial, unit, placement);

    public void LoadRewardedAd(string unit) => Load(StandInAdKind.Rewarded, Rewarded, unit);
    public bool IsRewardedAdReady(string unit) => IsReady(StandInAdKind.Rewarded, unit);
    public void ShowRewardedAd(string unit, string? placement = null) => Show(StandInAdKind.Rewarded, Rewarded, unit, placement);

    public void LoadAppOpenAd(string unit) => Load(StandInAdKind.AppOpen, AppOpen, unit);
    public bool IsAppOpenAdReady(string unit) => IsReady(StandInAdKind.AppOpen, unit);
    public void ShowAppOpenAd(string unit, string? placement = null) => Show(StandInAdKind.AppOpen, AppOpen, unit, placement);

    private UnitState State(StandInAdKind kind, string unit)
    {
        if (!units.TryGetValue((kind, unit), out var state)) units[(kind, unit)] = state = new UnitState();
        return state;
    }

    /// <summary>
    /// Looks the unit up without State, so asking about an unknown unit adds no entry.
    /// </summary>
    private bool IsReady(StandInAdKind kind, string unit) => units.TryGetValue((kind, unit), out var state) && state.Ready != null;

    private void Load(StandInAdKind kind, MaxFullScreenEvents events, string unit)
    {
        var state = State(kind, unit);
        // A repeated load is dropped without an event or a journal line while one is pending or an
        // ad is ready. After a request that hangs, Loading stays true, so later loads of that unit
        // end here too.
        if (state.Loading || state.Ready != null) return;
        state.Loading = true;
        Request(kind, unit, info =>
        {
            // The state is brought up to date before the event, so a handler may call Show
            // straight away.
            state.Loading = false;
            state.Ready = info;
            events.Loaded(unit, info);
        }, error =>
        {
            // Cleared before the event; a retry from inside the handler would otherwise be dropped
            // as still loading.
            state.Loading = false;
            events.LoadFailed(unit, error);
        });
    }

    private void Show(StandInAdKind kind, MaxFullScreenEvents events, string unit, string? placement)
    {
        var behaviour = Environment.Behaviour(Network, kind);
        var state = State(kind, unit);
        Environment.Record(Network, kind, "show", unit);
        // The failure event carries ad info too, so one is made up from the settings when no ad is
        // ready.
        var info = state.Ready ?? Info(kind, unit, placement);
        if (state.Ready == null)
        {
            DisplayFailed(kind, events, unit, MaxErrorCode.FullscreenAdNotReady, info);
            return;
        }
        // The stage is shared by both networks, so an ad of the other one blocks this show as
        // well. Ready has not been touched yet, and the ad can be shown later.
        if (Environment.Stage.IsBusy)
        {
            DisplayFailed(kind, events, unit, MaxErrorCode.FullscreenAdAlreadyShowing, info);
            return;
        }
        // Used up before the outcome is drawn, so a show that fails or hangs also costs the loaded
        // ad.
        state.Ready = null;
        info = info with { Placement = placement ?? "" };
        // Failure, hang and lost close are drawn in this order from one seeded sequence; changing
        // the order gives other outcomes for the same seed.
        if (Environment.Chance(Network, kind, behaviour.ShowFail))
        {
            DisplayFailed(kind, events, unit, (MaxErrorCode)(behaviour.ShowError ?? (int)MaxErrorCode.AdDisplayFailed), info);
            return;
        }
        if (Environment.Chance(Network, kind, behaviour.ShowHang))
        {
            // The hang leaves the stage free and raises no event at all; the journal line is its
            // one trace.
            Environment.Record(Network, kind, "no_answer", unit);
            return;
        }
        bool loseClose = Environment.Chance(Network, kind, behaviour.LostClose);
        // The stage is busy from here on, while Displayed and RevenuePaid go through After below.
        Environment.Stage.Begin(Network, kind, unit, Environment.Now,
            onClose: () =>
            {
                // With a lost close the ad still leaves the screen, but Hidden is not raised and
                // the game has to notice by itself.
                Environment.Record(Network, kind, loseClose ? "close_unreported" : "close", unit);
                if (!loseClose) events.Hidden(unit, info);
            },
            onReward: kind != StandInAdKind.Rewarded ? null : () =>
            {
                Environment.Record(Network, kind, "reward", unit);
                events.ReceivedReward(unit, new MaxReward("coins", 1), info);
            },
            onClick: () =>
            {
                Environment.Record(Network, kind, "click", unit);
                events.Clicked(unit, info);
            });
        Environment.After(0, () =>
        {
            Environment.Record(Network, kind, "open", unit);
            events.Displayed(unit, info);
            Environment.Record(Network, kind, "paid", unit, ("revenue", info.Revenue), ("precision", info.RevenuePrecision));
            events.RevenuePaid(unit, info);
        });
    }

    private void DisplayFailed(StandInAdKind kind, MaxFullScreenEvents events, string unit, MaxErrorCode code, MaxAdInfo info)
    {
        // The journal line is written now, while the event goes through After so that the caller's
        // handler does not run inside Show.
        Environment.Record(Network, kind, "show_failed", unit, ("code", (int)code));
        var error = new MaxErrorInfo(code, "The stand-in network could not show the ad");
        Environment.After(0, () => events.DisplayFailed(unit, error, info));
    }

    // Banners ----------------------------------------------------------------------------

    /// <summary>Creates the banner of a unit at a position and starts loading it; it stays hidden until shown.</summary>
    public void CreateBanner(string unit, MaxBannerPosition position)
    {
        var banner = new Banner { Unit = unit, Position = position };
        banners[unit] = banner;
        Environment.Record(Network, StandInAdKind.Banner, "create", unit, ("position", position.ToString()));
        Request(StandInAdKind.Banner, unit, info =>
        {
            // The banner may be gone or replaced by the time the answer comes. Created and then
            // destroyed within the latency, the lookup gives null and the answer is dropped.
            if (!ReferenceEquals(banners.GetValueOrDefault(unit), banner)) return;
            banner.Loaded = info;
            BannerEvents.Loaded(unit, info);
            // Draws the banner if the game asked for it while it was loading; if it is still
            // hidden, this does nothing.
            Display(banner);
        }, error =>
        {
            if (ReferenceEquals(banners.GetValueOrDefault(unit), banner)) BannerEvents.LoadFailed(unit, error);
        });
    }

    public void SetBannerExtraParameter(string unit, string key, string value)
    {
        // Like the other setters below, this ignores a unit that has no banner, so CreateBanner
        // has to come first.
        if (banners.TryGetValue(unit, out var banner)) banner.Extras[key] = value;
    }

    public void SetBannerWidth(string unit, float width)
    {
        // Read at the next Display, so a strip already on screen keeps its width until ShowBanner
        // is called again.
        if (banners.TryGetValue(unit, out var banner)) banner.Width = width;
    }

    public void SetBannerPlacement(string unit, string placement)
    {
        // Goes into the info of the paid event, which is raised once, so it has to be set before
        // the banner is first displayed.
        if (banners.TryGetValue(unit, out var banner)) banner.Placement = placement;
    }

    public void SetBannerBackgroundColor(string unit, Color color)
    {
        if (banners.TryGetValue(unit, out var banner)) banner.Background = color;
    }

    public void ShowBanner(string unit)
    {
        if (!banners.TryGetValue(unit, out var banner)) return;
        // Remembered even if nothing is loaded yet; the load answer then displays the banner.
        banner.Visible = true;
        Display(banner);
    }

    public void HideBanner(string unit)
    {
        if (!banners.TryGetValue(unit, out var banner)) return;
        banner.Visible = false;
        // Takes the strip off the stage but keeps the banner and its loaded ad, so ShowBanner can
        // bring it back without a new request.
        Environment.Banners.Hide(banner);
        Environment.Record(Network, StandInAdKind.Banner, "hide", unit);
    }

    public void DestroyBanner(string unit)
    {
        // Leaving the table also makes a load answer still on its way count as out of date.
        if (!banners.Remove(unit, out var banner)) return;
        Environment.Banners.Hide(banner);
        Environment.Record(Network, StandInAdKind.Banner, "destroy", unit);
    }

    /// <summary>Extra parameters set on a unit's banner (for tests and the journal).</summary>
    public IReadOnlyDictionary<string, string> BannerExtras(string unit) =>
        banners.TryGetValue(unit, out var banner) ? banner.Extras : new Dictionary<string, string>();

    private void Display(Banner banner)
    {
        // Reached from both ShowBanner and the load answer; whichever comes second finds both
        // conditions met and draws.
        if (banner.Loaded == null || !banner.Visible) return;
        // The cast cuts off fractions: 320.9 becomes 320.
        int width = (int)(banner.Width ?? PhoneBannerWidth);
        // Positions other than TopCenter go to the bottom edge. Showing an equal strip again
        // changes nothing on the stage, though the journal still gets its line.
        Environment.Banners.Show(banner, new ShownBanner(Network, banner.Unit, banner.Position == MaxBannerPosition.TopCenter, width, 50),
            () =>
            {
                Environment.Record(Network, StandInAdKind.Banner, "click", banner.Unit);
                BannerEvents.Clicked(banner.Unit, banner.Loaded!);
            });
        Environment.Record(Network, StandInAdKind.Banner, "show", banner.Unit, ("position", banner.Position.ToString()));
        if (banner.ImpressionCounted) return;
        banner.ImpressionCounted = true;
        var info = banner.Loaded with { Placement = banner.Placement ?? "" };
        Environment.Record(Network, StandInAdKind.Banner, "paid", banner.Unit, ("revenue", info.Revenue), ("precision", info.RevenuePrecision));
        BannerEvents.RevenuePaid(banner.Unit, info);
    }

    // Requests ---------------------------------------------------------------------------

    private void Request(StandInAdKind kind, string unit, Action<MaxAdInfo> filled, Action<MaxErrorInfo> failed)
    {
        var behaviour = Environment.Behaviour(Network, kind);
        Environment.Record(Network, kind, "request", unit);
        // Neither callback runs on a hang, so callers must not count on an answer.
        if (Environment.Chance(Network, kind, behaviour.Hang))
        {
            Environment.Record(Network, kind, "no_answer", unit);
            return;
        }
        Environment.After(behaviour.Latency, () =>
        {
            // Drawn when the answer falls due, not when the request is made. A fill of 0.8 fails
            // with a chance of about 0.2; a fill of 1 gives chance 0 and spends no draw.
            if (Environment.Chance(Network, kind, 1 - behaviour.Fill))
            {
                // With codes listed, a further draw from the same sequence picks one; with an
                // empty list the code is NoFill.
                int code = behaviour.Errors.Count == 0 ? (int)MaxErrorCode.NoFill : behaviour.Errors[Environment.RandomFor(Network, kind).Range(0, behaviour.Errors.Count)];
                Environment.Record(Network, kind, "load_failed", unit, ("code", code));
                failed(new MaxErrorInfo((MaxErrorCode)code, "The stand-in network did not fill the request"));
                return;
            }
            Environment.Record(Network, kind, "loaded", unit);
            filled(Info(kind, unit, null));
        });
    }

    private MaxAdInfo Info(StandInAdKind kind, string unit, string? placement)
    {
        var behaviour = Environment.Behaviour(Network, kind);
        // Source and precision fall back to fixed texts when the settings leave them null, and a
        // missing placement becomes an empty string.
        return new MaxAdInfo(unit, kind.Name(), behaviour.Source ?? "AppLovin", placement ?? "", behaviour.Revenue, behaviour.Precision ?? "estimated");
    }
}
