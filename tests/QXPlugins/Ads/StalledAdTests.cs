/*
 * Runs the whole ad manager on AdMob alone and checks that a caller is called back when a show
 * hangs, fails, disappears or loses its close report. The tests start an AdsFixture, let it run
 * for some seconds, ask for an ad and move game time to either side of FullScreenWatch's open and
 * close timeouts. Longer waits after an ad has ended check that the watch ended with it and does
 * not report a second time.
 */
using InkGuard.Platform.Ads;
using QX.Common;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

/// <summary>A caller waiting on an interstitial or app-open ad always hears back, whatever the network does.</summary>
public class StalledAdTests
{
    /// <summary>
    /// AppLovin is switched off so that no second network can serve the ad in place of the
    /// misbehaving one.
    /// </summary>
    private static AdsFixture AdmobWith(StandInAdKind kind, AdKindBehaviour behaviour) =>
        new(AdStandInSettings.Default.With("Admob", kind, behaviour), appLovin: false);

    [Fact]
    public void An_interstitial_that_never_opens_lets_the_game_go_on_after_ten_seconds()
    {
        using var game = AdmobWith(StandInAdKind.Interstitial, new AdKindBehaviour { ShowHang = 1 }).Start();
        game.Seconds(5);
        int closed = 0;

        game.Ads.ShowInterstitial("level_complete", () => closed++);
        game.Seconds(9);
        Assert.Equal(0, closed);
        // This brings the total to 11.5 seconds, which leaves room for a short loading pause,
        // since the ten seconds count from the show and not from the call.
        game.Seconds(2.5);

        Assert.Equal(1, closed);
        Assert.False(QXCommon.UI.PopupLoading.gameObject.activeSelf);
    }

    /// <summary>
    /// The 9.5 and 12 second pauses use up nearly all or more than the 10 second open timeout. A
    /// watch started at the call would give up just after the ad was requested, or before it.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(9.5f)]
    [InlineData(12f)]
    public void The_open_watch_starts_when_the_show_is_asked_so_a_long_loading_pause_does_not_end_it(float pause)
    {
        var fixture = new AdsFixture(appLovin: false);
        fixture.Asset.enableLoadingShow = true;
        fixture.Asset.timeLoadingShow = pause;
        using var game = fixture.Start();
        game.Seconds(5);
        int closed = 0;

        game.Ads.ShowInterstitial("level_complete", () => closed++);
        game.Seconds(pause + FullScreenWatch.OpenTimeout - 1);
        Assert.Equal(0, closed);
        Assert.NotNull(game.StandIns.Stage.Current);
        // The ad has now been up past the open timeout, 11.5 seconds after it was requested, and
        // must still be there to close because it did open.
        game.Seconds(2.5);
        Assert.True(game.CloseAd());
        game.Seconds(0.5);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_interstitial_that_never_opens_after_a_long_loading_pause_is_given_up_ten_seconds_after_the_show()
    {
        var fixture = AdmobWith(StandInAdKind.Interstitial, new AdKindBehaviour { ShowHang = 1 });
        fixture.Asset.enableLoadingShow = true;
        fixture.Asset.timeLoadingShow = 12;
        using var game = fixture.Start();
        game.Seconds(5);
        int closed = 0;

        game.Ads.ShowInterstitial("level_complete", () => closed++);
        // With a 12 second pause the give-up is due at 22 seconds: nothing may be reported at 21,
        // and the caller must have been called by 23.
        game.Seconds(12 + FullScreenWatch.OpenTimeout - 1);
        Assert.Equal(0, closed);
        game.Seconds(2);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_interstitial_whose_close_is_never_reported_lets_the_game_go_on_and_the_late_close_calls_nobody_twice()
    {
        using var game = AdmobWith(StandInAdKind.Interstitial, new AdKindBehaviour { LostClose = 1 }).Start();
        game.Seconds(5);
        int closed = 0;

        game.Ads.ShowInterstitial("level_complete", () => closed++);
        game.Seconds(4);
        Assert.True(game.CloseAd());
        // 89 seconds have passed since the call, just short of the 90 second close timeout. The ad
        // has left the screen, but its close was not reported, so the caller is still waiting.
        game.Seconds(FullScreenWatch.CloseTimeout - 5);
        Assert.Equal(0, closed);
        game.Seconds(5);

        Assert.Equal(1, closed);
        game.Seconds(10);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_interstitial_that_went_away_during_the_loading_popup_calls_back_at_once()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        game.Seconds(5);
        bool closed = false;

        game.Ads.ShowInterstitial("level_complete", () => closed = true);
        // The loaded ad is destroyed while the popup is up. The 1.1 second wait is far below the
        // open timeout, so the callback must come from the check at the end of the pause and not
        // from the watch.
        game.Admob.interstitial!.Destroy();
        game.Seconds(1.1);

        Assert.True(closed);
        Assert.Null(game.StandIns.Stage.Current);
        Assert.False(QXCommon.UI.PopupLoading.gameObject.activeSelf);
    }

    [Fact]
    public void The_interstitial_callback_with_the_network_name_is_watched_like_the_plain_one()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        game.Seconds(5);
        var closedBy = new List<string>();
        var hides = new List<SupportedAdTypes>();
        game.Ads.OnAdHide += hides.Add;

        game.Ads.ShowInterstitial("level_complete", (string network) => closedBy.Add(network));
        game.Seconds(3.5);
        Assert.True(game.CloseAd());
        // Waiting beyond the close timeout shows that the close ended the watch: one left running
        // would add a second name and a second hide event.
        game.Seconds(FullScreenWatch.CloseTimeout + 5);
        Assert.Equal(["Admob"], closedBy);
        Assert.Single(hides);

        game.Ads.ShowInterstitial("level_complete", (string network) => closedBy.Add(network));
        game.Admob.interstitial!.Destroy();
        game.Seconds(1.1);
        // An ad that vanished before it was shown has no network to name, so the callback receives
        // Unknown.
        Assert.Equal(["Admob", "Unknown"], closedBy);
    }

    [Fact]
    public void An_app_open_ad_shown_on_return_is_not_given_up_on_after_it_closed()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        game.Seconds(6);
        var hides = new List<SupportedAdTypes>();
        // This show has no caller callback, so the hide event is the only place where a wrong
        // give-up would be seen, as a second AppOpen entry.
        game.Ads.OnAdHide += hides.Add;

        game.Ads.ShowAppOpenAd("resume");
        game.Seconds(1.5);
        Assert.True(game.CloseAd());
        game.Seconds(FullScreenWatch.CloseTimeout + 5);

        Assert.Equal([SupportedAdTypes.AppOpen], hides);
    }

