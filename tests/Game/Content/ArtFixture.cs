using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;

namespace InkGuard.Game.Tests.Content;

/// <summary>A fresh engine on the test's thread, stepped by a headless host.</summary>
public sealed class ArtFixture : IDisposable
{
    public EngineContext Context { get; } = new();
    public HeadlessHost Host { get; }

    public ArtFixture() => Host = new HeadlessHost(Context);

    public void Seconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Fails the test when the game logged an error line (a component threw ...).</summary>
    public void Dispose() => LoggedErrors.DisposeAndCheck(Context);
}
