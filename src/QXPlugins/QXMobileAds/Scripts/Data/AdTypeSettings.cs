using System.Text.Json.Serialization;

namespace QXMobileAds;

/// <summary>
/// Order and weight of one network for one ad kind, with a column per platform. The game runs
/// as the Android build, so the properties read the Android column and write all three.
/// Order 0 (order mediation) or weight 0 (weight mediation) keeps the network out of that kind.
/// </summary>
[Serializable]
public sealed class AdTypeSettings
{
    public SupportedAdTypes adType;
    public int orderAndroid;
    public int orderiOS;
    public int orderWindows;
    public int weightAndroid;
    public int weightiOS;
    public int weightWindows;
    private int percentAndroid;
    private int percentiOS;
    private int percentWindows;

    public AdTypeSettings(SupportedAdTypes adType) => this.adType = adType;

    public AdTypeSettings(AdTypeSettings other)
    {
        adType = other.adType;
        orderAndroid = other.orderAndroid;
        orderiOS = other.orderiOS;
        orderWindows = other.orderWindows;
        weightAndroid = other.weightAndroid;
        weightiOS = other.weightiOS;
        weightWindows = other.weightWindows;
        percentAndroid = other.percentAndroid;
        percentiOS = other.percentiOS;
        percentWindows = other.percentWindows;
    }

    [JsonConstructor]
    private AdTypeSettings() { }

    [JsonIgnore]
    public int Order
    {
        get => orderAndroid;
        set => orderAndroid = orderiOS = orderWindows = value;
    }

    [JsonIgnore]
    public int Weight
    {
        get => weightAndroid;
        set => weightAndroid = weightiOS = weightWindows = value;
    }

    /// <summary>Carried for the editor; no selection reads it.</summary>
    [JsonIgnore]
    public int Percent
    {
        get => percentAndroid;
        set => percentAndroid = percentiOS = percentWindows = value;
    }
}
