using System.Diagnostics;

namespace InkGuard.Cli;

/// <summary>
/// The level tool's batch commands play thousands of short games on every core at once. The
/// runtime is set up for the game (one small young generation collected in the background, so
/// frames never wait long; methods compiled quickly first and again with profile counters, then
/// optimised); for a batch that is costly twice over: every collection stops every thread, and
/// the profile counters the threads all bump at once make the same work take twice the processor
/// time on 15 cores as on one. Such a command runs in a child process of its own, started with a
/// collector per core of fixed size, a large young generation, collections in the foreground, no
/// profiling stage, methods with loops optimised at once and only busy methods compiled again;
/// its output, errors and exit code are the command's.
/// </summary>
internal static class BatchRuntime
{
    /// <summary>Set in the child, so it runs the command itself.</summary>
    private const string ChildMarker = "INKGUARD_BATCH_CHILD";

    private static readonly Dictionary<string, string> Settings = new()
    {
        ["DOTNET_gcServer"] = "1",
        // Without this the collector starts with one heap and keeps resizing its heaps and young
        // generations: a dozen full collections in a two-second check instead of two or three.
        ["DOTNET_GCDynamicAdaptationMode"] = "0",
        ["DOTNET_GCgen0size"] = "0x2000000",
        ["DOTNET_gcConcurrent"] = "0",
        ["DOTNET_TieredPGO"] = "0",
        // The physics and the game loop are loops: compiled optimised from their first call
        // instead of running slow until the runtime swaps them.
        ["DOTNET_TC_QuickJitForLoops"] = "0",
        // Only methods called often are compiled again optimised: the rest is done before it would
        // pay back, and that compiling takes a core from the batch.
        ["DOTNET_TC_CallCountThreshold"] = "200",
    };

    /// <summary>Whether these arguments name a batch command that should run in a child with the batch settings.</summary>
    public static bool Wants(string[] args) =>
        args is ["levels", "check" or "solve" or "hash", ..] && !args.Contains("--help") && !args.Contains("-h")
        && Environment.GetEnvironmentVariable(ChildMarker) == null;

    public static int Run(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started as 'dotnet inkguard.dll', the child needs the program's file as well.
        string program = Environment.GetCommandLineArgs()[0];
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(program), StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(program);
        foreach (string argument in args) start.ArgumentList.Add(argument);
        start.Environment[ChildMarker] = "1";
        foreach (var (name, value) in Settings) start.Environment.TryAdd(name, value);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the batch process did not start");
        // Ctrl+C reaches the child too; wait for it to finish its report.
        Console.CancelKeyPress += (_, e) => e.Cancel = true;
        child.WaitForExit();
        return child.ExitCode;
    }
}
