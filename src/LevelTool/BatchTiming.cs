using System.Diagnostics;
using System.Globalization;

namespace InkGuard.LevelTool;

/// <summary>
/// Wall and processor time of a batch run: how well the attempts kept the cores busy
/// (processor time / wall time / cores used, 100% when every core worked all the time).
/// </summary>
public sealed class BatchTiming
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly TimeSpan cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly TimeSpan pausedAtStart = GC.GetTotalPauseDuration();

    public static BatchTiming Start() => new();

    /// <param name="jobs">How many attempts ran at once; the cores used are at most the machine's.</param>
    /// <param name="attempts">How many attempts were played: processor time per attempt is the figure other work on the machine bends least.</param>
    public string Describe(int jobs, int attempts)
    {
        double seconds = wall.Elapsed.TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        int cores = Math.Clamp(jobs, 1, Environment.ProcessorCount);
        double efficiency = seconds > 0 ? cpu / seconds / cores : 0;
        double perAttempt = attempts > 0 ? cpu * 1000 / attempts : 0;
        double paused = (GC.GetTotalPauseDuration() - pausedAtStart).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{seconds:0.0} s, {cpu:0.0} s of processor time ({perAttempt:0.0} ms for each of {attempts} attempts) on {cores} cores: {efficiency:0%} parallel efficiency ({paused:0.00} s paused for garbage collection)");
    }
}
