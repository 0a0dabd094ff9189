using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Services;
using QX.Common;
using QX.MOD;
using QXMobileAds;
using QXPlugins;

namespace InkGuard.Game.Tests.Glue;

public sealed class QXMobileAdImplementTests : IDisposable
{
    private readonly EngineContext context = new(1);
    private readonly HeadlessHost host;
    private readonly AdStandInEnvironment standIns;
    private readonly ServiceStandIns services;
    /// <summary>
    /// How many lines of the analytics record Sent skips. While it is 0, Sent also returns the
    /// events of start-up and of the first ad loads.
    /// </summary>
    private int analyticsSeen;

    public QXMobileAdImplementTests()
    {
        host = new HeadlessHost(context);
        services = ServiceStandIns.Install(context, new ServiceStandInOptions());
        QXPluginsContent.Register(context.Resources,
            new ModSettings { enableFirebase = true, enableRemoteConfig = true, enableAnalytics = true, enableAdjust = true },
            new CommonSettings { EnableCheckNetworkReachability = false });
        standIns = AdStandInEnvironment.Install(context, AdStandInSettings.Default, null, null);
        context.Resources.Register(AdSettings.ResourcePath, AdmobOnly());
        QXMOD.Instance.Initialize();
        host.RunFor(1);
    }

    /// <summary>
    /// Builds ad settings in which Admob is the one mediation entry and the one network, so no
    /// other advertiser can answer a request. Only the app, banner, interstitial and video ids have
    /// a value; the other three are empty.
    /// </summary>
    private static AdSettings AdmobOnly()
    {
        var asset = new AdSettings();
        AdTypeSettings Kind(SupportedAdTypes kind) => new(kind) { Order = 1 };
        asset.mediationSettings.Add(new MediationSettings(SupportedAdvertisers.Admob, Kind(SupportedAdTypes.Banner), Kind(SupportedAdTypes.Interstitial),
            Kind(SupportedAdTypes.Rewarded), Kind(SupportedAdTypes.AppOpen), Kind(SupportedAdTypes.Native), Kind(SupportedAdTypes.Native), Kind(SupportedAdTypes.MREC)));
        var network = new AdvertiserSettings(SupportedAdvertisers.Admob, "", "") { useSDK = true };
        network.platformSettings.Add(new PlatformSettings(SupportedPlatforms.Android, AdvertiserId.Of("app"), AdvertiserId.Of("banner"),
            AdvertiserId.Of("inter"), AdvertiserId.Of("video"), new AdvertiserId(), new AdvertiserId(), new AdvertiserId(), true, true, true, false, false, false));
        asset.advertiserSettings.Add(network);
        return asset;
    }

    /// <summary>Analytics events received since the last <see cref="ClearSent"/>, as name or name{day=..;session=..}.</summary>
    private List<string> Sent => services.Analytics.Recent().Skip(analyticsSeen)
        .Select(line => JsonDocument.Parse(line).RootElement)
        .Where(e => e.TryGetProperty("name", out _))
        .Select(Describe)
        .ToList();

    /// <summary>
    /// Campaign events become name{day=..;session=..} and other events just their name. The early
    /// return matters because GetProperty throws when a field is absent, and only campaign events
    /// are expected to carry both day and session.
    /// </summary>
    private static string Describe(JsonElement e)
    {
        string name = e.GetProperty("name").GetString()!;
        if (!name.StartsWith("campaign_ad_", StringComparison.Ordinal)) return name;
        var p = e.GetProperty("params");
        return $"{name}{{day={p.GetProperty("day").GetString()};session={p.GetProperty("session").GetString()}}}";
    }

    /// <summary>
    /// Removes nothing from the record, only moves the mark to its present end. Events sent later
    /// than this call are the ones Sent returns.
    /// </summary>
    private void ClearSent() => analyticsSeen = services.Analytics.Recent().Count;

    /// <summary>
    /// Steps two frames before asking for the ads, then runs six seconds so that the loads can
    /// finish. The tests show ads straight after this call and rely on them being ready.
    /// </summary>
    private QXMobileAdImplement StartFacade()
    {
        var facade = new QXMobileAdImplement();
        host.Step(2);
        Advertisements.Instance.ActionLoadAds();
        host.RunFor(6);
        return facade;
    }

