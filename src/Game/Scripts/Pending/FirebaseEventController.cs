namespace InkGuard.Game.Glue;

/// <summary>
/// The game's analytics emitter as the level scene calls it. Until the analytics stand-in is
/// wired in, events are dropped.
/// </summary>
public sealed class FirebaseEventController
{
    /// <summary>Milestones of the level campaign events.</summary>
    public readonly List<int> listLevelLogCampaign = [1, 3, 5, 7, 10, 15, 20];

    public void LogEvent(string eventType)
    {
    }

    public void LogEvent(string eventType, string paramName, string paramValue)
    {
    }

    public void LogEvent(string eventType, string paramName, int paramValue)
    {
    }

    public void LogEvent(string eventType, string paramName, string paramValue, string paramName2, int paramValue2, string paramName3, int paramValue3)
    {
    }

    public void LogEventCampaignCount(string eventName, int count, List<int> listCount, int day, int session)
    {
    }

    public void LogEventCurrencyEarn(int value, string position, int day, int session)
    {
    }
}
