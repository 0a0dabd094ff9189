/*
 * Runs the game as a headless child process in a temporary data folder and judges it by its exit
 * code, its two output streams and the files it leaves. One test blocks the log's path before the
 * start; the other feeds oversized values with control characters through a remote config file.
 * Both set up the folder first, then call Play, which returns only after the child has ended, so
 * the files are read when complete.
 */
using System.Diagnostics;
using System.Text.Json;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.Faults;

/// <summary>
/// The log is a diagnostic: a log file that cannot be written never stops the game, and values
/// from outside reach the log and the terminal escaped and cut.
/// </summary>
public sealed class LogFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> UnwritableLogs => new() { "folder in the way", "full disk" };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_that_cannot_be_written_gives_one_warning_and_the_game_plays_on(string fault)
    {
        string dataDir = folder.File("data");
        Directory.CreateDirectory(dataDir);
        string log = Path.Combine(dataDir, "inkguard.log");
        if (fault == "full disk")
        {
            // Where the device is missing the case returns early and counts as passed, having
            // checked nothing.
            if (!File.Exists("/dev/full")) return; // a disk that is always full: Linux only
            File.CreateSymbolicLink(log, "/dev/full");
        }
        else
        {
            // A folder at the log's own path makes opening it as a file fail.
            Directory.CreateDirectory(log);
        }

        var (code, output, errors) = Play(["--scene", "2", "--seconds", "30", "--data-dir", dataDir]);

        Assert.True(code == 0, $"exit code {code}\n{errors}");
        Assert.Equal("", output);
        var warnings = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line must match: none or a repeated warning fails, while other lines on
        // stderr are allowed.
        Assert.Single(warnings, line => line.StartsWith("warning: The log file", StringComparison.Ordinal));
        Assert.True(File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl")).Length > 0, "the game did not play on");
    }

    [Fact]
    public void Huge_remote_values_with_terminal_escapes_reach_the_log_and_the_terminal_escaped_and_short()
    {
        string dataDir = folder.File("data");
        // Each value is over 20 MiB, so a single uncut copy would break the 1 MiB limit checked
        // below.
        string hostile = "\e]0;owned\a\e[2J" + new string('A', 20 * 1024 * 1024);
        string remote = folder.Write("remote.json", JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["banner_type"] = hostile,
            ["unlock_skin_ad_count"] = hostile,
        }));

        var (code, output, errors) = Play(["--scene", "2", "--seconds", "20", "--data-dir", dataDir, "--remote-config", remote, "--verbose"]);

        Assert.True(code == 0, $"exit code {code}\n{errors[..Math.Min(2000, errors.Length)]}");
        string log = File.ReadAllText(Path.Combine(dataDir, "inkguard.log"));
        Assert.Contains("\\e]0;owned\\u0007\\e[2J", log);
        foreach (var (name, text) in new[] { ("log", log), ("output", output), ("errors", errors) })
        {
            Assert.DoesNotContain('\e', text);
            Assert.DoesNotContain('\a', text);
            Assert.True(text.Length < 1024 * 1024, $"the {name} holds {text.Length} characters");
        }
    }

    private static (int Code, string Output, string Errors) Play(string[] arguments)
    {
        using var game = Process.Start(ChildDotnet.Exec("inkguard.dll", ["play", "--headless", "--network", "offline", .. arguments]))!;
        // Both pipes are drained while the game runs; a full one would block the child and the
        // wait would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        return (game.ExitCode, output.Result, errors.Result);
    }
}
