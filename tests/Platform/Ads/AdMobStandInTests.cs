using InkGuard.Platform.Ads;
using InkGuard.Platform.Ads.AdMob;

namespace InkGuard.Platform.Tests.Ads;

public class AdMobStandInTests
{
    /// <summary>
    /// Replaces the behaviour of AdMob interstitials alone; other kinds keep their defaults, and
    /// further With calls can be chained on the result.
    /// </summary>
    private static AdStandInSettings Interstitials(AdKindBehaviour behaviour) =>
        AdStandInSettings.Default.With("Admob", StandInAdKind.Interstitial, behaviour);

    [Fact]
    public void A_load_answers_after_its_latency_on_the_main_thread_with_the_extras_journaled()
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        int mainThread = Environment.CurrentManagedThreadId;
        InterstitialAd? loaded = null;
        int answeredOn = 0;
        var request = new AdRequest();
        request.Extras["npa"] = "1";

        InterstitialAd.Load("unit-1", request, (ad, error) => { loaded = ad; answeredOn = Environment.CurrentManagedThreadId; });
        // The default latency is 0.5 seconds: at 0.45 there must be no answer yet, and the next
        // step reaches 0.55.
        ads.Seconds(0.45);
        Assert.Null(loaded);
        ads.Seconds(0.1);

