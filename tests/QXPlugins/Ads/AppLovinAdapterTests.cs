using InkGuard.Platform.Ads;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AppLovinAdapterTests
{
    /// <summary>
    /// The fixture is returned unstarted, so a caller can still change the asset, consent or event
    /// handlers before calling Start. AppLovin keeps order 2 in the mediation list, but AdMob ahead
    /// of it has useSDK false.
    /// </summary>
    private static AdsFixture MaxOnly(AdStandInSettings? settings = null) => new(settings, admob: false);

    [Fact]
    public void A_rewarded_ad_closed_before_the_reward_answers_false_and_after_it_true()
    {
        using var game = MaxOnly().Start();
        var outcomes = new List<bool>();

        game.Ads.ShowRewardedVideo("popup_win", outcomes.Add);
        // Closing after 2 seconds is too early for the reward and gives false; the second ad stays
        // up for 6.5 seconds and gives true.
        game.Seconds(2);
        game.CloseAd();
        game.Seconds(1.5);
        game.Ads.ShowRewardedVideo("popup_win", outcomes.Add);
        game.Seconds(6.5);
        game.CloseAd();

        Assert.Equal([false, true], outcomes);
    }

    [Fact]
    public void A_rewarded_ad_shown_with_the_network_callback_does_not_pay_for_a_reward_earned_by_an_earlier_ad()
    {
        using var game = MaxOnly().Start();
        var outcomes = new List<(bool Earned, string Network)>();

        game.Ads.ShowRewardedVideo("popup_win", (earned, network) => outcomes.Add((earned, network)));
        game.Seconds(6.5);
        game.CloseAd();
        game.Seconds(1.5);
        // The order is reversed here: the first ad earned its reward, so an earned mark left over
        // from it would turn this early close into true.
        game.Ads.ShowRewardedVideo("popup_win", (earned, network) => outcomes.Add((earned, network)));
        game.Seconds(2);
        game.CloseAd();

        Assert.Equal([(true, "AppLovin"), (false, "AppLovin")], outcomes);
    }

    [Fact]
    public void Consent_changed_while_the_network_is_still_starting_is_what_the_network_keeps()
    {
        using var game = MaxOnly();
        game.Ads.SetUserConsent(true);
        game.Ads.SetCCPAConsent(true);
        // Initialize is called directly instead of Start because no frame may run before the
        // consent changes below; the network is then still starting when they arrive.
        game.Ads.Initialize();
        game.Ads.SetUserConsent(false);
        game.Ads.SetCCPAConsent(false);
        game.Seconds(1);

        var sdk = InkGuard.Platform.Ads.Max.MaxSdk.Current;
        Assert.True(sdk.Initialized);
        // DoNotSell is the opposite of the CCPA consent, so withdrawing both consents gives
        // HasUserConsent false and DoNotSell true.
        Assert.Equal((false, true), (sdk.HasUserConsent, sdk.DoNotSell));
    }

    [Fact]
    public void The_third_failed_interstitial_load_waits_a_hundred_and_sixty_seconds_plus_the_addition()
    {
        var settings = AdStandInSettings.Default.With("AppLovin", StandInAdKind.Interstitial, new AdKindBehaviour { Fill = 0, Latency = 0 });
        using var game = MaxOnly(settings);
        game.Asset.WaitAdditionRetryLoadAd = 1.5f;
        var messages = new List<string?>();
        game.Ads.OnInterLoadFailed += data => messages.Add(data.AdErrorMessage);
        game.Start(settle: 0.5);
        // The wait doubles with each failure and the addition is put on top: 40 + 1.5 after the
        // first, 80 + 1.5 after the second, 160 + 1.5 after the third. Running 41.5 + 81.5 seconds
        // reaches the third attempt, and the extra second leaves room for its failure to arrive.
        Assert.Equal(41.5f, game.AppLovin.reloadTimeOfInterstitial);
        game.Seconds(41.5 + 81.5 + 1);

        Assert.Equal(3, messages.Count);
        Assert.Equal(161.5f, game.AppLovin.reloadTimeOfInterstitial);
        Assert.All(messages, message => Assert.Equal("No Ads Error", message));
    }

    [Fact]
    public void A_paid_impression_is_reported_in_dollars_and_in_micros()
    {
        var settings = AdStandInSettings.Default.With("AppLovin", StandInAdKind.Interstitial, new AdKindBehaviour { Revenue = 0.0125 });
        using var game = MaxOnly(settings).Start();
        AdPaidData? paid = null;
        game.Ads.OnPaid += (_, _, data) => paid = data;
        game.Seconds(5);

        game.Ads.ShowInterstitial("level_complete", () => { });
        game.Seconds(1.5);

        Assert.Equal(0.0125, paid!.Value);
        Assert.Equal(0.0125 * 1_000_000, paid.MicroValue);
        Assert.Equal(("USD", "AppLovin"), (paid.CurrencyCode, paid.Mediation));
    }

    [Fact]
    public void The_banner_keeps_the_position_it_was_first_made_at_and_later_requests_are_answered()
    {
        using var game = MaxOnly().Start();
        var results = new List<bool>();
        game.AppLovin.ShowBanner(BannerPosition.TOP, BannerType.Banner, (shown, _, _) => results.Add(shown));
        game.Seconds(1);

        game.AppLovin.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner, (shown, _, _) => results.Add(shown));

        // One banner exists although two were asked for, and it is still at the top; the second
        // request for the bottom is answered with true without moving it.
        Assert.True(Assert.Single(game.StandIns.Banners.Shown).AtTop);
        Assert.Equal([true, true], results);
        Assert.Equal("false", InkGuard.Platform.Ads.Max.MaxSdk.Current.BannerExtras(AdsFixture.MaxBanner)["adaptive_banner"]);
    }

    [Fact]
    public void Interstitials_and_rewarded_videos_are_first_asked_for_when_the_game_starts()
    {
        using var game = MaxOnly().Start(firstLoads: false);
        Assert.Empty(game.Journal("AppLovin", "interstitial", "request"));
        // The app-open ad is requested during initialisation, while the other two kinds wait for
        // ActionLoadAds.
        Assert.Single(game.Journal("AppLovin", "appopen", "request"));

        game.Ads.ActionLoadAds();
        // The second call must not send another request while the first is still loading.
        game.Ads.ActionLoadAds();

        Assert.Single(game.Journal("AppLovin", "interstitial", "request"));
        Assert.Single(game.Journal("AppLovin", "rewarded", "request"));
    }
}
