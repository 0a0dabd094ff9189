using System.Globalization;
using InkGuard.Game.Level;

namespace InkGuard.Bench;

/// <summary>
/// The allocation benchmark's frames for every level: each level's attempt is played the given
/// number of times on this thread (default 10), and the bytes the frames of its last attempt
/// allocate are printed, for the levels where they are not 0, with a count at the end:
/// dotnet run -c Release --project bench -- attempt-allocations [ATTEMPTS]. A level whose stored
/// solution is not accepted this way (a popup covers the level at its start) is named and skipped;
/// so is one whose attempt is lost (a dog stung: the stored line drawn the bench's way does not
/// save every dog), as the frames of a loss are not those of play.
/// </summary>
internal static class AttemptAllocationCensus
{
    public static int Run(string[] args)
    {
        int attempts = 10;
        if (args.Length > 1 || (args.Length == 1 && (!int.TryParse(args[0], CultureInfo.InvariantCulture, out attempts) || attempts < 1)))
        {
            Console.Error.WriteLine("attempt-allocations: use attempt-allocations [ATTEMPTS], ATTEMPTS 1 or more.");
            return 2;
        }
        var original = Console.Out;
        var lines = new List<string>();
        int clean = 0, played = 0;
        Console.SetOut(TextWriter.Null);
        try
        {
            for (int level = 1; level <= LevelManager.levelCount; level++)
            {
                var outcome = LastAttemptBytes(level, attempts, out long bytes);
                if (outcome != null)
                {
                    lines.Add($"level {level}: {outcome}");
                    continue;
                }
                played++;
                if (bytes == 0) clean++;
                else lines.Add(string.Create(CultureInfo.InvariantCulture, $"level {level}: {bytes} B over {LevelFrameAllocationBenchmark.MeasuredFrames} frames"));
            }
        }
        finally
        {
            Console.SetOut(original);
        }
        foreach (var line in lines) Console.WriteLine(line);
        Console.WriteLine($"{clean} of {played} levels played allocate nothing in those frames of their attempt number {attempts}");
        return 0;
    }

    /// <summary>Null when the attempts were played and won; else why the level was skipped.</summary>
    private static string? LastAttemptBytes(int level, int attempts, out long bytes)
    {
        bytes = 0;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            Engine.Core.EngineContext? context = null;
            try
            {
                (context, var host) = LevelAttemptStart.Begin(level);
                host.Step(LevelFrameAllocationBenchmark.WarmFrames);
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(LevelFrameAllocationBenchmark.MeasuredFrames);
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (LevelManager.instance!.doges.Exists(static dog => dog.isDead)) return "skipped, a dog is stung: the attempt is lost";
            }
            catch (InvalidOperationException e)
            {
                return "skipped, " + e.Message;
            }
            finally
            {
                context?.Dispose();
            }
        }
        return null;
    }
}
