using InkGuard.Platform.Ads;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void A_failed_banner_hands_over_to_the_next_network()
    {
        var settings = AdStandInSettings.Default.With("Admob", StandInAdKind.Banner, new AdKindBehaviour { Fill = 0 });
        using var game = new AdsFixture(settings).Start();

        game.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        game.Seconds(1.5);

        Assert.True(game.Ads.IsBannerOnScreen());
        Assert.Equal("AppLovin", Assert.Single(game.StandIns.Banners.Shown).Network);
    }

    [Fact]
    public void Banners_hidden_while_a_request_is_under_way_stop_the_hand_over()
    {
        var settings = AdStandInSettings.Default.With("Admob", StandInAdKind.Banner, new AdKindBehaviour { Fill = 0 });
        using var game = new AdsFixture(settings).Start();

        game.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        // No frame runs between the request and the hide, so AdMob's failure arrives when no
        // banner is wanted any more and AppLovin must not be asked.
        game.Ads.HideBanner();
        game.Seconds(1.5);

        Assert.False(game.Ads.IsBannerOnScreen());
        Assert.Empty(game.Journal("AppLovin", "banner", "create"));
        Assert.Empty(game.StandIns.Banners.Shown);
    }

    [Fact]
    public void When_every_network_fails_there_is_no_banner_until_a_later_request_tries_them_again()
    {
        var settings = AdStandInSettings.Default
            .With("Admob", StandInAdKind.Banner, new AdKindBehaviour { Fill = 0 })
            .With("AppLovin", StandInAdKind.Banner, new AdKindBehaviour { Fill = 0 });
        using var game = new AdsFixture(settings).Start();

        game.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        game.Seconds(1.5);
        Assert.False(game.Ads.IsBannerOnScreen());
        Assert.Single(game.Journal("Admob", "banner", "request"));

        game.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        game.Seconds(1);
        // The journal is cumulative: one request from the first round plus one from this round
        // makes two.
        Assert.Equal(2, game.Journal("Admob", "banner", "request").Count);
    }

    [Fact]
    public void A_full_screen_ad_hides_the_banner_when_the_asset_says_so_and_it_comes_back_after()
    {
        using var game = new AdsFixture();
        // The asset is changed before Start so that the manager starts with these values.
        game.Asset.hideBannerWhenShowInterstitial = true;
        game.Asset.bannerType = BannerType.Banner;
        game.Start();
        game.Ads.ForceShowBanner();
        game.Seconds(5);
        Assert.Single(game.StandIns.Banners.Shown);

        game.Ads.ShowInterstitial("level_complete", () => { });
        game.Seconds(1.5);
        // The banner must be gone while the interstitial is up, and return only after the ad is
        // closed below.
        Assert.Empty(game.StandIns.Banners.Shown);
        game.Seconds(2);
        game.CloseAd();
        game.Seconds(1);

        var banner = Assert.Single(game.StandIns.Banners.Shown);
        Assert.False(banner.AtTop);
    }

    [Fact]
    public void Losing_and_regaining_the_connection_asks_for_a_bottom_banner_once()
    {
        using var game = new AdsFixture(admob: false).Start();
        game.Offline();
        game.Frames(2);
        game.Online();
        game.Frames(2);
        game.Seconds(1);

        // A single create entry shows that regaining the connection did not ask twice, even though
        // no test code requested a banner.
        Assert.Single(game.Journal("AppLovin", "banner", "create"));
        Assert.False(Assert.Single(game.StandIns.Banners.Shown).AtTop);
    }
}
