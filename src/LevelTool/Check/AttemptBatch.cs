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
        // Each worker takes the next attempt as it finishes one: attempts differ tenfold in
        // length, and handing them out in ranges leaves some cores idle while others still work
        // through a range at the end.
        int workers = Math.Clamp(jobs, 1, Math.Max(1, count));
        int next = -1;
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                play(i);
                progress?.Invoke(Interlocked.Increment(ref done), count);
            }
        });
    }
}
