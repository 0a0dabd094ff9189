using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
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
[Config(typeof(Config))]
public class WindowFrameBenchmark
{
    private BusyLevel window = null!;
    private int framesLeft;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(60).WithIterationCount(1200).WithOutlierMode(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove));
            AddColumn(StatisticColumn.P50, StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.Max);
        }
    }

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

    /// <summary>A percentile of the single-frame times (BenchmarkDotNet's own columns stop at P95 and P100).</summary>
    internal sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => $"{nameof(PercentileColumn)}{percentile}";
        public string ColumnName => $"P{percentile}";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"Percentile {percentile} of the frames";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics == null) return "-";
            return (statistics.Percentiles.Percentile(percentile) / 1e6).ToString("0.000") + " ms";
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
