using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace InkGuard.Bench;

/// <summary>
/// A returning player's start, from the process's start to its first frame at the home screen
/// (services, remote values, ad manager): the game is told to run for a millisecond, so it boots,
/// runs one frame and ends; the end costs little next to the start.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartupBenchmark : GameProcessBenchmark
{
    [Benchmark]
    public int StartToFirstFrame() => Play("--scene", "2", "--seconds", "0.001");
}
