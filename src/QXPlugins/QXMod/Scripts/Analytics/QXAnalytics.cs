using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase.Analytics;
using QX.Common;

namespace QX.MOD;

/// <summary>
/// The kit's analytics. Each event goes, in this order, to Firebase Analytics (only once
/// Firebase is usable), to attribution (which sends only events that have a token) and to the
/// debug log. With analytics switched off nothing is sent. A failure of a destination is
/// logged and never reaches the caller.
/// </summary>
public sealed partial class QXAnalytics : Behaviour
{
    private static readonly Parameter[] noParameters = [];

    /// <summary>Set once the Firebase dependency check succeeded; gates every Firebase call.</summary>
    public bool IsFirebaseInitialized { get; set; }

    /// <summary>The settings switch; false turns every operation but <see cref="LogObjectParamEvent"/> into nothing.</summary>
    public bool EnableAnalytics { get; set; }

    public bool EnableDebug { get; set; }

    /// <summary>Milestones of the level, match and ad-view campaign events.</summary>
    public IReadOnlyList<int> campaignValidArray { get; } = [1, 3, 8, 10, 15, 20];

    /// <summary>Active days for which "campaign_day_" + day is sent.</summary>
    public IReadOnlyList<int> campaignDayValid { get; } = [1, 2, 3, 4, 5, 6, 7];

    /// <summary>Sessions for which "campaign_session_" + session is sent.</summary>
    public IReadOnlyList<int> campaignSessionValid { get; } = [1, 2, 3, 4, 5];

    public void LogEvent(string eventName)
    {
        if (!EnableAnalytics) return;
        SendToFirebase(eventName, noParameters);
        Attribute(adjust => adjust.LogEvent(eventName, "", null));
        LogDebug(eventName, "");
    }

    public void LogEvent(string eventName, string paramName, string? value) => LogSingle(eventName, paramName, value, new Parameter(paramName, value));

    public void LogEvent(string eventName, string paramName, int value) => LogSingle(eventName, paramName, value, new Parameter(paramName, value));

    public void LogEvent(string eventName, string paramName, long value) => LogSingle(eventName, paramName, value, new Parameter(paramName, value));

    public void LogEvent(string eventName, string paramName, double value) => LogSingle(eventName, paramName, value, new Parameter(paramName, value));

    /// <summary>An event with text parameters, in the map's order.</summary>
    public void LogEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (!EnableAnalytics) return;
        SendToFirebase(eventName, parameters.Select(pair => new Parameter(pair.Key, pair.Value)).ToArray());
        var map = parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value, StringComparer.Ordinal);
        Attribute(adjust => adjust.LogEvent(eventName, map));
        LogDebug(eventName, eventName);
    }

    /// <summary>An event for attribution only, sent even with analytics switched off.</summary>
    public void LogObjectParamEvent(string eventName, Dictionary<string, object?> parameters)
    {
        Attribute(adjust => adjust.LogEvent(eventName, parameters));
        LogDebug(eventName, eventName);
    }

    /// <summary>AppsFlyer is switched off in this build.</summary>
    public void LogAppsFlyerEvent(string eventName, string paramName, object? value) { }

    /// <inheritdoc cref="LogAppsFlyerEvent(string, string, object?)"/>
    public void LogAppsFlyerEvent(string eventName, Dictionary<string, object?> parameters) { }

    /// <summary>"TRUE" the first time an ad event of this name is seen on this device, "FALSE" after.</summary>
    public string IsAdFirst(string eventName) => FirstTime(eventName);

    /// <summary>"TRUE" the first time this checkpoint is passed on this device, "FALSE" after.</summary>
    public string IsCheckPointFirst(string checkpoint) => FirstTime(checkpoint);

    public string IsInternetAvailability() => QXCommon.Instance.IsInternetAvailability() ? "TRUE" : "FALSE";

    private static string FirstTime(string key)
    {
        if (Prefs.GetInt(key, 0) == 1) return "FALSE";
        Prefs.SetInt(key, 1);
        return "TRUE";
    }

    private void LogSingle(string eventName, string paramName, object? value, Parameter parameter)
    {
        if (!EnableAnalytics) return;
        SendToFirebase(eventName, [parameter]);
        Attribute(adjust => adjust.LogEvent(eventName, paramName, value));
        LogDebug(eventName, paramName + " : " + ValueText.Of(value));
    }

    /// <summary>An event whose parameters go to Firebase in order and to attribution as a map of the same pairs.</summary>
    private void LogExplicit(string eventName, EventParameters parameters, EventParameters? attributionOrder = null)
    {
        if (!EnableAnalytics) return;
        SendToFirebase(eventName, parameters.ToFirebase());
        var map = (attributionOrder ?? parameters).ToMap();
        Attribute(adjust => adjust.LogEvent(eventName, map));
        LogDebug(eventName, parameters.ToString());
    }

    private void SendToFirebase(string eventName, Parameter[] parameters)
    {
        if (!IsFirebaseInitialized) return;
        try
        {
            FirebaseAnalytics.LogEvent(eventName, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"sending the analytics event {eventName}");
        }
    }

    private static void Attribute(Action<QXAdjust> send)
    {
        if (QXMOD.Adjust is not { } adjust) return;
        try
        {
            send(adjust);
        }
        catch (Exception e)
        {
            Log.Exception(e, "handing an analytics event to attribution");
        }
    }

    public void LogDebug(string eventName, string? desc)
    {
        if (!EnableDebug) return;
        Log.Debug(string.IsNullOrEmpty(desc)
            ? "[<color=orange>Analytics</color>] <color=yellow>" + eventName + "</color>"
            : "[<color=orange>Analytics</color>] <color=yellow>" + eventName + " : " + desc + "</color>");
        if (IsFirebaseInitialized) Log.Debug("[<color=orange>Analytics</color>] <color=white>Send Firebase Success!!!</color>");
    }
}
