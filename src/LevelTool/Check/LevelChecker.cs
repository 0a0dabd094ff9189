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
    /// <param name="progress">Called after each solution attempt and each level's decoys with (done, in all), from any thread.</param>
    public IReadOnlyList<LevelCheckResult> Check(IReadOnlyList<int> levels, int seeds, int jobs, Action<int, int>? progress = null)
    {
        // Reading the levels is quick, done side by side while what every game shares is made.
        // Finding a level's decoys takes longer: that is done in the batch, after the solutions,
        // so the cores play from the start and the short decoy attempts fill them at the end.
        SharedContent.Begin();
        var plans = new Plan[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i => plans[i] = PlanSolution(levels[i], seeds));
        var solutions = plans.SelectMany(plan => plan.Jobs).ToList();
        var withDecoys = plans.Where(plan => plan.Template != null).ToList();
        var results = new AttemptResult[solutions.Count];
        AttemptBatch.Run(solutions.Count + withDecoys.Count, jobs, i =>
        {
            if (i < solutions.Count)
            {
                results[i] = Play(solutions[i]);
                return;
            }
            var plan = withDecoys[i - solutions.Count];
            foreach (var (decoy, stroke) in DecoyLine.All(plan.Template!))
            {
                var job = new Job(plan.Level, stroke, DecoySeed, true, decoy);
                plan.Decoys.Add((job, Play(job)));
            }
        }, progress);

        var played = solutions.Select((job, i) => (job, results[i])).ToLookup(pair => pair.job.Level);
        return plans.Select(plan => plan.Unplayable
            ?? (plan.Decoys.Count == 0
                ? LevelCheckResult.NotPlayable(plan.Level, set.NameForLevel(plan.Level), seeds, "leaves no room anywhere for a decoy line")
                : Summarise(plan.Level, seeds, played[plan.Level].Concat(plan.Decoys).ToList()))).ToList();
    }

    /// <summary>A level's solution attempts and, once they are found, its decoys; or why it cannot be checked.</summary>
    private sealed record Plan(int Level, List<Job> Jobs, LevelTemplate? Template, LevelCheckResult? Unplayable)
    {
        public List<(Job Job, AttemptResult Result)> Decoys { get; } = [];
    }

    private AttemptResult Play(Job job)
    {
        try
        {
            return attempts.Play(job.Level, job.Stroke, job.Seed);
        }
        catch (Exception e)
        {
            return new AttemptResult(false, 0, 0, $"crashed ({e.GetType().Name}: {e.Message})");
        }
    }

    private static string Describe(Job job) => job.IsDecoy ? $"the decoy ({job.Hand})" : job.Hand ?? $"seed {job.Seed}";

    /// <summary>The solution attempts that check a level (a level with no room for a decoy still plays its solution).</summary>
    private Plan PlanSolution(int level, int seeds)
    {
        string name = set.NameForLevel(level);
        LevelTemplate template;
        try
        {
            template = set.Read(name);
        }
        catch (LevelFormatException e)
        {
            return new Plan(level, [], null, LevelCheckResult.NotPlayable(level, name, seeds, $"does not load ({e.JsonPath}: {e.Problem})"));
        }
        if (template.solution == null)
            return new Plan(level, [], null, LevelCheckResult.NotPlayable(level, name, seeds, "has no solution stroke; run 'inkguard levels solve' or add one"));
        var work = new List<Job>();
        for (int seed = 1; seed <= seeds; seed++) work.Add(new Job(level, template.solution, seed, false));
        foreach (var (hand, stroke) in OtherHands.Of(template.solution)) work.Add(new Job(level, stroke, OtherHands.Seed, false, hand));
        return new Plan(level, work, template, null);
    }

    /// <param name="played">The level's attempts in the order they were planned: seeds, other hands, decoys.</param>
    private LevelCheckResult Summarise(int level, int seeds, List<(Job Job, AttemptResult Result)> played)
    {
        var problems = new List<string>();
        int wins = 0, handWins = 0;
        AttemptResult? first = null;
        bool decoyLost = true;
        foreach (var (job, result) in played)
        {
            if (result.error != null) problems.Add($"{Describe(job)}: the game logged an error: {Log.Excerpt(result.error, 200)}");
            if (job.IsDecoy)
            {
                decoyLost &= !result.won;
                if (result.won) problems.Add($"the decoy ({job.Hand}) wins too: the level needs no line");
                continue;
            }
            if (job.Hand is { } hand)
            {
                if (result.won) handWins++;
                else problems.Add($"{hand}: {result.outcome}");
                continue;
            }
            first ??= result;
            if (result.won) wins++;
            else problems.Add($"seed {job.Seed}: {result.outcome}");
        }
        first ??= new AttemptResult(false, 0, 0, "");
        return new LevelCheckResult(level, set.NameForLevel(level), seeds, wins, wins > 0 ? AttemptResult.StarsFor(first.InkLeft) : 0, first.pointsUsed, first.budget, decoyLost, problems)
        {
            attempts = played.Select(p => (p.Job.Seed, p.Job.IsDecoy, p.Result)).ToList(),
            handWins = handWins,
        };
    }
}
