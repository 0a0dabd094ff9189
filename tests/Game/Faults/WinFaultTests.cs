/*
 * Plays level 1 headless once per generated ad session and compares the coins paid with what the
 * ad journal recorded. A run writes the session's ad script to a file, starts the game on it,
 * draws the stored solution, waits for the win screen to pay, then taps X2 and lets the patience
 * time pass. It returns an outcome name, and the tally of these names must show wins both with and
 * without doubling. Coins and journal are read through statics, so they are only meaningful while
 * that run's app is alive.
 */
using System.Text;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.LevelTool;
using InkGuard.LevelTool;
using InkGuard.Platform.Ads;
using InkGuard.Tests.Shared;
using Xunit.Abstractions;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// Level 1 won in the real level scene while both networks misbehave in generated ways: the
/// "level_complete" interstitial always lets the win screen open, the win pays its 20 coins
/// once, and X2 adds 20 more only for a video watched to its end, once.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class WinFaultTests(ITestOutputHelper output)
{
    private const int WinCoins = 20;

    /// <summary>Game seconds any ad may hold the game up: 10 s to open, 90 s to close, and the player.</summary>
    private const double Patience = 120;

    private static readonly IReadOnlyList<System.Numerics.Vector2> levelOneStroke =
        StoredSolution.Of(1);

    /// <summary>
    /// Matches the raw JSON text, so it relies on the journal writing no space after the colons.
    /// The kind filter keeps the interstitial's own events out of the count.
    /// </summary>
    private static int Journaled(string what) => AdStandInEnvironment.Current.Journal.Recent()
        .Count(line => line.Contains($"\"event\":\"{what}\"", StringComparison.Ordinal) && line.Contains("\"kind\":\"rewarded\"", StringComparison.Ordinal));

    [Fact]
    public void Whatever_the_networks_do_the_win_screen_opens_and_pays_once_and_x2_only_for_a_watched_video()
    {
        var tally = GeneratedInputs.Run("Wins under ad faults", AdFaultSessions.Files, () => new TempFolder(), (folder, session) =>
        {
            // Fresh names for the ad script and the data folder keep one session's coins from
            // reaching another, even within one temporary folder.
            string ads = folder.File($"ads-{Guid.NewGuid():N}.json");
            File.WriteAllBytes(ads, Encoding.UTF8.GetBytes(session.AdsFile));
            using var app = new GameApp(new PlayOptions
            {
                Scene = SceneType.main,
                Level = 1,
                Headless = true,
                DataDir = folder.File(Guid.NewGuid().ToString("N")),
                AdsFile = ads,
                AdsAutoClose = session.CloseAfter,
                Ephemeral = true,
            });
            app.Context.MakeCurrent();
            UserData.levelCreateSkinShowed = 1;
            UserData.nextLevelShowRate = int.MaxValue;
            var host = new HeadlessHost(app.Context);
            app.Start();
            Assert.True(host.RunUntil(() => StrokeScript.LevelSceneUp, 20), "the level scene did not come up");
            var manager = LevelManager.instance!;
            StrokeScript.Draw(host, app.Context, levelOneStroke);
            host.RunFor(StrokeScript.ReleasedAfter(levelOneStroke));
            Assert.True(host.RunUntil(() => manager.isLevelWin, TimerCheckResult.duration + 1.5), "level 1 was not won");

            Assert.True(host.RunUntil(() => GameObject.FindObjectOfType<PopupWinAnimation>() != null && UserData.coin == WinCoins, Patience),
                $"the win screen did not pay its reward (coins: {UserData.coin})");
            var win = GameObject.FindObjectOfType<PopupWinAnimation>()!;
            // Counted before the tap, so a later rise belongs to the X2 video alone.
            int rewardsBefore = Journaled("reward"), closesBefore = Journaled("close");
            win.OnGetX2Tapped();
            // Runs the full time instead of stopping at the first payment: a second, late one
            // would give 60 coins and fail the check for 20 or 40.
            host.RunFor(Patience);

            int coins = UserData.coin;
            bool earned = Journaled("reward") > rewardsBefore, closeReported = Journaled("close") > closesBefore;
            Assert.True(coins is WinCoins or 2 * WinCoins, $"{coins} coins after the win and X2");
            Assert.True(coins == WinCoins || earned, "X2 paid for a video that was not watched to its end");
            // A reward whose close was never reported may leave 20 or 40 coins; only reward and
            // close together demand 40.
            Assert.True(!(earned && closeReported) || coins == 2 * WinCoins, "a video watched and closed did not double the reward");
            return coins == 2 * WinCoins ? "doubled" : earned ? "watched, close lost" : "not doubled";
        }, output.WriteLine, share: 0.005);

        // Without this the checks could pass on sessions that all ended the same way.
        tally.AssertSeen("doubled", "not doubled");
    }
}
