using InkGuard.Engine.Core;

namespace QX.MOD;

/// <summary>The AppsFlyer counterpart of <see cref="QXAdjust"/>; AppsFlyer is switched off in this build, so every operation does nothing.</summary>
public sealed class QXAppsFlyer : Behaviour
{
    public bool EnableDebug;
    public bool EnableAppsFlyer;
    public bool EnableAppsFlyerPaidEvent;
    public bool EnableAppsFlyerAllEvent;

    public void LogRevenue(string network, string? mediation, string adType, double value, string? currencyCode) { }

    public void LogEvent(string eventName, string paramName, object? paramValue) { }

    public void LogEvent(string eventName, Dictionary<string, object?> parameters) { }
}
