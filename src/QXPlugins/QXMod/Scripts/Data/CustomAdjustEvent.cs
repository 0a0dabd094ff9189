namespace QX.MOD;

/// <summary>An analytics event name with the attribution tokens it is sent under.</summary>
public sealed class CustomAdjustEvent
{
    public string eventName;
    public string androidToken;
    public string iosToken;

    public CustomAdjustEvent(string eventName, string androidToken, string iosToken)
    {
        this.eventName = eventName;
        this.androidToken = androidToken;
        this.iosToken = iosToken;
    }
}
