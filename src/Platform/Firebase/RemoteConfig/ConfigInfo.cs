namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>What is known about the last fetch.</summary>
public sealed record ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; init; } = LastFetchStatus.Failure;
    public FetchFailureReason LastFetchFailureReason { get; init; } = FetchFailureReason.Invalid;

    /// <summary>When the last successful fetch ended (UTC); the minimum date-time before any.</summary>
    public DateTime FetchTime { get; init; } = DateTime.MinValue;

    /// <summary>Until when fetching is throttled (UTC); the stand-in never throttles.</summary>
    public DateTime ThrottledEndTime { get; init; } = DateTime.MinValue;
}
