using System.Diagnostics;
using InkGuard.Engine.Storage;
using InkGuard.Game.Hosting;
using InkGuard.Game.Shell;
using InkGuard.Game.Tests.Hosting;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// One game per data folder, with real processes: while a game runs, a second game and
/// <c>prefs set</c> on its folder say so and change nothing; a game killed with SIGKILL frees the
/// folder at once, and the next start runs.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private const int Coins = 200;

    /// <summary>The boot's first line in the log: the game that wrote it is past its start.</summary>
    private const string BootLine = "Init Main Controller";
    private readonly TempFolder folder = new();
    private string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    private string[] LongGame => ["play", "--headless", "--speed", "1", "--scene", "2", "--seconds", "60", "--network", "online", "--data-dir", DataDir];

    public static TheoryData<string, string[]> SecondStarts => new()
    {
        { "a second game", ["play", "--headless", "--scene", "2", "--seconds", "2", "--network", "online"] },
        { "prefs set", ["prefs", "set", DataKeyname.keyCoin, "99999", "--int"] },
    };

    [Theory]
    [MemberData(nameof(SecondStarts))]
    public Task While_a_game_runs_a_second_start_on_its_folder_says_so_exits_2_and_changes_nothing(string name, string[] arguments) =>
        SecondStartIsRefused(name, ChildDotnet.Exec("inkguard.dll", [.. arguments, "--data-dir", DataDir]));

    /// <summary>
    /// A windowed game builds itself while its window opens: the folder is still refused before
    /// anything runs. The display is one of the test's own, so the exit code read is the game's.
    /// </summary>
    [VirtualDisplayFact]
    [Trait("Category", "Window")]
    public async Task While_a_game_runs_a_second_game_in_a_window_says_so_exits_2_and_changes_nothing()
    {
        using var screen = new VirtualDisplay();
        var start = ChildDotnet.Exec("inkguard.dll", ["play", "--scene", "2", "--seconds", "2", "--network", "online", "--data-dir", DataDir]);
        start.Environment["DISPLAY"] = screen.Name;
        await SecondStartIsRefused("a second game in a window", start);
    }

    private async Task SecondStartIsRefused(string name, ProcessStartInfo second)
    {
        using (var seed = SqlitePreferenceStore.Open(GameApp.PrefsPath(DataDir))) seed.SetInt(DataKeyname.keyCoin, Coins);
        using var first = await StartAndWaitUntilRunning(LongGame);
        try
        {
            var (exit, errors) = await RunToEnd(second);

            Assert.True(exit == ExitCodes.BadArguments, $"{name}: exit {exit}: {errors}");
            Assert.Contains(DataFolderLock.InUseText, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.False(first.HasExited, "the first game stopped");
            // The second start wrote nothing into the running game's log: one boot in it.
            Assert.Single(File.ReadAllLines(Path.Combine(DataDir, "inkguard.log")), line => line.Contains(BootLine, StringComparison.Ordinal));
        }
        finally
        {
            first.Kill();
            await first.WaitForExitAsync();
        }
        Assert.Contains(new KeyValuePair<string, object>(DataKeyname.keyCoin, Coins), SqlitePreferenceStore.ReadOnly(GameApp.PrefsPath(DataDir), out _));
    }

    [Fact]
    public async Task A_game_killed_with_sigkill_frees_its_folder_at_once()
    {
        using (var first = await StartAndWaitUntilRunning(LongGame))
        {
            first.Kill();
            await first.WaitForExitAsync();
            Assert.Equal(128 + 9, first.ExitCode);
        }
        var (exit, errors) = await RunToEnd(["play", "--headless", "--scene", "2", "--seconds", "2", "--network", "online", "--data-dir", DataDir]);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        var (setExit, setErrors) = await RunToEnd(["prefs", "set", DataKeyname.keyCoin, "7", "--int", "--data-dir", DataDir]);
        Assert.True(setExit == 0, $"prefs set: exit {setExit}: {setErrors}");
    }

    /// <summary>Starts the game and returns once it holds its folder (it opens its log only after taking the lock).</summary>
    private async Task<Process> StartAndWaitUntilRunning(string[] arguments)
    {
        var game = Process.Start(ChildDotnet.Exec("inkguard.dll", arguments)) ?? throw new InvalidOperationException("the game did not start");
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        string log = Path.Combine(DataDir, "inkguard.log");
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!File.Exists(log) || !File.ReadAllText(log).Contains(BootLine, StringComparison.Ordinal))
        {
            Assert.False(game.HasExited, "the game ended before it was up");
            await Task.Delay(20, limit.Token);
        }
        return game;
    }

    private static Task<(int Exit, string Errors)> RunToEnd(string[] arguments) => RunToEnd(ChildDotnet.Exec("inkguard.dll", arguments));

    private static async Task<(int Exit, string Errors)> RunToEnd(ProcessStartInfo start)
    {
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the command did not start");
        var output = child.StandardOutput.ReadToEndAsync();
        string errors = await child.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await child.WaitForExitAsync(limit.Token);
        await output;
        return (child.ExitCode, errors);
    }
}
