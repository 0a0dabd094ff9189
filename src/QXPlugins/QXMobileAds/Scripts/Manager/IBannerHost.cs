using System.Collections;
using InkGuard.Engine.Core;

namespace QXMobileAds;

/// <summary>What the banner slot needs from the ad manager that owns it.</summary>
internal interface IBannerHost
{
    /// <summary>The banner networks in selection order.</summary>
    IReadOnlyList<Advertiser> BannerNetworks { get; }

    /// <summary>Every network with an adapter (hiding and destroying reach them all).</summary>
    IReadOnlyList<Advertiser> AllNetworks { get; }

    /// <summary>The banner network to try next, by order or weight; null when none qualifies.</summary>
    ICustomAds? ChooseBanner();

    bool CanShowAds();

    /// <summary>While a native panel is up no banner is requested.</summary>
    bool NativeShowing { get; }

    /// <summary>The kind every banner request uses.</summary>
    BannerType BannerKind { get; }

    void DebugLog(string message);

    Routine StartCoroutine(IEnumerator routine);
}
