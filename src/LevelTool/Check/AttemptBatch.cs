namespace InkGuard.LevelTool;

/// <summary>Plays a batch of level attempts side by side, each a game of its own, with progress after each.</summary>
public static class AttemptBatch
{
    /// <param name="count">How many attempts; <paramref name="play"/> is called once with each index.</param>
    /// <param name="jobs">How many attempts run at once.</param>
    /// <param name="progress">Called after each attempt with (attempts done, attempts in all), from any thread.</param>
    public static void Run(int count, int jobs, Action<int> play, Action<int, int>? progress = null)
    {
        SharedContent.Prepare();
        int done = 0;
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            play(i);
            progress?.Invoke(Interlocked.Increment(ref done), count);
        });
    }
}
