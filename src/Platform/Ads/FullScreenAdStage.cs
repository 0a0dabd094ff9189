using InkGuard.Engine.Core;

namespace InkGuard.Platform.Ads;

/// <summary>A full-screen stand-in ad on screen.</summary>
public sealed class ShowingAd
{
    internal Action? onClose;
    internal Action? onReward;
    internal Action? onClick;

    public required string Network { get; init; }
    public required StandInAdKind Kind { get; init; }
    public required string Unit { get; init; }
    public required double ShownAt { get; init; }

    /// <summary>Real time from which <c>ButtonCloseAd</c> closes the ad.</summary>
    public required double ClosableAt { get; init; }

    /// <summary>Real time at which a rewarded ad pays its reward; null for other kinds.</summary>
    public double? RewardAt { get; init; }

    public bool RewardPaid { get; internal set; }

    /// <summary>Whole seconds left on a rewarded ad's countdown, for drawing.</summary>
    public int SecondsToReward(double now) => RewardAt is double at ? Math.Max(0, (int)Math.Ceiling(at - now)) : 0;
}

/// <summary>
/// The one full-screen ad the window shows at a time, whichever stand-in network put it up.
/// An interstitial can be closed after 2 s, a rewarded ad at any time (it pays only after its
/// 5-second countdown), an app-open ad at once. With an auto-close time every ad closes itself.
/// As on a phone, where the ad is another screen in front of the game, the game's clock stands
/// still while an ad is up; real time, and with it the ad's own countdown, goes on.
/// </summary>
public sealed class FullScreenAdStage
{
    public const double InterstitialCloseDelay = 2.0;
    public const double RewardCountdown = 5.0;
    public const string CloseButtonName = "ButtonCloseAd";

    private readonly GameClock gameClock;
    private GameTimeHold? hold;

    internal FullScreenAdStage(GameClock gameClock) => this.gameClock = gameClock;

    public ShowingAd? Current { get; private set; }

    public bool IsBusy => Current != null;

    internal ShowingAd Begin(string network, StandInAdKind kind, string unit, double now, Action onClose, Action? onReward, Action onClick)
    {
        var ad = new ShowingAd
        {
            Network = network,
            Kind = kind,
            Unit = unit,
            ShownAt = now,
            ClosableAt = kind == StandInAdKind.Interstitial ? now + InterstitialCloseDelay : now,
            RewardAt = kind == StandInAdKind.Rewarded ? now + RewardCountdown : null,
            onClose = onClose,
            onReward = onReward,
            onClick = onClick,
        };
        Current = ad;
        hold ??= gameClock.Hold();
        return ad;
    }

    /// <summary>The player pressed <c>ButtonCloseAd</c>; true when the ad closed.</summary>
    public bool PressClose(double now)
    {
        if (Current == null || now < Current.ClosableAt) return false;
        End();
        return true;
    }

    /// <summary>The player tapped the ad itself.</summary>
    public void PressAd()
    {
        Current?.onClick?.Invoke();
    }

    internal void Tick(double now, double? autoCloseSeconds)
    {
        var ad = Current;
        if (ad == null) return;
        if (ad.RewardAt is double at && !ad.RewardPaid && now >= at - 1e-9)
        {
            ad.RewardPaid = true;
            ad.onReward?.Invoke();
        }
        if (autoCloseSeconds is double seconds && now - ad.ShownAt >= seconds - 1e-9) End();
    }

    private void End()
    {
        var ad = Current!;
        Current = null;
        // Released before the close is reported, so whatever the game does on close runs on its own clock.
        ReleaseGameClock();
        ad.onClose?.Invoke();
    }

    /// <summary>Lets the game's clock run again (the ad closed, or the stand-ins went away with it on screen).</summary>
    internal void ReleaseGameClock()
    {
        hold?.Dispose();
        hold = null;
    }
}
