using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using InkGuard.Tests.Shared;

namespace InkGuard.Bench;

/// <summary>
/// Runs the real game process (the game as built, in its own folder) on a data directory of its
/// own, with no connectivity probes, headless or, when a display is there, in a window (run the
/// suite under xvfb-run for it). After the runs it prints the peak resident memory of the
/// largest game process.
/// </summary>
public abstract class GameProcessBenchmark
{
    private string dataDir = "";
    private string remote = "";

    [Params(false, true)]
    public bool Window { get; set; }

    private bool InWindow => Window && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "inkguard-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        remote = Path.Combine(dataDir, "remote.json");
        // A benchmark must not depend on the machine's network.
        File.WriteAllText(remote, """{"enable_network_reachable":false}""");
        if (Window && !InWindow) Console.WriteLine("// No DISPLAY: the windowed case runs headless (run the suite under xvfb-run).");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Peak resident memory of a game process ({(InWindow ? "window" : "headless")}): {PeakChildMegabytes():0.0} MB");
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>The run's length that ends it after its first frame, headless or in a window.</summary>
    protected string FirstFrameSeconds => InWindow ? Compare.ProcessBaselines.WindowFirstFrameSeconds : Compare.ProcessBaselines.HeadlessFirstFrameSeconds;

    /// <summary>Runs <c>inkguard play</c> with the arguments to its end.</summary>
    protected int Play(params string[] arguments)
    {
        var start = ChildDotnet.Exec(Compare.ProcessBaselines.GameProgram, ["play"]);
        if (!InWindow) start.ArgumentList.Add("--headless");
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add("--remote-config");
        start.ArgumentList.Add(remote);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0) throw new InvalidOperationException($"the game ended with {game.ExitCode}: {errors.Result}");
        return game.ExitCode;
    }

    /// <summary>The largest resident set of any finished child process (Linux: ru_maxrss, in kilobytes).</summary>
    private static double PeakChildMegabytes() => GetRusage(RusageChildren, out var usage) == 0 ? usage.MaxResidentKilobytes / 1024.0 : double.NaN;

    private const int RusageChildren = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKilobytes;
        public long Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [DllImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static extern int GetRusage(int who, out Rusage usage);
}
