using InkGuard.Engine.Core;
using InkGuard.Platform.Ads;
using QX.Common;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdShowingTests
{
    private static bool PopupShown => QXCommon.UI.PopupLoading.gameObject.activeSelf;

    /// <summary>
    /// A refused request runs the close callback before it returns and records no position; an
    /// accepted one records the position at once and leaves the callback for later. The two times
    /// lie either side of a start interval of 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    public void No_interstitial_before_the_start_interval(double at, bool shown)
    {
        using var game = new AdsFixture().Start(settle: 0);
        game.RunUntil(() => Time.time >= at, 10);
        bool closed = false;

        game.Ads.ShowInterstitial("level_complete", () => closed = true);

        Assert.Equal(!shown, closed);
        Assert.Equal(shown ? "level_complete" : null, game.Ads.positionShowInterstitial);
    }

    /// <summary>
    /// The test finds the interval by name through reflection, and nameof ties each row to a real
    /// property. 29.9 against 30 shows that waiting exactly the interval is enough.
    /// </summary>
    public static TheoryData<string, string, string, float, bool> Gates => new()
    {
        // gate, last shown kind, its interval, seconds since that show, allowed
        { "interstitial", "interstitial", nameof(AdPacing.IntervalBetweenInterstitial), 29.9f, false },
        { "interstitial", "interstitial", nameof(AdPacing.IntervalBetweenInterstitial), 30f, true },
        { "interstitial", "rewarded", nameof(AdPacing.IntervalBetweenInterstitialRewarded), 29.9f, false },
        { "interstitial", "rewarded", nameof(AdPacing.IntervalBetweenInterstitialRewarded), 30f, true },
        { "interstitial", "appopen", nameof(AdPacing.IntervalBetweenInterstitialAppOpen), 29.9f, false },
        { "interstitial", "appopen", nameof(AdPacing.IntervalBetweenInterstitialAppOpen), 30f, true },
        { "appopen", "appopen", nameof(AdPacing.IntervalBetweenAppOpen), 29.9f, false },
        { "appopen", "appopen", nameof(AdPacing.IntervalBetweenAppOpen), 30f, true },
        { "appopen", "interstitial", nameof(AdPacing.IntervalBetweenAppOpenInterstitial), 29.9f, false },
        { "appopen", "interstitial", nameof(AdPacing.IntervalBetweenAppOpenInterstitial), 30f, true },
        { "appopen", "rewarded", nameof(AdPacing.IntervalBetweenAppOpenRewarded), 29.9f, false },
        { "appopen", "rewarded", nameof(AdPacing.IntervalBetweenAppOpenRewarded), 30f, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Every_pacing_interval_counts_from_the_last_show_of_its_kind(string gate, string lastKind, string interval, float since, bool allowed)
    {
        using var game = new AdsFixture().Start(settle: 0);
        var ads = game.Ads;
        // A copy, so that the reflection writes below do not change the record already in use.
        var pacing = ads.pacing with { };
        // Only the interval under test becomes 30; the others are 1, so a refusal after 29.9
        // seconds cannot come from another interval between shows.
        foreach (var property in typeof(AdPacing).GetProperties())
            if (property.Name.StartsWith("IntervalBetween", StringComparison.Ordinal)) property.SetValue(pacing, 1f);
        typeof(AdPacing).GetProperty(interval)!.SetValue(pacing, 30f);
        ads.pacing = pacing;
        // By this time the start delays are over, and so are the 1-second intervals of kinds never
        // shown, which run from time 0.
        game.RunUntil(() => Time.time >= 100.5f, 120);
        float shownAt = Time.time - since;
        switch (lastKind)
        {
            case "interstitial": ads.pacingPolicy.Accepted(SupportedAdTypes.Interstitial, shownAt); break;
            case "rewarded": ads.pacingPolicy.Accepted(SupportedAdTypes.Rewarded, shownAt); break;
            default: ads.pacingPolicy.Accepted(SupportedAdTypes.AppOpen, shownAt); break;
        }

        Assert.Equal(allowed, gate == "interstitial" ? ads.CanShowInterstitial() : ads.CanShowOpenAd());
    }

    /// <summary>
    /// Time.time stands still within a frame, so the stamp can be compared exactly. The ad is
    /// absent after 0.9 seconds and present after 1.1, while its pacing interval already runs from
    /// the request.
    /// </summary>
    [Fact]
    public void The_loading_popup_shows_for_a_second_then_the_ad_and_the_pacing_stamp_is_the_request()
    {
        using var game = new AdsFixture().Start();
        game.Seconds(5);
        float requestedAt = Time.time;

        game.Ads.ShowInterstitial("level_complete", () => { });
        Assert.True(PopupShown);
        Assert.Equal(requestedAt, game.Ads.pacingPolicy.LastInterstitial);
        game.Seconds(0.9);
        Assert.Null(game.StandIns.Stage.Current);
        game.Seconds(0.2);

        Assert.Equal(AdsFixture.AdmobInterstitial, game.StandIns.Stage.Current!.Unit);
        Assert.False(PopupShown);
    }

    /// <summary>
    /// Fill 0 on both networks leaves no video ready although rewarded networks are configured, and
    /// the reward is then neither granted nor denied. The nullable result tells a callback that was
    /// not called from one called with false.
    /// </summary>
    [Fact]
    public void A_rewarded_request_with_no_video_ready_shows_the_toast_and_calls_nobody()
    {
        var settings = AdStandInSettings.Default
            .With("Admob", StandInAdKind.Rewarded, new AdKindBehaviour { Fill = 0 })
            .With("AppLovin", StandInAdKind.Rewarded, new AdKindBehaviour { Fill = 0 });
        using var game = new AdsFixture(settings).Start();
        bool? rewarded = null;

        game.Ads.ShowRewardedVideo("popup_win", done => rewarded = done);
        game.Frames(3);

        var toast = QXCommon.UI.goToastNoVideo;
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal(Advertisements.NoVideoText, toast.shownText);
        Assert.Null(rewarded);
    }

    [Fact]
    public void In_debug_mode_rewards_come_at_once_and_interstitials_close_at_once()
    {
        using var game = new AdsFixture();
        game.Asset.debugMode = true;
        game.Start();
        // A pacing refusal also closes an interstitial at once, so the start interval has to pass
        // before the result can be put down to debug mode.
        game.Seconds(6);
        bool rewarded = false, closed = false;

        game.Ads.ShowRewardedVideo("popup_win", done => rewarded = done);
        game.Ads.ShowInterstitial("level_complete", () => closed = true);

        Assert.True(rewarded && closed);
        Assert.Null(game.StandIns.Stage.Current);
    }

    [Fact]
    public void Without_a_rewarded_network_the_reward_is_granted_at_once()
    {
        using var game = new AdsFixture();
        // Order 0 takes a network out of the rewarded choice. With none left the reward is given,
        // unlike the case where networks exist but have no video ready.
        foreach (var mediation in game.Asset.mediationSettings) mediation.rewardedSettings!.Order = 0;
        game.Start();
        bool rewarded = false;

        game.Ads.ShowRewardedVideo("popup_skin", done => rewarded = done);

        Assert.True(rewarded);
    }

    /// <summary>
    /// Collecting the results in a list shows that an early close makes no call at all, not a call
    /// with false. The second video closes 6.5 seconds after its request and yields exactly one
    /// true.
    /// </summary>
    [Fact]
    public void A_watched_admob_video_rewards_in_the_frame_after_its_reward_and_an_early_close_does_not()
    {
        using var game = new AdsFixture().Start();
        var outcomes = new List<bool>();
        game.Ads.ShowRewardedVideo("popup_win", outcomes.Add);
        game.Seconds(1.5);
        game.CloseAd();
        game.Seconds(1);
        Assert.Empty(outcomes);

        game.Seconds(5);
        game.Ads.ShowRewardedVideo(SupportedAdvertisers.Admob, "popup_win", outcomes.Add);
        game.Seconds(6.5);
        game.CloseAd();
        game.Frames(2);
        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void With_no_ads_rewarded_videos_still_show_but_interstitials_app_open_ads_and_banners_do_not()
    {
        using var game = new AdsFixture().Start();
        // Past the start interval, so it is RemoveAds and not pacing that stops the interstitial.
        game.Seconds(5);
        game.Ads.RemoveAds(true);
        bool closed = false;

        game.Ads.ShowInterstitial("level_complete", () => closed = true);
        game.Ads.ShowAppOpenAd("resume");
        game.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        game.Seconds(2);
        Assert.True(closed);
        Assert.Null(game.StandIns.Stage.Current);
        Assert.Empty(game.StandIns.Banners.Shown);

        game.Ads.ShowRewardedVideo("popup_win", _ => { });
        game.Seconds(1.5);
        Assert.Equal(StandInAdKind.Rewarded, game.StandIns.Stage.Current!.Kind);
    }

    /// <summary>
    /// Admob's unit appears when no network is named, so AppLovin's unit on the stage shows that
    /// the named choice was followed.
    /// </summary>
    [Fact]
    public void A_named_network_is_tried_first_and_an_unknown_one_falls_back()
    {
        using var game = new AdsFixture().Start();
        game.Seconds(5);
        game.Ads.ShowInterstitial(SupportedAdvertisers.AppLovin, "level_complete", () => { });
        game.Seconds(1.5);
        Assert.Equal(AdsFixture.MaxInterstitial, game.StandIns.Stage.Current!.Unit);
        game.Seconds(2);
        game.CloseAd();

        // Outlasts the 5-second interval between interstitials, so pacing does not refuse the
        // fallback request.
        game.Seconds(6);
        game.Ads.ShowInterstitial(SupportedAdvertisers.Vungle, "level_complete", () => { });
        game.Seconds(1.5);
        Assert.Equal(AdsFixture.AdmobInterstitial, game.StandIns.Stage.Current!.Unit);
    }

    /// <summary>
    /// With a callback the ad is on the stage within two frames, too soon for the one-second popup.
    /// After the close the callback gets two frames to reach the main thread, and by then a second
    /// request has gone out.
    /// </summary>
    [Fact]
    public void The_app_open_ad_at_boot_calls_back_after_it_closes_although_the_network_closes_it_off_the_main_thread()
    {
        using var game = new AdsFixture().Start(firstLoads: false);
        game.Seconds(5);
        bool closed = false;

        game.Ads.ShowAppOpenAd("open_app", () => closed = true);
        game.Frames(2);
        Assert.Equal(StandInAdKind.AppOpen, game.StandIns.Stage.Current!.Kind);
        Assert.False(closed);
        game.CloseAd();
        game.Frames(2);

        Assert.True(closed);
        Assert.Equal(2, game.Journal("Admob", "appopen", "request").Count);
    }

    /// <summary>
    /// One second after the start is too early for pacing. The callback runs before the call
    /// returns, so a boot sequence that waits for it is not held up.
    /// </summary>
    [Fact]
    public void The_app_open_ad_at_boot_is_skipped_at_once_under_pacing()
    {
        using var game = new AdsFixture().Start(firstLoads: false, settle: 1);
        bool closed = false;
        game.Ads.ShowAppOpenAd("open_app", () => closed = true);
        Assert.True(closed);
    }

    [Fact]
    public void Returning_to_the_app_shows_an_app_open_ad_only_when_pacing_allows()
    {
        using var game = new AdsFixture().Start();
        // Pausing and resuming the loop stands for leaving the app and coming back. This first
        // return comes too early for pacing; the later one passes, and its 1.5 seconds leave room
        // for the one-second popup.
        game.Host.Loop.SetPaused(true);
        game.Host.Loop.SetPaused(false);
        game.Seconds(2);
        Assert.Null(game.StandIns.Stage.Current);

        game.Seconds(4);
        game.Host.Loop.SetPaused(true);
        game.Host.Loop.SetPaused(false);
        game.Seconds(1.5);
        Assert.Equal(StandInAdKind.AppOpen, game.StandIns.Stage.Current!.Kind);
        Assert.Equal("resume", game.Ads.positionShowAppOpen);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_loading_popup_before_a_resume_app_open_ad_lasts_the_settings_time(float pause)
    {
        var fixture = new AdsFixture();
        fixture.Asset.timeLoadingShow = pause;
        using var game = fixture.Start();
        game.Seconds(6);
        game.Host.SetMinimised(true);
        game.Seconds(5);
        game.Host.SetMinimised(false);

        var popup = QXCommon.UI.PopupLoading.gameObject;
        int popupFrames = 0;
        // The condition runs once a frame and so doubles as a frame counter. At 60 frames a second
        // a pause of 2.5 is 150 frames, and the tolerance of 0.05 is 3.
        Assert.True(game.RunUntil(() =>
        {
            if (popup.activeSelf) popupFrames++;
            return game.StandIns.Stage.Current != null;
        }, pause + 2));

        Assert.Equal(StandInAdKind.AppOpen, game.StandIns.Stage.Current!.Kind);
        Assert.InRange(popupFrames / 60.0, pause - 0.05, pause + 0.05);
    }

    /// <summary>
    /// The settings allow a wait of 5 seconds, yet the attempt ends between 0.05 and 0.15, because
    /// a first launch does not get this ad by default and there is nothing to wait for.
    /// </summary>
    [Fact]
    public void On_the_first_launch_the_loading_app_open_attempt_ends_after_one_poll()
    {
        using var game = new AdsFixture();
        game.Asset.enableShowAppOpenAtLoading = true;
        game.Asset.timeWaitShowAppOpen = 5;
        game.Ads.Initialize();
        game.Seconds(0.05);
        Assert.False(game.Ads.IsShowAppOpenWhenLoadingDone());
        game.Seconds(0.1);
        Assert.True(game.Ads.IsShowAppOpenWhenLoadingDone());
        Assert.Null(game.StandIns.Stage.Current);
    }

    [Fact]
    public void On_a_later_launch_the_loading_app_open_ad_shows_as_soon_as_it_is_ready()
    {
        using var game = new AdsFixture();
        // A stored session count makes this a later launch; it has to be there before Initialize.
        InkGuard.Engine.Storage.Prefs.SetInt(Advertisements.sessionAds, 3);
        game.Asset.enableShowAppOpenAtLoading = true;
        game.Asset.timeWaitShowAppOpen = 5;
        game.Asset.enableLoadingShow = false;
        game.Ads.Initialize();

        Assert.True(game.RunUntil(() => game.StandIns.Stage.Current != null, 3));
        Assert.Equal("loading", game.Ads.positionShowAppOpen);
        // Done means that the attempt is over, not that the ad has closed: it is still on the
        // stage here.
        Assert.True(game.Ads.IsShowAppOpenWhenLoadingDone());
    }
}
