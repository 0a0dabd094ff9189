/*
 * Runs AttemptBatch with several attempt counts and job limits and checks what reaches its
 * callbacks. One test compares the collected indexes and progress pairs with full ranges, the
 * other counts overlapping callbacks. Callbacks may share the collected state across threads, so
 * it sits in concurrent bags or changes through Interlocked.
 */
using System.Collections.Concurrent;
using InkGuard.LevelTool;

namespace InkGuard.Game.Tests.LevelTool;

public sealed class AttemptBatchTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 0, 4 },
        { 1, 1 },
        { 1, 8 },
        { 3, 8 },
        { 50, 1 },
        { 50, 7 },
        { 200, 15 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_attempt_is_played_once_and_progress_counts_up_to_all(int count, int jobs)
    {
        var played = new ConcurrentBag<int>();
        var reports = new ConcurrentBag<(int Done, int All)>();

        AttemptBatch.Run(count, jobs, played.Add, (done, all) => reports.Add((done, all)));

        // Sorting ignores the order of play, yet a lost or repeated index still shows: a count of
        // 3 needs 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, count), played.Order());
        Assert.Equal(Enumerable.Range(1, count), reports.Select(r => r.Done).Order());
        Assert.All(reports, r => Assert.Equal(count, r.All));
    }

    [Fact]
    public void No_more_attempts_run_at_once_than_jobs_allow()
    {
        int running = 0, most = 0;

        AttemptBatch.Run(40, 3, _ =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            Thread.SpinWait(20_000);
            Interlocked.Decrement(ref running);
        });

        Assert.InRange(most, 1, 3);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        // When another thread changes target first, the exchange fails and the loop compares again
        // with the newer value.
        for (int seen = target; value > seen; seen = target)
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }
}
