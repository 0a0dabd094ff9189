using InkGuard.Engine.Hosting;

namespace InkGuard.Tests.Shared;

/// <summary>Stepping a headless game while answers come from other threads.</summary>
public static class Frames
{
    /// <summary>
    /// Steps frames until the condition holds, pausing a millisecond between frames so that
    /// answers from other threads (HTTP) arrive at a realistic pace; bounded by both clocks.
    /// With <paramref name="maxSpeedUp"/> the virtual clock never runs more than that many times
    /// ahead of the wall clock, for waits whose outcome races real network answers on a loaded machine.
    /// </summary>
    public static bool RunUntil(this HeadlessHost host, Func<bool> condition, double virtualSeconds, double wallSeconds, double maxSpeedUp = double.PositiveInfinity)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double start = host.Loop.Context.Clock.RealtimeSinceStartup;
        double end = start + virtualSeconds;
        while (!condition())
        {
            if (host.Loop.Context.Clock.RealtimeSinceStartup >= end || wall.Elapsed.TotalSeconds >= wallSeconds) return false;
            host.Step();
            double ahead = (host.Loop.Context.Clock.RealtimeSinceStartup - start) / maxSpeedUp - wall.Elapsed.TotalSeconds;
            Thread.Sleep(ahead > 0 ? TimeSpan.FromSeconds(ahead) : TimeSpan.FromMilliseconds(1));
        }
        return true;
    }
}
