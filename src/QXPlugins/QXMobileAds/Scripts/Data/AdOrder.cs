using InkGuard.Engine.Json;

namespace QXMobileAds;

/// <summary>
/// The ad-order document pushed by remote configuration, a host or an external file: mediation
/// modes and per-network orders. Absent keys read 0 and extra keys are ignored.
/// </summary>
[Serializable]
public sealed class AdOrder
{
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;
    public SupportedMediation nativeMediation;
    public SupportedMediation mrecMediation;
    public List<MediationSettings> advertisers = new();

    /// <summary>The document in <paramref name="json"/>, or null when it is not one (rejected whole).</summary>
    public static AdOrder? Parse(string? json)
    {
        var order = JsonUtility.FromJson<AdOrder>(json);
        if (order == null) return null;
        order.advertisers ??= new List<MediationSettings>();
        if (order.advertisers.Any(entry => entry == null)) return null;
        foreach (var entry in order.advertisers) entry.FillMissingKinds();
        return order;
    }
}
