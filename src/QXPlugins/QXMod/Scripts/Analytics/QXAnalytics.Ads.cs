/*
 * Builds the advertising events and passes them to the shared senders of this class. ADSEvent
 * derives its name from ad kind and action and reports to Firebase and attribution;
 * LogAdImpression reports paid impressions to Firebase alone, usually under two names. The
 * remaining methods are thin wrappers that pair a catalogue name with its parameters, and the
 * three load failures share LoadFailed because the two receivers take the parameters in different
 * orders.
 */
using System.Globalization;
using QXMobileAds;

namespace QX.MOD;

// Ad events: the generic ad event of the ad layer, paid impressions and the ad catalogue.
public sealed partial class QXAnalytics
{
    /// <summary>One ad event, named after the ad kind and the action, e.g. "ad_inter_loaded".</summary>
    public void ADSEvent(ANALYTIC_EVENT.AdEventKey adEventKey, AdEventData adEventData)
    {
        // Leaves before IsAdFirst is asked, so an event that is not sent does not reach the
        // first-time check.
        if (!EnableAnalytics) return;
        string eventName = adEventKey + "_" + adEventData.AdAction;
        // Asked with the full event name, so the question is put per ad kind and action together;
        // the one answer goes to both receivers.
        string first = IsAdFirst(eventName);
        var parameters = new EventParameters()
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_platform), adEventData.AdPlatForm)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_placement), adEventData.AdPlacement)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_source), adEventData.AdSource)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_unit_name), adEventData.AdUnitName)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_error_message), adEventData.AdErrorMessage)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_duration), adEventData.AdDuration)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_first), first)
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.internet_status), IsInternetAvailability())
            .Add(nameof(ANALYTIC_EVENT.AdEventParameter.ad_distance), adEventData.AdDistance);
        SendToFirebase(eventName, parameters.ToFirebase());
        // Built from the same list as the Firebase parameters, so both receivers get equal names
        // and values.
        var map = parameters.ToMap();
        Attribute(adjust => adjust.LogEvent(eventName, map));
        LogDebug(eventName, eventName);
    }

    /// <summary>A paid impression, to Firebase only: under the network's event and under "ad_impression".</summary>
    public void LogAdImpression(string network, string adType, string? mediation, string? adUnit, double value, double microValue, string? currencyCode)
    {
        // An impression that comes before Firebase is initialised is dropped here, not kept for
        // later.
        if (!EnableAnalytics || !IsFirebaseInitialized) return;
        // The match is exact and case-sensitive, and the platform text sent may differ from the
        // key: "AppLovin" is reported as "Applovin" and "IronSource" as "ironSource". An unlisted
        // network gets the generic name and an empty platform.
        var (eventName, platform) = network switch
        {
            "PlayOn" => ("ad_impression_playon", "PlayOn"),
            "PubScale" => ("ad_impression_pubscale", "PubScale"),
            "Admob" => ("ad_impression_admob", "Admob"),
            "AppLovin" => ("ad_impression_max", "Applovin"),
            "IronSource" => ("ad_impression_iron", "ironSource"),
            _ => ("ad_impression", ""),
        };
        var parameters = new EventParameters()
            .Add("ad_platform", platform)
            .Add("ad_source", mediation)
            .Add("ad_unit_name", adUnit)
            .Add("ad_format", adType)
            .Add("value", value)
            .Add("currency", currencyCode)
            .ToFirebase();
        // Text for the debug lines only. The invariant culture keeps a dot as decimal sign; a
        // value of 0.0025 shows a microvalue of 2500.
        string desc = string.Format(CultureInfo.InvariantCulture,
            "ad_platform: {0}; ad_source: {1}; ad_unit_name: {2}; ad_format: {3}; value: {4:G15}; microvalue: {5:G15}; currency: {6}",
            platform, mediation, adUnit, adType, value, value * 1_000_000, currencyCode);
        SendToFirebase(eventName, parameters);
        LogDebug(eventName, desc);
        // A network outside the table already went out under the generic name.
        if (eventName == "ad_impression") return;
        // A listed network is therefore reported twice with the same parameters, for example as
        // "ad_impression_admob" and "ad_impression". Adding up the value over both names would
        // count the revenue double.
        SendToFirebase("ad_impression", parameters);
        LogDebug("ad_impression", desc);
    }

    public void AdVideoLoadSuccess(string position) => LogEvent(ANALYTIC_EVENT.AD_VIDEO_LOAD_SUCCESS, "ad_video_position", position);
    public void AdVideoShow(string position) => LogEvent(ANALYTIC_EVENT.AD_VIDEO_SHOW, "ad_video_position", position);

    /// <summary>
    /// Two parameters, so it builds its own list for LogExplicit; the single-parameter events use
    /// the shorter LogEvent form.
    /// </summary>
    public void AdVideoRewarded(string position, string rewardType) =>
        LogExplicit(ANALYTIC_EVENT.AD_VIDEO_REWARD, new EventParameters().Add("ad_video_position", position).Add("ad_video_rewardType", rewardType));

    public void AdInterLoadSuccess(string position) => LogEvent(ANALYTIC_EVENT.AD_INTER_LOAD_SUCCESS, "ad_inter_position", position);
    public void AdInterShow(string position) => LogEvent(ANALYTIC_EVENT.AD_INTER_SHOW, "ad_inter_position", position);
    public void AdBannerShow() => LogEvent(ANALYTIC_EVENT.AD_BANNER_SHOW);
    public void AdOpenShow(string position) => LogEvent(ANALYTIC_EVENT.AD_APP_OPEN_SHOW, "ad_open_position", position);

    /// <summary>The position is not sent with this event.</summary>
    public void AdNativeLoadSuccess(string position) => LogEvent(ANALYTIC_EVENT.AD_NATIVE_LOAD_SUCCESS);

    public void AdNativeShow(string position) => LogEvent(ANALYTIC_EVENT.AD_NATIVE_SHOW, "ad_native_position", position);

    /// <summary>
    /// All five arguments are strings and position stands third, between message and domain, so the
    /// compiler will not notice a swapped pair.
    /// </summary>
    public void AdVideoLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed(ANALYTIC_EVENT.AD_VIDEO_LOAD_FAILED, "ad_video_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    public void AdInterLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed(ANALYTIC_EVENT.AD_INTER_LOAD_FAILED, "ad_inter_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    public void AdNativeLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed(ANALYTIC_EVENT.AD_NATIVE_LOAD_FAILED, "ad_native_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    // Firebase gets the position first, attribution the error code first.
    private void LoadFailed(string eventName, string positionName, string errorCode, string errorMessage, string position, string errorDomain, string errorResponse)
    {
        var firebaseOrder = new EventParameters().Add(positionName, position).Add("ad_error_code", errorCode)
            .Add("ad_error_message", errorMessage).Add("ad_error_domain", errorDomain).Add("ad_error_response", errorResponse);
        // Holds the same five pairs as firebaseOrder with the first two exchanged; a parameter
        // added to one list has to be added to the other.
        var attributionOrder = new EventParameters().Add("ad_error_code", errorCode).Add(positionName, position)
            .Add("ad_error_message", errorMessage).Add("ad_error_domain", errorDomain).Add("ad_error_response", errorResponse);
        LogExplicit(eventName, firebaseOrder, attributionOrder);
    }
}
