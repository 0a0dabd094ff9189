using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Attribution;

namespace QX.MOD;

/// <summary>
/// Attribution: ad revenue of every paid impression, and the analytics events that have a token
/// in the settings asset's list, with their parameters as partner parameters. Nothing it does
/// reaches the caller as an error.
/// </summary>
public sealed class QXAdjust : Behaviour
{
    /// <summary>The settings asset's token list, shared with the asset.</summary>
    public List<CustomAdjustEvent> customAdjustEvents = new();

    public bool EnableAdjust;
    public bool enableDebug;

    public static bool IsAndroid() => true;

    /// <summary>The token of the first entry for this event name; null when it has none.</summary>
    public string? GetToken(string eventName)
    {
        var entry = customAdjustEvents.Find(custom => string.Equals(custom.eventName, eventName, StringComparison.Ordinal));
        return entry == null ? null : IsAndroid() ? entry.androidToken : entry.iosToken;
    }

    public void LogRevenue(string network, string? monetizationNetwork, string adType, double value, string? currencyCode, string? AdUnitIdentifier)
    {
        if (!EnableAdjust) return;
        string source = network switch
        {
            "AppLovin" => "applovin_max_sdk",
            "IronSource" => "ironsource_sdk",
            _ => "admob_sdk",
        };
        try
        {
            var record = new AdRevenueRecord(source)
            {
                AdRevenueNetwork = monetizationNetwork,
                AdRevenueUnit = AdUnitIdentifier,
                AdRevenuePlacement = adType,
            };
            record.SetRevenue(value, currencyCode);
            AttributionTracker.TrackAdRevenue(record);
        }
        catch (Exception e)
        {
            Log.Warning($"[Adjust] ad revenue not tracked: {e.Message}");
        }
        LogDebug("LogRevenue", source);
    }

    /// <summary>An event with at most one partner parameter (none without a value).</summary>
    public void LogEvent(string eventName, string paramName, object? paramValue)
    {
        if (!EnableAdjust) return;
        string? token = GetToken(eventName);
        if (string.IsNullOrEmpty(token)) return;
        Track(token, attributionEvent =>
        {
            if (paramValue != null) attributionEvent.AddPartnerParameter(paramName, ValueText.Of(paramValue));
        });
        LogDebug(eventName, token);
    }

    /// <summary>An event with one partner parameter per entry, in order; entries without a value are left out.</summary>
    public void LogEvent(string eventName, Dictionary<string, object?> parameters)
    {
        if (!EnableAdjust) return;
        string? token = GetToken(eventName);
        if (string.IsNullOrEmpty(token)) return;
        Track(token, attributionEvent =>
        {
            foreach (var (key, value) in parameters)
                if (value != null) attributionEvent.AddPartnerParameter(key, ValueText.Of(value));
        });
        LogDebug(eventName, token);
    }

    private static void Track(string token, Action<AttributionEvent> addParameters)
    {
        try
        {
            var attributionEvent = new AttributionEvent(token);
            addParameters(attributionEvent);
            AttributionTracker.TrackEvent(attributionEvent);
        }
        catch (Exception e)
        {
            Log.Warning($"[Adjust] event {token} not tracked: {e.Message}");
        }
    }

    public void LogDebug(string eventName, string? token)
    {
        if (!enableDebug) return;
        Log.Debug(string.IsNullOrEmpty(token)
            ? "[<color=orange>Adjust</color>] <color=yellow>" + eventName + "</color>"
            : "[<color=orange>Adjust</color>] <color=yellow>" + eventName + " : " + token + "</color>");
    }
}
