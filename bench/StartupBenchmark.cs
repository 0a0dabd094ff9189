using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace InkGuard.Bench;

/// <summary>
/// A returning player's start, from the process's start to the first frame of the loading scene
/// that boots the services on the way to the home screen: the game is told to run just long
/// enough for one frame, so it boots, runs that frame and ends; the end costs little next to the start.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartupBenchmark : GameProcessBenchmark
{
    [Benchmark]
    public int StartToFirstFrame() => Play("--scene", "2", "--seconds", FirstFrameSeconds);
}
