namespace InkGuard.Platform.Consent;

/// <summary>Where the consent stand-in stands on the player's consent. The values are those of the consent SDK.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>A region a test device may pretend to be in.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}

/// <summary>Debug settings of a request: they apply only on the test devices listed (by hashed id).</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }
    public List<string> TestDeviceHashedIds { get; set; } = new();
}

/// <summary>What a consent information request says about the player and the debugging wanted.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}

/// <summary>An error of the consent stand-in, reported through a callback (never thrown).</summary>
public sealed record FormError(int ErrorCode, string Message);
