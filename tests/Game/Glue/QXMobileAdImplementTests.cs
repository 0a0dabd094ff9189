using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Services;
using QX.MOD;
using QXMobileAds;

namespace InkGuard.Game.Tests.Glue;

public sealed class QXMobileAdImplementTests : IDisposable
{
    private readonly EngineContext context = new(1);
    private readonly HeadlessHost host;
    private readonly AdStandInEnvironment standIns;

    public QXMobileAdImplementTests()
    {
        host = new HeadlessHost(context);
        standIns = AdStandInEnvironment.Install(context, AdStandInSettings.Default, null, null);
        context.Resources.Register(AdSettings.ResourcePath, AdmobOnly());
        QXPlugins.QXPluginsContent.Register(context.Resources, InkGuard.Game.Content.KitSettings.Mod(), InkGuard.Game.Content.KitSettings.Common());
        QXMOD.Instance.Initialize();
    }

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

    // Everything the analytics stand-in received since the last Clear, as "name{param=value;...}".
    private readonly RecordedEvents Sent = new();

    private sealed class RecordedEvents : List<string>
    {
        private int seen;

        public new void Clear() => seen = ServiceStandIns.Current.Analytics.Recent().Count;

        public new IEnumerator<string> GetEnumerator() => Lines().GetEnumerator();

        private List<string> Lines()
        {
            var lines = ServiceStandIns.Current.Analytics.Recent().Skip(seen);
            var events = new List<string>();
            foreach (var line in lines)
            {
                using var json = JsonDocument.Parse(line);
                if (!json.RootElement.TryGetProperty("name", out var name)) continue;
                var parameters = json.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name + "=" + (p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText()));
                events.Add(name.GetString() + "{" + string.Join(";", parameters) + "}");
            }
            return events;
        }

        public IEnumerable<string> Take(int count) => Lines().Take(count);
        public IEnumerable<T> Select<T>(Func<string, T> map) => Lines().Select(map);
        public IEnumerable<string> Where(Func<string, bool> keep) => Lines().Where(keep);
    }

    private QXMobileAdImplement StartFacade()
    {
        // Analytics records only once Firebase is usable, as the boot waits for it.
        Assert.True(host.RunUntil(() => QXMOD.Instance.IsFirebaseInitialized, 5));
        var facade = new QXMobileAdImplement();
        host.Step(2);
        Advertisements.Instance.ActionLoadAds();
        host.RunFor(6);
        return facade;
    }

    [Fact]
    public void The_first_closed_interstitial_counts_then_sends_both_milestones_then_the_ad_event()
    {
        var facade = StartFacade();
        bool winScreen = false;
        facade.ShowInterstitial("level_complete", () => winScreen = true, false);
        host.RunFor(3.5);
        Sent.Clear();
        Assert.True(standIns.Stage.PressClose(standIns.Now));
        host.Step(2);

        Assert.True(winScreen);
        Assert.Equal(1, UserData.totalInterAds);
        var active = QXMOD.Instance.userActiveData!;
        var sent = Sent.Take(3).ToList();
        Assert.Equal(
            [$"campaign_ad_total_view_1{{day=day_{active.UserActiveDay};session=session_{active.UserActiveSession}}}", $"campaign_ad_inter_view_1{{day=day_{active.UserActiveDay};session=session_{active.UserActiveSession}}}"],
            sent.Take(2));
        Assert.StartsWith("ad_inter_closed{", sent[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Milestones_are_sent_at_one_three_eight_ten_fifteen_and_twenty_only()
    {
        var facade = StartFacade();
        Sent.Clear();
        for (int i = 0; i < 25; i++) facade.CampainTotalInterAds();

        var milestones = Sent.Where(e => e.StartsWith("campaign_ad_inter_view_", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('{')]).ToList();
        Assert.Equal(["campaign_ad_inter_view_1", "campaign_ad_inter_view_3", "campaign_ad_inter_view_8", "campaign_ad_inter_view_10",
            "campaign_ad_inter_view_15", "campaign_ad_inter_view_20"], milestones);
    }

    [Fact]
    public void After_two_interstitials_the_first_rewarded_video_makes_a_total_of_three()
    {
        var facade = StartFacade();
        facade.CampainTotalInterAds();
        facade.CampainTotalInterAds();
        Sent.Clear();

        facade.CampainTotalVideoAds();

        Assert.Equal(["campaign_ad_total_view_3", "campaign_ad_video_view_1"], Sent.Select(e => e[..e.IndexOf('{')]));
    }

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

    [Fact]
    public void Every_step_of_an_interstitial_becomes_one_analytics_event_and_a_paid_one_an_impression()
    {
        var facade = StartFacade();
        facade.ShowInterstitial("level_complete", null, false);
        host.RunFor(3.5);
        standIns.Stage.PressClose(standIns.Now);
        host.Step(2);

        var inter = Sent.Where(e => e.StartsWith("ad_inter_", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('{')]).Distinct().ToList();
        Assert.Equal(["ad_inter_call_load", "ad_inter_request", "ad_inter_loaded", "ad_inter_call_show", "ad_inter_open", "ad_inter_closed"], inter);
        Assert.Contains(Sent.Where(e => e.StartsWith("ad_impression{", StringComparison.Ordinal)), e => e.Contains("ad_format=Interstitial", StringComparison.Ordinal));
        Assert.Contains(ServiceStandIns.Current.Attribution.Recent(), r => r.Contains("\"ad_revenue\":\"admob_sdk\"", StringComparison.Ordinal) && r.Contains("\"revenue\":0.001", StringComparison.Ordinal));
    }

    public void Dispose() => context.Dispose();
}
