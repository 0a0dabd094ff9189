using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;

namespace InkGuard.Tests.Shared;

/// <summary>
/// A game on the headless host, stepped on its virtual clock: the base of the test fixtures. It is
/// strict: a component that throws is only logged by the game, so disposing the fixture fails the
/// test when the game logged an error line the test did not say it expects.
/// </summary>
public class HeadlessGame : IDisposable
{
    private bool errorsExpected;

    public EngineContext Context { get; }
    public HeadlessHost Host { get; }

    public HeadlessGame(int seed = 1) : this(new EngineContext(seed))
    {
    }

    /// <summary>Hosts a context made elsewhere (a whole game's).</summary>
    protected HeadlessGame(EngineContext context)
    {
        Context = context;
        Host = new HeadlessHost(context);
    }

    /// <summary>Real time since the start, on the virtual clock.</summary>
    public double Now => Context.Clock.RealtimeSinceStartup;

    public void Frames(int count = 1) => Host.Step(count);

    public void Seconds(double seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => Host.RunUntil(condition, maxSeconds);

    /// <summary>For tests that make the game log error lines on purpose (a component that throws).</summary>
    public void ExpectErrors() => errorsExpected = true;

    public void Dispose()
    {
        int errors = Context.ErrorsLogged;
        string? first = Context.FirstError;
        DisposeGame();
        if (!errorsExpected && errors > 0) Assert.Fail($"The game logged {errors} error line(s); the first: {first}");
    }

    /// <summary>Ends the game; a fixture that owns more than the context disposes that too.</summary>
    protected virtual void DisposeGame() => Context.Dispose();
}
