/*
 * Groups one platform's ids with a flag per ad kind, and a network holds a list of these, one
 * entry to a platform. The flags are stored independently of the ids: nothing here derives or
 * checks one from the other. The Android lookup returns null both for a null list and for a list
 * without an Android entry.
 */
namespace QXMobileAds;

/// <summary>A network's app and unit ids on one platform. The adapters read the Android entry.</summary>
[Serializable]
public sealed class PlatformSettings
{
    public SupportedPlatforms platform;
    public bool enabled;
    public AdvertiserId appId;
    public AdvertiserId idBanner;
    public AdvertiserId idInterstitial;
    public AdvertiserId idRewarded;
    public AdvertiserId idAppOpen;
    public AdvertiserId idNative;
    public AdvertiserId idMrec;
    public bool hasBanner;
    public bool hasInterstitial;
    public bool hasRewarded;
    public bool hasAppOpen;
    public bool hasNative;
    public bool hasMrec;
    public bool directedForChildren;

    /// <summary>
    /// Seven ids and then six flags follow in the same kind order, so two swapped arguments still
    /// compile. The app id has no flag, and enabled and directedForChildren stay false until set
    /// separately.
    /// </summary>
    public PlatformSettings(SupportedPlatforms platform, AdvertiserId appId, AdvertiserId idBanner, AdvertiserId idInterstitial,
        AdvertiserId idRewarded, AdvertiserId idAppOpen, AdvertiserId idNative, AdvertiserId idMrec,
        bool hasBanner, bool hasInterstitial, bool hasRewarded, bool hasAppOpen, bool hasNative, bool hasMrec)
    {
        this.platform = platform;
        this.appId = appId;
        this.idBanner = idBanner;
        this.idInterstitial = idInterstitial;
        this.idRewarded = idRewarded;
        this.idAppOpen = idAppOpen;
        this.idNative = idNative;
        this.idMrec = idMrec;
        this.hasBanner = hasBanner;
        this.hasInterstitial = hasInterstitial;
        this.hasRewarded = hasRewarded;
        this.hasAppOpen = hasAppOpen;
        this.hasNative = hasNative;
        this.hasMrec = hasMrec;
    }

    /// <summary>The first Android entry of a network's list, or null.</summary>
    public static PlatformSettings? Android(IEnumerable<PlatformSettings>? list) =>
        list?.FirstOrDefault(p => p.platform == SupportedPlatforms.Android);
}
