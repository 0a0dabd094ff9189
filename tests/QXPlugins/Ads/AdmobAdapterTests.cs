using InkGuard.Platform.Ads;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdmobAdapterTests
{
    /// <summary>
    /// Replaces the behaviour of Admob interstitials alone; other kinds keep their defaults.
    /// </summary>
    private static AdStandInSettings AdmobInterstitials(AdKindBehaviour behaviour) =>
        AdStandInSettings.Default.With("Admob", StandInAdKind.Interstitial, behaviour);

    /// <summary>
    /// Keeps the journal's order, so neighbouring times can be subtracted to get the pauses.
    /// </summary>
    private static List<double> RequestTimes(AdsFixture game, string kind = "interstitial") =>
        game.Journal("Admob", kind, "request").Select(e => e.GetProperty("t").GetDouble()).ToList();

    [Fact]
    public void A_failed_load_reports_a_readable_message_and_retries_after_two_sixteen_and_sixty_four_seconds()
    {
        using var game = new AdsFixture(AdmobInterstitials(new AdKindBehaviour { Fill = 0, Errors = [3], Latency = 0 }), appLovin: false);
        var failures = new List<AdEventData>();
        game.Ads.OnInterLoadFailed += failures.Add;
        game.Start(settle: 0.5);

        Assert.Equal("The ad server experienced a failure processing the request", failures[0].AdErrorMessage);
        Assert.Equal(2f, game.Admob.reloadTimeOfInterstitial);
        game.Seconds(2 + 4 + 8 + 1);
        Assert.Equal(16f, game.Admob.reloadTimeOfInterstitial);
        // The requests fall at about 0, 2, 6, 14, 30, 62 and 126 seconds. After the seventh
        // failure another doubling would give 128, so 64 here shows the upper limit.
        game.Seconds(16 + 32 + 64);
        Assert.Equal(64f, game.Admob.reloadTimeOfInterstitial);

        var times = RequestTimes(game);
        // Rounding to whole seconds drops the few frames a retry may add.
        var pauses = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64], pauses);
    }

    /// <summary>
    /// Two units and two retries make three passes, so six requests. Within a pass the next unit
    /// follows after 0.1 seconds; between passes the pause is the doubling delay plus the added
    /// 0.5, so 2 + 0.5 and then 4 + 0.5.
    /// </summary>
    [Fact]
    public void The_waterfall_steps_through_its_units_then_retries_from_the_first_with_the_added_pause_until_the_budget_is_spent()
    {
        using var game = new AdsFixture(AdmobInterstitials(new AdKindBehaviour { Fill = 0, Latency = 0 }), appLovin: false);
        game.Asset.MaxRetryLoadAd = 2;
        game.Asset.WaitAdditionRetryLoadAd = 0.5f;
        game.Ads.Initialize();
        game.Frames(1);
        game.Admob.interstitialIds = ["unit-a", "unit-b"];
        // Long enough for a third retry, which would fall at about 15.8 seconds, to show up if the
        // budget allowed it.
        game.Seconds(20);

        var requests = game.Journal("Admob", "interstitial", "request");
        Assert.Equal(["unit-a", "unit-b", "unit-a", "unit-b", "unit-a", "unit-b"], requests.Select(e => e.GetProperty("unit").GetString()));
        var times = requests.Select(e => e.GetProperty("t").GetDouble()).ToList();
        var pauses = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a, 1)).ToList();
        Assert.Equal([0.1, 2.5, 0.1, 4.5, 0.1], pauses);
        Assert.Equal(0, game.Admob.interstitialAdUnitIndex);
    }

    /// <summary>
    /// The first try and three retries make four requests, at about 0, 2, 6 and 14 seconds; a
    /// fourth retry would come 16 seconds later, well within the 60 waited. Regaining focus does
    /// not refill the budget, as its one request is followed by no other.
    /// </summary>
    [Fact]
    public void After_the_retries_are_spent_only_regaining_focus_tries_once_more()
    {
        using var game = new AdsFixture(AdmobInterstitials(new AdKindBehaviour { Fill = 0, Latency = 0 }), appLovin: false);
        game.Asset.MaxRetryLoadAd = 3;
        game.Start(settle: 2 + 4 + 8 + 5);
        Assert.Equal(4, RequestTimes(game).Count);
        game.Seconds(60);
        Assert.Equal(4, RequestTimes(game).Count);

        game.Host.Loop.SetPaused(true);
        game.Host.Loop.SetPaused(false);
        game.Seconds(60);

        Assert.Equal(5, RequestTimes(game).Count);
    }

    [Fact]
    public void A_successful_load_resets_the_retries_and_the_unit_index_unless_told_to_keep_it()
    {
        foreach (bool keepIndex in new[] { false, true })
        {
            using var game = new AdsFixture(appLovin: false);
            game.Asset.disableResetWaterfallWhenLoadSuccess = keepIndex;
            game.Ads.Initialize();
            game.Frames(1);
            var admob = game.Admob;
            // Set before the load completes, to imitate a waterfall on its second unit after four
            // retries. The retry count is cleared in both rounds; only the index depends on the
            // setting.
            admob.interstitialIds = ["unit-a", "unit-b"];
            admob.interstitialAdUnitIndex = 1;
            admob.currentRetryInterstitial = 4;
            game.Seconds(1);

            Assert.Equal(0, admob.currentRetryInterstitial);
            Assert.Equal(keepIndex ? 1 : 0, admob.interstitialAdUnitIndex);
        }
    }

    /// <summary>
    /// The lock flags remember that a load was held back. One request of each kind after a single
    /// online frame shows that the held loads go out without a retry pause, and only once.
    /// </summary>
    [Fact]
    public void Offline_loads_are_not_sent_and_the_first_online_frame_sends_them()
    {
        using var game = new AdsFixture(appLovin: false);
        game.Offline();
        game.Start();
        Assert.Empty(RequestTimes(game));
        Assert.Empty(RequestTimes(game, "rewarded"));
        Assert.True(game.Admob.isLockReloadInter && game.Admob.isLockReloadReward);

        game.Online();
        game.Frames(1);

        Assert.Single(RequestTimes(game));
        Assert.Single(RequestTimes(game, "rewarded"));
        game.Seconds(1);
        Assert.True(game.Admob.IsInterstitialAvailable());
    }

    /// <summary>
    /// The limit itself counts as expired: 3:59:59 is still available, 4:00:00 is not.
    /// </summary>
    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void An_app_open_ad_expires_four_hours_after_it_loaded(int minutesLater, bool available)
    {
        using var game = new AdsFixture(appLovin: false);
        var now = new DateTime(2024, 5, 1, 10, 0, 0);
        game.Ads.Initialize();
        game.Frames(1);
        // Replaced before the load completes, so the ad is stamped by this clock; moving now
        // forward then ages the ad without running the game for hours.
        game.Admob.localNow = () => now;
        game.Seconds(1);
        Assert.True(game.Admob.IsAppOpenAvailable());

        now = now.AddMinutes(minutesLater).AddSeconds(available ? 59 : 0);

        Assert.Equal(available, game.Admob.IsAppOpenAvailable());
        Assert.Equal(available, game.Ads.IsAppOpenAvailable());
    }

    [Fact]
    public void A_paid_impression_reaches_listeners_and_attribution_in_currency_units()
    {
        var settings = AdmobInterstitials(new AdKindBehaviour { Revenue = 1.234567, Source = "House" });
        using var game = new AdsFixture(settings, appLovin: false).Start();
        var paid = new List<(string Network, string Kind, AdPaidData Data)>();
        game.Ads.OnPaid += (network, kind, data) => paid.Add((network, kind, data));
        game.Seconds(5);

        game.Ads.ShowInterstitial("level_complete", () => { });
        game.Seconds(1.5);

        var (network, kind, data) = Assert.Single(paid);
        Assert.Equal(("Admob", "Interstitial"), (network, kind));
        Assert.Equal(1234567, data.MicroValue);
        // The value passes through float before it becomes a double, so a comparison with the
        // literal 1.234567 would fail.
        Assert.Equal((double)(1234567f / 1_000_000f), data.Value);
        Assert.Equal(("USD", "House", AdsFixture.AdmobInterstitial, "Estimated"), (data.CurrencyCode, data.Mediation, data.AdUnit, data.Precision));
    }

    [Fact]
    public void A_failing_paid_listener_keeps_the_impression_from_neither_the_other_listeners_nor_attribution()
    {
        var settings = AdmobInterstitials(new AdKindBehaviour { Revenue = 0.002 });
        using var game = new AdsFixture(settings, appLovin: false);
        game.ExpectErrors();
        game.Remote();
        game.Start();
        var heard = new List<string>();
        // Subscribed first, so if the event were raised in one plain call, this exception would
        // keep the second listener from hearing it.
        game.Ads.OnPaid += (_, _, _) => throw new InvalidOperationException("a broken listener");
        game.Ads.OnPaid += (network, kind, _) => heard.Add(network + " " + kind);
        game.Seconds(5);

        game.Ads.ShowInterstitial("level_complete", () => { });
        game.Seconds(1.5);

        Assert.Equal(["Admob Interstitial"], heard);
        Assert.Contains(game.Services.Attribution.Recent(), line => line.Contains("\"ad_revenue\":\"admob_sdk\"") && line.Contains("\"placement\":\"Interstitial\""));
    }

    /// <summary>
    /// The caller hears of the close before the listeners do. The two requests are the first load
    /// and the reload after the close.
    /// </summary>
    [Fact]
    public void An_interstitial_calls_its_caller_before_the_closed_report_and_reloads_after()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        var order = new List<string>();
        game.Ads.OnInterClosed += data => order.Add("closed report " + data.AdPlacement);
        game.Seconds(5);

        game.Ads.ShowInterstitial("level_complete", () => order.Add("caller"));
        game.Seconds(3.5);
        Assert.True(game.CloseAd());
        game.Frames(2);

        Assert.Equal(["caller", "closed report level_complete"], order);
        Assert.Equal(2, RequestTimes(game).Count);
    }

    /// <summary>
    /// Both "True" and "true" switch it on, and the extra names the edge the banner sits on. When
    /// it is off the key is absent, which gives null.
    /// </summary>
    [Theory]
    [InlineData("True", BannerPosition.BOTTOM, "bottom")]
    [InlineData("true", BannerPosition.TOP, "top")]
    [InlineData("False", BannerPosition.BOTTOM, null)]
    public void A_collapsible_banner_is_asked_for_only_when_remote_configuration_says_so(string flag, BannerPosition position, string? expected)
    {
        using var game = new AdsFixture(appLovin: false);
        game.Remote().SetRuntimeCustomConfig("enable_collapsible_banner", flag);
        game.Start();

        var extras = game.Admob.CreateBannerRequest(position).Extras;

        Assert.Equal(expected, extras.GetValueOrDefault("collapsible"));
    }

    [Fact]
    public void Showing_the_same_banner_again_shows_the_existing_view_and_reports_at_once()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        var results = new List<bool>();
        game.Admob.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive, (shown, _, _) => results.Add(shown));
        game.Seconds(1);
        Assert.Equal([true], results);

        // No time passes before the next assertion, so the callback has to run inside this call;
        // the single create entry shows that the view was reused.
        game.Admob.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive, (shown, _, _) => results.Add(shown));

        Assert.Equal([true, true], results);
        Assert.Single(game.Journal("Admob", "banner", "create"));
    }
}
