/*
 * Checks how remote configuration takes in values from a JSON file or an HTTP server, and what
 * stands when they are bad or cannot be fetched. Most tests write a document to the test folder,
 * start a ServicesFixture on it, wait until the fetch is settled and read QXMOD.RemoteConfig. The
 * duplicate-key test instead adds the component by hand, to see its state before and after
 * Initialize.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;
using QX.Common;
using QX.MOD;
using QXMobileAds;

namespace QXPlugins.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// The games are disposed inside the test methods, before this folder is.
    /// </summary>
    private readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A game whose remote values are the given JSON object, fetched and applied.</summary>
    private ServicesFixture Fetched(string remoteJson, Action<ServicesFixture>? before = null)
    {
        // The caller owns the returned game and has to dispose it.
        var game = new ServicesFixture(new ServiceStandInOptions { RemoteConfigSource = folder.Write("remote.json", remoteJson) });
        // Custom keys are registered before the start, with defaults given as text; the getters
        // turn them into the type asked for.
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("rate_show_first_level", "3"));
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("enable_collapsible_banner", "False"));
        before?.Invoke(game);
        game.StartAndSettle();
        return game;
    }

    [Fact]
    public void Remote_values_reach_the_typed_fields()
    {
        // Numbers and switches are served both bare and quoted, since either form has to reach the
        // typed field.
        using var game = Fetched("""
            {"interval_appopen_from_start":11,"interval_between_interstitial":30,"interval_between_interstitial_rewarded":"12",
             "max_retry_load_ad":4,"wait_waterfall_load_ad":2,"disable_reset_waterfall_when_load_success":1,
             "enable_show_loading_ads":true,"time_show_loading_ads":1500,"time_wait_show_appopen_when_loading":"250",
             "hide_banner_when_show_rewarded":false,"banner_type":"1","ads_order":"{\"order\":[]}","rate_order":"[1]",
             "enable_internet_connection":false,"interval_check_internet_connection":2,"notification_permissions_android":true}
            """);
        var remote = QXMOD.RemoteConfig!;
        Assert.True(remote.IsFetchSuccess);
        Assert.Equal((11f, 30f, 12f), (remote.IntervalAppOpenFromStart, remote.IntervalBetweenInterstitial, remote.IntervalBetweenInterstitialRewarded));
        Assert.Equal((4, 2f, 1), (remote.MaxRetryLoadAd, remote.WaitWaterfallLoadAd, remote.DisableResetWaterfallWhenLoadSuccess));
        Assert.True(remote.EnableShowLoadingAds);
        // Served in milliseconds and kept in seconds: 1500 becomes 1.5, and the quoted 250 below
        // becomes 0.25.
        Assert.Equal(1.5f, remote.TimeShowLoadingAds);
        Assert.Equal(0.25f, remote.TimeWaitShowAppOpenWhenLoading);
        Assert.Equal(BannerType.Banner, remote.BannerType);
        // Only the rewarded switch is in the document; the other two show the default, true.
        Assert.Equal((true, true, false), (remote.HideBannerWhenShowAppOpen, remote.HideBannerWhenShowInterstitial, remote.HideBannerWhenShowRewarded));
        // Both orders are kept as the text inside the JSON string, without being parsed into
        // objects.
        Assert.Equal(("""{"order":[]}""", "[1]"), (remote.AdOrderJson, remote.RateOrderJson));
        // The two connectivity values land on QXConfig, not on the remote configuration component.
        Assert.False(QXConfig.EnableInternetConnection);
        Assert.Equal(2, QXConfig.IntervalCheckInternetConnection);
        Assert.True(remote.NotificationPermissionsAndroid);
        // This key was not served, so the field keeps its default of 0.
        Assert.Equal(0f, remote.IntervalBetweenAppOpen);
    }

    [Fact]
    public void Ad_keys_are_read_from_non_empty_json_only()
    {
        // An ad key is JSON inside a JSON string, hence the escaped quotes. An id missing from the
        // inner object stays null, and an empty text creates no record at all.
        using var game = Fetched("""{"admob_key":"{\"banner_id\":\"b-1\"}","applovin_key":""}""");
        var remote = QXMOD.RemoteConfig!;
        Assert.Equal("b-1", remote.AdmobKey!.banner_id);
        Assert.Null(remote.AdmobKey.interstitial_id);
        Assert.Null(remote.ApplovinKey);
    }

    /// <summary>
    /// Each case joins one unreadable value with an ads_order of "x", which must not be applied
    /// once the bad value has stopped the reading. The first case also serves a false banner switch
    /// that must not arrive.
    /// </summary>
    [Theory]
    [InlineData("""{"banner_type":"Wide","hide_banner_when_show_appopen":false,"ads_order":"x"}""", "banner_type")]
    [InlineData("""{"admob_key":"{not json","ads_order":"x"}""", "admob_key")]
    [InlineData("""{"interval_between_appopen":"soon","ads_order":"x"}""", "interval_between_appopen")]
    public void A_bad_ad_value_is_reported_once_and_stops_the_ad_values_after_it(string remoteJson, string badKey)
    {
        var errors = new List<string>();
        // The log is shared by every test running in parallel: count only this game's thread.
        int thread = Environment.CurrentManagedThreadId;
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread && line.Contains(badKey, StringComparison.Ordinal))
                lock (errors) errors.Add(line);
        }
        // Subscribed before the game is built, because the fetch and its error report happen
        // inside Fetched. The finally block takes the handler off again, as the log outlives this
        // test.
        Log.LineWritten += Capture;
        try
        {
            using var game = Fetched(remoteJson);
            game.ExpectErrors();
            var remote = QXMOD.RemoteConfig!;
            // A bad ad value does not turn the fetch into a failed one, and the custom keys
            // further down still answer.
            Assert.True(remote.IsFetchSuccess);
            Assert.True(remote.HideBannerWhenShowAppOpen);
            Assert.Equal(BannerType.Adaptive, remote.BannerType);
            Assert.NotEqual("x", remote.AdOrderJson);
            Assert.Equal(3, remote.GetIntCustomConfig("rate_show_first_level"));
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        Assert.Single(errors);
    }

    [Fact]
    public void Custom_keys_take_their_remote_values_and_a_value_of_the_wrong_type_falls_back_to_the_default()
    {
        using var game = Fetched("""{"rate_show_first_level":"lots","enable_collapsible_banner":true}""");
        var remote = QXMOD.RemoteConfig!;
        // "lots" is no integer, so the integer getter returns the registered default 3, while the
        // text getter returns the served value itself.
        Assert.Equal(3, remote.GetIntCustomConfig("rate_show_first_level"));
        Assert.Equal("lots", remote.GetStringCustomConfig("rate_show_first_level"));
        Assert.True(remote.GetBoolCustomConfig("enable_collapsible_banner"));
        // A key that was never registered gives 0 or null rather than an exception.
        Assert.Equal(0, remote.GetIntCustomConfig("no_such_key"));
        Assert.Null(remote.GetStringCustomConfig("no_such_key"));
    }

    [Fact]
    public void Runtime_custom_keys_come_first_and_of_equal_keys_the_first_wins()
    {
        using var game = new ServicesFixture();
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("rate_show_first_level", "3"));
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("rate_show_first_level", "99"));
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("rate_show_level_step", "10"));
        var mod = QXMOD.Instance;
        // Set by hand because this test never calls mod.Initialize; the settings hold the keys
        // that Initialize on the component merges.
        mod.modSettings = game.Mod;
        var remote = mod.gameObject.AddComponent<QXRemoteConfig>();
        remote.EnableDebug = true;
        // An empty key is refused, and so is a second value for a key already set at runtime: 7
        // stays and 8 is dropped.
        Assert.False(remote.SetRuntimeCustomConfig("", "2"));
        Assert.True(remote.SetRuntimeCustomConfig("rate_show_first_level", "7"));
        Assert.False(remote.SetRuntimeCustomConfig("rate_show_first_level", "8"));
        // Runtime keys are not visible to the getters until Initialize has run, so the answer is
        // still 0.
        Assert.Equal(0, remote.GetIntCustomConfig("rate_show_first_level"));

        var lines = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (line.Contains("Duplicate Key rate_show_first_level", StringComparison.Ordinal)) lock (lines) lines.Add(line);
        }
        Log.LineWritten += Capture;
        try
        {
            remote.Initialize();
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        Assert.Equal(7, remote.GetIntCustomConfig("rate_show_first_level"));
        Assert.Equal(10, remote.GetIntCustomConfig("rate_show_level_step"));
        Assert.Equal(["rate_show_first_level", "rate_show_level_step"], remote.customRemoteConfigs!.Select(c => c.key));
        // The runtime entry with 7 comes first, so both settings entries for the same key, 3 and
        // 99, are duplicates and each is reported once.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.Contains("ERROR: Editor Remote Config Duplicate Key", line));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("missing.json")]
    [InlineData("broken.json")]
    public void A_failed_fetch_keeps_the_defaults_and_settles_once(string? fileName)
    {
        // Three ways to fail: no source at all, a path where no file was written, and a document
        // cut off after its first key.
        string? source = fileName switch
        {
            null => null,
            "broken.json" => folder.Write(fileName, "{\"interval_between_interstitial\":"),
            _ => folder.File(fileName),
        };
        using var game = new ServicesFixture(new ServiceStandInOptions { RemoteConfigSource = source });
        game.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig("rate_show_first_level", "3"));
        // Start is used instead of StartAndSettle so that the counter is subscribed before the
        // fetch settles.
        var mod = game.Start();
        int settled = 0;
        mod.OnRemoteFetchDoneEvent += () => settled++;
        Assert.True(game.RunUntil(() => settled > 0));
        // Gives a second settling two more seconds to show itself; without this the count of 1
        // would prove little.
        game.Seconds(2);
        var remote = QXMOD.RemoteConfig!;
        Assert.Equal(1, settled);
        Assert.False(remote.IsFetchSuccess);
        Assert.Equal(0f, remote.IntervalBetweenInterstitial);
        Assert.Equal(BannerType.Adaptive, remote.BannerType);
        Assert.Equal(3, remote.GetIntCustomConfig("rate_show_first_level"));
    }

    [Fact]
    public void Remote_values_also_come_from_an_http_address()
    {
        using var server = new TestHttpServer(ServerBehaviour.Answer, """{"interval_between_interstitial":25}""");
        using var game = new ServicesFixture(new ServiceStandInOptions { RemoteConfigSource = server.Address });
        game.StartAndSettle();
        Assert.True(QXMOD.RemoteConfig!.IsFetchSuccess);
        Assert.Equal(25f, QXMOD.RemoteConfig.IntervalBetweenInterstitial);
    }

    [Fact]
    public void An_unreachable_address_settles_without_remote_values()
    {
        using var server = new TestHttpServer(ServerBehaviour.Fail);
        using var game = new ServicesFixture(new ServiceStandInOptions { RemoteConfigSource = server.Address });
        game.StartAndSettle();
        Assert.False(QXMOD.RemoteConfig!.IsFetchSuccess);
        // One request only: the failed answer settles the configuration without the address being
        // asked again.
        Assert.Equal(1, server.Requests);
    }
}
