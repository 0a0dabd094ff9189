using CsCheck;
using InkGuard.Platform.Ads;
using InkGuard.Tests.Shared;
using QX.Common;
using QXMobileAds;
using QXPlugins.Tests.Ads;
using Xunit.Abstractions;

namespace QXPlugins.Tests.Faults;

/// <summary>
/// Both stand-in networks misbehave at every step, in generated mixes: no fill, load errors,
/// 30 s of latency, loads never answered, shows that fail or never open, closes never reported,
/// every full-screen callback raised off the main thread. Whatever they do, the caller of an
/// interstitial hears back exactly once, and a rewarded video pays once and only when watched.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class AdNetworkFaultTests(ITestOutputHelper output)
{
    /// <summary>How many times the player asks for each kind in one session.</summary>
    private const int Rounds = 2;

    /// <summary>Longer than any wait the manager allows an ad (10 s to open, 90 s to close).</summary>
    private const double Patience = FullScreenWatch.OpenTimeout + FullScreenWatch.CloseTimeout + 5;

    private static readonly Gen<(AdStandInSettings Settings, double CloseAfter)> sessions = AdFaultSessions.Sessions;

    private static int Journaled(AdsFixture game, string what) =>
        game.StandIns.Journal.Recent().Count(line => line.Contains($"\"event\":\"{what}\"", StringComparison.Ordinal) && line.Contains("\"kind\":\"rewarded\"", StringComparison.Ordinal));

    [Fact]
    public void Whatever_the_networks_do_every_interstitial_caller_hears_back_once_and_only_watched_videos_pay_once()
    {
        var tally = GeneratedInputs.Run("Ad network faults", sessions, () => 0, (_, session) =>
        {
            using var game = new AdsFixture(session.Settings, autoClose: session.CloseAfter).Start();
            game.Seconds(6);
            string outcome = "nothing shown";
            for (int round = 0; round < Rounds; round++)
            {
                int closed = 0;
                game.Ads.ShowInterstitial("level_complete", () => closed++);
                game.Seconds(Patience);
                Assert.True(closed == 1, $"round {round}: the interstitial's caller heard back {closed} times");

                int rewardsBefore = Journaled(game, "reward"), closesBefore = Journaled(game, "close");
                var answers = new List<bool>();
                game.Ads.ShowRewardedVideo("popup_win", answers.Add);
                game.Frames(3);
                bool toast = QXCommon.UI.goToastNoVideo.gameObject.activeSelf;
                game.Seconds(Patience);
                bool earned = Journaled(game, "reward") > rewardsBefore, closeReported = Journaled(game, "close") > closesBefore;
                // The game pays on an answer of true (the facade drops false).
                Assert.True(answers.Count <= 1, $"round {round}: the rewarded video answered [{string.Join(", ", answers)}]");
                bool paid = answers is [true];
                Assert.True(!paid || earned, $"round {round}: a video paid without its reward being earned");
                Assert.True(!(earned && closeReported) || paid, $"round {round}: a watched and closed video paid nothing");
                if (paid) outcome = "videos paid";
                else if (outcome != "videos paid" && (earned || toast)) outcome = earned ? "watched, close lost" : "no video, toast";
            }
            Assert.Null(game.StandIns.Stage.Current);
            return outcome;
        }, output.WriteLine, share: 0.01);

        tally.AssertSeen("videos paid");
    }
}
