using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Tests.Services;

/// <summary>A headless engine with the service stand-ins installed under the given options.</summary>
public sealed class ServiceStandInFixture : IDisposable
{
    public EngineContext Context { get; }
    public HeadlessHost Host { get; }
    public ServiceStandIns StandIns { get; }

    public ServiceStandInFixture(ServiceStandInOptions? options = null)
    {
        Context = new EngineContext(1);
        Host = new HeadlessHost(Context);
        StandIns = ServiceStandIns.Install(Context, options ?? new ServiceStandInOptions());
    }

    public void Seconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the task ends (or time runs out) and says whether it did.</summary>
    public bool Await(Task task, double virtualSeconds = 5, double wallSeconds = 10) =>
        InkGuard.Tests.Shared.Frames.RunUntil(Host, () => task.IsCompleted, virtualSeconds, wallSeconds);

    public static List<JsonElement> Parse(JsonLinesJournal journal) =>
        journal.Recent().Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    public void Dispose() => Context.Dispose();
}
