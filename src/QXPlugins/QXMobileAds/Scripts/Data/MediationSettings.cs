using System.Text.Json.Serialization;

namespace QXMobileAds;

/// <summary>One network's order and weight for every ad kind. Only the first five kinds take part in selection.</summary>
[Serializable]
public sealed class MediationSettings
{
    public SupportedAdvertisers advertiser;
    public string advertiserName = "";
    public AdTypeSettings? bannerSettings;
    public AdTypeSettings? interstitialSettings;
    public AdTypeSettings? rewardedSettings;
    public AdTypeSettings? appOpenSettings;
    public AdTypeSettings? nativeSettings;
    public AdTypeSettings? customNativeSettings;
    public AdTypeSettings? mrecSettings;

    public MediationSettings(SupportedAdvertisers advertiser)
    {
        this.advertiser = advertiser;
        advertiserName = advertiser.ToString();
    }

    public MediationSettings(SupportedAdvertisers advertiser, AdTypeSettings bannerSettings, AdTypeSettings interstitialSettings,
        AdTypeSettings rewardedSettings, AdTypeSettings appOpenSettings, AdTypeSettings nativeSettings,
        AdTypeSettings customNativeSettings, AdTypeSettings mrecSettings)
        : this(advertiser)
    {
        this.bannerSettings = bannerSettings;
        this.interstitialSettings = interstitialSettings;
        this.rewardedSettings = rewardedSettings;
        this.appOpenSettings = appOpenSettings;
        this.nativeSettings = nativeSettings;
        this.customNativeSettings = customNativeSettings;
        this.mrecSettings = mrecSettings;
    }

    /// <summary>A copy that shares the per-kind settings objects of <paramref name="other"/>.</summary>
    public MediationSettings(MediationSettings other)
        : this(other.advertiser, other.bannerSettings!, other.interstitialSettings!, other.rewardedSettings!,
            other.appOpenSettings!, other.nativeSettings!, other.customNativeSettings!, other.mrecSettings!)
    {
    }

    [JsonConstructor]
    private MediationSettings() { }

    public SupportedAdvertisers GetAdvertiser() => advertiser;

    /// <summary>The settings of one of the five selectable kinds; null for any other kind.</summary>
    public AdTypeSettings? ForKind(SupportedAdTypes kind) => kind switch
    {
        SupportedAdTypes.Banner => bannerSettings,
        SupportedAdTypes.Interstitial => interstitialSettings,
        SupportedAdTypes.Rewarded => rewardedSettings,
        SupportedAdTypes.AppOpen => appOpenSettings,
        SupportedAdTypes.Native => nativeSettings,
        _ => null,
    };

    /// <summary>Fills kinds a document left out with all-zero settings, so the network drops out of them.</summary>
    internal void FillMissingKinds()
    {
        bannerSettings ??= new AdTypeSettings(SupportedAdTypes.Banner);
        interstitialSettings ??= new AdTypeSettings(SupportedAdTypes.Interstitial);
        rewardedSettings ??= new AdTypeSettings(SupportedAdTypes.Rewarded);
        appOpenSettings ??= new AdTypeSettings(SupportedAdTypes.AppOpen);
        nativeSettings ??= new AdTypeSettings(SupportedAdTypes.Native);
        customNativeSettings ??= new AdTypeSettings(SupportedAdTypes.Native);
        mrecSettings ??= new AdTypeSettings(SupportedAdTypes.MREC);
    }
}
