using InkGuard.Cli;
using InkGuard.Game.Hosting;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>
/// The simulation fingerprint proves a change left the game's physics as it was, so it must be
/// the same on every run of the same attempt and tell different runs apart.
/// </summary>
public sealed class LevelsHashTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Shipped levels spread over the list: early hand-made ones and generated ones up to the last.</summary>
    public static TheoryData<int> Levels => new() { 1, 24, 60, 100, 168, 194 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_stored_solution_steps_every_body_the_same_on_the_same_seed_and_otherwise_on_another(int level)
    {
        var hashes = new SolutionHashes(LevelSet.Open());

        var first = hashes.Hash([level], seeds: 3, jobs: 3);
        var second = hashes.Hash([level], seeds: 3, jobs: 1);

        Assert.Empty(first.Skipped);
        Assert.All(first.Entries, entry => Assert.True(entry.Result.won, $"seed {entry.Seed}: {entry.Result.outcome}"));
        Assert.Equal(first.Entries.Select(e => (e.Seed, e.Hash, e.Steps)), second.Entries.Select(e => (e.Seed, e.Hash, e.Steps)));
        // The bees fly at random: each seed is another game.
        Assert.Equal(3, first.Entries.Select(e => e.Hash).Distinct().Count());
    }

    [Fact]
    public void The_command_prints_the_whole_fingerprint_and_names_a_level_it_cannot_play()
    {
        folder.Put(7, "seven", LevelFolder.Sound(6, solution: ""));

        var (code, output) = Hash("3", "7", "--seeds", "2", "--verbose");

        Assert.Equal(ExitCodes.LevelProblems, code);
        Assert.Contains("level   7  seven: not played: has no solution stroke", output);
        Assert.Matches(@"level   3  seed 1  [0-9a-f]{16}  \d+ steps  won", output);
        Assert.Matches(@"2 attempts, \d+ physics steps: hash [0-9a-f]{16}\s*$", output);
    }

    [Fact]
    public void The_whole_fingerprint_does_not_depend_on_how_many_attempts_run_at_once()
    {
        var (_, one) = Hash("3", "4", "--seeds", "2", "--jobs", "1");
        var (_, four) = Hash("3", "4", "--seeds", "2", "--jobs", "4");

        Assert.Equal(LastLine(one), LastLine(four));
    }

    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1];

    private (int Code, string Output) Hash(params string[] args)
    {
        var output = new StringWriter();
        int code = InkGuardCommand.Run(["levels", "hash", .. args, "--levels-dir", folder.Path], output, new StringWriter());
        return (code, output.ToString());
    }
}
