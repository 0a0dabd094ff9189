/*
 * Exercises the ad demo screen: its buttons, its coin counter and its effect on the ad manager.
 * The screen starts the services and the manager by itself, so tests instantiate its template,
 * wait until advertisers are registered, and only then ask for the first loads. AppLovin is
 * switched off throughout, leaving AdMob to serve the ads.
 */
using InkGuard.Engine.Core;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class ImplementationTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the tests do with a using
    /// block around the deconstructed variable.
    /// </summary>
    private static (AdsFixture Game, Implementation Screen) Open()
    {
        var game = new AdsFixture(appLovin: false);
        var screen = EngineObject.Instantiate(Implementation.Template).GetComponent<Implementation>()!;
        // Nothing here calls Ads.Initialize; a non-empty advertiser list is the sign that the
        // screen has done it. Loads requested earlier would find no networks.
        Assert.True(game.RunUntil(() => game.Ads.GetAllAdvertisers().Count > 0, 5), "the ad manager never started");
        game.Frames(2);
        game.Ads.ActionLoadAds();
        game.Seconds(1);
        return (game, screen);
    }

    [Fact]
    public void Opening_the_screen_starts_the_services_and_the_ad_manager_and_the_buttons_follow_availability()
    {
        var (game, screen) = Open();
        using (game)
        {
            Assert.True(Advertisements.initialized);
            Assert.True(screen.intersttialButton.interactable && screen.rewardedButton.interactable && screen.appOpenButton.interactable);

            game.Seconds(5);
            screen.ShowInterstitial();
            game.Seconds(1.5);

            // The button follows availability, so it goes dead once the loaded interstitial has
            // been used for the show.
            Assert.False(screen.intersttialButton.interactable);
            Assert.Equal("Coins: 0", screen.coinsText.text);
        }
    }

    [Fact]
    public void A_watched_video_adds_a_hundred_coins_and_a_skipped_one_nothing()
    {
        var (game, screen) = Open();
        using (game)
        {
            var callShows = new List<string?>();
            game.Ads.OnRewardedCallShow += data => callShows.Add(data.AdAction);
            screen.ShowRewardedVideo();
            game.Seconds(6.5);
            game.CloseAd();
            game.Frames(2);
            Assert.Equal("Coins: 100", screen.coinsText.text);
            // One press raises the call-show event twice; this count holds that behaviour in
            // place.
            Assert.Equal(2, callShows.Count);

            // Calls the completion handler directly with false, the answer for a skipped video,
            // and the total must stay at 100.
            screen.CompleteMethod(false);
            Assert.Equal("Coins: 100", screen.coinsText.text);
        }
    }

    [Fact]
    public void Hiding_the_banner_switches_ads_off()
    {
        var (game, screen) = Open();
        using (game)
        {
            screen.ShawBanner();
            game.Seconds(1);
            Assert.NotNull(GameObject.Find("StandInBanner"));

            screen.HideBanner();
            game.Frames(1);

            Assert.Null(GameObject.Find("StandInBanner"));
            // Hiding does more than remove the banner object: it also makes the manager refuse ads
            // from then on.
            Assert.False(game.Ads.CanShowAds());
        }
    }

    [Fact]
    public void Opened_inside_a_game_that_wires_ad_events_it_logs_each_event_once_however_often_it_was_opened()
    {
        using var game = new AdsFixture(appLovin: false);
        new AdEventBridge().InitAdEvents();
        // Opens and closes the screen twice before the final opening. Handlers left behind by a
        // closed screen, or added on top of those of AdEventBridge, would log the same load more
        // than once.
        for (int i = 0; i < 2; i++)
        {
            var screen = EngineObject.Instantiate(Implementation.Template);
            game.Frames(2);
            EngineObject.Destroy(screen);
            game.Frames(1);
        }
        EngineObject.Instantiate(Implementation.Template);
        Assert.True(game.RunUntil(() => game.Ads.GetAllAdvertisers().Count > 0, 5), "the ad manager never started");
        game.Frames(2);
        game.Ads.ActionLoadAds();
        game.Seconds(2);

        int loaded = game.Services.Analytics.Recent().Count(line => line.Contains("\"ad_inter_loaded\""));
        Assert.Equal(1, loaded);
    }
}
