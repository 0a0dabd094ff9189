namespace InkGuard.LevelTool;

/// <summary>
/// Plays every reflex line (<see cref="ReflexLines"/>) on each level, once on the check's decoy
/// seed, many attempts at a time: how many levels a player wins without reading them.
/// </summary>
public sealed class LevelSurvey(LevelSet set, ILevelAttempts attempts)
{
    /// <summary>Every line is played with this seed, so runs compare.</summary>
    public const int Seed = LevelChecker.DecoySeed;

    private sealed record Job(int Level, ReflexLine Line);

    /// <param name="progress">Called after each attempt with (attempts done, attempts in all), from any thread.</param>
    public IReadOnlyList<LevelSurveyResult> Survey(IReadOnlyList<int> levels, int jobs, Action<int, int>? progress = null)
    {
        var problems = new Dictionary<int, string>();
        var work = new List<Job>();
        foreach (int level in levels)
        {
            try
            {
                work.AddRange(ReflexLines.For(set.Read(set.NameForLevel(level)), level).Select(line => new Job(level, line)));
            }
            catch (Game.Level.LevelFormatException e)
            {
                problems[level] = $"does not load ({e.JsonPath}: {e.Problem})";
            }
        }

        var results = new AttemptResult[work.Count];
        int done = 0;
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            try
            {
                results[i] = attempts.Play(work[i].Level, work[i].Line.stroke, Seed);
            }
            catch (Exception e)
            {
                results[i] = new AttemptResult(false, 0, 0, $"crashed ({e.GetType().Name}: {e.Message})");
            }
            progress?.Invoke(Interlocked.Increment(ref done), work.Count);
        });

        return levels.Select(level => new LevelSurveyResult(level, set.NameForLevel(level),
            work.Select((job, i) => (job, i)).Where(x => x.job.Level == level).Select(x => (x.job.Line, results[x.i])).ToList(),
            problems.GetValueOrDefault(level))).ToList();
    }
}
