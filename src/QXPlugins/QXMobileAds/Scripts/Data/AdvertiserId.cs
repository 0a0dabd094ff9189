namespace QXMobileAds;

/// <summary>One app or unit id of a network, with its editor label.</summary>
[Serializable]
public sealed class AdvertiserId
{
    public string id = "";
    public string displayName = "";
    public bool notRequired;

    public AdvertiserId(string displayName) => this.displayName = displayName;

    public AdvertiserId() => notRequired = true;

    /// <summary>An id with its value set, for settings written in code.</summary>
    public static AdvertiserId Of(string id, string displayName = "") => new(displayName) { id = id };
}
