using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;

namespace InkGuard.Game.Hosting;

/// <summary>Runs the game in a desktop window until it is closed or the asked time has passed.</summary>
public static class WindowRunner
{
    public static int Run(GameApp app, IReadOnlyList<ScriptStep> script, QuitSignals signals)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(app.Context, placementFile: app.Options.Folders.WindowPlacement);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"inkguard: {e.Message}");
            return ExitCodes.BadArguments;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"inkguard: {e.Message}");
            return ExitCodes.Crash;
        }
        using (host)
        {
            WindowIcon.SetWhenDrawn(host);
            signals.StopWith(() => host.StopRequested = true);
            var player = new ScriptPlayer(script, app.Context.FindService<IScriptTargets>, host);
            if (script.Count > 0) host.Script = player;
            foreach (var shot in app.Options.Screenshots) host.RequestScreenshot(shot.Time, shot.Path);
            var dumps = new TimedActions(app.Options.UiDumps, file => UiDumpWriter.Write(app.Context, file));
            host.AfterFrame += dumps.RunDue;
            app.Start();
            host.Run(app.Options.Seconds);
            Log.Info("Window closed.");
            return GameRunner.EndOfRun(app, player);
        }
    }
}
