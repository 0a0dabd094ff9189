using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;

namespace InkGuard.Game.Hosting;

/// <summary>
/// Runs a game to its end under the host the options ask for and returns the exit code. A quit
/// signal (SIGTERM, Ctrl+C) closes the game as its window's close button does, with exit code 0.
/// </summary>
public static class GameRunner
{
    public const double DefaultHeadlessSeconds = 10;

    /// <param name="install">Adds services the game's host provides (the command's level tool) to the new game's context.</param>
    public static int Run(PlayOptions options, Action<Engine.Core.EngineContext>? install = null)
    {
        // The store opens a few steps later; loading SQLite meanwhile takes that off the start.
        if (!options.Ephemeral) SqlitePreferenceStore.PrepareInBackground();
        IReadOnlyList<ScriptStep> script = [];
        if (options.ScriptFile != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptFile);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"inkguard play: {e.Message}");
                return ExitCodes.BadArguments;
            }
        }
        using var signals = new QuitSignals();
        if (!options.Headless) return WindowRunner.Run(options, script, signals, install);
        GameApp app;
        try
        {
            app = new GameApp(options);
        }
        catch (DataFolderException e)
        {
            return BadDataFolder(e);
        }
        using (app)
        {
            install?.Invoke(app.Context);
            return RunHeadless(app, script, signals);
        }
    }

    internal static int BadDataFolder(DataFolderException e)
    {
        Console.Error.WriteLine($"inkguard play: {e.Message}");
        return ExitCodes.BadArguments;
    }

    private static int RunHeadless(GameApp app, IReadOnlyList<ScriptStep> script, QuitSignals signals)
    {
        var host = new HeadlessHost(app.Context);
        signals.StopWith(() => host.StopRequested = true);
        var player = new ScriptPlayer(script, () => app.Context.FindService<IScriptTargets>(), host);
        host.BeforeFrame += now =>
        {
            player.Apply(now, app.Context.Input);
            if (player.Failure != null) host.StopRequested = true;
        };
        var dumps = new TimedActions(app.Options.UiDumps, file => UiDumpWriter.Write(app.Context, file));
        host.AfterUpdate += () => dumps.RunDue(app.Context.Clock.RealtimeSinceStartup);
        host.AfterUpdate += OnceOnly(app.FirstFrameShown);
        if (app.Options.Speed is double speed) KeepPace(host, speed);
        app.Start();
        host.RunFor(app.Options.Seconds ?? DefaultHeadlessSeconds);
        host.Loop.Quit();
        return EndOfRun(app, player);
    }

    /// <summary>An action that does its work the first time it is called and nothing after.</summary>
    internal static Action OnceOnly(Action action)
    {
        bool done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action();
        };
    }

    /// <summary>The exit code of a run that reached its end: a failed script step first, then error lines when strict.</summary>
    internal static int EndOfRun(GameApp app, ScriptPlayer player)
    {
        if (player.Failure != null)
        {
            Console.Error.WriteLine($"inkguard play: {player.Failure}");
            return ExitCodes.ScriptFailed;
        }
        int errors = app.Context.ErrorsLogged;
        if (app.Options.Strict && errors > 0)
        {
            Console.Error.WriteLine($"inkguard play: --strict: {errors} error line{(errors == 1 ? "" : "s")} logged during the run; the first: {Log.Excerpt(app.Context.FirstError, 300)}");
            return ExitCodes.ErrorsLogged;
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Holds frames back so that each takes at least 1/speed of its virtual length in wall time.
    /// Slow frames (the first ones load scenes) give no credit, so the frames after them do not rush.
    /// </summary>
    private static void KeepPace(HeadlessHost host, double speed)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double due = 0;
        host.AfterUpdate += () =>
        {
            due += HeadlessHost.FrameSeconds / speed;
            double now = wall.Elapsed.TotalSeconds;
            if (due > now) Thread.Sleep(TimeSpan.FromSeconds(due - now));
            else due = now;
        };
    }
}

/// <summary>File writes due at given real times, each done once.</summary>
public sealed class TimedActions(IReadOnlyList<TimedFile> files, Action<string> write)
{
    // Ordered by a stable insertion, not a query sorting on a number key: that query is compiled
    // at every start, for the usual empty list too.
    private readonly List<TimedFile> pending = InTimeOrder(files);

    private static List<TimedFile> InTimeOrder(IReadOnlyList<TimedFile> files)
    {
        var ordered = new List<TimedFile>(files.Count);
        foreach (var file in files)
        {
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].Time > file.Time) at--;
            ordered.Insert(at, file);
        }
        return ordered;
    }

    public void RunDue(double now)
    {
        while (pending.Count > 0 && pending[0].Time <= now + 1e-9)
        {
            var file = pending[0];
            pending.RemoveAt(0);
            write(file.Path);
        }
    }
}
