using InkGuard.Platform.Ads;

using InkGuard.Tests.Shared;

namespace InkGuard.Platform.Tests.Ads;

/// <summary>A headless engine with the ad stand-ins installed under the given settings.</summary>
public sealed class StandInFixture : HeadlessGame
{
    public AdStandInEnvironment Environment { get; }

    public StandInFixture(AdStandInSettings? settings = null, double? autoClose = null, string? journalPath = null)
    {
        Environment = AdStandInEnvironment.Install(Context, settings ?? AdStandInSettings.Default, journalPath, autoClose);
    }

    /// <summary>The journal's events, as "kind:event".</summary>
    public List<string> Events() => Environment.Journal.Recent()
        .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
        .Select(e => (e.TryGetProperty("kind", out var k) ? k.GetString() + ":" : "") + e.GetProperty("event").GetString())
        .ToList();

}
