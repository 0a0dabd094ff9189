using System.Globalization;
using System.Numerics;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;

namespace InkGuard.LevelTool;

/// <summary>
/// Plays attempts in the real level scene, headless, each in a game of its own on the calling
/// thread (so many run side by side): the stroke is drawn by the scripted pointer, then the
/// level runs until it is won, a dog dies, or the countdown should long be over. Each game gets an
/// empty data folder of its own; disposing removes them.
/// </summary>
public sealed class SceneAttempts(LevelSet set) : ILevelAttempts, IDisposable
{
    private readonly AttemptFolders folders = new();

    /// <summary>How long after the line is let go a result must be in: the 7-second countdown and some slack.</summary>
    private const double ResultWithin = TimerCheckResult.duration + 1.5;

    /// <summary>How long the start-up may take before the level scene is up.</summary>
    private const double SceneWithin = 20;

    public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed) => Play(level, stroke, seed, null);

    /// <param name="hash">When given, fingerprints the attempt's simulation from its first physics step to its result.</param>
    public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed, SimulationHash? hash)
    {
        var dataDir = folders.Take();
        try
        {
            var options = new PlayOptions
            {
                Scene = SceneType.main,
                // A player's own level is played from memory, as the game plays it.
                Level = set.IsOwn ? 1 : level,
                Headless = true,
                Seed = seed,
                DataDir = dataDir.FullName,
                LevelsDir = set.IsOwn ? null : set.directory,
                Ephemeral = true,
                // Attempts must not depend on, or wait for, the machine's network.
                Network = NetworkMode.Offline,
            };
            using var app = new GameApp(options);
            app.Context.MakeCurrent();
            if (set.IsOwn)
            {
                string name = set.NameForLevel(level);
                OwnLevelRun.Set(app.Context, new OwnLevelRun { level = set.Read(name), title = name });
            }
            if (hash != null) app.Context.Systems.Add(hash);
            // A player who has already seen the level's popups: nothing covers the play area.
            UserData.levelCreateSkinShowed = level;
            UserData.nextLevelShowRate = int.MaxValue;
            // A component that throws is logged and play goes on; the check must not pass over it.
            return Run(app, stroke) with { error = app.Context.FirstError };
        }
        finally
        {
            folders.Return(dataDir);
        }
    }

    public void Dispose() => folders.Dispose();

    /// <summary>Whether a dog is still where the player sees it; one blown or fallen out of the world is no win.</summary>
    private static bool InView(Vector2 position) =>
        MathF.Abs(position.X) <= LevelMetrics.ViewHalfWidth && position.Y >= -LevelMetrics.ViewHalfHeight && position.Y <= LevelMetrics.ViewHalfHeight;

    private static AttemptResult Run(GameApp app, IReadOnlyList<Vector2> stroke)
    {
        var host = new HeadlessHost(app.Context);
        app.Start();
        // The run boots the services first, as the loading scene does, and then opens the level.
        if (!host.RunUntil(() => StrokeScript.LevelSceneUp, SceneWithin))
            return new AttemptResult(false, 0, 0, "the level scene did not come up");
        var manager = LevelManager.instance!;
        StrokeScript.Draw(host, app.Context, stroke);
        host.RunFor(StrokeScript.ReleasedAfter(stroke));

        int points = manager.linesDrawer.GetPointsCount();
        int budget = (int)manager.linesDrawer.maxPointCount;
        if (!manager.isLevelStarted)
            return new AttemptResult(false, points, budget, $"the line was not accepted ({points} points drawn)");
        double start = app.Context.Clock.RealtimeSinceStartup;

        host.RunUntil(() => manager.isLevelWin || manager.doges.Any(d => d.isDead), ResultWithin);
        double after = app.Context.Clock.RealtimeSinceStartup - start;
        host.Loop.Quit();
        for (int i = 0; i < manager.doges.Count; i++)
            if (!InView(manager.doges[i].transform.position))
                return new AttemptResult(false, points, budget, $"dog {i} was carried out of the view");
        if (manager.isLevelWin) return new AttemptResult(true, points, budget, "won");
        for (int i = 0; i < manager.doges.Count; i++)
        {
            var dog = manager.doges[i];
            if (!dog.isDead) continue;
            string how = dog.skeleton != null && !dog.skeleton.gameObject.activeSelf ? "was trapped (thorns or water)" : "was stung";
            return new AttemptResult(false, points, budget, string.Create(CultureInfo.InvariantCulture, $"dog {i} {how} {after:0.0} s after the line"));
        }
        return new AttemptResult(false, points, budget, "no result: the countdown did not end");
    }
}
