using QX.Common;
using QX.MOD;
using QXMobileAds;
using QXPlugins.Tests.Ads;

namespace QXPlugins.Tests.Faults;

/// <summary>
/// Remote values with absurd timings (a loading popup of 24 days, waits of centuries, negative
/// intervals, endless retries) never leave a caller waiting or the loading popup on screen.
/// </summary>
public sealed class HostileAdTimingTests
{
    /// <summary>
    /// The extremes sit near number limits: int.MaxValue / 1000f is about 2,147,483 s, where a
    /// delay in milliseconds outgrows an int, and 9.2e18 lies just below long.MaxValue.
    /// </summary>
    public static TheoryData<string, Action<QXRemoteConfig>> Timings => new()
    {
        { "a loading popup of 24 days", remote => { remote.EnableShowLoadingAds = true; remote.TimeShowLoadingAds = int.MaxValue / 1000f; } },
        { "negative intervals", remote => { remote.IntervalBetweenInterstitial = -5; remote.IntervalInterstitialFromStart = -1e9f; remote.TimeShowLoadingAds = -3; } },
        { "endless retries with long waits", remote => { remote.MaxRetryLoadAd = int.MaxValue; remote.WaitAdditionRetryLoadAd = 9.2e18f; remote.WaitWaterfallLoadAd = 9.2e18f; } },
        { "an app-open wait of centuries", remote => { remote.EnableShowAppOpenWhenLoading = true; remote.EnableShowAppOpenFirstOpen = true; remote.TimeWaitShowAppOpenWhenLoading = 9.2e15f; } },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Every_interstitial_caller_hears_back_and_the_loading_popup_goes(string what, Action<QXRemoteConfig> hostile)
    {
        using var game = new AdsFixture(autoClose: 6);
        var remote = game.Remote();
        remote.IsFetchSuccess = true;
        hostile(remote);
        game.Start();
        game.Seconds(6);

        for (int round = 0; round < 2; round++)
        {
            int closed = 0;
            var rewards = new List<bool>();
            game.Ads.ShowInterstitial("level_complete", () => closed++);
            // The longest a caller may wait for an ad that shows: the longest loading pause, then the ad (closing by itself after 6 s).
            game.Seconds(Advertisements.LoadingPopupTimeout + FullScreenWatch.OpenTimeout);
            Assert.True(closed == 1, $"{what}, round {round}: the interstitial's caller heard back {closed} times");
            game.Ads.ShowRewardedVideo("popup_win", rewards.Add);
            game.Seconds(40);
            Assert.True(rewards.Count <= 1, $"{what}, round {round}: the rewarded video answered {rewards.Count} times");
            Assert.False(QXCommon.UI.PopupLoading.gameObject.activeSelf, $"{what}, round {round}: the loading popup is still up");
        }
    }
}
