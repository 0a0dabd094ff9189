/*
 * Checks that logged errors change the exit code only in a strict run. The first test adds a
 * throwing component to a live game and asks GameRunner.EndOfRun for the code; the second goes
 * through the whole command with a level file missing. Both compare strict with ordinary play
 * under the same fault.
 */
using InkGuard.Cli;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Tests.Hosting;

/// <summary>
/// A component that throws is logged and play goes on, as players want; a strict run, as tests
/// and tools use, must still end in failure so the fault is not lost.
/// </summary>
[Collection("Console")]
public class StrictRunTests
{
    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Theory]
    [InlineData(true, ExitCodes.ErrorsLogged)]
    [InlineData(false, ExitCodes.Ok)]
    public void A_component_exception_fails_a_strict_run_only(bool strict, int expected)
    {
        using var data = new TempFolder();
        using var app = new GameApp(new PlayOptions { Headless = true, DataDir = data.Path, Strict = strict, Network = NetworkMode.Offline });
        var host = new HeadlessHost(app.Context);
        app.Start();
        host.Step();
        // Added once the game is up; RunFor must return normally although Update throws, as the
        // exception is logged and not passed on.
        new GameObject("Broken").AddComponent<ThrowsOnUpdate>();
        host.RunFor(0.5);

        var error = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, so it is swapped only around the call and
        // put back even if the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(expected, GameRunner.EndOfRun(app, new ScriptPlayer([], () => null)));
        }
        finally
        {
            Console.SetError(old);
        }
        // Errors are counted in both cases; strictness decides only what the count does to the
        // exit code.
        Assert.True(app.Context.ErrorsLogged > 0);
        if (strict) Assert.Contains("broken on purpose", error.ToString());
    }

    [Fact]
    public void The_command_exits_with_code_four_when_a_strict_run_logged_errors()
    {
        using var levels = new TempFolder();
        using var data = new TempFolder();
        foreach (var file in Directory.GetFiles(ContentDirectory.Levels, "*.json"))
            File.Copy(file, levels.File(Path.GetFileName(file)));
        // Level 5 is the one the command asks for. The levels were copied first so that the real
        // content folder keeps its file.
        File.Delete(levels.File("5.json"));
        string[] play = ["play", "--headless", "--scene", "3", "--level", "5", "--seconds", "4", "--levels-dir", levels.Path, "--data-dir", data.Path, "--network", "offline"];

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(play));
        // The flag is the only change to the arguments, so it alone accounts for the different
        // code.
        Assert.Equal(ExitCodes.ErrorsLogged, InkGuardCommand.Run([.. play, "--strict"]));
    }
}
