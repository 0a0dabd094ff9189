namespace QXMobileAds;

/// <summary>What a network said about one failed load.</summary>
public sealed class AdLoadFailedData
{
    public string? ErrorDomain;
    public string? ErrorCode;
    public string? ErrorMessage;
    public string? ErrorResponse;
    public string? InternetStatus;
}
