using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.Bench;

/// <summary>
/// The frames in the middle of a busy level attempt, where the allocations per frame show: level
/// 24 (two dogs, two hives of mixed bees, thorns and a crosswind) and level 168 (nine bees and ten
/// pieces). Each iteration starts the attempt afresh, lets one second pass (the bees are out and
/// attacking), then runs 5 seconds; time and allocations are per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class LevelFrameAllocationBenchmark
{
    internal const int WarmFrames = 60;
    internal const int MeasuredFrames = 300;

    [Params(24, 168)]
    public int Level { get; set; }

    private EngineContext context = null!;
    private HeadlessHost host = null!;

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(10).WithIterationCount(20));
    }

    [IterationSetup]
    public void StartAttempt()
    {
        (context, host) = LevelAttemptStart.Begin(Level);
        host.Step(WarmFrames);
    }

    [Benchmark(Description = "attempt frame", OperationsPerInvoke = MeasuredFrames)]
    public bool Frames()
    {
        host.Step(MeasuredFrames);
        return LevelManager.instance!.isLevelWin;
    }

    [IterationCleanup]
    public void Cleanup() => context.Dispose();
}
