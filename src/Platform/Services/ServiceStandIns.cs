using InkGuard.Engine.Core;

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

    private readonly EngineContext context;
    private readonly DueAnswers answers;

    private ServiceStandIns(EngineContext context, ServiceStandInOptions options)
    {
        this.context = context;
        answers = new DueAnswers(() => Now, "a service stand-in answer");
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
        if (context.FindService<ServiceStandIns>() is { } previous)
        {
            context.Systems.Remove(previous);
            previous.Dispose();
        }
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
    public void After(double delay, Action action) => answers.After(delay, action);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        answers.RunDue();
    }

    public void Dispose()
    {
        Analytics.Dispose();
        Attribution.Dispose();
    }
}
