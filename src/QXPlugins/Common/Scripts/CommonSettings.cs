namespace QX.Common;

/// <summary>The common settings asset, found at the resource path "CommonSettingsData".</summary>
public sealed class CommonSettings
{
    public const string ResourcePath = "CommonSettingsData";

    /// <summary>A public page made for connectivity checks: it answers quickly with an empty 204.</summary>
    public static readonly string[] DefaultDomainsCheckInternet = ["https://www.google.com/generate_204"];

    public const float DefaultTimeoutCheckConnection = 10f;

    /// <summary>True forces every debug switch below on.</summary>
    public bool EnableProductBuild;
    public bool DisableAllDebugMode;
    public bool DisableAllDebugLog;
    public bool DisableInGameDebug;
    public string? PolicyLink;
    public string? TermOfService;
    public string? PackageNameIOS;
    public bool EnableCheckNetworkReachability = true;
    public bool EnableCheckInternetConnection = true;

    /// <summary>Seconds between probes while the internet works.</summary>
    public int IntervalCheckConnection = 30;

    /// <summary>The pages the connectivity probe asks.</summary>
    public string[] DomainsCheckInternet = DefaultDomainsCheckInternet;

    /// <summary>Seconds one probe may wait for its answer, so a hung server cannot stall the watch.</summary>
    public float TimeoutCheckConnection = DefaultTimeoutCheckConnection;
}
