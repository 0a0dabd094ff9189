using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.LevelTool;
using InkGuard.LevelTool;
using InkGuard.Platform.Ads;

namespace InkGuard.Game.Tests.Abuse;

/// <summary>
/// The game comes back from the background mid-attempt and the kit puts its app-open ad in
/// front: as on a phone, the attempt waits behind the ad (countdown, bees, physics), then behind
/// the pause card the minimised window brought up, and goes on when the player resumes, so the
/// level's own solution still wins it.
/// </summary>
public sealed class AdOverAttemptTests : IDisposable
{
    private const double AdSeconds = 4;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_app_open_ad_on_resume_and_the_pause_card_freeze_the_attempt_and_the_solution_still_wins_after_them()
    {
        const int level = 1;
        var solution = StoredSolution.Of(level);
        using var app = new GameApp(new PlayOptions { Scene = SceneType.main, Level = level, Headless = true, DataDir = folder.File("data"), Ephemeral = true, AdsAutoClose = AdSeconds });
        app.Context.MakeCurrent();
        var host = new HeadlessHost(app.Context);
        app.Start();
        Assert.True(host.RunUntil(() => StrokeScript.LevelSceneUp, 20), "the level scene did not come up");
        var manager = LevelManager.instance!;
        StrokeScript.Draw(host, app.Context, solution);
        host.RunFor(StrokeScript.ReleasedAfter(solution) + 1.5);
        Assert.True(manager.isLevelStarted && !manager.isLevelEnded, "the attempt is not under way");

        host.SetMinimised(true);
        host.RunFor(3);
        host.SetMinimised(false);
        var stage = AdStandInEnvironment.Current.Stage;
        Assert.True(host.RunUntil(() => stage.Current?.Kind == StandInAdKind.AppOpen, 3), "no app-open ad came on resume");

        Assert.NotEmpty(GameObject.FindObjectsOfType<Bee>());
        var before = Snapshot(manager);
        host.RunFor(AdSeconds - 0.5);
        Assert.True(stage.IsBusy, "the ad closed early");
        Assert.Equal(before, Snapshot(manager));

        Assert.True(host.RunUntil(() => !stage.IsBusy, 1), "the ad did not close by itself");
        var pause = GameObject.FindObjectOfType<LevelPause>()!;
        Assert.True(pause.isPaused, "the window minimised mid-attempt did not bring the pause card");
        host.RunFor(1);
        Assert.Equal(before, Snapshot(manager));
        pause.OnResumeTapped();
        Assert.True(host.RunUntil(() => manager.isLevelEnded, TimerCheckResult.duration + 1), "the attempt did not end");
        Assert.True(manager.isLevelWin, "the level's solution lost the attempt");
        Assert.All(manager.doges, dog => Assert.False(dog.isDead));
    }

    /// <summary>What moves during an attempt: game time, the countdown, the bees.</summary>
    private static string Snapshot(LevelManager manager) =>
        $"time {Time.time}, countdown {manager.timer.timeCount} {manager.timer.imageProcess.fillAmount}, bees "
        + string.Join(' ', GameObject.FindObjectsOfType<Bee>().Select(bee => bee.transform.position.ToString()));
}
