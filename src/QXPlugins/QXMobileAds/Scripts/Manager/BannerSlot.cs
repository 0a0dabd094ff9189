using System.Collections;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace QXMobileAds;

/// <summary>
/// The one banner on screen: requests it from network to network until one shows it, hides and
/// destroys it, brings the last one back after a full-screen ad, and locks reloads while offline.
/// </summary>
internal sealed class BannerSlot(IBannerHost host)
{
    /// <summary>Seconds of real time after a full-screen ad before the banner comes back.</summary>
    public const float ReShowDelay = 0.5f;

    public ICustomAds? Current { get; private set; }
    public BannerPosition Position { get; private set; } = BannerPosition.BOTTOM;
    public BannerType Type { get; private set; }
    public bool OnScreen { get; private set; }

    /// <summary>Set by hiding or destroying; stops the failure chain until the next show.</summary>
    public bool Hidden { get; private set; }

    /// <summary>Set while offline; the next online check re-requests a banner once.</summary>
    public bool ReloadLocked { get; private set; }

    /// <summary>A fresh request: every network may be tried again.</summary>
    public void Show(BannerPosition position, BannerType type, bool specificAdvertiser, SupportedAdvertisers network)
    {
        foreach (var entry in host.BannerNetworks) entry.advertiserScript.ResetBannerUsage();
        Hidden = false;
        Load(position, type, specificAdvertiser, network);
    }

    public void Load(BannerPosition position, BannerType type, bool specificAdvertiser, SupportedAdvertisers network)
    {
        var adsBannerType = host.BannerKind;
        Position = position;
        Type = adsBannerType;
        if (host.NativeShowing) return;
        Log.Info("=============> bannerType :" + adsBannerType);
        if (specificAdvertiser)
        {
            var entry = host.BannerNetworks.FirstOrDefault(a => a.advertiser == network);
            if (entry != null)
            {
                host.DebugLog("Specific banner loaded from " + entry);
                Current = entry.advertiserScript;
                entry.advertiserScript.ShowBanner(position, adsBannerType, DisplayedResult);
                return;
            }
            host.DebugLog(" has no banner ads");
        }
        var chosen = host.ChooseBanner();
        if (chosen == null)
        {
            OnScreen = false;
            host.DebugLog("No Banners Available");
            return;
        }
        host.DebugLog("Banner loaded from " + chosen);
        Current = chosen;
        chosen.ShowBanner(position, adsBannerType, DisplayedResult);
    }

    /// <summary>The adapters' banner result: on screen, or try the next network unless banners were hidden.</summary>
    public void DisplayedResult(bool success, BannerPosition position, BannerType type)
    {
        if (success)
        {
            OnScreen = true;
            host.DebugLog("Banner is on screen");
            return;
        }
        host.DebugLog("Banner failed to load -> trying another advertiser");
        if (Hidden)
        {
            Log.Info("Stop Loading Banners");
            return;
        }
        Load(position, type, false, SupportedAdvertisers.Admob);
    }

    public void Hide()
    {
        host.DebugLog("Hide Banners");
        Hidden = true;
        foreach (var entry in host.AllNetworks) entry.advertiserScript.HideBanner();
        OnScreen = false;
    }

    public void Destroy()
    {
        host.DebugLog("Destroy Banners");
        Hidden = true;
        foreach (var entry in host.AllNetworks) entry.advertiserScript.DestroyBanner();
        OnScreen = false;
    }

    /// <summary>Asks the last banner network to show its banner again; the result is only logged.</summary>
    public void BringBack(string logPrefix) =>
        Current?.ShowBanner(Position, Type, (shown, _, _) => Log.Info(logPrefix + (shown ? "True" : "False")));

    /// <summary>After a full-screen ad, the last banner comes back half a second later (even if the game had hidden banners).</summary>
    public void ReShowAfterFullScreen() => host.StartCoroutine(ReShowBanner());

    private IEnumerator ReShowBanner()
    {
        if (!host.CanShowAds() || Current == null) yield break;
        yield return new WaitForSecondsRealtime(ReShowDelay);
        BringBack("Delay Show Banner ");
    }

    /// <summary>
    /// One connectivity check: going offline locks banner reloads; true once, on the first check
    /// back online after the configuration is in, when a banner should be requested again.
    /// </summary>
    public bool ReconnectNeedsBanner(bool online, bool configured)
    {
        if (!online)
        {
            ReloadLocked = true;
            return false;
        }
        if (!configured || !ReloadLocked) return false;
        ReloadLocked = false;
        return true;
    }
}
