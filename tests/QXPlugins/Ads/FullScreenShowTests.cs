/*
 * Checks FullScreenShow on its own: the loading pause before a network is asked, the banner
 * switches, and the watch that gives up on a silent network. Setup joins a headless game, a
 * recording Host and one FakeAds network that has all three kinds ready. Two clocks are in play:
 * Game.Seconds runs the game and so the loading pause, while Wait feeds Show.Tick directly and so
 * drives the watch. Tests raise closeCallback themselves to act as the network reporting a close.
 */
using InkGuard.Engine.Core;
using QX.Common;
using QXMobileAds;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Ads;

public class FullScreenShowTests
{
    /// <summary>A manager stand-in that records what the show asks of it.</summary>
    internal sealed class Host : Behaviour, IFullScreenHost
    {
        public AdPacing Pacing { get; set; } = new();
        public int bannerHides, bannerReShows;
        public List<SupportedAdTypes> Shown { get; } = new();
        public List<SupportedAdTypes> Hidden { get; } = new();

        public void HideBanner() => bannerHides++;
        public void ReShowBanner() => bannerReShows++;
        public void AdShown(SupportedAdTypes kind) => Shown.Add(kind);
        public void AdHidden(SupportedAdTypes kind) => Hidden.Add(kind);
    }

    private sealed class Setup : IDisposable
    {
        public ServicesFixture Game { get; } = new();
        public Host Host { get; }
        public FullScreenShow Show { get; }
        public FakeAds Ads { get; } = new("network") { interstitialReady = true, rewardedReady = true, appOpenReady = true };
        public int closes;

        /// <summary>
        /// The Game initializer runs before this body, so the headless game already exists when the
        /// host's GameObject is created.
        /// </summary>
        public Setup(AdPacing? pacing = null)
        {
            Host = new GameObject("ads").AddComponent<Host>();
            Host.Pacing = pacing ?? new AdPacing();
            Show = new FullScreenShow(Host);
        }

        public void Interstitial() => Show.Start(Ads, SupportedAdTypes.Interstitial, () => closes++, null);

        /// <summary>Half-second steps of real time as the manager's frame hands them on.</summary>
        public void Wait(double seconds)
        {
            // Time advances in whole half seconds, rounded up: Wait(9.5) makes 19 ticks and
            // Wait(10) makes 20. The small tolerance keeps a rounding error from adding one more
            // tick.
            for (double waited = 0; waited < seconds - 1e-6; waited += 0.5) Show.Tick(0.5f);
        }

        public void Dispose() => Game.Dispose();
    }

    private static bool PopupShown => QXCommon.UI.PopupLoading.gameObject.activeSelf;

    /// <summary>
    /// The last row asks for a 60 second pause but is cut to 20: no show at 19.9 seconds, one at
    /// 20.1. With loading off there is no pause, so the check just before the deadline is skipped.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 60, 20)]
    public void The_network_is_asked_when_the_loading_pause_ends_which_the_popup_time_out_caps(bool loading, float pause, double askedAt)
    {
        using var setup = new Setup(new AdPacing { EnableLoadingShow = loading, TimeLoadingShow = pause });

        setup.Interstitial();
        Assert.Equal(loading, PopupShown);
        if (askedAt > 0)
        {
            setup.Game.Seconds(askedAt - 0.1);
            Assert.Equal(0, setup.Ads.shows);
        }
        setup.Game.Seconds(0.2);

        Assert.Equal(1, setup.Ads.shows);
        Assert.Equal([SupportedAdTypes.Interstitial], setup.Host.Shown);
    }

    /// <summary>
    /// Each kind is tried with its own switch on, which hides the banner once, and with another
    /// kind's switch on, which must leave it alone.
    /// </summary>
    [Theory]
    [InlineData(SupportedAdTypes.Interstitial, "interstitial", 1)]
    [InlineData(SupportedAdTypes.Interstitial, "rewarded", 0)]
    [InlineData(SupportedAdTypes.Rewarded, "rewarded", 1)]
    [InlineData(SupportedAdTypes.Rewarded, "appopen", 0)]
    [InlineData(SupportedAdTypes.AppOpen, "appopen", 1)]
    [InlineData(SupportedAdTypes.AppOpen, "interstitial", 0)]
    public void Each_kind_hides_the_banner_by_its_own_switch(SupportedAdTypes kind, string switchedOn, int hides)
    {
        using var setup = new Setup(new AdPacing
        {
            HideBannerWhenShowInterstitial = switchedOn == "interstitial",
            HideBannerWhenShowRewarded = switchedOn == "rewarded",
            HideBannerWhenShowAppOpen = switchedOn == "appopen",
        });

        setup.Show.Start(setup.Ads, kind, null, _ => { });

        Assert.Equal((1, hides), (setup.Ads.shows, setup.Host.bannerHides));
        Assert.Equal([kind], setup.Host.Shown);
    }

