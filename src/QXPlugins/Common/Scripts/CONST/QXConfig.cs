namespace QX.Common;

/// <summary>
/// The connectivity watch's switches: set from the common settings asset when the common layer
/// starts, and possibly replaced by remote configuration after the fetch.
/// </summary>
public static class QXConfig
{
    /// <summary>Probes never run closer together than this, whatever the configured interval.</summary>
    public const float MinIntervalCheckInternetConnection = 5f;

    private sealed class Values
    {
        public string[] domains = CommonSettings.DefaultDomainsCheckInternet;
        public float timeout = CommonSettings.DefaultTimeoutCheckConnection;
        public bool enableNetworkReachable, enableInternetConnection;
        public int intervalCheckInternetConnection;
    }

    private static Values State => PerGame<Values>.State;

    /// <summary>The web pages the probe asks; one answering is enough.</summary>
    public static string[] DomainsCheckInternet => State.domains;

    /// <summary>Seconds a probe may wait for its answer before it counts as failed.</summary>
    public static float TimeoutCheckInternetConnection => State.timeout;

    /// <summary>False: the watch does nothing and the internet always counts as available.</summary>
    public static bool EnableNetworkReachable { get => State.enableNetworkReachable; set => State.enableNetworkReachable = value; }

    /// <summary>False: only the network's presence is watched, no page is probed.</summary>
    public static bool EnableInternetConnection { get => State.enableInternetConnection; set => State.enableInternetConnection = value; }

    /// <summary>Seconds between probes while the internet works.</summary>
    public static int IntervalCheckInternetConnection { get => State.intervalCheckInternetConnection; set => State.intervalCheckInternetConnection = value; }

    internal static void SetProbes(string[]? domains, float timeoutSeconds)
    {
        State.domains = domains ?? [];
        State.timeout = timeoutSeconds > 0 && float.IsFinite(timeoutSeconds) ? timeoutSeconds : CommonSettings.DefaultTimeoutCheckConnection;
    }
}
