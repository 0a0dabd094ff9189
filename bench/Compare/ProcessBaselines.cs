using System.Diagnostics;
using System.Reflection;
using InkGuard.Tests.Shared;
using Raylib_cs;

namespace InkGuard.Bench.Compare;

/// <summary>
/// The processes the game's start is compared with, run from this program's own file: a
/// hello-world (prints a line and ends) and a bare Raylib-cs window of the game's size and
/// anti-aliasing that draws one frame and closes.
/// </summary>
internal static class ProcessBaselines
{
    public const string HelloCommand = "hello";
    public const string BareWindowCommand = "bare-window";

    /// <summary>
    /// How long a run of the game lasts to end after its first frame: headless, one frame is 1/60 s
    /// of virtual time (a shorter run ends before it); in a window the clock is real, and a
    /// microsecond has passed once the first frame is drawn.
    /// </summary>
    public const string HeadlessFirstFrameSeconds = "0.0167", WindowFirstFrameSeconds = "0.000001";

    /// <summary>The game's program in its build folder, where the build compiled its libraries ahead of time.</summary>
    public static string GameProgram { get; } =
        typeof(ProcessBaselines).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameProgram").Value!;

    public static int Hello()
    {
        Console.WriteLine("hello");
        return 0;
    }

    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawCircle(270, 480, 100, Color.Gold);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Milliseconds from starting the program (a file beside this one, or a full path) to its end, with its output read and dropped.</summary>
    public static double Time(string assembly, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(ChildDotnet.Exec(assembly, arguments)) ?? throw new InvalidOperationException($"{assembly} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{assembly} {string.Join(' ', arguments)} ended with {process.ExitCode}: {errors.Result}");
        return elapsed;
    }
}
