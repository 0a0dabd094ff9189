using System.Diagnostics;

namespace InkGuard.Tests.Shared;

/// <summary>What a run of the real <c>inkguard</c> process gave back.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, bool TimedOut);

/// <summary>Runs the real <c>inkguard</c> command in a process of its own.</summary>
public static class GameProcess
{
    /// <summary>Runs to the end, or kills the process once <paramref name="limit"/> of wall time has passed.</summary>
    public static async Task<GameRun> RunAsync(IEnumerable<string> arguments, TimeSpan limit)
    {
        using var game = Process.Start(ChildDotnet.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        bool timedOut = false;
        using (var deadline = new CancellationTokenSource(limit))
        {
            try
            {
                await game.WaitForExitAsync(deadline.Token);
            }
            catch (OperationCanceledException)
            {
                timedOut = true;
                game.Kill(entireProcessTree: true);
                await game.WaitForExitAsync();
            }
        }
        return new GameRun(game.ExitCode, await output, await errors, timedOut);
    }
}
