using System.Text.Json;
using InkGuard.Platform.Services;

using InkGuard.Tests.Shared;

namespace InkGuard.Platform.Tests.Services;

/// <summary>A headless engine with the service stand-ins installed under the given options.</summary>
public sealed class ServiceStandInFixture : HeadlessGame
{
    public ServiceStandIns StandIns { get; }

    public ServiceStandInFixture(ServiceStandInOptions? options = null)
    {
        StandIns = ServiceStandIns.Install(Context, options ?? new ServiceStandInOptions());
    }

    /// <summary>Runs frames until the task ends (or time runs out) and says whether it did.</summary>
    public bool Await(Task task, double virtualSeconds = 5, double wallSeconds = 10) =>
        InkGuard.Tests.Shared.Frames.RunUntil(Host, () => task.IsCompleted, virtualSeconds, wallSeconds);

    public static List<JsonElement> Parse(JsonLinesJournal journal) =>
        journal.Recent().Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

}
