/*
 * Turns attribution events and ad revenue into JSON objects, one per call, handed to the
 * attribution log of the current `ServiceStandIns`. Both public methods read the clock first and
 * then pass a callback that fills in the fields. Nothing is kept here between calls.
 */
using System.Text.Json;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Attribution;

/// <summary>
/// The attribution stand-in. Tracked events and ad revenue go, with the real time since the
/// start, into <c>attribution.jsonl</c>:
/// <c>{"t":3.2,"event":"abc123","partner":{"level":"3"}}</c> and
/// <c>{"t":5.0,"ad_revenue":"admob_sdk","revenue":0.002,"currency":"USD","network":"Admob","unit":"ca-app-pub-...","placement":"Interstitial"}</c>.
/// </summary>
public static class AttributionTracker
{
    public static void TrackEvent(AttributionEvent attributionEvent)
    {
        var standIns = ServiceStandIns.Current;
        double t = Math.Round(standIns.Now, 3);
        standIns.Attribution.Write(json =>
        {
            json.WriteNumber("t", t);
            json.WriteString("event", attributionEvent.Token);
            json.WriteStartObject("partner");
            // Parameters are written in the order they were added; a key added twice appears
            // twice, as neither the list nor the writer merges them.
            foreach (var (key, value) in attributionEvent.PartnerParameters) json.WriteString(key, value);
            json.WriteEndObject();
        });
    }

    public static void TrackAdRevenue(AdRevenueRecord record)
    {
        var standIns = ServiceStandIns.Current;
        double t = Math.Round(standIns.Now, 3);
        standIns.Attribution.Write(json =>
        {
            json.WriteNumber("t", t);
            json.WriteString("ad_revenue", record.Source);
            // JSON has no NaN or infinity and `WriteNumber` throws on them, so these become null,
            // as does revenue that was never set.
            if (record.Revenue is double revenue && double.IsFinite(revenue)) json.WriteNumber("revenue", revenue);
            else json.WriteNull("revenue");
            WriteText(json, "currency", record.Currency);
            WriteText(json, "network", record.AdRevenueNetwork);
            WriteText(json, "unit", record.AdRevenueUnit);
            WriteText(json, "placement", record.AdRevenuePlacement);
        });
    }

    /// <summary>
    /// Writes an explicit null for a missing value, so each record keeps the same keys.
    /// </summary>
    private static void WriteText(Utf8JsonWriter json, string name, string? value)
    {
        if (value == null) json.WriteNull(name);
        else json.WriteString(name, value);
    }
}
