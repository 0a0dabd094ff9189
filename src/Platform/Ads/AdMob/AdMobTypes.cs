namespace InkGuard.Platform.Ads.AdMob;

// Small value types of the AdMob-like stand-in, shaped as the kit's adapter uses them.

/// <summary>One ad request with its key-value extras.</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}

public enum MaxAdContentRating { Unspecified, G, PG, T, MA }

public enum TagForChildDirectedTreatment { Unspecified, True, False }

public enum TagForUnderAgeOfConsent { Unspecified, True, False }

/// <summary>Settings that apply to every request after they are set.</summary>
public sealed record RequestConfiguration
{
    public MaxAdContentRating MaxAdContentRating { get; init; }
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; }
    public TagForUnderAgeOfConsent TagForUnderAgeOfConsent { get; init; }
}

public enum AdapterState { NotReady, Ready }

public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);

/// <summary>The state of each mediation adapter when initialisation ended.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => adapters;
}

public enum AdValuePrecision { Unknown, Estimated, PublisherProvided, Precise }

/// <summary>The value of one impression, in millionths of the currency unit.</summary>
public sealed record AdValue(long Value, string CurrencyCode, AdValuePrecision Precision);

public sealed record Reward(string Type, double Amount);

/// <summary>The mediated source that served an ad.</summary>
public sealed record AdapterResponseInfo(string AdSourceName, string AdapterClassName);

/// <summary>What the network said about a request.</summary>
public sealed class ResponseInfo(string responseId, AdapterResponseInfo? loaded)
{
    public string GetResponseId() => responseId;

    public AdapterResponseInfo? GetLoadedAdapterResponseInfo() => loaded;

    public override string ToString() =>
        $"{{\"response_id\":\"{responseId}\",\"adapter\":\"{loaded?.AdapterClassName ?? ""}\",\"ad_source\":\"{loaded?.AdSourceName ?? ""}\"}}";
}

/// <summary>Why an ad could not be shown.</summary>
public class AdError(int code, string domain, string message)
{
    public int GetCode() => code;
    public string GetDomain() => domain;
    public string GetMessage() => message;
    public override string ToString() => $"code {code} ({domain}): {message}";
}

/// <summary>Why an ad did not load.</summary>
public sealed class LoadAdError(int code, string domain, string message, ResponseInfo response) : AdError(code, domain, message)
{
    public ResponseInfo GetResponseInfo() => response;
}

public enum AdPosition { Top, Bottom }

/// <summary>A banner size in density-independent pixels.</summary>
public sealed record AdSize(int Width, int Height, string Kind)
{
    /// <summary>Width the adaptive and smart sizes take on the stand-in's portrait screen.</summary>
    public const int FullWidth = 360;

    public static AdSize Banner { get; } = new(320, 50, "banner");

    public static AdSize SmartBanner { get; } = new(FullWidth, 50, "smart");

    /// <summary>An anchored adaptive banner as wide as asked, in the current orientation.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, Math.Clamp(width * 50 / 320, 50, 90), "adaptive");
}
