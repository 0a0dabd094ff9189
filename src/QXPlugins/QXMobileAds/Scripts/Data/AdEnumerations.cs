namespace QXMobileAds;

// The ad layer's enumerations. The integers are what settings and ad-order documents carry,
// and member names are turned into text as they are spelled here.

public enum SupportedAdvertisers
{
    Admob = 0,
    Vungle = 1,
    AdColony = 2,
    Chartboost = 3,
    Gamelink = 4,
    Heyzap = 5,
    AppLovin = 6,
    Facebook = 7,
    MoPub = 8,
    IronSource = 9,
    PlayOn = 10,
    PubScale = 11,
}

public enum SupportedAdTypes
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    Native = 5,
    MREC = 6,
    Audio = 7,
    PubScaleNative = 8,
}

public enum SupportedMediation
{
    OrderMediation = 0,
    PercentMediation = 1,
}

/// <summary>Kept for settings files that carry it; selection reads <see cref="SupportedMediation"/>.</summary>
public enum MediationTypes
{
    Order = 0,
    Weight = 1,
}

public enum SupportedPlatforms
{
    Android = 0,
    iOS = 1,
    Windows = 2,
}

public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}

public enum BannerType
{
    None = 0,
    Banner = 1,
    SmartBanner = 2,
    Adaptive = 3,
}

public enum NativeAdsType
{
    Type1 = 0,
    Type2 = 1,
}

public enum NativeAdComponentType
{
    Image = 0,
    Icon = 1,
    AdChoices = 2,
    HeadlineText = 3,
    BodyText = 4,
    AdvertiserText = 5,
    CTA = 6,
    Store = 7,
    Price = 8,
}

public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
