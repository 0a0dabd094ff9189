using InkGuard.Engine.Core;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock: every frame is exactly 1/60 s of real
/// time, as fast as the machine goes, so a run is the same for the same seed and input.
/// Its stand-in window can be resized (the game area is letterboxed into the new size as in a
/// real window) and minimised: then the game is paused and suspended, as a phone suspends a
/// game in the background, while real time goes on; the first frame after the restore sees
/// all the real time that passed (game time moves by at most <see cref="GameClock.MaximumDeltaTime"/>).
/// Its full-screen switch only keeps its state.
/// </summary>
public sealed class HeadlessHost : IScriptWindow
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly GameLoop loop;
    private double suspendedSeconds;

    public HeadlessHost(EngineContext context)
    {
        loop = new GameLoop(context);
        context.SetService<IFullScreen>(new HeadlessFullScreen());
    }

    public GameLoop Loop => loop;

    /// <summary>Called before each frame with the real time the frame will reach (for scripted input).</summary>
    public event Action<double>? BeforeFrame;

    /// <summary>Called after each frame's updates, before its end (where a window would draw).</summary>
    public event Action? AfterUpdate;

    private volatile bool stopRequested;

    /// <summary>Set to stop the run after the current frame; may be set from any thread (a quit signal).</summary>
    public bool StopRequested { get => stopRequested; set => stopRequested = value; }

    /// <summary>True while the stand-in window is minimised: no frames run.</summary>
    public bool Minimised { get; private set; }

    /// <summary>Real time of the run, counting the time spent minimised that the game has not seen yet.</summary>
    public double Now => loop.Context.Clock.RealtimeSinceStartup + suspendedSeconds;

    /// <summary>Resizes the stand-in window, no smaller than a real one may be.</summary>
    public void Resize(int width, int height)
    {
        var (_, _, areaWidth, areaHeight) = WindowHost.GameArea(Math.Max(WindowHost.MinWidth, width), Math.Max(WindowHost.MinHeight, height));
        loop.Context.Screen.Width = areaWidth;
        loop.Context.Screen.Height = areaHeight;
    }

    public void SetMinimised(bool minimised)
    {
        Minimised = minimised;
        loop.SetPaused(minimised);
    }

    /// <summary>Runs frames; while minimised each one only lets 1/60 s of real time pass.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !StopRequested && !loop.Context.QuitRequested; i++)
        {
            BeforeFrame?.Invoke(Now + FrameSeconds);
            if (Minimised)
            {
                suspendedSeconds += FrameSeconds;
                continue;
            }
            double delta = FrameSeconds + suspendedSeconds;
            suspendedSeconds = 0;
            loop.RunFrame(delta);
            AfterUpdate?.Invoke();
            loop.EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of virtual real time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = Now + seconds - FrameSeconds / 2;
        while (!StopRequested && !loop.Context.QuitRequested && Now < end) Step();
    }

    /// <summary>Runs until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Now + maxSeconds;
        while (!StopRequested && Now < end)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
