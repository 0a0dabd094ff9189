using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.LevelTool;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The game is killed between any two commits from the line's release in level 1 to the win
/// screen's reward, then started again: the win is kept whole (stars, the next level selected and
/// unlocked, the coins) or not at all, never paid twice, and nothing of the earlier progress goes back.
/// </summary>
public sealed class InterruptedWinTests : IDisposable
{
    private const int StartCoins = 100;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly IReadOnlyList<System.Numerics.Vector2> levelOneStroke =
        StoredSolution.Of(1);

    /// <summary>Wins level 1 on <paramref name="disk"/> with the store dying after <paramref name="cut"/> writes; returns the writes asked for.</summary>
    private int WinUntilCut(MemoryPreferenceStore disk, int cut)
    {
        using var app = new GameApp(new PlayOptions { Scene = SceneType.main, Level = 1, Headless = true, DataDir = folder.File(Guid.NewGuid().ToString("N")), Ephemeral = true, AdsAutoClose = 3 });
        app.Context.MakeCurrent();
        app.Context.SetService<IPreferenceStore>(disk);
        var host = new HeadlessHost(app.Context);
        app.Start();
        Assert.True(host.RunUntil(() => StrokeScript.LevelSceneUp, 20), "the level scene did not come up");
        var manager = LevelManager.instance!;
        StrokeScript.Draw(host, app.Context, levelOneStroke);
        host.RunFor(StrokeScript.ReleasedAfter(levelOneStroke) - 0.1);
        var dying = new CutPreferenceStore(disk, cut);
        app.Context.SetService<IPreferenceStore>(dying);
        Assert.True(host.RunUntil(() => manager.isLevelWin, TimerCheckResult.duration + 1.5), "level 1 was not won");
        host.RunUntil(() => GameObject.FindObjectOfType<PopupWinAnimation>() != null, 30);
        host.RunFor(5);
        return dying.Commits;
    }

    private static MemoryPreferenceStore Prepared()
    {
        var disk = new MemoryPreferenceStore();
        disk.SetInt(DataKeyname.keyCoin, StartCoins);
        disk.SetInt(DataKeyname.keyLevelCreateSkinShowed, 1);
        disk.SetInt(DataKeyname.keyNextLevelShowRate, int.MaxValue);
        return disk;
    }

    [Fact]
    public void A_win_cut_at_any_commit_is_kept_whole_or_not_at_all_and_never_paid_twice()
    {
        int writes = WinUntilCut(Prepared(), int.MaxValue);
        Assert.True(writes >= 4, $"the win wrote {writes} times");
        for (int cut = 0; cut <= writes; cut++)
        {
            var disk = Prepared();
            WinUntilCut(disk, cut);
            int coins = disk.GetInt(DataKeyname.keyCoin, -1), level = disk.GetInt(DataKeyname.keyLevel, 1);
            Assert.True(coins is StartCoins or StartCoins + 20, $"cut after {cut} commits: {coins} coins");
            Assert.True(level is 1 or 2, $"cut after {cut} commits: level {level}");
            bool stars = disk.GetString(DataKeyname.keyStarCountLevelData, "").Length > 0;
            int selected = disk.GetInt(DataKeyname.keySelectedLevel, 1);
            Assert.True(level == 2 ? coins == StartCoins + 20 && stars && selected == 2 : coins == StartCoins && !stars,
                $"cut after {cut} commits: {coins} coins, level {level}, level {selected} selected, stars {(stars ? "" : "not ")}stored");
        }
    }
}
