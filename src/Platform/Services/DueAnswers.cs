using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Services;

/// <summary>
/// Answers of a stand-in waiting on its clock of real time. Those due run in the order they fell
/// due (ties in the order they were asked for), and answers they schedule for now run in the same
/// step; a failing answer is logged and the others still run.
/// </summary>
internal sealed class DueAnswers
{
    private sealed record Pending(double DueAt, long Sequence, Action Action);

    private readonly List<Pending> pending = new();
    private readonly Func<double> now;
    private readonly string during;
    private long sequence;

    /// <param name="during">What the log names when an answer fails.</param>
    public DueAnswers(Func<double> now, string during)
    {
        this.now = now;
        this.during = during;
    }

    public void After(double delay, Action action) => pending.Add(new Pending(now() + Math.Max(0, delay), sequence++, action));

    public void RunDue()
    {
        // A bound, so answers that keep scheduling themselves for now cannot hold up the frame.
        for (int guard = 0; guard < 1000; guard++)
        {
            int next = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.DueAt > now() + 1e-9) continue;
                if (next < 0 || p.DueAt < pending[next].DueAt || (p.DueAt == pending[next].DueAt && p.Sequence < pending[next].Sequence)) next = i;
            }
            if (next < 0) return;
            var due = pending[next];
            pending.RemoveAt(next);
            try
            {
                due.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, during);
            }
        }
    }
}
