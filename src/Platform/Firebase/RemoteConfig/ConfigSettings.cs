namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>Settings of fetching: how long one fetch may take, and how old cached values may be by default.</summary>
public sealed record ConfigSettings
{
    public ulong FetchTimeoutInMilliseconds { get; init; } = 60_000;
    public ulong MinimumFetchIntervalInMilliseconds { get; init; } = 12 * 3600 * 1000;
}
