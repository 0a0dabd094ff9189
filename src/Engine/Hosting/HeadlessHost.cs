using InkGuard.Engine.Core;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock: every frame is exactly 1/60 s of real
/// time, as fast as the machine goes, so a run is the same for the same seed and input.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly GameLoop loop;

    public HeadlessHost(EngineContext context) => loop = new GameLoop(context);

    public GameLoop Loop => loop;

    /// <summary>Called before each frame with the real time the frame will reach (for scripted input).</summary>
    public event Action<double>? BeforeFrame;

    /// <summary>Called after each frame's updates, before its end (where a window would draw).</summary>
    public event Action? AfterUpdate;

    /// <summary>Set to stop the run after the current frame.</summary>
    public bool StopRequested { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !StopRequested && !loop.Context.QuitRequested; i++)
        {
            BeforeFrame?.Invoke(loop.Context.Clock.RealtimeSinceStartup + FrameSeconds);
            loop.RunFrame(FrameSeconds);
            AfterUpdate?.Invoke();
            loop.EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of virtual real time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = loop.Context.Clock.RealtimeSinceStartup + seconds - FrameSeconds / 2;
        while (!StopRequested && !loop.Context.QuitRequested && loop.Context.Clock.RealtimeSinceStartup < end) Step();
    }

    /// <summary>Runs until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = loop.Context.Clock.RealtimeSinceStartup + maxSeconds;
        while (!StopRequested && loop.Context.Clock.RealtimeSinceStartup < end)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
