using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Game.Level;

namespace InkGuard.Bench;

/// <summary>
/// The 7-second attempt of a busy level, simulated headless at 60 frames per second from the
/// moment its stored solution is accepted to the win: level 24, the busiest hand-made one (two
/// dogs, two hives of mixed bees, thorns and a crosswind), and level 168, the busiest of all 194
/// (nine bees and ten pieces). The "x real time" column is 7 s over the mean; the allocations are
/// those of the attempt's 420 frames.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class LevelAttemptBenchmark
{
    public const double AttemptSeconds = 7.0;

    [Params(24, 168)]
    public int Level { get; set; }

    private EngineContext context = null!;
    private HeadlessHost host = null!;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddColumn(new RealTimeMultipleColumn());
            AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(40).WithIterationCount(30));
        }
    }

    [IterationSetup]
    public void LoadAndDraw() => (context, host) = LevelAttemptStart.Begin(Level);

    [Benchmark(Description = "level attempt (7 s)")]
    public bool Attempt()
    {
        host.RunFor(AttemptSeconds);
        return LevelManager.instance!.isLevelWin;
    }

    [IterationCleanup]
    public void Cleanup() => context.Dispose();

    /// <summary>How many times faster than real time the attempt runs.</summary>
    private sealed class RealTimeMultipleColumn : IColumn
    {
        public string Id => nameof(RealTimeMultipleColumn);
        public string ColumnName => "x real time";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => $"{AttemptSeconds} s of play over the mean time it takes to simulate";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var report = summary[benchmarkCase];
            double? meanNs = report?.ResultStatistics?.Mean;
            return meanNs is > 0 ? (AttemptSeconds * 1e9 / meanNs.Value).ToString("0") : "-";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
