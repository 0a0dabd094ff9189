/*
 * Checks how the ad manager starts up and which settings it ends up with. Each test builds an
 * AdsFixture, changes its settings asset, remote values or stored consent, and then starts the
 * game, since the order and pacing are worked out from those during start-up. The results are read
 * from the adapters, the pacing values, the stored preferences or the journal of ad requests.
 * Tests that call Initialize themselves do so to act before the first frame has run.
 */
using InkGuard.Engine.Storage;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdManagerStartupTests
{
    [Fact]
    public void First_loads_asked_for_in_the_frame_the_adapters_are_added_still_run_once_they_start()
    {
        using var game = new AdsFixture();
        game.Ads.Initialize();
        // Asked for before any frame has run since Initialize, so the request must be held until
        // the adapters start. One journal entry per network shows it was neither lost nor sent
        // twice.
        game.Ads.ActionLoadAds();
        game.Seconds(1);

        Assert.Single(game.Journal("Admob", "rewarded", "request"));
        Assert.Single(game.Journal("AppLovin", "rewarded", "request"));
    }

    [Fact]
    public void Start_up_creates_one_adapter_per_enabled_network_and_a_second_initialize_changes_nothing()
    {
        using var game = new AdsFixture(appLovin: false).Start();
        // Counted before the second Initialize, so that the first start-up is checked on its own.
        int adapters = game.Ads.GetAllAdvertisers().Count;

        game.Ads.Initialize();
        // Gives an adapter added by the second call time to appear before the counts are checked.
        game.Frames(2);

        Assert.Equal(1, adapters);
        Assert.Single(game.Ads.GetAllAdvertisers());
        Assert.Single(game.Ads.go.GetComponents<CustomAdmob>());
        Assert.Null(game.Ads.go.GetComponent<CustomAppLovin>());
        Assert.NotNull(game.Ads.GetPlatformSettings(SupportedAdvertisers.Admob));
        Assert.Null(game.Ads.GetPlatformSettings(SupportedAdvertisers.AppLovin));
    }

    [Fact]
    public void First_loads_asked_for_in_the_frame_of_start_up_request_a_rewarded_video_from_every_network()
    {
        // A run that starts past the loading screen asks for the first loads right after start-up.
        using var game = new AdsFixture();
        game.Ads.Initialize();
        game.Ads.ActionLoadAds();
        game.Seconds(1);

        Assert.Single(game.Journal("Admob", "rewarded", "request"));
        Assert.Single(game.Journal("AppLovin", "rewarded", "request"));
        // The first loads go beyond rewarded videos: AppLovin's interstitial is requested once in
        // the same second.
        Assert.Single(game.Journal("AppLovin", "interstitial", "request"));
    }

    [Fact]
    public void Without_a_settings_asset_no_adapter_is_made_but_the_launch_is_counted()
    {
        using var game = new AdsFixture();
        game.ExpectErrors();
        // A factory that returns null makes the settings path resolve to no asset. It has to be
        // registered before the start.
        game.Context.Resources.Register(AdSettings.ResourcePath, () => null);
        game.Start();

        Assert.True(Advertisements.initialized);
        Assert.Empty(game.Ads.GetAllAdvertisers());
        Assert.True(Prefs.HasKey(Advertisements.sessionAds));
        bool closed = false;
        game.Ads.ShowInterstitial("level_complete", () => closed = true);
        // No frame runs after the call, so the callback must come from within ShowInterstitial
        // itself. Game code that waits for the ad to close would otherwise be stuck when there is
        // no adapter.
        Assert.True(closed);
    }

    [Fact]
    public void The_launch_counter_is_zero_on_the_first_launch_and_grows_after()
    {
        using var game = new AdsFixture();
        game.Ads.IncreaseSession();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(Advertisements.sessionAds, -1));
        Assert.True(game.Ads.IsFirstOpen());

        game.Ads.IncreaseSession();
        Assert.Equal(1, Prefs.GetInt(Advertisements.sessionAds));
        Assert.False(game.Ads.IsFirstOpen());
    }

    [Fact]
    public void Consent_is_stored_before_start_up_and_handed_to_the_adapters_after_it()
    {
        using var game = new AdsFixture();
        game.Ads.SetUserConsent(false);
        // A refusal is stored as 2 while there are no adapters yet; start-up then reads it back
        // and passes it on.
        Assert.Equal(2, Prefs.GetInt(Advertisements.userConsent));
        game.Start();
        // AdMob's flag is the reverse of consent: refusing gives "1" and agreeing gives "0", and
        // the npa extra below carries the same value.
        Assert.Equal("1", game.Admob.consent);
        Assert.Equal(UserConsent.Deny, game.AppLovin.consent);
        Assert.False(InkGuard.Platform.Ads.Max.MaxSdk.Current.HasUserConsent);

        game.Ads.SetUserConsent(true);
        // This flag is reversed too: passing false turns on AppLovin's DoNotSell and sets AdMob's
        // value to "1", which its requests send as rdp.
        game.Ads.SetCCPAConsent(false);

        Assert.Equal("0", game.Admob.consent);
        Assert.Equal("1", game.Admob.ccpaConsent);
        Assert.True(InkGuard.Platform.Ads.Max.MaxSdk.Current.DoNotSell);
        var request = game.Admob.CreateRequest().Extras;
        Assert.Equal(("0", "1", "false"), (request["npa"], request["rdp"], request["is_designed_for_families"]));
    }

    [Fact]
    public void Order_mediation_lists_the_lower_order_first_and_leaves_out_order_zero()
    {
        using var game = new AdsFixture();
        // Index 0 is AdMob and index 1 is AppLovin. Orders 2 and 1 therefore put AppLovin first,
        // against the order of creation.
        game.Asset.mediationSettings[0].interstitialSettings!.Order = 2;
        game.Asset.mediationSettings[1].interstitialSettings!.Order = 1;
        // Zero switches the network off for this ad type only; AdMob still appears among the
        // interstitials.
        game.Asset.mediationSettings[0].rewardedSettings!.Order = 0;
        game.Start();

        Assert.Equal([SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob], game.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
        Assert.Equal([SupportedAdvertisers.AppLovin], game.Ads.GetRewardedAdvertisers().Select(a => a.advertiser));
    }

    [Fact]
    public void Weight_mediation_lists_the_heavier_first_keeping_creation_order_on_ties()
    {
        using var game = new AdsFixture();
        game.Asset.bannerMediation = SupportedMediation.PercentMediation;
        game.Asset.interstitialMediation = SupportedMediation.PercentMediation;
        // Only the interstitial weight is raised, so the banner weights stay tied and the banner
        // list keeps AdMob, created first, in front.
        game.Asset.mediationSettings[1].interstitialSettings!.Weight = 5;
        game.Start();

        Assert.Equal([SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob], game.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
        Assert.Equal([SupportedAdvertisers.Admob, SupportedAdvertisers.AppLovin], game.Ads.GetBannerAdvertisers().Select(a => a.advertiser));
    }

    [Fact]
    public void A_remote_ad_order_naming_one_network_leaves_the_other_untouched_and_rebuilds_every_list()
    {
        using var game = new AdsFixture();
        var remote = game.Remote();
        remote.IsFetchSuccess = true;
        // Only AdMob is named, with order 3 for three ad types. AppLovin keeps its own lower order
        // and so moves to the front of the interstitial and banner lists.
        remote.AdOrderJson = """
            {"advertisers":[{"advertiser":0,"advertiserName":"Admob",
              "bannerSettings":{"adType":1,"orderAndroid":3},"interstitialSettings":{"adType":2,"orderAndroid":3},
              "appOpenSettings":{"adType":4,"orderAndroid":3}}]}
            """;
        // Kept from before start-up so that Assert.Same can show AppLovin still uses this very
        // settings object, not a rebuilt copy.
        var appLovinBefore = game.Asset.mediationSettings[1];
        game.Start();

        Assert.Same(appLovinBefore, game.Ads.GetAllAdvertisers().Single(a => a.advertiser == SupportedAdvertisers.AppLovin).mediationSettings);
        Assert.Equal([SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob], game.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
        Assert.Equal([SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob], game.Ads.GetBannerAdvertisers().Select(a => a.advertiser));
        // The document gave AdMob no rewarded settings, so it no longer serves rewarded videos.
        Assert.Equal([SupportedAdvertisers.AppLovin], game.Ads.GetRewardedAdvertisers().Select(a => a.advertiser));
    }

    [Fact]
    public void An_ad_order_that_does_not_parse_keeps_the_current_order()
    {
        using var game = new AdsFixture();
        // The JSON is cut off in the middle of the array. The call must not throw, and the order
        // from the asset, AdMob first, must survive it.
        game.Ads.SetAdOrder("{\"advertisers\": [");
        game.Start();

        Assert.Equal([SupportedAdvertisers.Admob, SupportedAdvertisers.AppLovin], game.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
    }

    [Theory]
    [InlineData(true, BannerType.SmartBanner)]
    [InlineData(false, BannerType.Banner)]
    public void The_remote_banner_type_wins_only_after_a_successful_fetch(bool fetched, BannerType expected)
    {
        using var game = new AdsFixture();
        // The asset and the remote values name different types, so the result shows which one was
        // used.
        game.Asset.bannerType = BannerType.Banner;
        var remote = game.Remote();
        remote.IsFetchSuccess = fetched;
        remote.BannerType = BannerType.SmartBanner;
        game.Start();

        Assert.Equal(expected, game.Ads.pacing.BannerType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hide_banner_flags_always_follow_the_asset(bool assetValue)
    {
        using var game = new AdsFixture();
        game.Asset.hideBannerWhenShowInterstitial = assetValue;
        game.Asset.hideBannerWhenShowRewarded = assetValue;
        game.Asset.hideBannerWhenShowAppOpen = assetValue;
        var remote = game.Remote();
        remote.IsFetchSuccess = true;
        // Each remote flag is the opposite of the asset's, and the fetch counts as successful, so
        // a remote value that got through would flip the result. Running both values rules out a
        // fixed answer.
        remote.HideBannerWhenShowInterstitial = !assetValue;
        remote.HideBannerWhenShowRewarded = !assetValue;
        remote.HideBannerWhenShowAppOpen = !assetValue;
        game.Start();

        Assert.Equal((assetValue, assetValue, assetValue),
            (game.Ads.pacing.HideBannerWhenShowInterstitial, game.Ads.pacing.HideBannerWhenShowRewarded, game.Ads.pacing.HideBannerWhenShowAppOpen));
    }

    [Fact]
    public void Remote_pacing_applies_only_positive_values_and_a_host_timer_comes_first()
    {
        // Each half gets its own game, because pacing is settled at start-up and the second half
        // needs a start with a host timer.
        using (var game = new AdsFixture())
        {
            var remote = game.Remote();
            remote.IsFetchSuccess = true;
            remote.IntervalBetweenInterstitial = 30;
            remote.MaxRetryLoadAd = 3;
            remote.TimeShowLoadingAds = 0.5f;
            remote.EnableShowLoadingAds = false;
            game.Start();
            // The 5 is the interval from the start, which no remote value was given for, so it
            // keeps its own setting while the other four follow the remote values.
            Assert.Equal((30f, 5f, 3, 0.5f, false),
                (game.Ads.pacing.IntervalBetweenInterstitial, game.Ads.pacing.IntervalInterstitialFromStart, game.Ads.pacing.MaxRetryLoadAd, game.Ads.pacing.TimeLoadingShow, game.Ads.pacing.EnableLoadingShow));
        }
        using (var game = new AdsFixture())
        {
            var remote = game.Remote();
            remote.IsFetchSuccess = true;
            remote.IntervalBetweenInterstitial = 30;
            // Set before the start, the host's 12 beats the remote 30. The retry limit, set by
            // neither here, stays at 10.
            game.Ads.SetConfigAdsTimer(new RemoteConfigAdsTimer { IntervalBetweenInterstitial = 12 });
            game.Start();
            Assert.Equal(12f, game.Ads.pacing.IntervalBetweenInterstitial);
            Assert.Equal(10, game.Ads.pacing.MaxRetryLoadAd);
        }
    }

    [Fact]
    public void Removing_ads_holds_for_later_runs_but_not_for_rewarded_videos()
    {
        using var game = new AdsFixture().Start();
        game.Ads.RemoveAds(true);

        Assert.False(game.Ads.CanShowAds());
        Assert.False(game.Ads.IsInterstitialAvailable());
        // Rewarded videos are exempt from the removal, so they stay available while interstitials
        // are blocked.
        Assert.True(game.Ads.IsRewardVideoAvailable());
        // The choice is written to the preferences, which is what lets it outlast this run.
        Assert.Equal(1, Prefs.GetInt(Advertisements.removeAds));
        // Passing false lifts the removal at once, without a restart.
        game.Ads.RemoveAds(false);
        Assert.True(game.Ads.CanShowAds());
    }
}
