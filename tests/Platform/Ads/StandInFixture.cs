using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Platform.Ads;

namespace InkGuard.Platform.Tests.Ads;

/// <summary>A headless engine with the ad stand-ins installed under the given settings.</summary>
public sealed class StandInFixture : IDisposable
{
    public EngineContext Context { get; }
    public HeadlessHost Host { get; }
    public AdStandInEnvironment Environment { get; }

    public StandInFixture(AdStandInSettings? settings = null, double? autoClose = null, string? journalPath = null)
    {
        Context = new EngineContext(1);
        Host = new HeadlessHost(Context);
        // Null settings turn into the defaults, while a null journal path or autoClose is passed
        // on as null.
        Environment = AdStandInEnvironment.Install(Context, settings ?? AdStandInSettings.Default, journalPath, autoClose);
    }

    public void Seconds(double seconds) => Host.RunFor(seconds);

    public void Frames(int count = 1) => Host.Step(count);

    /// <summary>The journal's events, as "kind:event".</summary>
    public List<string> Events() => Environment.Journal.Recent()
        .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
        .Select(e => (e.TryGetProperty("kind", out var k) ? k.GetString() + ":" : "") + e.GetProperty("event").GetString())
        .ToList();

    /// <summary>
    /// Disposing the context is the only clean-up, so a test that reads the journal file disposes
    /// the fixture first.
    /// </summary>
    public void Dispose() => Context.Dispose();
}
