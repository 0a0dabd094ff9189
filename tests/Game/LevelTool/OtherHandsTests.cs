using System.Numerics;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

/// <summary>A stored line that wins only to the exact point is no proof a player can win the level.</summary>
public sealed class OtherHandsTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Wins the level's stored stroke exactly as stored and nothing else; the decoy loses.</summary>
    private sealed class ExactLineOnly(IReadOnlyList<Vector2> stored) : ILevelAttempts
    {
        public readonly List<IReadOnlyList<Vector2>> played = [];

        public AttemptResult Play(int level, IReadOnlyList<Vector2> stroke, int seed)
        {
            lock (played) played.Add(stroke);
            return stroke.SequenceEqual(stored) ? new AttemptResult(true, 30, 95, "won") : new AttemptResult(false, 30, 95, "dog 0 was stung 4.0 s after the line");
        }
    }

    [Fact]
    public void A_level_whose_line_wins_only_exactly_as_stored_fails_the_check_naming_each_other_hand()
    {
        var set = LevelSet.Open(folder.Path);
        var stored = set.Read(set.NameForLevel(5)).solution!;
        var attempts = new ExactLineOnly(stored);

        var result = new LevelChecker(set, attempts).Check([5], seeds: 2, jobs: 2).Single();

        Assert.Equal(2, result.wins);
        Assert.Equal(0, result.handWins);
        Assert.False(result.Passed);
        Assert.Contains("drawn 0.06 to the left: dog 0 was stung", result.Describe());
        Assert.Contains("drawn 0.06 higher: dog 0 was stung", result.Describe());
        // Every other hand's stroke is the stored one moved by the same small offset.
        var shifted = attempts.played.Where(s => s.Count == stored.Count && !s.SequenceEqual(stored)).ToList();
        Assert.Equal(OtherHands.Count, shifted.Count(s => s.Zip(stored).All(p => Vector2.Distance(p.First, p.Second) is > 0.059f and < 0.061f)));
    }

    [Fact]
    public void The_solver_passes_over_a_line_that_wins_only_exactly_as_drawn()
    {
        var set = LevelSet.Open(folder.Path);
        var stored = set.Read(set.NameForLevel(5)).solution!;

        var report = new LevelSolver(set, new ExactLineOnly(stored)).Solve([5], seeds: 2, jobs: 1).Single();

        Assert.Null(report.winner);
    }
}
