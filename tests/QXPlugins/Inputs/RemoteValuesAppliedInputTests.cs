using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Firebase.RemoteConfig;
using InkGuard.Platform.Services;
using InkGuard.Tests.Shared;
using QX.Common;
using QX.MOD;
using QXPlugins.Tests.Ads;
using QXPlugins.Tests.Services;
using Xunit.Abstractions;

namespace QXPlugins.Tests.Inputs;

/// <summary>
/// Whatever the remote-config source serves, remote configuration settles: the values it can
/// read reach their fields, a value it cannot read is reported and stops the ad values after
/// it, the game's getters answer, and nothing fails unreported.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed partial class RemoteValuesAppliedInputTests(ITestOutputHelper output)
{
    private static readonly string[] gameKeys =
        ["unlock_skin_ad_count", "first_time_show_inter_level", "first_time_show_inter_second", "rate_show_first_level", "rate_show_level_step"];

    /// <summary>The ad unit ids of the two adapters, each as the text of its remote value.</summary>
    private static readonly Gen<(string Admob, string AppLovin)> adKeys = Gen.Select(RemoteValueTexts.AdKeys, RemoteValueTexts.AdKeys);

    /// <summary>How <see cref="Log.Exception"/> writes a failure that was caught but not foreseen.</summary>
    [GeneratedRegex(@"^error: \w*Exception in ")]
    private static partial Regex UnforeseenFailure();

    /// <summary>
    /// A started game whose remote source is a file rewritten for every input (as bytes: a lone
    /// surrogate becomes U+FFFD, as in any file); the lines its thread logs are kept.
    /// </summary>
    private sealed class Game : IDisposable
    {
        private readonly TestFolder folder = new();
        private readonly IDisposable hearing;
        private readonly string file;
        private readonly ServicesFixture fixture;
        public readonly List<string> lines = new();

        public Game()
        {
            file = folder.Write("remote.json", "{}");
            fixture = new ServicesFixture(new ServiceStandInOptions { RemoteConfigSource = file, CallLatency = 0 });
            foreach (string key in gameKeys) fixture.Mod.CustomRemoteConfigs.Add(new CustomRemoteConfig(key, "3"));
            hearing = Log.MuteThread(Keep);
            fixture.StartAndSettle();
        }

        private void Keep(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning) lines.Add(line);
        }

        /// <summary>Serves the text and runs one fetch with its handling, as at a start.</summary>
        public QXRemoteConfig Fetch(string text)
        {
            lines.Clear();
            File.WriteAllBytes(file, Encoding.UTF8.GetBytes(text));
            var remote = QXMOD.RemoteConfig!;
            remote.IsFetchSuccess = false;
            remote.AdmobKey = remote.ApplovinKey = null;
            var fetch = FirebaseRemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
            Assert.True(fixture.RunUntil(() => fetch.IsCompleted, virtualSeconds: 5));
            remote.FetchComplete(fetch);
            fixture.Frames(3);
            return remote;
        }

        public void Dispose()
        {
            fixture.Dispose();
            hearing.Dispose();
            folder.Dispose();
        }
    }

    private static string Judge(Game game, QXRemoteConfig remote)
    {
        Assert.DoesNotContain(game.lines, line => UnforeseenFailure().IsMatch(line));
        foreach (float value in (float[])[remote.IntervalBetweenInterstitial, remote.IntervalInterstitialFromStart, remote.TimeShowLoadingAds,
            remote.TimeWaitShowAppOpenWhenLoading, remote.WaitAdditionRetryLoadAd, remote.WaitWaterfallLoadAd])
            Assert.True(float.IsFinite(value));
        foreach (string key in gameKeys) remote.GetIntCustomConfig(key);
        Assert.True(Enum.IsDefined(remote.BannerType));
        if (FirebaseRemoteConfig.DefaultInstance.Info.LastFetchStatus != LastFetchStatus.Success) return "fetch failed, defaults stand";
        Assert.True(remote.IsFetchSuccess);
        return game.lines.Any(line => line.Contains("Remote values not applied", StringComparison.Ordinal)) ? "partly applied, reported" : "applied";
    }

    [Fact]
    public void Any_served_document_settles_remote_configuration_with_its_readable_values()
    {
        var tally = GeneratedInputs.Run("Remote values applied", RemoteValueTexts.Documents, () => new Game(),
            (game, text) => Judge(game, game.Fetch(text)), output.WriteLine);

        tally.AssertSeen("fetch failed, defaults stand", "partly applied, reported", "applied");
    }

    [Fact]
    public void Any_ad_unit_ids_record_reaches_the_adapters_or_is_reported()
    {
        var tally = GeneratedInputs.Run("AdKey", adKeys, () => new Game(), (game, keys) =>
        {
            var remote = game.Fetch($"{{\"admob_key\":{JsonTexts.Quote(keys.Admob)},\"applovin_key\":{JsonTexts.Quote(keys.AppLovin)}}}");
            string outcome = Judge(game, remote);
            // An empty value leaves the ids as they were (none here); a readable one replaces them.
            if (outcome == "applied") Assert.Equal((keys.Admob.Length > 0, keys.AppLovin.Length > 0), (remote.AdmobKey != null, remote.ApplovinKey != null));
            return outcome;
        }, output.WriteLine);

        tally.AssertSeen("partly applied, reported", "applied");
    }

    [Fact]
    public void With_any_served_document_the_ads_start_and_every_interstitial_caller_hears_back_once()
    {
        var tally = GeneratedInputs.Run("Remote values at start-up", RemoteValueTexts.Documents, () => new TestFolder(), (folder, text) =>
        {
            string file = folder.File("remote.json");
            File.WriteAllBytes(file, Encoding.UTF8.GetBytes(text));
            using var game = new AdsFixture(autoClose: 6, services: new ServiceStandInOptions { RemoteConfigSource = file });
            var remote = game.Remote();
            Assert.True(game.RunUntil(() => remote.IsFetchDone), "remote configuration never settled");
            game.Start();
            game.Seconds(6);
            int closed = 0;
            var rewards = new List<bool>();
            game.Ads.ShowInterstitial("level_complete", () => closed++);
            game.Seconds(30);
            game.Ads.ShowRewardedVideo("popup_win", rewards.Add);
            game.Frames(3);
            bool toast = QXCommon.UI.goToastNoVideo.gameObject.activeSelf;
            game.Seconds(30);
            Assert.True(closed == 1, $"the interstitial's caller heard back {closed} times");
            Assert.True(rewards is [true] || (rewards.Count == 0 && toast), $"the rewarded video's caller heard [{string.Join(", ", rewards)}] (toast shown: {toast})");
            return remote.IsFetchSuccess ? "fetched" : "defaults";
        }, output.WriteLine, share: 0.01);

        tally.AssertSeen("fetched", "defaults");
    }
}
