/*
 * Keeps one banner's load and visibility state and turns it into strips on the environment's
 * banner surface. LoadAd asks the SDK for an ad, and a filled answer leads to Display, which Show
 * also calls; Display puts up the strip only when an ad is loaded and the view is not hidden. The
 * first display after each fill also schedules the impression and paid events. Once Destroy has
 * run, LoadAd, Show and Hide return at once.
 */
namespace InkGuard.Platform.Ads.AdMob;

/// <summary>
/// A banner view of the AdMob-like stand-in: a strip at the top or the bottom that shows itself
/// when its ad has loaded, unless it was hidden. One impression (and paid event) per load.
/// </summary>
public sealed class BannerView
{
    /// <summary>Seconds a shown strip waits before its impression (and paid event) is reported.</summary>
    public const double ImpressionDelay = 0.1;

    private readonly MobileAdsSdk sdk;
    private readonly string unit;
    private readonly AdSize size;
    private readonly AdPosition position;
    /// <summary>
    /// Null until a load first fills. A failed load does not replace it, so it keeps describing the
    /// last ad that filled.
    /// </summary>
    private ResponseInfo? response;
    private bool loaded;
    private bool hidden;
    private bool destroyed;
    private bool impressionCounted;
    /// <summary>
    /// Number of the newest request. An answer carrying an older number is dropped.
    /// </summary>
    private int loadGeneration;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        sdk = MobileAdsSdk.Current;
        unit = adUnitId;
        this.size = size;
        this.position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public AdSize Size => size;
    public AdPosition Position => position;

    public ResponseInfo? GetResponseInfo() => response;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        // If LoadAd runs twice before an answer, the callbacks hold 1 and 2 while the field is 2,
        // so the first answer is ignored and raises no event.
        int generation = ++loadGeneration;
        sdk.Environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "create", unit,
            ("position", position.ToString()), ("size", size.Kind), ("width", size.Width), ("height", size.Height));
        // The answer arrives through the SDK's RaiseDirect, so on a worker thread unless
        // RaiseAdEventsOnMainThread is set. When the network is drawn to hang, it never arrives
        // and neither load event is raised.
        sdk.Load(StandInAdKind.Banner, unit, request, (answer, error) =>
        {
            if (destroyed || generation != loadGeneration) return;
            if (error != null)
            {
                loaded = false;
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            response = answer;
            loaded = true;
            impressionCounted = false;
            // Raised before Display so that a handler calling Hide keeps this ad's strip from
            // appearing.
            OnBannerAdLoaded?.Invoke();
            Display();
        });
    }

    /// <summary>
    /// Before an ad has loaded this only clears the hidden flag, and the strip appears when the
    /// load fills.
    /// </summary>
    public void Show()
    {
        if (destroyed) return;
        hidden = false;
        Display();
    }

    /// <summary>
    /// The flag outlasts the current ad: later loads still complete and raise their events, but
    /// stay off screen until Show is called.
    /// </summary>
    public void Hide()
    {
        if (destroyed) return;
        hidden = true;
        sdk.Environment.Banners.Hide(this);
        sdk.Environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "hide", unit);
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        sdk.Environment.Banners.Hide(this);
        sdk.Environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "destroy", unit);
    }

    private void Display()
    {
        if (!loaded || hidden) return;
        var environment = sdk.Environment;
        environment.Banners.Show(this, new ShownBanner(MobileAdsSdk.Network, unit, position == AdPosition.Top, size.Width, size.Height), Click);
        environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "show", unit, ("position", position.ToString()));
        if (impressionCounted) return;
        // Set before the delay, not inside it, so a second Show within the 0.1 seconds cannot
        // schedule another paid event.
        impressionCounted = true;
        // The impression counts once the strip has been on screen for a moment, as a real view's does.
        environment.After(ImpressionDelay, () =>
        {
            // Destroying the view during the delay cancels both the impression and the paid event.
            if (destroyed) return;
            sdk.RaiseDirect(() => OnAdImpressionRecorded?.Invoke());
            var value = sdk.ValueOf(StandInAdKind.Banner);
            environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "paid", unit, ("micros", value.Value), ("currency", value.CurrencyCode), ("precision", value.Precision.ToString()));
            sdk.RaiseDirect(() => OnAdPaid?.Invoke(value));
        });
    }

    private void Click()
    {
        sdk.Environment.Record(MobileAdsSdk.Network, StandInAdKind.Banner, "click", unit);
        sdk.RaiseDirect(() => OnAdClicked?.Invoke());
    }
}
