/*
 * Checks work that is put off until a later frame: delayed and repeating calls owned by a
 * behaviour, and actions queued from another thread. Nothing fires until the fixture steps the
 * engine, so each test schedules first, steps, and then looks at what ran.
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
        Assert.InRange(fired[0], 0.5f, 0.52f);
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
        // One delegate is kept in a variable so that CancelInvoke and IsInvoking get the same one
        // that Invoke was given.
        Action call = () => fired++;
        host.Invoke(call, 0.2f);
        other.Invoke(call, 0.2f);
        other.CancelInvoke(call);
        Assert.True(host.IsInvoking(call));
        EngineObject.Destroy(go);
        engine.Seconds(0.5);
        Assert.Equal(0, fired);
        Assert.False(other.IsInvoking());
    }

    [Fact]
    public void Work_queued_from_another_thread_runs_on_the_next_frame()
    {
        using var engine = new EngineFixture();
        var queue = MainThreadQueue.Current;
        int ranOn = -1;
        var thread = new Thread(() => queue.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // Joining makes sure the action is already queued, so the -1 below shows that it is
        // waiting for a frame and not that the thread was slow.
        thread.Join();
        Assert.Equal(-1, ranOn);
        engine.Frames(1);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
