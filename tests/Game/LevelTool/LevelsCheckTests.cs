/*
 * Runs "levels check" on a temporary level folder and reads its exit code and printed report.
 * Tests put a flawed level in place of a sound one, then expect that level to fail while its
 * neighbours keep their own results. Most go through the Check helper inside the test process; one
 * starts the program as a child process to cover its real output and exit code.
 */
using System.Diagnostics;
using InkGuard.Cli;
using InkGuard.Game.Hosting;
using InkGuard.Tests.Shared;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>The level check plays the real level scene: these runs take a second or two each.</summary>
public sealed class LevelsCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a level put here by one test is
    /// not seen by another.
    /// </summary>
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_sound_level_passes_with_its_solution_winning_and_the_decoy_losing()
    {
        var (code, output) = Check("3", "--seeds", "2");

        Assert.True(code == ExitCodes.Ok, output);
        // The 95 is the ink budget that LevelFolder.Sound writes, and 2/2 follows from the two
        // seeds; stars and ink used may vary.
        Assert.Matches(@"level   3  3\.json +2/2 won  [23] stars  ink +\d+/95 +hands 3/3  decoy lost  ok", output);
        Assert.EndsWith("1 passed, 0 failed", output.TrimEnd());
    }

    [Fact]
    public void A_level_whose_solution_is_removed_fails()
    {
        // Level 7 already has the layout Sound(6), as the folder numbers its layouts from 0, so
        // only the missing solution differs.
        folder.Put(7, "seven", LevelFolder.Sound(6, solution: ""));

        var (code, output) = Check("7", "8");

        // Level 8 is still sound and passes; one failing level is enough for this exit code.
        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("level   7  seven.json", output);
        Assert.Contains("FAILED: has no solution stroke", output);
        Assert.EndsWith("1 passed, 1 failed", output.TrimEnd());
    }

    [Fact]
    public void A_solution_that_does_not_shelter_the_dog_fails_on_every_seed()
    {
        // Sound(8) puts the dog at x = -3.5 + 0.7 * 8 = 2.1, so a line ending at x = -3.5 lies 5.6
        // units to its left.
        folder.Put(9, "nine", LevelFolder.Sound(8, solution: "[[-4.5, 0.0], [-3.5, 0.0]]"));

        var (code, output) = Check("9", "--seeds", "2");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("0/2 won", output);
        Assert.Contains("seed 1: dog 0 was stung", output);
        Assert.Contains("seed 2: dog 0 was stung", output);
        Assert.EndsWith("0 passed, 1 failed", output.TrimEnd());
    }

    [Fact]
    public void A_level_the_decoy_wins_needs_no_line_and_fails()
    {
        // A dog walled in on every side by ground: no bee can reach it, line or none.
        folder.Put(4, "bunker", """
            {"dogs": [{"position": [0, -3.95]}],
             "hives": [{"position": [0, 5.4], "bees": [{"kind": "Bee", "count": 3}]}],
             "ground": [{"shape": "box", "position": [0, -7.25], "size": [11.25, 5.5]},
                        {"shape": "box", "position": [-1.2, -3.5], "size": [0.6, 2.2]},
                        {"shape": "box", "position": [1.2, -3.5], "size": [0.6, 2.2]},
                        {"shape": "box", "position": [0, -2.2], "size": [3.0, 0.4]}],
             "solution": [[3.0, 2.0], [4.2, 2.0]]}
            """);

        // The walls span y -4.6 to -2.4, from below the ground's top at -4.5 up to the roof's
        // underside, and the roof is as wide as both walls together, so the box has no gap.
        var (code, output) = Check("4", "--seeds", "1");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("decoy WON", output);
        // Every decoy is played: no line at all, far from the dog, the top corners and the top middle.
        foreach (var decoy in new[] { "no line", "far from the dogs", "top left", "top middle", "top right" })
            Assert.Contains($"the decoy ({decoy}) wins too: the level needs no line", output);
    }

    [Fact]
    public void Each_level_reports_its_own_attempts_in_order_beside_one_that_cannot_be_played()
    {
        folder.Put(7, "seven", LevelFolder.Sound(6, solution: ""));
        folder.Put(9, "nine", LevelFolder.Sound(8, solution: "[[-4.5, 0.0], [-3.5, 0.0]]"));

        // The unplayable level 7 stands between two playable ones, so attempts credited to the
        // wrong level would show up under a neighbour.
        var (_, output) = Check("3", "7", "9", "--seeds", "2", "--verbose");

        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Takes the lines between a level's heading and the next line that starts with "level".
        // The last level also picks up closing lines of the report, so for level 9 only the first
        // two entries are examined.
        List<string> AttemptsOf(string level) =>
            lines.SkipWhile(line => !line.StartsWith(level, StringComparison.Ordinal)).Skip(1).TakeWhile(line => !line.StartsWith("level", StringComparison.Ordinal)).ToList();
        var three = AttemptsOf("level   3");
        // The two seeds come first, then three further runs on seed 1, and the decoys follow.
        // Cutting at " (" leaves just the seed and the outcome.
        Assert.Equal(["seed 1: won", "seed 2: won", "seed 1: won", "seed 1: won", "seed 1: won"], three.Take(5).Select(line => line[..line.IndexOf(" (", StringComparison.Ordinal)]));
        Assert.NotEmpty(three.Skip(5));
        Assert.All(three.Skip(5), line => Assert.StartsWith("decoy: ", line));
        Assert.Empty(AttemptsOf("level   7"));
        Assert.StartsWith("seed 1: dog 0 was stung", AttemptsOf("level   9")[0]);
        Assert.StartsWith("seed 2: dog 0 was stung", AttemptsOf("level   9")[1]);
    }

    /// <summary>The command runs in a child process of its own, set up for a batch: what it prints and its exit code come through.</summary>
    [Fact]
    public async Task The_check_started_as_a_program_reports_and_exits_as_the_command_does()
    {
        folder.Put(9, "nine", LevelFolder.Sound(8, solution: "[[-4.5, 0.0], [-3.5, 0.0]]"));

        using var check = Process.Start(ChildDotnet.Exec("inkguard.dll", ["levels", "check", "3", "9", "--seeds", "1", "--jobs", "2", "--levels-dir", folder.Path]))
            ?? throw new InvalidOperationException("the check did not start");
        // Reading errors starts before output is awaited; otherwise a child blocked on a full
        // error pipe would never finish its output.
        var errors = check.StandardError.ReadToEndAsync();
        string output = await check.StandardOutput.ReadToEndAsync();
        await check.WaitForExitAsync();

        Assert.True(check.ExitCode == ExitCodes.LevelProblems, $"exit {check.ExitCode}: {await errors}");
        Assert.Contains("level   3  3.json", output);
        Assert.Contains("seed 1: dog 0 was stung", output);
        Assert.Matches(@"of processor time \(\d+\.\d ms for each of \d+ attempts\) on 2 cores: \d+% parallel efficiency \(\d+\.\d\d s paused for garbage collection\)", output);
        Assert.EndsWith("1 passed, 1 failed", output.TrimEnd());
    }

    private (int Code, string Output) Check(params string[] args)
    {
        var output = new StringWriter();
        int code = InkGuardCommand.Run(["levels", "check", .. args, "--levels-dir", folder.Path, "--jobs", "2"], output, new StringWriter());
        return (code, output.ToString());
    }
}
