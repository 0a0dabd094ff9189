using System.Numerics;
using InkGuard.Engine.Logging;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Proves levels winnable: plays each level's stored solution for seeds 1 to K, the solution as
/// other hands draw it (<see cref="OtherHands"/>), and the decoys far from the dogs (no line at
/// all, short lines in the top corners and the top middle: <see cref="DecoyLine.All"/>), which
/// must lose, many attempts at a time. A level passes when its solution wins every seed and every
/// other hand, and every decoy loses.
/// </summary>
public sealed class LevelChecker(LevelSet set, ILevelAttempts attempts)
{
    /// <summary>The seed the decoy line is played with.</summary>
    public const int DecoySeed = 1;

    /// <param name="Hand">How another hand drew the solution, or which decoy this is; null for the stored stroke itself.</param>
    private sealed record Job(int Level, IReadOnlyList<Vector2> Stroke, int Seed, bool IsDecoy, string? Hand = null);

    /// <param name="levels">The level numbers, reported in this order.</param>
    /// <param name="seeds">The solution is played with seeds 1 to this.</param>
    /// <param name="jobs">How many attempts run at once.</param>
    /// <param name="progress">Called after each attempt with (attempts done, attempts in all), from any thread.</param>
    public IReadOnlyList<LevelCheckResult> Check(IReadOnlyList<int> levels, int seeds, int jobs, Action<int, int>? progress = null)
    {
        // Reading the levels and finding their decoys is work of its own, done side by side too,
        // while what every game shares is made.
        var shared = Task.Run(SharedContent.Prepare);
        var plans = new (List<Job> Jobs, LevelCheckResult? Unplayable)[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i => plans[i] = Plan(levels[i], seeds));
        shared.Wait();
        var unplayable = new Dictionary<int, LevelCheckResult>();
        var work = new List<Job>();
        for (int i = 0; i < levels.Count; i++)
        {
            work.AddRange(plans[i].Jobs);
            if (plans[i].Unplayable is { } bad) unplayable[levels[i]] = bad;
        }

        // Decoys lose within moments, so they go last: they fill the cores while the longer
        // attempts finish. A level's own jobs keep their order, which its summary relies on.
        work = work.OrderBy(job => job.IsDecoy).ToList();
        var results = new AttemptResult[work.Count];
        AttemptBatch.Run(work.Count, jobs, i =>
        {
            var job = work[i];
            try
            {
                results[i] = attempts.Play(job.Level, job.Stroke, job.Seed);
            }
            catch (Exception e)
            {
                results[i] = new AttemptResult(false, 0, 0, $"crashed ({e.GetType().Name}: {e.Message})");
            }
        }, progress);

        return levels.Select(level => unplayable.TryGetValue(level, out var bad) ? bad : Summarise(level, seeds, work, results)).ToList();
    }

    private static string Describe(Job job) => job.IsDecoy ? $"the decoy ({job.Hand})" : job.Hand ?? $"seed {job.Seed}";

    /// <summary>The attempts that check a level, or why it cannot be checked (a level with no room for a decoy still plays its solution).</summary>
    private (List<Job> Jobs, LevelCheckResult? Unplayable) Plan(int level, int seeds)
    {
        string name = set.NameForLevel(level);
        LevelTemplate template;
        try
        {
            template = set.Read(name);
        }
        catch (LevelFormatException e)
        {
            return ([], LevelCheckResult.NotPlayable(level, name, seeds, $"does not load ({e.JsonPath}: {e.Problem})"));
        }
        if (template.solution == null)
            return ([], LevelCheckResult.NotPlayable(level, name, seeds, "has no solution stroke; run 'inkguard levels solve' or add one"));
        var work = new List<Job>();
        for (int seed = 1; seed <= seeds; seed++) work.Add(new Job(level, template.solution, seed, false));
        foreach (var (hand, stroke) in OtherHands.Of(template.solution)) work.Add(new Job(level, stroke, OtherHands.Seed, false, hand));
        var decoys = DecoyLine.All(template);
        foreach (var (decoy, stroke) in decoys) work.Add(new Job(level, stroke, DecoySeed, true, decoy));
        return decoys.Count > 0 ? (work, null) : (work, LevelCheckResult.NotPlayable(level, name, seeds, "leaves no room anywhere for a decoy line"));
    }

    private LevelCheckResult Summarise(int level, int seeds, List<Job> work, AttemptResult[] results)
    {
        var problems = new List<string>();
        var played = new List<(int, bool, AttemptResult)>();
        int wins = 0, handWins = 0;
        AttemptResult? first = null;
        bool decoyLost = true;
        for (int i = 0; i < work.Count; i++)
        {
            if (work[i].Level != level) continue;
            var result = results[i];
            played.Add((work[i].Seed, work[i].IsDecoy, result));
            if (result.error != null) problems.Add($"{Describe(work[i])}: the game logged an error: {Log.Excerpt(result.error, 200)}");
            if (work[i].IsDecoy)
            {
                decoyLost &= !result.won;
                if (result.won) problems.Add($"the decoy ({work[i].Hand}) wins too: the level needs no line");
                continue;
            }
            if (work[i].Hand is { } hand)
            {
                if (result.won) handWins++;
                else problems.Add($"{hand}: {result.outcome}");
                continue;
            }
            first ??= result;
            if (result.won) wins++;
            else problems.Add($"seed {work[i].Seed}: {result.outcome}");
        }
        first ??= new AttemptResult(false, 0, 0, "");
        return new LevelCheckResult(level, set.NameForLevel(level), seeds, wins, wins > 0 ? AttemptResult.StarsFor(first.InkLeft) : 0, first.pointsUsed, first.budget, decoyLost, problems) { attempts = played, handWins = handWins };
    }
}
