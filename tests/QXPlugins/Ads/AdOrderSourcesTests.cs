/*
 * Checks what may override the ad order and unit ids configured in the asset: an order document
 * fetched by URL, ids from remote configuration, and ids set by the host. Each test prepares an
 * AdsFixture, lets it run, and reads the outcome from game.Ads or the Admob adapter. The asset,
 * remote and host values go in before Start, while LoadFile is called after it and needs frames
 * stepped before its result can be seen.
 */
using QX.MOD;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdOrderSourcesTests
{
    /// <summary>
    /// AppLovin has order 1 and Admob 2, the reverse of the order expected when the document is
    /// rejected, so the two cases below cannot pass for the same reason.
    /// </summary>
    private const string AppLovinFirst = """
        {"interstitialMediation":0,"advertisers":[{"advertiser":6,"advertiserName":"AppLovin","interstitialSettings":{"adType":2,"orderAndroid":1}},
                            {"advertiser":0,"advertiserName":"Admob","interstitialSettings":{"adType":2,"orderAndroid":2}}]}
        """;

    [Theory]
    [InlineData(AppLovinFirst, new[] { SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob })]
    [InlineData("<html>not found</html>", new[] { SupportedAdvertisers.Admob, SupportedAdvertisers.AppLovin })]
    public void An_external_order_file_is_applied_when_it_parses_and_ignored_when_not(string content, SupportedAdvertisers[] expected)
    {
        string file = Path.Combine(Path.GetTempPath(), $"ad-order-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, content);
        try
        {
            using var game = new AdsFixture();
            game.Asset.externalFileUrl = new Uri(file).AbsoluteUri;
            game.Asset.debugLog = true;
            game.Start();
            bool finished = false;
            // Either log line ends the wait, one for an accepted document and one for a rejected
            // one, and |= keeps the flag set when unrelated lines follow.
            void Watch(InkGuard.Engine.Logging.LogLevel level, string line) =>
                finished |= line.Contains("File Config Loaded") || line.Contains("File was not in correct format");
            InkGuard.Engine.Logging.Log.LineWritten += Watch;
            try
            {
                game.Ads.LoadFile();
                // The file is read off the main thread; step frames until the routine has judged it.
                var clock = System.Diagnostics.Stopwatch.StartNew();
                while (!finished && clock.Elapsed < TimeSpan.FromSeconds(10)) game.Frames(1);
            }
            finally
            {
                // The event belongs to the Log type and not to the fixture, so a handler left
                // attached would outlive this test.
                InkGuard.Engine.Logging.Log.LineWritten -= Watch;
            }

            Assert.True(finished);
            Assert.Equal(expected, game.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_placeholder_url_of_a_new_asset_fetches_nothing()
    {
        using var game = new AdsFixture().Start();
        game.Ads.LoadFile();
        game.Seconds(0.5);
        Assert.Equal(SupportedAdvertisers.Admob, game.Ads.GetInterstitialAdvertisers()[0].advertiser);
    }

    [Fact]
    public void Unit_ids_from_remote_configuration_then_from_the_host_replace_the_configured_ones()
    {
        using var game = new AdsFixture(appLovin: false);
        game.Remote().AdmobKey = new AdKey { interstitial_id = "remote-inter", banner_id = "remote-banner", rewarded_id = "" };
        game.Ads.SetCustomAdsUnit(SupportedAdvertisers.Admob, new CustomAdsUnit { BannerId = "host-banner" });
        // Vungle has no adapter in this fixture, so its banner id must not leak into Admob's.
        game.Ads.SetCustomAdsUnit(SupportedAdvertisers.Vungle, new CustomAdsUnit { BannerId = "ignored" });
        game.Start();

        // Each id is settled on its own: remote supplies the interstitial, the host's banner beats
        // the remote one, and the empty remote rewarded id leaves the configured unit in place.
        Assert.Equal(("remote-inter", "host-banner", AdsFixture.AdmobRewarded), (game.Admob.interstitialId, game.Admob.bannerId, game.Admob.rewardedVideoId));
        // The journal shows the id that was really requested, so the replacement must happen
        // before the first load and not just in the field.
        Assert.Single(game.Journal("Admob", "interstitial", "request"), e => e.GetProperty("unit").GetString() == "remote-inter");
    }
}
