/*
 * Checks delayed and repeating calls on a Behaviour, their cancelling, and work queued from
 * another thread. Most tests step an engine fixture for a set time and count what fired. One test
 * also measures that a new game reuses the call objects an ended game left on the thread, while
 * the old game can still be collected.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tests.Core;

public class DelayedCallTests
{
    private sealed class Host : Behaviour;

    [Fact]
    public void Invoke_fires_once_after_its_delay_and_repeating_calls_keep_their_rate()
    {
        using var engine = new EngineFixture();
        var host = new GameObject("H").AddComponent<Host>();
        var fired = new List<float>();
        host.Invoke(() => fired.Add(Time.time), 0.5f);
        int repeats = 0;
        host.InvokeRepeating(() => repeats++, 0.1f, 0.25f);
        engine.Seconds(1.0);
        Assert.Single(fired);
        // A call fires on the first frame at or after its delay, so the time may run slightly over
        // 0.5 s.
        Assert.InRange(fired[0], 0.5f, 0.52f);
        // The fifth repeat would be due at 1.1 s, after the run has ended.
        Assert.Equal(4, repeats); // 0.1, 0.35, 0.6, 0.85
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_calls_and_cancel_invoke_drops_them()
    {
        using var engine = new EngineFixture();
        var go = new GameObject("H");
        var host = go.AddComponent<Host>();
        var other = new GameObject("O").AddComponent<Host>();
        int fired = 0;
        Action call = () => fired++;
        host.Invoke(call, 0.2f);
        other.Invoke(call, 0.2f);
        // Both hosts were given the same delegate, so this shows that cancelling works per owner:
        // the other host's call is still pending.
        other.CancelInvoke(call);
        Assert.True(host.IsInvoking(call));
        EngineObject.Destroy(go);
        engine.Seconds(0.5);
        // Zero covers both ways out: one call was cancelled and the other lost its owner before
        // 0.2 s.
        Assert.Equal(0, fired);
        Assert.False(other.IsInvoking());
    }

    /// <summary>An ended game with calls still pending and calls done, its host held only weakly.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference EndGameWithCalls(int count)
    {
        using var ended = new EngineFixture();
        var host = new GameObject("Old").AddComponent<Host>();
        for (int i = 0; i < count; i++)
        {
            // This call is still pending when the game ends at 0.5 s, and its lambda holds the
            // host. A spare that kept its delegate would keep the host alive. The call below has
            // fired by then, so both kinds are left behind.
            host.Invoke(() => host.name = "fired", 5f);
            host.Invoke(() => { }, 0.1f);
        }
        ended.Seconds(0.5);
        return new WeakReference(host);
    }

    [Fact]
    public void The_next_game_on_the_thread_schedules_with_the_calls_an_ended_game_left_without_keeping_it_alive()
    {
        const int count = 8;
        var (allocated, oldGameAlive) = OnFreshThread(() =>
        {
            // The helper is not inlined, so its local reference to the old host is gone from the
            // stack before the collection below.
            var old = EndGameWithCalls(count);
            using var engine = new EngineFixture();
            var host = new GameObject("New").AddComponent<Host>();
            int fired = 0;
            Action call = () => fired++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Sixteen calls match what the old game left, 8 pending and 8 done, so both kinds must
            // be reused to allocate nothing. The delegate is made before counting starts.
            for (int i = 0; i < 2 * count; i++) host.Invoke(call, 0.1f);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            engine.Seconds(0.5);
            Assert.Equal(2 * count, fired);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second collection takes objects that were only released once their finalizers
            // had run.
            GC.Collect();
            return (made, old.IsAlive);
        });

        Assert.Equal(0, allocated);
        Assert.False(oldGameAlive, "a reused call still points at the ended game");
    }

    /// <summary>
    /// Runs the work on a new thread, where no earlier test has left spare calls. Join makes the
    /// result visible here, and a failure is rethrown with its full text.
    /// </summary>
    private static T OnFreshThread<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());
        return result;
    }

    [Fact]
    public void Work_queued_from_another_thread_runs_on_the_next_frame()
    {
        using var engine = new EngineFixture();
        // The queue is fetched on the test's thread, before the other thread starts, and handed
        // over by capture.
        var queue = MainThreadQueue.Current;
        int ranOn = -1;
        var thread = new Thread(() => queue.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        thread.Join();
        // After Join the work is surely queued, so -1 shows that queuing does not run it.
        Assert.Equal(-1, ranOn);
        engine.Frames(1);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
