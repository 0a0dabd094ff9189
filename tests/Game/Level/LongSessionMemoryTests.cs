using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Level;

/// <summary>
/// A long session must not keep anything per attempt: one game plays level 1 a thousand times
/// (three in four won and left with NEXT, the rest lost to a line that shields nothing), and the
/// managed heap and the live objects as attempt 1,000 begins are those as attempt 200 began.
/// It runs alone: the heap is the whole process's, and other tests' games would grow it.
/// </summary>
[Collection(nameof(HeapCensusCollection))]
public sealed class LongSessionMemoryTests : IDisposable
{
    private static readonly Vector2[] UselessLine = [new(4f, 8f), new(4.5f, 8f)];
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private readonly record struct Census(long ManagedBytes, int Objects, int Components, int Behaviours);

    [Fact]
    public void A_thousand_attempts_leave_the_heap_and_the_objects_as_two_hundred_did()
    {
        var options = new PlayOptions { Scene = SceneType.main, Level = 1, Headless = true, DataDir = folder.Path, AdsAutoClose = 1.0, Ephemeral = true };
        using var app = new GameApp(options);
        app.Context.MakeCurrent();
        UserData.levelCreateSkinShowed = int.MaxValue;
        UserData.nextLevelShowRate = int.MaxValue;
        var host = new HeadlessHost(app.Context);
        app.Start();
        var solution = LevelResources.Read(LevelNameList.LoadDefault().NameForLevel(1)).solution!.ToArray();
        var counts = new Dictionary<int, Census>();
        LevelManager? previous = null;

        for (int attempt = 1; attempt <= 1000; attempt++)
        {
            Assert.True(host.RunUntil(() => LevelManager.instance is { } m && m != previous && !m.isLeaving, 30), $"attempt {attempt}: the level did not come back");
            host.RunFor(1.0);
            // Counted as an attempt begins, the level freshly loaded: what the attempts before it left behind.
            if (attempt is 200 or 1000) counts[attempt] = Count(app.Context);
            var manager = previous = LevelManager.instance!;
            Draw(app.Context, host, attempt % 4 == 0 ? UselessLine : solution);
            host.RunUntil(() => manager.isLevelWin || manager.doges.Any(d => d.isDead), TimerCheckResult.duration + 2.0);
            if (manager.isLevelWin) LeaveWin(host, manager);
            else if (!manager.doges.Any(d => d.isDead)) manager.ReloadLevelWithFade();
        }

        var (early, late) = (counts[200], counts[1000]);
        // A banner or an ad's view may be up at one census and not at the other (in a busy test
        // run they came out one object apart); what the attempts left behind would be hundreds.
        const int AdsComeAndGo = 4;
        Assert.InRange(late.Objects, early.Objects - AdsComeAndGo, early.Objects + AdsComeAndGo);
        Assert.InRange(late.Components, early.Components - AdsComeAndGo, early.Components + AdsComeAndGo);
        Assert.InRange(late.Behaviours, early.Behaviours - AdsComeAndGo, early.Behaviours + AdsComeAndGo);
        // A full collection still leaves a little noise between two moments of a session.
        Assert.True(late.ManagedBytes < early.ManagedBytes * 1.015, $"the managed heap grew from {early.ManagedBytes:N0} to {late.ManagedBytes:N0} bytes");
    }

    /// <summary>NEXT once the win popup has paid its reward, back to level 1.</summary>
    private static void LeaveWin(HeadlessHost host, LevelManager manager)
    {
        PopupWin? popup = null;
        host.RunUntil(() => (popup = GameObject.FindObjectOfType<PopupWin>()) != null, 30);
        if (popup == null)
        {
            manager.ReloadLevelWithFade();
            return;
        }
        host.RunFor(2.0);
        UserData.selectedLevel = 1;
        popup.OnNextTapped();
    }

    private static void Draw(EngineContext context, HeadlessHost host, Vector2[] line)
    {
        const int strokeFrames = 36;
        for (int frame = 0; frame <= strokeFrames; frame++)
        {
            context.Input.SetPointer(Camera.main!.WorldToScreenPoint(ScriptPlayer.PointAlong(line, frame / (float)strokeFrames)), true);
            host.Step();
        }
        context.Input.SetPointer(Camera.main!.WorldToScreenPoint(line[^1]), false);
        host.Step();
    }

    private static Census Count(EngineContext context)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        var objects = context.Scenes.AllObjects(includeInactive: true).ToList();
        return new Census(bytes, objects.Count, objects.Sum(o => o.AllComponents.Count), context.Components.LiveCount);
    }
}

[CollectionDefinition(nameof(HeapCensusCollection), DisableParallelization = true)]
public class HeapCensusCollection;
