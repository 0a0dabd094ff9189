using System.Diagnostics;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Faults;

/// <summary>The real game process, run to its end or killed with SIGKILL after a while: how the kill tests cut a write short.</summary>
internal static class KillableGame
{
    /// <summary>Runs the command to its end, or kills it after <paramref name="killAfter"/>; the exit code (137 when killed).</summary>
    public static async Task<int> Run(string[] arguments, TimeSpan? killAfter)
    {
        using var game = Process.Start(ChildDotnet.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        if (killAfter is TimeSpan wait)
        {
            var exited = game.WaitForExitAsync(limit.Token);
            if (await Task.WhenAny(exited, Task.Delay(wait, limit.Token)) != exited) game.Kill();
        }
        await game.WaitForExitAsync(limit.Token);
        await output;
        string failure = await errors;
        if (game.ExitCode is not (0 or 128 + 9)) Assert.Fail($"the game ended with {game.ExitCode}: {failure}");
        return game.ExitCode;
    }
}
