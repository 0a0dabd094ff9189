using InkGuard.Engine.Core;

namespace InkGuard.Game.Tests;

/// <summary>
/// Test games run strict: a component that throws is only logged by the game, so the fixtures
/// fail the test when their game logged an error line the test did not ask for.
/// </summary>
internal static class LoggedErrors
{
    /// <summary>Disposes the game (through <paramref name="dispose"/> when given), then fails when it logged error lines.</summary>
    public static void DisposeAndCheck(EngineContext context, Action? dispose = null)
    {
        int errors = context.ErrorsLogged;
        string? first = context.FirstError;
        (dispose ?? context.Dispose)();
        if (errors > 0) Assert.Fail($"The game logged {errors} error line(s); the first: {first}");
    }
}
