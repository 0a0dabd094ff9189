using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Ads.AdMob;

namespace InkGuard.Platform.Tests.Ads;

public class AdStandInOverlayTests
{
    /// <summary>
    /// Presses and releases with a frame after each. Without the first frame the release would
    /// overwrite the press before any frame could see it.
    /// </summary>
    private static void Tap(StandInFixture ads, Vector2 at)
    {
        ads.Context.Input.SetPointer(at, true);
        ads.Frames(1);
        ads.Context.Input.SetPointer(at, false);
        ads.Frames(1);
    }

    [Fact]
    public void The_close_button_appears_after_two_seconds_and_a_tap_on_it_closes_the_interstitial()
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        var targets = new UiScriptTargets(ads.Context);
        InterstitialAd? ad = null;
        InterstitialAd.Load("inter", new AdRequest(), (loaded, _) => ad = loaded);
        ads.Seconds(1);
        bool closed = false;
        ad!.OnAdFullScreenContentClosed += () => closed = true;

        ad.Show();
        ads.Seconds(1);
        Assert.Null(targets.FindTapTarget(FullScreenAdStage.CloseButtonName));
        Assert.NotNull(GameObject.Find("StandInFullScreenAd"));
        // Brings the time since Show to 1 + 1.1 = 2.1 s, just past the two-second mark; at 1 s the
        // ad was up without its button.
        ads.Seconds(1.1);
        var close = targets.FindTapTarget(FullScreenAdStage.CloseButtonName);
        Assert.NotNull(close);
        Tap(ads, close!.Value);

        Assert.True(closed);
        Assert.Null(GameObject.Find("StandInFullScreenAd"));
    }

    [Fact]
    public void A_rewarded_ad_counts_down_and_then_says_the_reward_is_earned()
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        RewardedAd? ad = null;
        RewardedAd.Load("video", new AdRequest(), (loaded, _) => ad = loaded);
        ads.Seconds(1);

        ad!.Show(_ => { });
        // The two texts fit a five-second countdown rounded up: 5 - 2.1 = 2.9 reads as 3, and at
        // 5.1 s the reward is earned.
        ads.Seconds(2.1);
        Assert.Equal("Reward in 3 s", GameObject.Find("RewardCountdown")!.GetComponent<Text>()!.text);
        ads.Seconds(3);
        Assert.Equal("Reward earned!", GameObject.Find("RewardCountdown")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_banner_strip_follows_the_banner_and_a_tap_on_it_is_a_click()
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        var banner = new BannerView("strip", AdSize.Banner, AdPosition.Bottom);
        int clicks = 0;
        banner.OnAdClicked += () => clicks++;
        banner.LoadAd(new AdRequest());
        ads.Seconds(1);

        var strip = new UiScriptTargets(ads.Context).FindTapTarget("StandInBanner");
        Assert.NotNull(strip);
        Assert.True(strip!.Value.Y > ads.Context.Screen.Height * 0.9f);
        Tap(ads, strip.Value);
        Assert.Equal(1, clicks);

        banner.Hide();
        ads.Frames(1);
        Assert.Null(GameObject.Find("StandInBanner"));
    }

    [Theory]
    [InlineData(false, "Welcome")]
    [InlineData(true, "Welcome back")]
    public void The_app_open_ad_welcomes_the_player_back_only_after_a_return_from_the_background(bool returned, string greeting)
    {
        using var ads = new StandInFixture();
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        AppOpenAd? ad = null;
        AppOpenAd.Load("open", new AdRequest(), (loaded, _) => ad = loaded);
        ads.Seconds(1);
        // The ad is loaded before the trip to the background, so the greeting can't be settled at
        // load time.
        if (returned)
        {
            ads.Host.SetMinimised(true);
            ads.Seconds(1);
            ads.Host.SetMinimised(false);
            ads.Frames(1);
        }

        ad!.Show();
        ads.Frames(2);

        Assert.Equal(greeting, GameObject.Find("AdKind")!.GetComponent<Text>()!.text);
    }
}
