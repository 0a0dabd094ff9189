using BenchmarkDotNet.Attributes;
using InkGuard.Bench.Window;

namespace InkGuard.Bench;

/// <summary>
/// One frame of play in a real window of 1080 x 1920 (run it under xvfb-run): the thirty-bee
/// level with its line drawn, every bee out and attacking. Each iteration is one frame: the
/// loop's update, drawing every camera and canvas and handing the geometry to GL, and the end
/// of the frame. The buffer swap (where the rasteriser's work is waited for) runs between
/// iterations and is not measured. Every 240 frames the level is loaded and drawn again,
/// outside the measurement, so every measured frame is mid-attempt. Outliers are kept: the
/// columns are percentiles of single frames.
/// </summary>
[Config(typeof(SingleFrameConfig))]
public class WindowFrameBenchmark
{
    private BusyLevel window = null!;
    private int framesLeft;

    [GlobalSetup]
    public void Setup()
    {
        window = new BusyLevel();
        Console.WriteLine($"// Window render size {window.Window.RenderWidth} x {window.Window.RenderHeight}, {CrowdedLevel.BeeCount} bees");
    }

    [IterationSetup]
    public void NextFrame()
    {
        if (framesLeft > 0) return;
        window.StartAttempt();
        framesLeft = BusyLevel.PlayFrames;
    }

    [Benchmark(Description = "level frame, 30 bees, 1080x1920")]
    public void Frame() => window.Harness.UpdateAndSubmit();

    [IterationCleanup]
    public void Present()
    {
        window.Harness.Present();
        framesLeft--;
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
