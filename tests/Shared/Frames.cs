using InkGuard.Engine.Hosting;

namespace InkGuard.Tests.Shared;

/// <summary>Stepping a headless game while answers come from other threads.</summary>
public static class Frames
{
    /// <summary>
    /// Steps frames until the condition holds, pausing a millisecond between frames so that
    /// answers from other threads (HTTP) arrive at a realistic pace; bounded by both clocks.
    /// </summary>
    public static bool RunUntil(this HeadlessHost host, Func<bool> condition, double virtualSeconds, double wallSeconds)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double end = host.Loop.Context.Clock.RealtimeSinceStartup + virtualSeconds;
        while (!condition())
        {
            if (host.Loop.Context.Clock.RealtimeSinceStartup >= end || wall.Elapsed.TotalSeconds >= wallSeconds) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
