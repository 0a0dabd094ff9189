using InkGuard.Engine.Rendering;

namespace InkGuard.Bench.Window;

/// <summary>
/// Saves one frame of the windowed benchmark's scene as PNG: the same seed and fixed steps give
/// the same picture every run, so two builds of the drawing code can be compared pixel for pixel.
/// </summary>
internal static class FrameShot
{
    /// <summary>Frames played after every bee is out, before the picture is taken.</summary>
    public const int FramesIntoPlay = 60;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: frame-shot FILE.png");
            return 2;
        }
        using var level = new BusyLevel();
        level.StartAttempt();
        level.Harness.Run(FramesIntoPlay);
        level.Harness.UpdateAndSubmit();
        File.WriteAllBytes(args[0], PngCodec.Encode(level.Window.ReadFrame()));
        level.Harness.Present();
        Console.WriteLine($"Saved {args[0]}");
        return 0;
    }
}
