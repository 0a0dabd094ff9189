/*
 * Pins down the data side of the ad layer: defaults of a new AdSettings, how order values map to
 * platform columns, how AdOrder.Parse treats partial or malformed JSON, and how error codes turn
 * into messages. These tests build the objects directly and need no running game. Several results
 * are shared references or zero defaults that calling code can depend on, so a change here can
 * alter which networks serve an ad.
 */
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdSettingsModelTests
{
    [Fact]
    public void Writing_order_sets_every_platform_column_and_reading_takes_the_android_one()
    {
        var settings = new AdTypeSettings(SupportedAdTypes.Rewarded) { Order = 3 };
        Assert.Equal((3, 3, 3), (settings.orderAndroid, settings.orderiOS, settings.orderWindows));

        // Only the iOS column moves, so Order staying at 3 shows that it is not read from there.
        settings.orderiOS = 7;
        Assert.Equal(3, settings.Order);
    }

    [Fact]
    public void A_new_asset_paces_every_kind_at_five_seconds_retries_ten_times_and_shows_the_popup_for_a_second()
    {
        var asset = new AdSettings();
        float[] intervals =
        [
            asset.IntervalAppOpenFromStart, asset.IntervalBetweenAppOpen, asset.IntervalBetweenAppOpenInterstitial, asset.IntervalBetweenAppOpenRewarded,
            asset.IntervalInterstitialFromStart, asset.IntervalBetweenInterstitial, asset.IntervalBetweenInterstitialRewarded, asset.IntervalBetweenInterstitialAppOpen,
        ];
        // Pacing tests elsewhere wait just over five seconds to get past these gates, so a changed
        // default would shift their timing too.
        Assert.All(intervals, interval => Assert.Equal(5f, interval));
        Assert.Equal(10, asset.MaxRetryLoadAd);
        Assert.True(asset.enableLoadingShow);
        Assert.Equal(1f, asset.timeLoadingShow);
        Assert.Equal(BannerType.None, asset.bannerType);
    }

    [Fact]
    public void The_first_mediation_entry_of_a_network_wins()
    {
        var asset = new AdSettings();
        var first = AdsFixture.Mediation(SupportedAdvertisers.Admob, 1);
        asset.mediationSettings.Add(first);
        // The duplicate has a different order value, but the lookup stops at the earlier entry and
        // does not merge or replace.
        asset.mediationSettings.Add(AdsFixture.Mediation(SupportedAdvertisers.Admob, 5));

        Assert.Same(first, asset.GetAdvertiserSettings(SupportedAdvertisers.Admob));
        Assert.Null(asset.GetAdvertiserSettings(SupportedAdvertisers.AppLovin));
    }

    [Fact]
    public void A_mediation_copy_shares_the_kind_settings()
    {
        var original = AdsFixture.Mediation(SupportedAdvertisers.AppLovin, 2);
        var copy = new MediationSettings(original);

        Assert.Equal("AppLovin", copy.advertiserName);
        // The copy is shallow: changing the order or weight through the copy's rewardedSettings
        // also changes the original.
        Assert.Same(original.rewardedSettings, copy.rewardedSettings);
    }

    [Fact]
    public void An_ad_order_reads_absent_keys_as_zero_and_ignores_extra_ones()
    {
        // The document leaves out bannerMediation, orderiOS and all rewarded settings, and adds
        // the keys extra and unknown, so one parse covers both missing and surplus input.
        const string json = """
            {"interstitialMediation":1,"extra":true,"advertisers":[
              {"advertiser":6,"advertiserName":"AppLovin","bannerSettings":{"adType":1,"orderAndroid":2,"weightAndroid":4,"unknown":9},
               "interstitialSettings":{"adType":2,"weightAndroid":3}}]}
            """;
        var order = AdOrder.Parse(json)!;

        Assert.Equal(SupportedMediation.PercentMediation, order.interstitialMediation);
        // The key is absent, so the enum keeps its zero value, which is OrderMediation.
        Assert.Equal(SupportedMediation.OrderMediation, order.bannerMediation);
        var entry = Assert.Single(order.advertisers);
        Assert.Equal(SupportedAdvertisers.AppLovin, entry.advertiser);
        Assert.Equal(2, entry.bannerSettings!.Order);
        Assert.Equal(0, entry.bannerSettings.orderiOS);
        Assert.Equal(3, entry.interstitialSettings!.Weight);
        // A kind the document leaves out drops the network from that kind.
        Assert.Equal(0, entry.rewardedSettings!.Order);
        // The settings object exists although its key was absent, so its zeros can be read without
        // a null reference.
        Assert.Equal(0, entry.rewardedSettings.Weight);
    }

    /// <summary>
    /// The rejected cases go beyond broken syntax: an array at the root, a null advertiser entry
    /// and a word where the mediation number belongs are valid JSON, yet each makes the whole
    /// document null and not a partial order.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"advertisers":[null]}""")]
    [InlineData("""{"bannerMediation":"fast"}""")]
    public void A_text_that_is_no_ad_order_is_rejected(string json) => Assert.Null(AdOrder.Parse(json));

    /// <summary>
    /// Codes arrive as text. A number without a message of its own (6), a word and null all end in
    /// the same general message, so callers get a string in each of these cases.
    /// </summary>
    [Theory]
    [InlineData("3", "The ad server experienced a failure processing the request")]
    [InlineData("-24", "You are attempting to show a fullscreen ad before it has been loaded")]
    [InlineData("6", "No Ads Error")]
    [InlineData("NoFill", "No Ads Error")]
    [InlineData(null, "No Ads Error")]
    public void Error_codes_read_as_messages(string? code, string message) => Assert.Equal(message, Advertisements.ConvertErrorMessage(code));
}
