using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Core;

/// <summary>
/// Delayed and repeated calls on the game clock, owned by a behaviour and cancelled when it is
/// destroyed. Calls due in a frame fire right after the routines, in the order they fall due.
/// </summary>
public sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        public Behaviour? Owner;
        public Action? Action;
        public EngineObject? ToDestroy;
        public float DueAt;
        public float Rate;
        public bool Cancelled;
    }

    private readonly EngineContext context;
    private readonly List<Call> calls = new(32);
    private readonly List<Call> due = new(16);

    internal DelayedCallScheduler(EngineContext context) => this.context = context;

    public int Count => calls.Count;

    internal void Schedule(Behaviour owner, Action action, float delay, float rate)
    {
        if (owner.isDestroyed) return;
        calls.Add(new Call { Owner = owner, Action = action, DueAt = context.Clock.Time + Math.Max(0f, delay), Rate = rate });
    }

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        calls.Add(new Call { ToDestroy = target, DueAt = context.Clock.Time + delay, Rate = -1f });

    internal void Cancel(Behaviour owner, Action action)
    {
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
        foreach (var call in calls)
            if (!call.Cancelled && call.DueAt <= now + GameClock.TimeSlack) due.Add(call);
        if (due.Count > 1) due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        foreach (var call in due)
        {
            if (call.Cancelled) continue;
            if (call.ToDestroy != null)
            {
                call.Cancelled = true;
                EngineObject.Destroy(call.ToDestroy);
                continue;
            }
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
        calls.RemoveAll(static c => c.Cancelled);
    }
}
