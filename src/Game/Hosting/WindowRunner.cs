using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;

namespace InkGuard.Game.Hosting;

/// <summary>Runs the game in a desktop window until it is closed or the asked time has passed.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Builds the game on a worker thread while the window opens on this one (the GL driver's
    /// start is the longest step of a windowed start), then runs it. A data folder another game
    /// holds is reported first, as without a window; the window opened for nothing closes unseen.
    /// </summary>
    public static int Run(PlayOptions options, IReadOnlyList<ScriptStep> script, QuitSignals signals, Action<EngineContext>? install)
    {
        var building = OwnThread.Run(() => Build(options, install));
        NativeWindow? window = null;
        Exception? windowFailure = null;
        try
        {
            window = NativeWindow.Open(placementFile: options.Folders.WindowPlacement);
        }
        catch (Exception e) when (e is WindowUnavailableException or DllNotFoundException)
        {
            windowFailure = e;
        }

        GameApp app;
        try
        {
            app = building.GetAwaiter().GetResult();
        }
        catch (DataFolderException e)
        {
            window?.Dispose();
            return GameRunner.BadDataFolder(e);
        }
        catch
        {
            window?.Dispose();
            throw;
        }
        using (app)
        {
            // The game was built on the worker; from here it runs on this thread.
            app.Context.MakeCurrent();
            if (window == null)
            {
                Console.Error.WriteLine($"inkguard: {windowFailure!.Message}");
                return windowFailure is WindowUnavailableException ? ExitCodes.BadArguments : ExitCodes.Crash;
            }
            using var host = new WindowHost(app.Context, window);
            WindowIcon.SetWhenDrawn(host);
            signals.StopWith(() => host.StopRequested = true);
            var player = new ScriptPlayer(script, app.Context.FindService<IScriptTargets>, host);
            if (script.Count > 0) host.Script = player;
            foreach (var shot in app.Options.Screenshots) host.RequestScreenshot(shot.Time, shot.Path);
            var dumps = new TimedActions(app.Options.UiDumps, file => UiDumpWriter.Write(app.Context, file));
            host.AfterFrame += dumps.RunDue;
            var firstFrameShown = GameRunner.OnceOnly(app.FirstFrameShown);
            host.AfterFrame += _ => firstFrameShown();
            app.Start();
            host.Run(app.Options.Seconds);
            Log.Info("Window closed.");
            return GameRunner.EndOfRun(app, player);
        }
    }

    /// <summary>The game with the host's services added, all on the worker the window's opening leaves free.</summary>
    private static GameApp Build(PlayOptions options, Action<EngineContext>? install)
    {
        var app = new GameApp(options);
        try
        {
            install?.Invoke(app.Context);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }
}
