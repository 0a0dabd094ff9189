using System.Diagnostics;
using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.Bench.Compare;

/// <summary>
/// Plays the 7-second attempt of one level over and over, for a profiler to watch (perf with
/// DOTNET_PerfMapEnabled=1): dotnet run -c Release --project bench -- attempt-loop LEVEL [COUNT].
/// Prints the median attempt time at the end.
/// </summary>
public static class AttemptLoop
{
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int level)
            || !int.TryParse(args.Length > 1 ? args[1] : "200", CultureInfo.InvariantCulture, out int count) || count < 1)
        {
            Console.Error.WriteLine("attempt-loop: use attempt-loop LEVEL [COUNT].");
            return 2;
        }
        var original = Console.Out;
        Console.SetOut(TextWriter.Null);
        var times = new List<double>(count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var (context, host) = LevelAttemptStart.Begin(level);
                var clock = Stopwatch.StartNew();
                host.RunFor(LevelAttemptBenchmark.AttemptSeconds);
                times.Add(clock.Elapsed.TotalMilliseconds);
                if (LevelManager.instance?.isLevelWin != true) throw new InvalidOperationException($"Level {level}'s attempt was not won.");
                context.Dispose();
            }
        }
        finally
        {
            Console.SetOut(original);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: {count} attempts, median {times[count / 2]:0.00} ms, fastest {times[0]:0.00} ms"));
        return 0;
    }
}