    [Fact]
    public void The_boot_app_open_ad_that_never_opens_still_lets_the_game_start()
    {
        using var game = AdmobWith(StandInAdKind.AppOpen, new AdKindBehaviour { ShowHang = 1 }).Start(firstLoads: false);
        game.Seconds(5);
        bool started = false;

        game.Ads.ShowAppOpenAd("open_app", () => started = true);
        // Only half a second is allowed beyond the open timeout, so a loading pause longer than
        // that ahead of this ad would make the test fail.
        game.Seconds(FullScreenWatch.OpenTimeout + 0.5);

        Assert.True(started);
    }

    [Fact]
    public void A_failed_show_calls_back_once_and_the_watch_does_not_call_again()
    {
        using var game = AdmobWith(StandInAdKind.Interstitial, new AdKindBehaviour { ShowFail = 1 }).Start();
        game.Seconds(5);
        int closed = 0;

        game.Ads.ShowInterstitial("level_complete", () => closed++);
        // The failure report has already called back; waiting two seconds past the open timeout
        // would expose a watch that was still running, as a count of 2.
        game.Seconds(FullScreenWatch.OpenTimeout + 2);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void Time_away_from_the_app_does_not_count_toward_giving_up()
    {
        using var game = AdmobWith(StandInAdKind.Interstitial, new AdKindBehaviour { ShowHang = 1 }).Start();
        game.Seconds(5);
        bool closed = false;
        game.Ads.ShowInterstitial("level_complete", () => closed = true);
        game.Seconds(2);

        // The 30 paused seconds are three times the open timeout and must not count. Only the 2
        // seconds before and the 10 after the pause do, which together pass the limit.
        game.Host.Loop.SetPaused(true);
        game.Seconds(30);
        Assert.False(closed);
        game.Host.Loop.SetPaused(false);
        game.Seconds(FullScreenWatch.OpenTimeout);

        Assert.True(closed);
    }
}
