using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Delayed and repeated calls on the game clock, owned by a behaviour and cancelled when it is
/// destroyed. Calls due in a frame fire right after the routines, in the order they fall due.
/// Finished calls are kept for reuse, so scheduling allocates nothing once the game is warm; when
/// the game ends they are left for the next game on the same thread, which then starts warm.
/// </summary>
public sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        /// <summary>
        /// Null for a timed destruction, which sets ToDestroy instead and so is not reached by
        /// CancelAll.
        /// </summary>
        public Behaviour? Owner;
        public Action? Action;
        public EngineObject? ToDestroy;
        public float DueAt;
        /// <summary>
        /// Seconds between repeats; zero or less means the call fires once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private readonly EngineContext context;
    private readonly List<Call> calls = new(32);
    private readonly List<Call> due = new(16);
    private readonly Stack<Call> spareCalls = new(32);

    internal DelayedCallScheduler(EngineContext context) => this.context = context;

    /// <summary>
    /// Includes cancelled calls until the next Run removes them.
    /// </summary>
    public int Count => calls.Count;

    internal void Schedule(Behaviour owner, Action action, float delay, float rate)
    {
        if (owner.isDestroyed) return;
        // A negative delay counts as zero.
        Add(owner, action, null, context.Clock.Time + Math.Max(0f, delay), rate);
    }

    internal void ScheduleDestroy(EngineObject target, float delay) => Add(null, null, target, context.Clock.Time + delay, -1f);

    private void Add(Behaviour? owner, Action? action, EngineObject? toDestroy, float dueAt, float rate)
    {
        var call = spareCalls.TryPop(out var spare) ? spare : ThreadSpares<Call>.TryTake(out var left) ? left : new Call();
        call.Owner = owner;
        call.Action = action;
        call.ToDestroy = toDestroy;
        call.DueAt = dueAt;
        call.Rate = rate;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        // Delegates are equal when target and method match, so passing the same method again finds
        // the earlier call. All matches are cancelled.
        foreach (var call in calls)
            if (call.Owner == owner && call.Action == action) call.Cancelled = true;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var call in calls)
            if (call.Owner == owner) call.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && (action == null || call.Action == action)) return true;
        return false;
    }

    internal void Run()
    {
        float now = context.Clock.Time;
        due.Clear();
        // The slack also accepts a call due slightly after now. Calls scheduled by an action below
        // wait for the next Run, even with zero delay.
        foreach (var call in calls)
            if (!call.Cancelled && call.DueAt <= now + GameClock.TimeSlack) due.Add(call);
        // Sort gives no guarantee about the order of calls with equal DueAt.
        if (due.Count > 1) due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        foreach (var call in due)
        {
            // An earlier action in this pass may have cancelled it.
            if (call.Cancelled) continue;
            if (call.ToDestroy != null)
            {
                call.Cancelled = true;
                EngineObject.Destroy(call.ToDestroy);
                continue;
            }
            // Steps from the due time, not from now, so repeats do not drift: due at 1.0 with rate
            // 0.5 and run at 1.2, the next is due at 1.5, not 1.7. Done before the action, so a
            // CancelInvoke inside it holds and a one-shot that throws is not repeated.
            if (call.Rate > 0f) call.DueAt += call.Rate;
            else call.Cancelled = true;
            try
            {
                call.Action!();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"delayed call of {call.Owner?.GetType().Name}");
            }
        }
        due.Clear();
        RemoveCancelled();
    }

    /// <summary>The game is over: every call, pending or spare, is emptied and left for the next game on this thread.</summary>
    internal void LeaveSpares()
    {
        foreach (var call in calls) spareCalls.Push(Emptied(call));
        calls.Clear();
        due.Clear();
        while (spareCalls.TryPop(out var call)) ThreadSpares<Call>.Give(call);
    }

    private static Call Emptied(Call call)
    {
        call.Owner = null;
        call.Action = null;
        call.ToDestroy = null;
        return call;
    }

    /// <summary>Drops cancelled and finished calls, keeping the order of the rest, and keeps them for reuse.</summary>
    private void RemoveCancelled()
    {
        int write = 0;
        for (int read = 0; read < calls.Count; read++)
        {
            var call = calls[read];
            if (!call.Cancelled)
            {
                calls[write++] = call;
                continue;
            }
            spareCalls.Push(Emptied(call));
        }
        calls.RemoveRange(write, calls.Count - write);
    }
}
