namespace QXMobileAds;

/// <summary>Which network of a per-kind list serves now: the first ready one, or one drawn by weight.</summary>
public static class AdSelection
{
    /// <summary>Whether a network can serve this kind right now.</summary>
    public static bool CanServe(Advertiser entry, SupportedAdTypes kind)
    {
        var ads = entry.advertiserScript;
        return kind switch
        {
            SupportedAdTypes.Banner => ads.IsBannerAvailable() && !ads.BannerAlreadyUsed(),
            SupportedAdTypes.Interstitial => ads.IsInterstitialAvailable(),
            SupportedAdTypes.Rewarded => ads.IsRewardVideoAvailable(),
            SupportedAdTypes.AppOpen => ads.IsAppOpenAvailable(),
            // Only the AdMob adapter carries native ads; it is asked without an availability test.
            SupportedAdTypes.Native => entry.advertiser == SupportedAdvertisers.Admob,
            _ => false,
        };
    }

    public static ICustomAds? ByOrder(List<Advertiser> list, SupportedAdTypes kind)
    {
        foreach (var entry in list)
            if (CanServe(entry, kind)) return entry.advertiserScript;
        return null;
    }

    /// <summary>
    /// Keeps the networks that can serve, with the running sum of their weights as bounds, draws
    /// r in [0, total) with <paramref name="draw"/> (total 0 draws 0), and returns the first kept
    /// network whose bound is greater than r.
    /// </summary>
    public static ICustomAds? ByWeight(List<Advertiser> list, SupportedAdTypes kind, Func<int, int> draw)
    {
        var kept = new List<(Advertiser Entry, int Bound)>();
        int total = 0;
        foreach (var entry in list)
        {
            if (!CanServe(entry, kind)) continue;
            total += entry.mediationSettings.ForKind(kind)?.Weight ?? 0;
            kept.Add((entry, total));
        }
        int r = total > 0 ? draw(total) : 0;
        foreach (var (entry, bound) in kept)
            if (bound > r) return entry.advertiserScript;
        return null;
    }
}
