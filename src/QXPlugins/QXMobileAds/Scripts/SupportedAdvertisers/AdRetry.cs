namespace QXMobileAds;

/// <summary>
/// What an adapter does after a failed load: try the next unit id of the waterfall, or, at its
/// end, start over from the first id after a pause that doubles with each retry (up to 2^6 steps),
/// until the retry budget is spent.
/// </summary>
public static class AdRetry
{
    /// <summary>The pause before the next load, or null when the budget is spent and loading stops.</summary>
    public static float? Plan(ref int unitIndex, int unitCount, ref int retriesUsed, int maxRetries, float waterfallPause,
        float stepSeconds, float additionalPause, Action<string> debugLog, string waterfallLine, string retryLine)
    {
        if (unitIndex < unitCount - 1)
        {
            unitIndex++;
            debugLog(waterfallLine + unitIndex);
            return waterfallPause;
        }
        unitIndex = 0;
        if (retriesUsed >= maxRetries) return null;
        retriesUsed++;
        debugLog(retryLine + retriesUsed);
        return additionalPause + stepSeconds * (1 << Math.Min(6, retriesUsed));
    }
}
