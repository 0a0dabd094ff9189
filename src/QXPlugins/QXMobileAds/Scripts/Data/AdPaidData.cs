namespace QXMobileAds;

/// <summary>One paid impression.</summary>
public sealed class AdPaidData
{
    /// <summary>The value as the network reports it (micro-units for AdMob, currency units for AppLovin).</summary>
    public double DefaultValue;

    /// <summary>Revenue in currency units.</summary>
    public double Value;

    /// <summary>Revenue in millionths of a currency unit.</summary>
    public double MicroValue;
    public string? CurrencyCode;
    public string? Precision;
    public string? AdUnit;
    public string? Mediation;
}
