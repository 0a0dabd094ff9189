namespace QXMobileAds;

/// <summary>
/// Whether a full-screen ad may show now. Times are game-clock seconds: the policy keeps the time
/// of the last accepted show request of each kind (0 = never) and compares it with the intervals
/// of the current <see cref="AdPacing"/>. Rewarded videos have no gate.
/// </summary>
internal sealed class AdPacingPolicy(Func<AdPacing> pacing)
{
    public float LastAppOpen { get; private set; }
    public float LastInterstitial { get; private set; }
    public float LastRewarded { get; private set; }

    /// <summary>A request of this kind was accepted at <paramref name="now"/>; its intervals count from here.</summary>
    public void Accepted(SupportedAdTypes kind, float now)
    {
        switch (kind)
        {
            case SupportedAdTypes.Interstitial: LastInterstitial = now; break;
            case SupportedAdTypes.Rewarded: LastRewarded = now; break;
            case SupportedAdTypes.AppOpen: LastAppOpen = now; break;
        }
    }

    private bool NothingShownYet => LastAppOpen <= 0 && LastInterstitial <= 0 && LastRewarded <= 0;

    public bool CanShowInterstitial(float now)
    {
        var p = pacing();
        if (NothingShownYet) return now > p.IntervalInterstitialFromStart;
        return now > p.IntervalInterstitialFromStart
            && now - LastAppOpen >= p.IntervalBetweenInterstitialAppOpen
            && now - LastInterstitial >= p.IntervalBetweenInterstitial
            && now - LastRewarded >= p.IntervalBetweenInterstitialRewarded;
    }

    public bool CanShowAppOpen(float now)
    {
        var p = pacing();
        if (NothingShownYet) return now > p.IntervalAppOpenFromStart;
        return now > p.IntervalAppOpenFromStart
            && now - LastAppOpen >= p.IntervalBetweenAppOpen
            && now - LastInterstitial >= p.IntervalBetweenAppOpenInterstitial
            && now - LastRewarded >= p.IntervalBetweenAppOpenRewarded;
    }

    /// <summary>An app-open ad during loading is only for a later launch unless the first one is allowed too.</summary>
    public bool AllowsAppOpenAtLoading(bool firstOpen) => pacing().EnableShowAppOpenFirstOpen || !firstOpen;

    /// <summary>Whether coming back to the app may bring an app-open ad (the gate still applies).</summary>
    public bool AllowsAppOpenOnResume => !pacing().DisableAutoShowAppOpenWhenAppPause;
}
