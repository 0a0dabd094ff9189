using System.Globalization;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase.Analytics;
using QX.Common;

namespace InkGuard.Game.Glue;

/// <summary>
/// The game's own analytics events (level play, popups, settings, rating, skins, coins,
/// sharing), sent straight to Firebase Analytics with their parameters typed: text as text,
/// whole numbers as 64-bit integers. Each event also gets a readable debug line. Campaign
/// milestones are sent once per install; the highest one sent is stored under
/// "last_value_log" + the campaign's name. Made once per run by the main controller.
/// </summary>
public sealed class FirebaseEventController
{
    public const string LastValueLogKeyPrefix = "last_value_log";

    public const string rate_show = "rate_show";
    public const string rate_notNow = "rate_notNow";
    public const string rate_submit = "rate_submit";
    public const string param_level_name = "level_name";
    public const string param_rate_star = "rate_star";
    public const string param_rate_position = "rate_position";

    public readonly List<int> listLevelLogCampaign = [1, 3, 5, 7, 10, 15, 20];
    public readonly List<int> listAdCountLogCampaign = [1, 3, 5, 7, 10, 15, 20];
    public readonly List<int> listDayCountLogCampaign = [1, 3, 7, 14, 28];
    public readonly List<int> listSessionCountLogCampaign = [1, 3, 5, 7, 10, 20, 25];

    /// <summary>Whether events are written to the debug log as they go out.</summary>
    public bool enableDebug = !QXCONST.DisableAllDebugLog;

    public void LogEvent(string eventType)
    {
        Send(eventType);
        DebugLine("eventname: " + eventType);
    }

    public void LogEvent(string eventType, string paramName, string paramValue)
    {
        Send(eventType, new Parameter(paramName, paramValue));
        DebugLine("eventname: " + eventType + "\n" + paramName + ": " + paramValue);
    }

    public void LogEvent(string eventType, string paramName, int paramValue)
    {
        Send(eventType, new Parameter(paramName, (long)paramValue));
        DebugLine("eventname: " + eventType + "\n" + paramName + ": " + Decimal(paramValue));
    }

    public void LogEvent(string eventType, string paramName, string paramValue, string paramName2, string paramValue2)
    {
        Send(eventType, new Parameter(paramName, paramValue), new Parameter(paramName2, paramValue2));
        DebugLine("eventname: " + eventType + "\n" + paramName + ": " + paramValue + "\n" + paramName2 + ": " + paramValue2);
    }

    public void LogEvent(string eventType, string paramName, string paramValue, string paramName2, int paramValue2, string paramName3, int paramValue3)
    {
        Send(eventType, new Parameter(paramName, paramValue), new Parameter(paramName2, (long)paramValue2), new Parameter(paramName3, (long)paramValue3));
        DebugLine("eventname: " + eventType + "\n" + paramName + ": " + paramValue + "\n" + paramName2 + ": " + Decimal(paramValue2) + "\n" + paramName3 + ": " + Decimal(paramValue3));
    }

    public void LogEvent(string eventType, string paramName, int paramValue, string paramName2, int paramValue2) =>
        Send(eventType, new Parameter(paramName, (long)paramValue), new Parameter(paramName2, (long)paramValue2));

    /// <summary>Sends eventName + "_" + count when count is a milestone of the list not reached before.</summary>
    public void LogEventCampaignCount(string eventName, int count, List<int> listCount, int day, int session)
    {
        if (!IsAvailableToFirstLogEventCount(eventName, count, listCount)) return;
        LogEvent(eventName + "_" + Decimal(count), "day", day, "session", session);
    }

    /// <summary>True, and the count stored, when it is a milestone higher than every one sent so far.</summary>
    public bool IsAvailableToFirstLogEventCount(string eventName, int count, List<int> listCount)
    {
        if (!listCount.Contains(count)) return false;
        string key = LastValueLogKeyPrefix + eventName;
        if (Prefs.GetInt(key, 0) >= count) return false;
        Prefs.SetInt(key, count);
        return true;
    }

    public void LogEventCurrencySpend(string itemName, int value, int day, int session)
    {
        Send("spend_virtual_currency", new Parameter("item_name", itemName), new Parameter("value", (long)value),
            new Parameter("virtual_currency_name", "coin"), new Parameter("day", (long)day), new Parameter("session", (long)session));
        DebugLine("eventname: EventSpendVirtualCurrency\nParameterItemName: " + itemName + "\nParameterValue: " + Decimal(value) + "\nParameterVirtualCurrencyName: coin");
    }

    public void LogEventCurrencyEarn(int value, string position, int day, int session)
    {
        Send("earn_virtual_currency", new Parameter("value", (long)value), new Parameter("virtual_currency_name", "coin"),
            new Parameter("position", position), new Parameter("day", (long)day), new Parameter("session", (long)session));
        DebugLine("eventname: EventEarnVirtualCurrency\nParameterValue: " + Decimal(value) + "\nParameterVirtualCurrencyName: coin");
    }

    private static void Send(string eventType, params Parameter[] parameters)
    {
        try
        {
            FirebaseAnalytics.LogEvent(eventType, parameters);
        }
        catch (Exception e)
        {
            Log.Warning($"The analytics event '{eventType}' could not be sent: {e.Message}");
        }
    }

    private void DebugLine(string line)
    {
        if (enableDebug) Log.Debug(line);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
