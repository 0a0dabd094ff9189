using System.Diagnostics;
using System.Globalization;
using InkGuard.Bench.Window;

namespace InkGuard.Bench.Compare;

/// <summary>
/// The headless crowded frame (thirty bees, counting backend) frame after frame in one process,
/// for a profiler to watch: dotnet run -c Release --project bench -- crowded-loop [ATTEMPTS].
/// Prints the frames' percentiles and the slowest frames (with whether a collection ran in them).
/// </summary>
public static class CrowdedLoop
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 || !int.TryParse(args.Length > 0 ? args[0] : "10", CultureInfo.InvariantCulture, out int attempts) || attempts < 1)
        {
            Console.Error.WriteLine("crowded-loop: use crowded-loop [ATTEMPTS].");
            return 2;
        }
        var original = Console.Out;
        Console.SetOut(TextWriter.Null);
        var frames = new List<(double Ms, bool Collected, int Frame)>();
        try
        {
            using var level = new BusyLevel(headless: true);
            for (int attempt = 0; attempt < attempts; attempt++)
            {
                level.StartAttempt();
                for (int frame = 0; frame < BusyLevel.PlayFrames; frame++)
                {
                    int collections = GC.CollectionCount(0);
                    var clock = Stopwatch.StartNew();
                    level.Harness.UpdateAndSubmit();
                    frames.Add((clock.Elapsed.TotalMilliseconds, GC.CollectionCount(0) != collections, frame));
                }
            }
        }
        finally
        {
            Console.SetOut(original);
        }
        var sorted = frames.OrderBy(f => f.Ms).ToList();
        double At(double share) => sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))].Ms;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames.Count} frames: p50 {At(0.5):0.000} ms, p95 {At(0.95):0.000} ms, p99 {At(0.99):0.000} ms, max {sorted[^1].Ms:0.000} ms; {frames.Count(f => f.Collected)} with a collection"));
        foreach (var (ms, collected, frame) in sorted.TakeLast(8))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms:0.000} ms: frame {frame} of its attempt{(collected ? ", a collection ran" : "")}"));
        return 0;
    }
}
