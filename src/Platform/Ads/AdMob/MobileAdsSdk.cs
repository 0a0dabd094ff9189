using InkGuard.Engine.Core;

namespace InkGuard.Platform.Ads.AdMob;

/// <summary>
/// The AdMob-like stand-in network of one game: initialisation with adapter statuses, the
/// request configuration, and the loads and shows of its ad objects, answered with the latency,
/// fill and failures of the <c>--ads</c> settings. Load results, show failures, clicks and paid
/// events come on the main thread once <see cref="RaiseAdEventsOnMainThread"/> is set; the
/// full-screen opened, closed and reward callbacks always come from a worker thread.
/// </summary>
public sealed class MobileAdsSdk
{
    public const string Network = AdStandInSettings.AdMobNetwork;
    public const string ErrorDomain = "stand-in.admob";

    /// <summary>Code of a request that found no ad.</summary>
    public const int NoFillCode = 3;

    /// <summary>Code of a show that failed inside the network.</summary>
    public const int ShowFailedCode = -5602;
    public const int AdNotReadyCode = -24;
    public const int AnotherAdShowingCode = -23;

    private int responses;

    private MobileAdsSdk(AdStandInEnvironment environment) => Environment = environment;

    public static MobileAdsSdk Current => EngineContext.Current.GetService(static () => new MobileAdsSdk(AdStandInEnvironment.Current));

    public AdStandInEnvironment Environment { get; }

    public bool Initialized { get; private set; }

    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>When false every callback comes from a worker thread.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    public bool AppPauseOnBackground { get; private set; }

    public void Initialize(Action<InitializationStatus> completed)
    {
        Environment.Record(Network, null, "init", null);
        Environment.After(0.1, () =>
        {
            Initialized = true;
            var status = new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                ["MobileAds"] = new(AdapterState.Ready, "Stand-in network ready", 0),
                ["StandInMediationAdapter"] = new(AdapterState.Ready, "Serves house ads", 0),
            });
            RaiseDirect(() => completed(status));
        });
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        RequestConfiguration = configuration;
        Environment.Record(Network, null, "configure", null,
            ("maxAdContentRating", configuration.MaxAdContentRating.ToString()),
            ("childDirected", configuration.TagForChildDirectedTreatment.ToString()),
            ("underAgeOfConsent", configuration.TagForUnderAgeOfConsent.ToString()));
    }

    /// <summary>Only meaningful on iOS; kept so the call is seen.</summary>
    public void SetAppPauseOnBackground(bool pause) => AppPauseOnBackground = pause;

    internal AdKindBehaviour Behaviour(StandInAdKind kind) => Environment.Behaviour(Network, kind);

    /// <summary>Sends a request; <paramref name="answer"/> gets the response, or the error when it did not fill.</summary>
    internal void Load(StandInAdKind kind, string unit, AdRequest request, Action<ResponseInfo?, LoadAdError?> answer)
    {
        var behaviour = Behaviour(kind);
        Environment.Record(Network, kind, "request", unit, ("extras", request.Extras));
        if (Environment.Chance(Network, kind, behaviour.Hang))
        {
            Environment.Record(Network, kind, "no_answer", unit);
            return;
        }
        Environment.After(behaviour.Latency, () =>
        {
            string responseId = $"standin-{++responses}";
            if (Environment.Chance(Network, kind, 1 - behaviour.Fill))
            {
                int code = behaviour.Errors.Count == 0 ? NoFillCode : behaviour.Errors[Environment.RandomFor(Network, kind).Range(0, behaviour.Errors.Count)];
                Environment.Record(Network, kind, "load_failed", unit, ("code", code));
                var error = new LoadAdError(code, ErrorDomain, "The stand-in network did not fill the request", new ResponseInfo(responseId, null));
                RaiseDirect(() => answer(null, error));
                return;
            }
            Environment.Record(Network, kind, "loaded", unit);
            var source = new AdapterResponseInfo(behaviour.Source ?? "AdMob Network", "StandInMediationAdapter");
            RaiseDirect(() => answer(new ResponseInfo(responseId, source), null));
        });
    }

    internal AdValue ValueOf(StandInAdKind kind)
    {
        var behaviour = Behaviour(kind);
        var precision = Enum.TryParse<AdValuePrecision>(behaviour.Precision, true, out var p) ? p : AdValuePrecision.Estimated;
        return new AdValue((long)Math.Round(behaviour.Revenue * 1_000_000), behaviour.Currency, precision);
    }

    /// <summary>A callback the network raises on the main thread when asked to, else from a worker thread.</summary>
    internal void RaiseDirect(Action callback)
    {
        if (RaiseAdEventsOnMainThread) callback();
        else OffMainThread.Raise(callback, "an AdMob stand-in callback");
    }
}
