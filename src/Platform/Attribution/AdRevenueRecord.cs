namespace InkGuard.Platform.Attribution;

/// <summary>The revenue of one paid ad impression, by the ad platform that reported it ("admob_sdk", ...).</summary>
public sealed class AdRevenueRecord
{
    public AdRevenueRecord(string source)
    {
        ArgumentException.ThrowIfNullOrEmpty(source);
        Source = source;
    }

    public string Source { get; }
    public double? Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? AdRevenueNetwork { get; set; }
    public string? AdRevenueUnit { get; set; }
    public string? AdRevenuePlacement { get; set; }

    public void SetRevenue(double amount, string? currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
