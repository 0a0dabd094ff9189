/*
 * Runs the built program as a child process and looks at what reaches its two output streams,
 * which an in-process call with its own writers would not show. Play starts the game headless in a
 * temp data folder with the network set to offline, and the tests compare its output with
 * inkguard.log.
 */
using System.Diagnostics;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Cli;

/// <summary>The terminal shows warnings and errors only unless asked; the log file has every line.</summary>
public sealed class TerminalOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_clean_minute_of_play_prints_nothing_and_the_kit_lines_go_to_the_log()
    {
        var (code, output, errors) = Play("--scene", "2", "--seconds", "60");

        Assert.True(code == 0, $"exit code {code}\n{errors}");
        // Both streams must be empty, while the lines looked for next show that logging did take
        // place.
        Assert.Equal("", output + errors);
        string log = File.ReadAllText(Path.Combine(folder.Path, "inkguard.log"));
        Assert.Contains("=============> bannerType :Adaptive", log);
        Assert.Contains("SetUserProperty", log);
    }

    [Fact]
    public void Verbose_prints_the_info_and_debug_lines_too()
    {
        var (code, output, errors) = Play("--scene", "2", "--seconds", "5", "--verbose");

        Assert.True(code == 0, $"exit code {code}\n{errors}");
        Assert.Contains("Init Main Controller", output);
        // This is the banner line that a run without --verbose leaves to the log file.
        Assert.Contains("bannerType :Adaptive", output);
    }

    [Fact]
    public void Quiet_and_verbose_together_are_bad_arguments()
    {
        var (code, _, errors) = Play("--verbose", "--quiet");

        Assert.Equal(2, code);
        Assert.Contains("--verbose and --quiet", errors);
    }

    /// <summary>
    /// Both streams are read in the background before the wait, because a child that fills an
    /// unread pipe would block and never exit. The 120 s limit is real time, not game time.
    /// </summary>
    private (int Code, string Output, string Errors) Play(params string[] arguments)
    {
        using var game = Process.Start(ChildDotnet.Exec("inkguard.dll", ["play", "--headless", "--network", "offline", "--data-dir", folder.Path, .. arguments]))!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        return (game.ExitCode, output.Result, errors.Result);
    }
}
