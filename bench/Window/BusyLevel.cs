using InkGuard.Engine.Hosting;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.Bench.Window;

/// <summary>
/// The real game (services, ad stand-ins, the level scene and its canvas) at 1080 x 1920, in a
/// window or drawn into a counting backend, playing the thirty-bee level: the line is drawn along the level's stored
/// solution, then the bees are released and attack. <see cref="StartAttempt"/> brings it to
/// the moment every bee is out; from there on it is a busy frame of play for several seconds.
/// </summary>
internal sealed class BusyLevel : IDisposable
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Frames from the line's acceptance until every bee of both hives is flying.</summary>
    public const int ReleaseFrames = 120;

    /// <summary>Frames of play measured per attempt, before the level's 7-second countdown ends.</summary>
    public const int PlayFrames = 240;

    private readonly string folder;
    private readonly GameApp app;
    private readonly System.Numerics.Vector2[] solution;

    public IFrameHarness Harness { get; }

    /// <summary>The window, when the level plays in one.</summary>
    public WindowFrameHarness Window => Harness as WindowFrameHarness ?? throw new InvalidOperationException("This level plays without a window.");

    /// <summary>The counting backend's harness, when the level plays without a window.</summary>
    public HeadlessFrameHarness Headless => Harness as HeadlessFrameHarness ?? throw new InvalidOperationException("This level plays in a window.");

    public BusyLevel(bool headless = false)
    {
        folder = Path.Combine(Path.GetTempPath(), "inkguard-bench-" + Guid.NewGuid().ToString("N"));
        string levels = Path.Combine(folder, "levels"), remote = Path.Combine(folder, "remote.json");
        CrowdedLevel.Write(levels);
        // No connectivity probes: a benchmark must not depend on the machine's network.
        File.WriteAllText(remote, """{"enable_network_reachable":false}""");
        solution = [.. LevelTemplateParser.ParseFile(Path.Combine(levels, CrowdedLevel.Name + ".json")).solution!];
        app = new GameApp(new PlayOptions { Scene = SceneType.main, Level = 1, DataDir = Path.Combine(folder, "data"), RemoteConfig = remote, LevelsDir = levels, Headless = headless });
        Harness = headless ? new HeadlessFrameHarness(app.Context, Width, Height) : new WindowFrameHarness(app.Context, Width, Height);
        app.Start();
    }

    /// <summary>Loads the level afresh, draws its line and plays until every bee is out.</summary>
    public void StartAttempt()
    {
        var context = app.Context;
        context.MakeCurrent();
        if (context.Scenes.ActiveScene?.buildIndex == SceneType.main) context.Scenes.LoadNow(SceneType.main);
        for (int i = 0; i < 600 && LevelManager.instance?.doges.Count is not > 0; i++) Harness.Run(1);
        Harness.Run(30);
        if (LevelManager.instance is not { } level) throw new InvalidOperationException("The level scene did not come.");

        const int strokeFrames = 48;
        for (int frame = 0; frame <= strokeFrames; frame++)
        {
            var point = ScriptPlayer.PointAlong(solution, frame / (float)strokeFrames);
            context.Input.SetPointer(Camera.main!.WorldToScreenPoint(point), true);
            Harness.Run(1);
        }
        context.Input.SetPointer(Camera.main!.WorldToScreenPoint(solution[^1]), false);
        Harness.Run(1);
        if (!level.isLevelStarted) throw new InvalidOperationException("The crowded level's line was not accepted.");
        Harness.Run(ReleaseFrames);
        int flying = 0;
        foreach (var hive in level.listHives)
            foreach (var bee in hive.listBees)
                if (bee.gameObject.activeInHierarchy) flying++;
        if (flying != CrowdedLevel.BeeCount) throw new InvalidOperationException($"{flying} bees fly, not {CrowdedLevel.BeeCount}.");
    }

    public void Dispose()
    {
        Harness.Dispose();
        app.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
