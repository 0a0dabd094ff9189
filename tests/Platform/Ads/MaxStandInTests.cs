using InkGuard.Platform.Ads;
using InkGuard.Platform.Ads.Max;

namespace InkGuard.Platform.Tests.Ads;

public class MaxStandInTests
{
    [Fact]
    public void A_rewarded_ad_closed_early_pays_no_reward_and_a_watched_one_does()
    {
        using var ads = new StandInFixture();
        var max = MaxSdk.Current;
        var log = new List<string>();
        max.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => log.Add("reward");
        max.Rewarded.OnAdHiddenEvent += (_, _) => log.Add("hidden");
        max.Rewarded.OnAdRevenuePaidEvent += (_, info) => log.Add($"paid {info.Revenue}");

        max.LoadRewardedAd("video");
        ads.Seconds(1);
        max.ShowRewardedAd("video");
        ads.Seconds(1);
        ads.Environment.Stage.PressClose(ads.Environment.Now);
        // One second of watching is too short for the reward, yet the revenue is already paid:
        // payment goes with the showing and not with the reward.
        Assert.Equal(["paid 0.001", "hidden"], log);

        log.Clear();
        max.LoadRewardedAd("video");
        ads.Seconds(1);
        max.ShowRewardedAd("video");
        // 5.1 seconds is long enough to earn the reward, which must be reported before the ad is
        // hidden.
        ads.Seconds(5.1);
        ads.Environment.Stage.PressClose(ads.Environment.Now);
        Assert.Equal(["paid 0.001", "reward", "hidden"], log);
    }

    [Fact]
    public void Showing_a_unit_that_is_not_ready_fails_with_not_ready()
    {
        using var ads = new StandInFixture();
        var max = MaxSdk.Current;
        MaxErrorInfo? failure = null;
        max.Interstitial.OnAdDisplayFailedEvent += (_, error, _) => failure = error;

        max.ShowInterstitial("inter");
        // The failure is reported through the event, so a frame is run before looking at it.
        ads.Frames(1);

        Assert.Equal(MaxErrorCode.FullscreenAdNotReady, failure!.Code);
    }

    [Fact]
    public void A_banner_keeps_the_position_it_was_created_at()
    {
        using var ads = new StandInFixture();
        var max = MaxSdk.Current;
        max.CreateBanner("strip", MaxBannerPosition.TopCenter);
        max.ShowBanner("strip");
        ads.Seconds(1);

        Assert.True(Assert.Single(ads.Environment.Banners.Shown).AtTop);
    }

    [Fact]
    public void The_journal_file_gets_one_json_object_per_line()
    {
        string path = Path.Combine(Path.GetTempPath(), $"ads-{Guid.NewGuid():N}", AdsJournal.FileName);
        // The inner block ends the engine before the file is read back.
        using (var ads = new StandInFixture(journalPath: path))
        {
            MaxSdk.Current.LoadInterstitial("inter");
            ads.Seconds(1);
        }
        var lines = File.ReadAllLines(path);
        // One load leaves two lines, and the request comes first.
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("AppLovin", first.RootElement.GetProperty("network").GetString());
        Assert.Equal("request", first.RootElement.GetProperty("event").GetString());
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }
}
