using InkGuard.Engine.Core;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Ads.AdMob;
using InkGuard.Platform.Ads.Max;

namespace InkGuard.Platform.Tests.Ads;

/// <summary>A full-screen ad is a screen in front of the game: the game's clock stands still while it is up.</summary>
public class AdGameClockTests
{
    public enum Ending { PlayerCloses, AutoClose, StandInsGoAway }

    /// <summary>
    /// Each row pairs a kind of ad with a way for it to end. LostClose = 1 makes the missing close
    /// report certain: the clock must be released even when the game is never told of the close.
    /// </summary>
    public static TheoryData<string, StandInAdKind, AdKindBehaviour, Ending> Shows => new()
    {
        { "an interstitial closed by the player", StandInAdKind.Interstitial, new AdKindBehaviour(), Ending.PlayerCloses },
        { "a rewarded video watched to its reward", StandInAdKind.Rewarded, new AdKindBehaviour(), Ending.AutoClose },
        { "an app-open ad closing by itself", StandInAdKind.AppOpen, new AdKindBehaviour(), Ending.AutoClose },
        { "an ad whose close is never reported", StandInAdKind.Interstitial, new AdKindBehaviour { LostClose = 1 }, Ending.AutoClose },
        { "an ad up when the stand-ins go away", StandInAdKind.AppOpen, new AdKindBehaviour(), Ending.StandInsGoAway },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Game_time_stands_still_while_the_ad_is_up_and_runs_again_once_it_is_gone(string @case, StandInAdKind kind, AdKindBehaviour behaviour, Ending ending)
    {
        // The ad closes itself after 6 seconds: the 5.5 seconds stepped below leave it up, and the
        // further 0.6 reach 6.1.
        using var ads = new StandInFixture(AdStandInSettings.Default.With("Admob", kind, behaviour), autoClose: 6);
        var clock = ads.Context.Clock;
        // A scale other than 1 lets the last check tell a kept scale from one reset to the
        // default.
        Time.timeScale = 0.5f;
        bool rewarded = false;
        var show = Loaded(ads, kind, () => rewarded = true);
        float before = Time.time;

        show();
        ads.Seconds(5.5);
        Assert.True(ads.Environment.Stage.IsBusy, @case);
        // Exact equality is intended: not even one frame of game time may pass while the ad is up.
        Assert.True(before == Time.time, @case);
        // The ad's own countdown runs on real time.
        Assert.True(rewarded == (kind == StandInAdKind.Rewarded), @case);

        switch (ending)
        {
            case Ending.PlayerCloses: Assert.True(ads.Environment.Stage.PressClose(ads.Environment.Now), @case); break;
            case Ending.AutoClose: ads.Seconds(0.6); break;
            case Ending.StandInsGoAway: ads.Environment.Dispose(); break;
        }
        // The hold must end with the ad itself, before another frame runs. The frame after it is
        // needed for deltaTime to be worked out with the scale again.
        Assert.False(clock.IsHeld, @case);
        ads.Frames(1);
        Assert.True(Time.deltaTime == Time.unscaledDeltaTime * 0.5f, @case);
    }

    [Theory]
    [InlineData("a show that fails", 1.0, 0.0)]
    [InlineData("a show that is never answered", 0.0, 1.0)]
    public void A_show_that_never_opens_leaves_the_game_clock_alone(string @case, double showFail, double showHang)
    {
        // Both values are chances, so 1.0 makes that outcome certain and 0.0 rules it out.
        var behaviour = new AdKindBehaviour { ShowFail = showFail, ShowHang = showHang };
        using var ads = new StandInFixture(AdStandInSettings.Default.With("Admob", StandInAdKind.Interstitial, behaviour));
        var show = Loaded(ads, StandInAdKind.Interstitial, () => { });
        float before = Time.time;

        show();
        ads.Seconds(1);

        Assert.False(ads.Context.Clock.IsHeld, @case);
        // One second is stepped at normal speed; the bound of 0.99 leaves room for rounding in the
        // summed frame times.
        Assert.True(Time.time - before > 0.99f, @case);
    }

    [Fact]
    public void The_time_scale_the_game_sets_while_an_ad_is_up_applies_once_it_closes()
    {
        using var ads = new StandInFixture();
        var max = MaxSdk.Current;
        max.LoadInterstitial("inter");
        ads.Seconds(1);

        max.ShowInterstitial("inter");
        ads.Frames(1);
        Time.timeScale = 0f;
        ads.Seconds(1);
        Time.timeScale = 2f;
        ads.Seconds(1.5);
        // The scale is already 2 here, yet the frame advances game time by 0: the hold outranks
        // whatever scale the game sets. By now the ad has been up for over two seconds, so the
        // close press below is accepted.
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(ads.Environment.Stage.PressClose(ads.Environment.Now));

        ads.Frames(1);
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(Time.unscaledDeltaTime * 2f, Time.deltaTime);
    }

    /// <summary>Loads an AdMob stand-in ad of the kind and gives back its show.</summary>
    private static Action Loaded(StandInFixture ads, StandInAdKind kind, Action onReward)
    {
        // Load callbacks then run on the main thread while the fixture steps, so show is set by
        // the time this method returns. One second covers the default load latency of half a
        // second. The ad must fill, as a failed load would leave show null.
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        Action? show = null;
        switch (kind)
        {
            case StandInAdKind.Interstitial: InterstitialAd.Load("inter", new AdRequest(), (ad, _) => show = ad!.Show); break;
            case StandInAdKind.Rewarded: RewardedAd.Load("video", new AdRequest(), (ad, _) => show = () => ad!.Show(_ => onReward())); break;
            default: AppOpenAd.Load("open", new AdRequest(), (ad, _) => show = ad!.Show); break;
        }
        ads.Seconds(1);
        return show!;
    }
}
