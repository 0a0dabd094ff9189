using InkGuard.Engine.Hosting;

namespace InkGuard.Game.Hosting;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRunner
{
    public static int Run(GameApp app, IReadOnlyList<ScriptStep> script)
    {
        Console.Error.WriteLine("inkguard: the window host is not built yet; run with --headless.");
        return Cli.InkGuardCommand.ExitCrash;
    }
}