    /// <summary>
    /// ClearSent comes just before the close press, so the first three events are those the close
    /// itself causes. Take(3) fixes their order and leaves whatever follows unchecked.
    /// </summary>
    [Fact]
    public void The_first_closed_interstitial_counts_then_sends_both_milestones_then_the_ad_event()
    {
        var facade = StartFacade();
        bool winScreen = false;
        facade.ShowInterstitial("level_complete", () => winScreen = true, false);
        host.RunFor(3.5);
        ClearSent();
        // The press must be accepted, which is why the interstitial first gets 3.5 seconds on
        // screen.
        Assert.True(standIns.Stage.PressClose(standIns.Now));
        host.Step(2);

        Assert.True(winScreen);
        Assert.Equal(1, UserData.totalInterAds);
        // The session number is read from the user data, not written as a constant, while the day
        // is day_0 because the world is new.
        var session = QXMOD.Instance.userActiveData!.UserActiveSession;
        Assert.Equal(
            [$"campaign_ad_total_view_1{{day=day_0;session=session_{session}}}", $"campaign_ad_inter_view_1{{day=day_0;session=session_{session}}}", "ad_inter_closed"],
            Sent.Take(3));
    }

    /// <summary>
    /// Calls the counter 25 times without showing an ad. The filter is needed because the same
    /// calls also send total-view milestones, and the slice up to the brace drops day and session.
    /// Going past 20 shows that no milestone follows it within those calls.
    /// </summary>
    [Fact]
    public void Milestones_are_sent_at_one_three_eight_ten_fifteen_and_twenty_only()
    {
        var facade = StartFacade();
        ClearSent();
        for (int i = 0; i < 25; i++) facade.CampainTotalInterAds();

        var milestones = Sent.Where(e => e.StartsWith("campaign_ad_inter_view_", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('{')]).ToList();
        Assert.Equal(["campaign_ad_inter_view_1", "campaign_ad_inter_view_3", "campaign_ad_inter_view_8", "campaign_ad_inter_view_10",
            "campaign_ad_inter_view_15", "campaign_ad_inter_view_20"], milestones);
    }

    /// <summary>
    /// The total adds both kinds: 2 interstitials + 1 video = 3, which is a milestone, while the
    /// video count by itself is 1. ClearSent drops the events of the two interstitials, so just
    /// those of the video call remain.
    /// </summary>
    [Fact]
    public void After_two_interstitials_the_first_rewarded_video_makes_a_total_of_three()
    {
        var facade = StartFacade();
        facade.CampainTotalInterAds();
        facade.CampainTotalInterAds();
        ClearSent();

        facade.CampainTotalVideoAds();

        Assert.Equal(["campaign_ad_total_view_3", "campaign_ad_video_view_1"], Sent.Select(e => e[..e.IndexOf('{')]));
    }

    /// <summary>
    /// The count and the reward are separate: a video closed after 2 seconds raises totalVideoAds
    /// to 1 and leaves paid at 0, while one closed after 6.5 seconds brings them to 2 and 1. The
    /// tuples hold paid first, then the count.
    /// </summary>
    [Fact]
    public void A_rewarded_video_closed_early_counts_but_pays_nothing_and_a_watched_one_pays()
    {
        var facade = StartFacade();
        int paid = 0;

        facade.ShowRewardedVideo("popup_win", () => paid++);
        host.RunFor(2);
        standIns.Stage.PressClose(standIns.Now);
        host.Step(2);
        Assert.Equal((0, 1), (paid, UserData.totalVideoAds));

        host.RunFor(2);
        facade.ShowRewardedVideo("popup_win", () => paid++);
        host.RunFor(6.5);
        standIns.Stage.PressClose(standIns.Now);
        host.Step(2);
        Assert.Equal((1, 2), (paid, UserData.totalVideoAds));
    }

    /// <summary>
    /// There is no ClearSent here, so the load events from StartFacade are part of the list.
    /// Distinct keeps the first occurrence of each name, so loading the next ad after the close
    /// does not upset the expected order.
    /// </summary>
    [Fact]
    public void Every_step_of_an_interstitial_becomes_one_analytics_event_and_a_paid_one_an_impression()
    {
        var facade = StartFacade();
        facade.ShowInterstitial("level_complete", null, false);
        host.RunFor(3.5);
        standIns.Stage.PressClose(standIns.Now);
        host.Step(2);

        var inter = Sent.Where(e => e.StartsWith("ad_inter_", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["ad_inter_call_load", "ad_inter_request", "ad_inter_loaded", "ad_inter_call_show", "ad_inter_open", "ad_inter_closed"], inter);
        Assert.Contains("ad_impression_admob", Sent);
        // Single also checks that the one interstitial reported its revenue exactly once.
        var revenue = services.Attribution.Recent().Select(line => JsonDocument.Parse(line).RootElement).Single(e => e.TryGetProperty("ad_revenue", out _));
        Assert.Equal(("admob_sdk", "USD", "inter", "Interstitial"),
            (revenue.GetProperty("ad_revenue").GetString(), revenue.GetProperty("currency").GetString(), revenue.GetProperty("unit").GetString(), revenue.GetProperty("placement").GetString()));
        Assert.Equal(0.001, revenue.GetProperty("revenue").GetDouble(), 6);
    }

    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets its own context, and it ends
    /// here.
    /// </summary>
    public void Dispose() => context.Dispose();
}
