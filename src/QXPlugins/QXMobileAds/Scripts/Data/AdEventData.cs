namespace QXMobileAds;

/// <summary>One ad event: made by an adapter, completed with the placement by the manager, read by listeners.</summary>
public sealed class AdEventData
{
    public string? AdPlatForm;
    public string? AdPlacement;
    public string? AdSource;
    public string? AdUnitName;
    public string? AdErrorMessage;

    /// <summary>Milliseconds the ad was on screen (filled on close).</summary>
    public long AdDuration;
    public string? AdFirst;
    public string? InternetStatus;

    /// <summary>Milliseconds since the previous show or close of the same kind (filled on the call-show report).</summary>
    public long AdDistance;
    public string? AdAction;
    public double AdPaidValue;
}
