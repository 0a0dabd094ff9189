using BenchmarkDotNet.Attributes;
using InkGuard.Bench.Window;

namespace InkGuard.Bench;

/// <summary>
/// The windowed benchmark's crowded frame (thirty bees attacking, the line drawn) without a
/// window: the update and drawing every camera and canvas into a backend that only counts.
/// What is left is our own CPU part of the frame, the part a machine with a GPU still pays.
/// Percentiles of single frames, outliers kept.
/// </summary>
[Config(typeof(SingleFrameConfig))]
public class HeadlessCrowdedFrameBenchmark
{
    private BusyLevel level = null!;
    private int framesLeft;

    [GlobalSetup]
    public void Setup() => level = new BusyLevel(headless: true);

    [IterationSetup]
    public void NextFrame()
    {
        if (framesLeft > 0) return;
        level.StartAttempt();
        framesLeft = BusyLevel.PlayFrames;
    }

    [Benchmark(Description = "level frame, 30 bees, 1080x1920, counting backend")]
    public void Frame() => level.Harness.UpdateAndSubmit();

    [IterationCleanup]
    public void Next() => framesLeft--;

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();
}
