/*
 * Forwards what the ad manager reports to analytics. InitAdEvents subscribes one handler per
 * event; the handlers of an ad kind all pass their data to that kind's helper, and the helpers
 * meet in Send, which hands key and data to the analytics service. Paid impressions take a second
 * path through HandlePaidImpress, which also writes a log line. The bridge keeps no state of its
 * own: the mark that wiring was done sits on the ad manager, and callers read it through AnyWired
 * before they wire.
 */
using InkGuard.Engine.Logging;
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// Turns every ad event of the ad manager into an analytics event (the key of the ad kind, "_"
/// and the event's action, e.g. "ad_inter_loaded") and every paid impression into the
/// ad-impression events. A fixed wiring with no state; its owner wires it once and it never
/// unsubscribes. The closed interstitial and rewarded handlers can be extended by an owner.
/// </summary>
public class AdEventBridge
{
    /// <summary>Whether some bridge already wires the current ad manager's events.</summary>
    public static bool AnyWired => Advertisements.Instance.hasEventBridge;

    /// <summary>Adds a handler to each of the ad manager's 50 ad events and to its paid event, beside any existing subscribers.</summary>
    public void InitAdEvents()
    {
        // Run this once per ad manager. Nothing here checks for an earlier run, and a second one,
        // from this bridge or another, would add every handler again and log each event twice. The
        // ads test screen therefore asks AnyWired first.
        var ads = Advertisements.Instance;
        // Set on the manager rather than on the bridge, so that a different bridge instance can
        // see that the wiring is done.
        ads.hasEventBridge = true;
        // The subscriptions refer to this instance, so the manager keeps the bridge alive even if
        // its creator drops it.
        ads.OnAppOpenCallLoad += OnAppOpenCallLoad;
        ads.OnAppOpenRequest += OnAppOpenRequest;
        ads.OnAppOpenLoaded += OnAppOpenLoaded;
        ads.OnAppOpenLoadFailed += OnAppOpenLoadFailed;
        ads.OnAppOpenCallShow += OnAppOpenCallShow;
        ads.OnAppOpenOpen += OnAppOpenOpen;
        ads.OnAppOpenShowFailed += OnAppOpenShowFailed;
        ads.OnAppOpenClicked += OnAppOpenClicked;
        ads.OnAppOpenClosed += OnAppOpenClosed;
        ads.OnAppOpenPaid += OnAppOpenPaid;
        // Banners have show and hide events where the other kinds, native aside, have a closed
        // event.
        ads.OnBannerCallLoad += OnBannerCallLoad;
        ads.OnBannerRequest += OnBannerRequest;
        ads.OnBannerLoaded += OnBannerLoaded;
        ads.OnBannerLoadFailed += OnBannerLoadFailed;
        ads.OnBannerCallShow += OnBannerCallShow;
        ads.OnBannerFailed += OnBannerFailed;
        ads.OnBannerClicked += OnBannerClicked;
        ads.OnBannerOpen += OnBannerOpen;
        ads.OnBannerPaid += OnBannerPaid;
        ads.OnBannerShow += OnBannerShow;
        ads.OnBannerHide += OnBannerHide;
        ads.OnInterCallLoad += OnInterCallLoad;
        ads.OnInterRequest += OnInterRequest;
        ads.OnInterLoaded += OnInterLoaded;
        ads.OnInterLoadFailed += OnInterLoadFailed;
        ads.OnInterCallShow += OnInterCallShow;
        ads.OnInterOpen += OnInterOpen;
        ads.OnInterShowFailed += OnInterShowFailed;
        ads.OnInterClicked += OnInterClicked;
        // The handler is virtual, so the subscription reaches a subclass's override without any
        // rewiring; the same holds for OnRewardedClosed below.
        ads.OnInterClosed += OnInterClosed;
        ads.OnInterPaid += OnInterPaid;
        ads.OnRewardedCallLoad += OnRewardedCallLoad;
        ads.OnRewardedRequest += OnRewardedRequest;
        ads.OnRewardedLoaded += OnRewardedLoaded;
        ads.OnRewardedLoadFailed += OnRewardedLoadFailed;
        ads.OnRewardedCallShow += OnRewardedCallShow;
        ads.OnRewardedOpen += OnRewardedOpen;
        ads.OnRewardedShowFailed += OnRewardedShowFailed;
        ads.OnRewardedClicked += OnRewardedClicked;
        ads.OnRewardedClosed += OnRewardedClosed;
        ads.OnRewardedRecieve += OnRewardedRecieve;
        ads.OnRewardedPaid += OnRewardedPaid;
        // Native ads have eight handlers, with none for closed or paid. Together with 10 for app
        // open, 11 for banner, 10 for interstitial and 11 for rewarded, that makes the 50.
        ads.OnNativeCallLoad += OnNativeCallLoad;
        ads.OnNativenRequest += OnNativenRequest;
        ads.OnNativeLoaded += OnNativeLoaded;
        ads.OnNativeLoadFailed += OnNativeLoadFailed;
        ads.OnNativeCallShow += OnNativeCallShow;
        ads.OnNativeOpen += OnNativeOpen;
        ads.OnNativeShowFailed += OnNativeShowFailed;
        ads.OnNativeClicked += OnNativeClicked;
        // Unlike the per-kind paid events above, which carry AdEventData and are sent under their
        // kind's key, this one brings the network, the ad kind and the amounts.
        ads.OnPaid += HandlePaidImpress;
    }

