/*
 * Ties one network to its adapter switch and ids; the constructor leaves useSDK false and
 * platformSettings empty, so a new entry names a network without enabling it or giving it ids.
 */
namespace QXMobileAds;

/// <summary>Whether a network's adapter is used, and its ids per platform.</summary>
[Serializable]
public sealed class AdvertiserSettings
{
    public SupportedAdvertisers advertiser;
    public bool useSDK;
    public string preprocessorDirective;
    public string sdkLink;
    public List<PlatformSettings> platformSettings = new();

    public AdvertiserSettings(SupportedAdvertisers advertiser, string sdkLink, string preprocessorDirective)
    {
        this.advertiser = advertiser;
        this.sdkLink = sdkLink;
        this.preprocessorDirective = preprocessorDirective;
    }
}
