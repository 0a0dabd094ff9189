using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>What the solver did for one level: the lines it had, the ones it played, and the winner it kept.</summary>
public sealed record SolveReport(int level, string name, int candidates, IReadOnlyDictionary<string, int> playedByKind, Candidate? winner, AttemptResult? winnerResult, string? problem)
{
    public int Played => playedByKind.Values.Sum();

    /// <summary>With a survey: how many of the lines won on the first seed, by family.</summary>
    public IReadOnlyDictionary<string, int>? surveyWins { get; init; }

    public string Describe()
    {
        string tried = string.Join(", ", playedByKind.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}"));
        string head = $"level {level,3}  {name + ".json",-10} played {Played} of {candidates} lines ({tried})";
        if (problem != null) return $"{head}: {problem}";
        if (surveyWins != null)
            head += $"; on seed 1 {surveyWins.Values.Sum()} of {Played} won ({string.Join(", ", surveyWins.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}"))})";
        return winner == null
            ? $"{head}: none won every seed; unchanged"
            : string.Create(CultureInfo.InvariantCulture, $"{head}: kept a {winner.kind} line of {winnerResult!.pointsUsed} points");
    }
}

/// <summary>
/// Searches each level for the winning line that takes the least ink: it plays the candidate
/// lines from the cheapest up, each seed in turn, and keeps the first that wins them all and wins
/// as other hands draw it too (<see cref="OtherHands"/>).
/// </summary>
public sealed class LevelSolver(LevelSet set, ILevelAttempts attempts)
{
    /// <param name="survey">Also play every line on seed 1, to see how forgiving each level is.</param>
    public IReadOnlyList<SolveReport> Solve(IReadOnlyList<int> levels, int seeds, int jobs, Action<int, int>? progress = null, bool survey = false)
    {
        var reports = new SolveReport[levels.Count];
        int done = 0;
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            reports[i] = survey ? Survey(SolveOne(levels[i], seeds)) : SolveOne(levels[i], seeds);
            progress?.Invoke(Interlocked.Increment(ref done), levels.Count);
        });
        return reports;
    }

    private SolveReport Survey(SolveReport report)
    {
        if (report.problem != null) return report;
        var candidates = SolutionCandidates.For(set.Read(report.name));
        var played = new Dictionary<string, int>(StringComparer.Ordinal);
        var wins = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var candidate in candidates)
        {
            played[candidate.kind] = played.GetValueOrDefault(candidate.kind) + 1;
            if (attempts.Play(report.level, candidate.stroke, 1).won) wins[candidate.kind] = wins.GetValueOrDefault(candidate.kind) + 1;
        }
        return report with { playedByKind = played, surveyWins = wins };
    }

    private SolveReport SolveOne(int level, int seeds)
    {
        string name = set.NameForLevel(level);
        var played = new Dictionary<string, int>(StringComparer.Ordinal);
        LevelTemplate template;
        try
        {
            template = set.Read(name);
        }
        catch (LevelFormatException e)
        {
            return new SolveReport(level, name, 0, played, null, null, $"does not load ({e.JsonPath}: {e.Problem})");
        }
        var candidates = SolutionCandidates.For(template);
        foreach (var candidate in candidates)
        {
            played[candidate.kind] = played.GetValueOrDefault(candidate.kind) + 1;
            AttemptResult? last = null;
            for (int seed = 1; seed <= seeds; seed++)
            {
                last = attempts.Play(level, candidate.stroke, seed);
                if (!last.won) break;
            }
            if (last?.won == true && OtherHands.Of(candidate.stroke).All(hand => attempts.Play(level, hand.Stroke, OtherHands.Seed).won))
                return new SolveReport(level, name, candidates.Count, played, candidate, last, null);
        }
        return new SolveReport(level, name, candidates.Count, played, null, null, null);
    }
}