    /// <summary>
    /// The handlers add nothing that tells their events apart: the action travels inside the data,
    /// so whoever raises an event must have filled in AdAction. A new handler only has to pick the
    /// helper of its ad kind, since a wrong one would log the event under another kind's key.
    /// </summary>
    private void OnAppOpenCallLoad(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenRequest(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenLoaded(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenLoadFailed(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenCallShow(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenOpen(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenShowFailed(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenClicked(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenClosed(AdEventData data) => AdAppOpenEvent(data);
    private void OnAppOpenPaid(AdEventData data) => AdAppOpenEvent(data);
    private void OnBannerCallLoad(AdEventData data) => AdBannerEvent(data);
    private void OnBannerRequest(AdEventData data) => AdBannerEvent(data);
    private void OnBannerLoaded(AdEventData data) => AdBannerEvent(data);
    private void OnBannerLoadFailed(AdEventData data) => AdBannerEvent(data);
    private void OnBannerCallShow(AdEventData data) => AdBannerEvent(data);
    private void OnBannerFailed(AdEventData data) => AdBannerEvent(data);
    private void OnBannerClicked(AdEventData data) => AdBannerEvent(data);
    private void OnBannerOpen(AdEventData data) => AdBannerEvent(data);
    private void OnBannerPaid(AdEventData data) => AdBannerEvent(data);
    private void OnBannerShow(AdEventData data) => AdBannerEvent(data);
    private void OnBannerHide(AdEventData data) => AdBannerEvent(data);
    private void OnInterCallLoad(AdEventData data) => AdInterEvent(data);
    private void OnInterRequest(AdEventData data) => AdInterEvent(data);
    private void OnInterLoaded(AdEventData data) => AdInterEvent(data);
    private void OnInterLoadFailed(AdEventData data) => AdInterEvent(data);
    private void OnInterCallShow(AdEventData data) => AdInterEvent(data);
    private void OnInterOpen(AdEventData data) => AdInterEvent(data);
    private void OnInterShowFailed(AdEventData data) => AdInterEvent(data);
    private void OnInterClicked(AdEventData data) => AdInterEvent(data);
    /// <summary>
    /// An override should call the base method, or AdInterEvent itself, or the closed event no
    /// longer reaches analytics.
    /// </summary>
    protected virtual void OnInterClosed(AdEventData data) => AdInterEvent(data);
    private void OnInterPaid(AdEventData data) => AdInterEvent(data);
    private void OnRewardedCallLoad(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedRequest(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedLoaded(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedLoadFailed(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedCallShow(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedOpen(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedShowFailed(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedClicked(AdEventData data) => AdRewardEvent(data);
    /// <summary>
    /// As with the interstitial, an override that skips the base method has to call AdRewardEvent
    /// to keep the event logged.
    /// </summary>
    protected virtual void OnRewardedClosed(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedRecieve(AdEventData data) => AdRewardEvent(data);
    private void OnRewardedPaid(AdEventData data) => AdRewardEvent(data);
    private void OnNativeCallLoad(AdEventData data) => AdNativeEvent(data);
    private void OnNativenRequest(AdEventData data) => AdNativeEvent(data);
    private void OnNativeLoaded(AdEventData data) => AdNativeEvent(data);
    private void OnNativeLoadFailed(AdEventData data) => AdNativeEvent(data);
    private void OnNativeCallShow(AdEventData data) => AdNativeEvent(data);
    private void OnNativeOpen(AdEventData data) => AdNativeEvent(data);
    private void OnNativeShowFailed(AdEventData data) => AdNativeEvent(data);
    private void OnNativeClicked(AdEventData data) => AdNativeEvent(data);

    /// <summary>
    /// This helper and its four siblings differ only in the key they fix. They are protected so
    /// that a subclass can send events of a kind from its own overrides.
    /// </summary>
    protected static void AdAppOpenEvent(AdEventData data) => Send(ANALYTIC_EVENT.AdEventKey.ad_open, data);

    protected static void AdBannerEvent(AdEventData data) => Send(ANALYTIC_EVENT.AdEventKey.ad_banner, data);

    protected static void AdInterEvent(AdEventData data) => Send(ANALYTIC_EVENT.AdEventKey.ad_inter, data);

    /// <summary>
    /// Data whose AdAction is "call_show", as the ads test screen creates it, stands for the event
    /// "ad_reward_call_show" under this key.
    /// </summary>
    protected static void AdRewardEvent(AdEventData data) => Send(ANALYTIC_EVENT.AdEventKey.ad_reward, data);

    protected static void AdNativeEvent(AdEventData data) => Send(ANALYTIC_EVENT.AdEventKey.ad_native, data);

    /// <summary>
    /// Analytics is looked up at each call, so the bridge may be wired before the services are
    /// initialized, as the ads test screen does. While it is null the event is dropped, not queued
    /// for later.
    /// </summary>
    private static void Send(ANALYTIC_EVENT.AdEventKey key, AdEventData data) => QXMOD.Analytics?.ADSEvent(key, data);

    /// <summary>A paid impression, by network and ad-kind name.</summary>
    public void HandlePaidImpress(string platform, string adType, AdPaidData paidData)
    {
        // Written before the analytics call and without regard to it, so the log shows the
        // impression even when Analytics is null.
        Log.Info(string.Format("==> Paid Event {0} {1} {2}", platform, adType, paidData.MicroValue));
        // Value and MicroValue are both passed on as received. No conversion or comparison happens
        // here, so they have to agree, and match the currency code, when the paid data is filled
        // in.
        QXMOD.Analytics?.LogAdImpression(platform, adType, paidData.Mediation, paidData.AdUnit, paidData.Value, paidData.MicroValue, paidData.CurrencyCode);
    }
}