        Assert.NotNull(loaded);
        Assert.True(loaded!.CanShowAd());
        Assert.Equal(mainThread, answeredOn);
        Assert.Equal("AdMob Network", loaded.GetResponseInfo().GetLoadedAdapterResponseInfo()!.AdSourceName);
        Assert.Contains(ads.Environment.Journal.Recent(), line => line.Contains("\"event\":\"request\"") && line.Contains("\"extras\":{\"npa\":\"1\"}"));
    }

    [Fact]
    public void An_unfilled_load_reports_a_drawn_error_code()
    {
        // Fill = 0 makes every load fail, and a list with a single error code makes the drawn code
        // predictable.
        using var ads = new StandInFixture(Interstitials(new AdKindBehaviour { Fill = 0, Errors = [2] }));
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        LoadAdError? failure = null;

        InterstitialAd.Load("unit-1", new AdRequest(), (_, error) => failure = error);
        ads.Seconds(1);

        Assert.Equal(2, failure!.GetCode());
        Assert.Equal(["interstitial:request", "interstitial:load_failed"], ads.Events());
    }

    [Fact]
    public void Full_screen_callbacks_come_from_another_thread_and_the_reward_after_five_seconds()
    {
        using var ads = new StandInFixture();
        // This setting covers the load answer and the paid event but not the full-screen
        // callbacks: opened, reward and closed still arrive on another thread, as the checks below
        // show.
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        int mainThread = Environment.CurrentManagedThreadId;
        RewardedAd? ad = null;
        RewardedAd.Load("video", new AdRequest(), (loaded, _) => ad = loaded);
        ads.Seconds(1);
        var threads = new Dictionary<string, int>();
        AdValue? paid = null;
        ad!.OnAdFullScreenContentOpened += () => threads["opened"] = Environment.CurrentManagedThreadId;
        ad.OnAdFullScreenContentClosed += () => threads["closed"] = Environment.CurrentManagedThreadId;
        ad.OnAdPaid += value => { paid = value; threads["paid"] = Environment.CurrentManagedThreadId; };

        ad.Show(_ => threads["reward"] = Environment.CurrentManagedThreadId);
        // The reward is due after 5 seconds: absent at 4.9, present at 5.1, which is also late
        // enough for the close press to be accepted.
        ads.Seconds(4.9);
        Assert.False(threads.ContainsKey("reward"));
        ads.Seconds(0.2);
        Assert.True(ads.Environment.Stage.PressClose(ads.Environment.Now));

        Assert.NotEqual(mainThread, threads["opened"]);
        Assert.NotEqual(mainThread, threads["reward"]);
        Assert.NotEqual(mainThread, threads["closed"]);
        Assert.Equal(mainThread, threads["paid"]);
        Assert.Equal(1000, paid!.Value);
        // An ad can be shown once; after that a new one has to be loaded.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void An_interstitial_closes_only_after_two_seconds_or_by_itself_with_auto_close()
    {
        using var ads = new StandInFixture(autoClose: 3);
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        InterstitialAd? ad = null;
        InterstitialAd.Load("inter", new AdRequest(), (loaded, _) => ad = loaded);
        ads.Seconds(1);
        int closed = 0;
        ad!.OnAdFullScreenContentClosed += () => closed++;

        ad.Show();
        ads.Seconds(1);
        // PressClose returns false while the ad is too young to close, here at 1 second of the
        // required 2.
        Assert.False(ads.Environment.Stage.PressClose(ads.Environment.Now));
        // Brings the ad to 3.1 seconds, past the automatic close at 3, without any accepted press.
        ads.Seconds(2.1);

        // A count rather than a flag, so a close reported twice would fail the test as well.
        Assert.Equal(1, closed);
        Assert.Null(ads.Environment.Stage.Current);
    }

    [Fact]
    public void A_failed_show_and_a_lost_close_are_journaled()
    {
        // Both chances are 1, so the interstitial always fails to show and the app-open ad always
        // loses its close report.
        var settings = Interstitials(new AdKindBehaviour { ShowFail = 1 })
            .With("Admob", StandInAdKind.AppOpen, new AdKindBehaviour { LostClose = 1 });
        using var ads = new StandInFixture(settings, autoClose: 1);
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        InterstitialAd? inter = null;
        AppOpenAd? open = null;
        InterstitialAd.Load("inter", new AdRequest(), (loaded, _) => inter = loaded);
        AppOpenAd.Load("open", new AdRequest(), (loaded, _) => open = loaded);
        ads.Seconds(1);
        AdError? showError = null;
        bool openClosed = false;
        inter!.OnAdFullScreenContentFailed += e => showError = e;
        open!.OnAdFullScreenContentClosed += () => openClosed = true;

        inter.Show();
        // The frame lets the failure be delivered first; a failed show does not keep the stage
        // busy, so the app-open ad can go up next.
        ads.Frames(1);
        open.Show();
        ads.Seconds(2);

        Assert.Equal(MobileAdsSdk.ShowFailedCode, showError!.GetCode());
        // The ad did close by itself after 1 second, but the game hears nothing; only the journal
        // entry checked next tells of it.
        Assert.False(openClosed);
        Assert.Contains("appopen:close_unreported", ads.Events());
    }

    [Fact]
    public void A_banner_shows_where_it_was_asked_and_pays_once_per_load()
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        var banner = new BannerView("strip", AdSize.Banner, AdPosition.Bottom);
        int paid = 0;
        banner.OnAdPaid += _ => paid++;

        // The load alone both shows the banner and pays. Hiding it and showing it again must
        // neither pay a second time nor add a second strip.
        banner.LoadAd(new AdRequest());
        ads.Seconds(1);
        banner.Hide();
        banner.Show();

        var shown = Assert.Single(ads.Environment.Banners.Shown);
        Assert.False(shown.AtTop);
        Assert.Equal(1, paid);
        banner.Destroy();
        Assert.Empty(ads.Environment.Banners.Shown);
    }

    [Fact]
    public void The_same_seed_gives_the_same_fills()
    {
        var settings = Interstitials(new AdKindBehaviour { Fill = 0.5, Latency = 0 }).WithSeed(42);
        // Each call builds its own fixture, so the random draws start again from seed 42 and the
        // two strings must match.
        Assert.Equal(Fills(settings), Fills(settings));
    }

    private static string Fills(AdStandInSettings settings)
    {
        using var ads = new StandInFixture(settings);
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        var outcome = new System.Text.StringBuilder();
        // With a latency of 0 each load is answered within the frame that follows it, so the
        // characters stand in request order: 1 for a fill, 0 for none.
        for (int i = 0; i < 20; i++)
        {
            InterstitialAd.Load("u", new AdRequest(), (ad, _) => outcome.Append(ad == null ? '0' : '1'));
            ads.Frames(1);
        }
        return outcome.ToString();
    }
}