    /// <summary>
    /// The two kinds end differently: an interstitial's caller gets its close callback so the game
    /// can go on, while a rewarded caller gets no callback and the player sees the no-video toast.
    /// </summary>
    [Theory]
    [InlineData(SupportedAdTypes.Interstitial, 1, false)]
    [InlineData(SupportedAdTypes.Rewarded, 0, true)]
    public void An_ad_gone_during_the_pause_is_not_shown_and_the_caller_goes_on(SupportedAdTypes kind, int closes, bool toast)
    {
        using var setup = new Setup(new AdPacing { EnableLoadingShow = true, TimeLoadingShow = 1 });
        bool? rewarded = null;
        setup.Show.Start(setup.Ads, kind, () => setup.closes++, done => rewarded = done);
        // The ad was ready when Start was called and is withdrawn only now, so availability has to
        // be checked again when the one second pause ends.
        setup.Ads.interstitialReady = setup.Ads.rewardedReady = false;

        setup.Game.Seconds(1.1);

        // The null for rewarded means the callback was not called at all, which differs from being
        // called with false.
        Assert.Equal((0, closes, false, (bool?)null), (setup.Ads.shows, setup.closes, PopupShown, rewarded));
        Assert.Equal(toast, QXCommon.UI.goToastNoVideo.gameObject.activeSelf);
        Assert.Empty(setup.Host.Shown);
    }

    /// <summary>
    /// The limit is 10 seconds for an ad not reported open and 90 once it is. Each pair of rows
    /// stands one half-second tick apart, on either side of its limit.
    /// </summary>
    [Theory]
    [InlineData(false, 9.5, false)]
    [InlineData(false, 10, true)]
    [InlineData(true, 89.5, false)]
    [InlineData(true, 90, true)]
    public void A_quiet_network_is_given_up_on_so_the_caller_hears_back_exactly_once(bool opened, double waited, bool gaveUp)
    {
        using var setup = new Setup();
        setup.Interstitial();
        if (opened) setup.Show.MarkOpened(SupportedAdTypes.Interstitial);

        setup.Wait(waited);
        // The close is raised twice. After a give-up both are late and must be ignored; otherwise
        // the first counts and the second is ignored. The total is one call either way.
        setup.Ads.closeCallback!();
        setup.Ads.closeCallback!();

        Assert.Equal(1, setup.closes);
        // Only a give-up makes the show itself report the ad hidden and bring the banner back; a
        // close from the network does neither here.
        Assert.Equal(gaveUp ? 1 : 0, setup.Host.bannerReShows);
        Assert.Equal(gaveUp ? [SupportedAdTypes.Interstitial] : [], setup.Host.Hidden);
    }

    [Fact]
    public void Time_away_from_the_app_does_not_count_towards_giving_up()
    {
        using var setup = new Setup();
        setup.Interstitial();

        // Ticks of zero length stand for frames in which no time is counted. A thousand of them
        // must not add up to a timeout, so the watch has to sum time and not frames.
        for (int frame = 0; frame < 1000; frame++) setup.Show.Tick(0);

        Assert.Equal(0, setup.closes);
    }

    [Fact]
    public void An_open_report_counts_for_the_oldest_waiting_show_of_its_kind()
    {
        using var setup = new Setup();
        int firstCloses = 0, secondCloses = 0;
        setup.Show.Start(setup.Ads, SupportedAdTypes.Interstitial, () => firstCloses++, null);
        setup.Show.Start(setup.Ads, SupportedAdTypes.Interstitial, () => secondCloses++, null);

        setup.Show.MarkOpened(SupportedAdTypes.Interstitial);
        // The single open report moves the first show to the 90 second limit. The second is still
        // unopened, so it alone is given up on at 10 seconds.
        setup.Wait(10);

        Assert.Equal((0, 1), (firstCloses, secondCloses));
    }

    /// <summary>
    /// The loading pause is switched on in the pacing, yet the show is requested within the call
    /// and no popup appears, because this path skips the pause.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_app_open_ad_for_a_waiting_caller_is_asked_at_once_and_closes_once(bool hideBanner, int hides)
    {
        using var setup = new Setup(new AdPacing { EnableLoadingShow = true, TimeLoadingShow = 1, HideBannerWhenShowAppOpen = hideBanner });

        setup.Show.ShowAppOpenNow(setup.Ads, () => setup.closes++);
        setup.Ads.closeCallback!();
        setup.Ads.closeCallback!();

        Assert.Equal((1, 1, hides, false), (setup.Ads.shows, setup.closes, setup.Host.bannerHides, PopupShown));
        Assert.Equal([SupportedAdTypes.AppOpen], setup.Host.Shown);
    }
}
