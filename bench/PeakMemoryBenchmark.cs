using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace InkGuard.Bench;

/// <summary>The boot from the loading scene with its bar, then the home screen, for twelve seconds: its peak memory is printed at the end.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class PeakMemoryBenchmark : GameProcessBenchmark
{
    [Benchmark]
    public int BootAndHome() => Play("--scene", "1", "--seconds", "12", "--ads-autoclose", "2");
}
