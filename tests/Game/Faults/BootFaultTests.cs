using System.Diagnostics;
using System.Text;
using CsCheck;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Glue;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;
using QX.Common;
using QXPlugins;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The boot from the loading scene reaches the home screen whatever its services do: remote
/// configuration unreachable, hung, slow or hostile, Firebase unusable, connectivity probes
/// that hang, ad networks that never answer or never show.
/// </summary>
public sealed class BootFaultTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Game seconds the boot may take. A hung fetch gives up after 10 s of wall time, while the
    /// headless clock runs far ahead of the wall; the wall limit is the real bound.
    /// </summary>
    private const double BootLimit = 900;

    /// <summary>The player closes every full-screen ad after this many seconds.</summary>
    private const double PlayerClosesAds = 3;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Fault { None, RemoteUnreachable, RemoteHung, RemoteSlow, RemoteMissingFile, RemoteHostile, FirebaseUnusable, ProbeHung, ProbeFailing, AdsSilent, AppOpenNeverShows }

    private const string HostileRemote = """
        {"time_show_loading_ads":2147483647,"enable_show_loading_ads":true,"time_wait_show_appopen_when_loading":2147483647,
         "enable_show_appopen_when_loading":true,"enable_show_appopen_first_open":true,"interval_appopen_from_start":-5,
         "interval_check_internet_connection":-1,"max_retry_load_ad":2147483647,"wait_addition_retry_load_ad":9223372036854775807,
         "banner_type":"Adaptive","ads_order":"{\"advertisers\":[{\"advertiser\":0,\"appOpenSettings\":{\"orderAndroid\":-3}}]}",
         "admob_key":"{\"app_open_id\":\"\"}","unlock_skin_ad_count":"-7","rate_show_first_level":"2147483647","rate_show_level_step":"0",
         "first_time_show_inter_level":"-1","first_time_show_inter_second":"1e9"}
        """;

    [Theory]
    [InlineData(Fault.None)]
    [InlineData(Fault.RemoteUnreachable)]
    [InlineData(Fault.RemoteHung)]
    [InlineData(Fault.RemoteSlow)]
    [InlineData(Fault.RemoteMissingFile)]
    [InlineData(Fault.RemoteHostile)]
    [InlineData(Fault.FirebaseUnusable)]
    [InlineData(Fault.ProbeHung)]
    [InlineData(Fault.ProbeFailing)]
    [InlineData(Fault.AdsSilent)]
    [InlineData(Fault.AppOpenNeverShows)]
    public void The_boot_reaches_the_home_screen(Fault fault)
    {
        using var server = new TestHttpServer(fault switch
        {
            Fault.RemoteHung or Fault.ProbeHung => ServerBehaviour.Hang,
            Fault.RemoteSlow => ServerBehaviour.Slow,
            _ => ServerBehaviour.Fail,
        }, """{"interval_between_interstitial":40,"rate_show_first_level":"4"}""");
        string? remote = fault switch
        {
            Fault.RemoteUnreachable or Fault.RemoteHung or Fault.RemoteSlow => server.Address,
            Fault.RemoteMissingFile => folder.File("missing.json"),
            Fault.RemoteHostile => Write("remote.json", HostileRemote),
            _ => null,
        };
        string? ads = fault switch
        {
            Fault.AdsSilent => Write("ads.json", """{"networks":{"Admob":{"appopen":{"hang":1},"interstitial":{"hang":1},"rewarded":{"hang":1},"banner":{"hang":1}},"AppLovin":{"appopen":{"hang":1},"interstitial":{"hang":1},"rewarded":{"hang":1},"banner":{"hang":1}}}}"""),
            Fault.AppOpenNeverShows => Write("ads.json", """{"networks":{"Admob":{"appopen":{"showHang":1,"latency":0}},"AppLovin":{"appopen":{"showHang":1,"latency":0}}}}"""),
            _ => null,
        };
        var clock = Stopwatch.StartNew();
        double seconds = Boot(remote, ads, app =>
        {
            if (fault == Fault.FirebaseUnusable)
                ServiceStandIns.Install(app.Context, new ServiceStandInOptions { DataDir = app.Options.DataDir, FirebaseAvailable = false });
            if (fault is Fault.ProbeHung or Fault.ProbeFailing)
                QXPluginsContent.Register(app.Context.Resources, KitSettings.Mod(),
                    new CommonSettings { DomainsCheckInternet = [server.Address], IntervalCheckConnection = 1, TimeoutCheckConnection = 3 });
        },
        // A slow server still answers within the fetch's 10 s: its values are the game's.
        atHome: host =>
        {
            Assert.Equal(fault switch { Fault.RemoteSlow => 4, Fault.RemoteHostile => int.MaxValue, _ => 3 }, UserData.rateFirstShowLevel);
            // A probe goes out on its own thread and may still be on its way when home comes.
            if (fault is Fault.RemoteUnreachable or Fault.RemoteHung or Fault.RemoteSlow or Fault.ProbeHung or Fault.ProbeFailing)
                Assert.True(host.RunUntil(() => server.Requests > 0, virtualSeconds: 60, wallSeconds: 10), "the game never asked the misbehaving server");
        });
        output.WriteLine($"{fault}: home after {seconds:0.0} s of game time, {clock.Elapsed.TotalSeconds:0.0} s of wall time");
    }

    [Fact]
    [Trait("Category", "GeneratedInputs")]
    public void With_any_remote_values_and_any_ad_network_behaviour_the_boot_reaches_the_home_screen()
    {
        var tally = GeneratedInputs.Run("Boots", Gen.Select(RemoteValueTexts.Documents, AdsFileTexts.Files), () => 0, (_, input) =>
        {
            string remote = Write($"remote-{Guid.NewGuid():N}.json", input.Item1);
            string? ads = Write($"ads-{Guid.NewGuid():N}.json", input.Item2);
            try
            {
                AdStandInSettings.Load(ads);
            }
            catch (FormatException)
            {
                // inkguard play refuses such a file before the game starts (exit code 2).
                ads = null;
            }
            Boot(remote, ads);
            return ads == null ? "home, default networks" : "home, generated networks";
        }, output.WriteLine, share: 0.005);

        tally.AssertSeen("home, default networks", "home, generated networks");
    }

    /// <summary>Boots a game from the loading scene, as after the consent step, and returns the real time at which the home screen came.</summary>
    private double Boot(string? remote, string? ads, Action<GameApp>? adjust = null, Action<HeadlessHost>? atHome = null)
    {
        using var app = new GameApp(new PlayOptions { Scene = SceneType.splash, Headless = true, DataDir = folder.File("data-" + Guid.NewGuid().ToString("N")), RemoteConfig = remote, AdsFile = ads, AdsAutoClose = PlayerClosesAds });
        adjust?.Invoke(app);
        var host = new HeadlessHost(app.Context);
        app.Start();
        bool home = host.RunUntil(() => app.Context.Scenes.ActiveScene?.buildIndex == SceneType.home, BootLimit, wallSeconds: 40);
        Assert.True(home, $"the boot never reached the home screen; it is at scene {app.Context.Scenes.ActiveScene?.buildIndex}");
        double reached = app.Context.Clock.RealtimeSinceStartup;
        atHome?.Invoke(host);
        return reached;
    }

    private string Write(string name, string text)
    {
        string path = folder.File(name);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
        return path;
    }
}
