/*
 * GetNativeData chooses a network and keeps it in currentNativeAdvertiser, and later reads, loads
 * and object registrations go to that same adapter. A panel therefore has to call GetNativeData
 * before it registers its objects.
 */
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace QXMobileAds;

// Native ads for the native panel.
public sealed partial class Advertisements
{
    /// <summary>
    /// Null until GetNativeData runs, and null again if a later call finds no network.
    /// </summary>
    internal ICustomAds? currentNativeAdvertiser;
    public bool isNativeShowing;

    public ICustomAds? GetNativeAdvertiser() => Choose(nativeAdvertisers, SupportedAdTypes.Native);

    /// <summary>
    /// Asks only the one network chosen now, without storing it; an ad held by another network does
    /// not count.
    /// </summary>
    public bool IsNativeAdReady(NativeAdsType type) => GetNativeAdvertiser()?.IsNativeAdAvailable(type) ?? false;

    public NativeAdData? GetNativeData(string position, NativeAdsType type)
    {
        positionShowNativeAd = position;
        currentNativeAdvertiser = GetNativeAdvertiser();
        return currentNativeAdvertiser?.GetNativeAdData(type);
    }

    public NativeAdData? GetCurrentNativeData(NativeAdsType type) => currentNativeAdvertiser?.GetNativeAdData(type);

    /// <summary>
    /// Before a network has been chosen, each network in the native list is asked to load, so the
    /// first GetNativeData has candidates.
    /// </summary>
    public void LoadNativeAd()
    {
        if (currentNativeAdvertiser != null)
        {
            currentNativeAdvertiser.LoadNativeAd();
            return;
        }
        foreach (var entry in nativeAdvertisers) entry.advertiserScript.LoadNativeAd();
        Log.Warning("[Error] Current Native Advertiser NULL");
    }

    public void NativeAdRegisterObject(NativeAdComponentType type, GameObject target)
    {
        if (currentNativeAdvertiser == null) Log.Warning("[Error] Current Native Advertiser NULL");
        else currentNativeAdvertiser.NativeAdRegisterObject(type, target);
    }

    public void NativeAdRegisterObjectType2(GameObject target)
    {
        if (currentNativeAdvertiser == null) Log.Warning("[Error] Current Native Advertiser NULL");
        else currentNativeAdvertiser.NativeAdRegisterObjectType2(target);
    }
}
