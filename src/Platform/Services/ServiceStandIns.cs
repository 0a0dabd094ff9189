using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Services;

/// <summary>
/// What the service stand-ins of one game share: their options, the records they write and a
/// clock of real time on which their answers fall due. It steps with the frame as an engine
/// system, so answers arrive on the main thread, a little later, as a real service's do.
/// </summary>
public sealed class ServiceStandIns : IEngineSystem, IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string AttributionFileName = "attribution.jsonl";

    private sealed record Pending(double DueAt, long Sequence, Action Action);

    private readonly EngineContext context;
    private readonly List<Pending> pending = new();
    private long sequence;

    private ServiceStandIns(EngineContext context, ServiceStandInOptions options)
    {
        this.context = context;
        Options = options;
        Analytics = new JsonLinesJournal(options.DataDir == null ? null : Path.Combine(options.DataDir, AnalyticsFileName));
        Attribution = new JsonLinesJournal(options.DataDir == null ? null : Path.Combine(options.DataDir, AttributionFileName));
    }

    /// <summary>The current game's stand-ins; without <see cref="Install"/> they take the defaults and keep no files.</summary>
    public static ServiceStandIns Current =>
        EngineContext.Current.FindService<ServiceStandIns>() ?? Install(EngineContext.Current, ServiceStandInOptions.Default);

    /// <summary>Sets up the service stand-ins of a game.</summary>
    public static ServiceStandIns Install(EngineContext context, ServiceStandInOptions options)
    {
        context.FindService<ServiceStandIns>()?.Dispose();
        var standIns = new ServiceStandIns(context, options);
        context.SetService(standIns);
        context.Systems.Add(standIns);
        return standIns;
    }

    public ServiceStandInOptions Options { get; }

    /// <summary>Events and user properties received by the analytics stand-in (<c>analytics.jsonl</c>).</summary>
    public JsonLinesJournal Analytics { get; }

    /// <summary>Events and ad revenue received by the attribution stand-in (<c>attribution.jsonl</c>).</summary>
    public JsonLinesJournal Attribution { get; }

    /// <summary>Real time since the start in seconds, as the records carry it.</summary>
    public double Now => context.Clock.RealtimeSinceStartup;

    public int Order => 800;

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> seconds of real time have passed.</summary>
    public void After(double delay, Action action) => pending.Add(new Pending(Now + Math.Max(0, delay), sequence++, action));

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Answers due now run in the order they fell due; answers they schedule for now run too.
        for (int guard = 0; guard < 1000; guard++)
        {
            int next = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.DueAt > Now + 1e-9) continue;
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
                Log.Exception(e, "a service stand-in answer");
            }
        }
    }

    public void Dispose()
    {
        Analytics.Dispose();
        Attribution.Dispose();
    }
}
