using InkGuard.Engine.Core;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// One frame of the game, in order: clocks advance; input is frozen; main-thread work runs;
/// asynchronous loads advance; pending Starts run; fixed steps (FixedUpdate, systems' physics
/// step, fixed-wait routines) catch up with game time; Update; routines; delayed calls; systems'
/// update (tweens); LateUpdate; systems' late update. The host then draws and calls
/// <see cref="EndFrame"/>: end-of-frame routines, destruction, scene swaps.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Most fixed steps one frame may run, so a long stall cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 17;

    private readonly EngineContext context;
    private bool paused;

    public GameLoop(EngineContext context) => this.context = context;

    public EngineContext Context => context;

    /// <summary>How far game time has gone past the last fixed step, as a fraction of a step (for interpolation).</summary>
    public float FixedStepFraction => context.Clock.FixedStepFraction;

    public void RunFrame(double realDelta)
    {
        context.MakeCurrent();
        var clock = context.Clock;
        clock.Advance(realDelta);
        context.Input.BeginFrame();
        context.MainThread.Drain();
        context.Scenes.UpdateAsync();
        context.Components.RunStarts();

        int steps = 0;
        while (clock.FixedAccumulator >= GameClock.FixedDeltaTime - 1e-6f)
        {
            clock.FixedAccumulator -= GameClock.FixedDeltaTime;
            if (++steps > MaxFixedStepsPerFrame) { clock.FixedAccumulator = 0; break; }
            clock.InFixedStep = true;
            clock.FixedTime += GameClock.FixedDeltaTime;
            try
            {
                context.Components.RunFixedUpdate();
                context.Systems.FixedStep(GameClock.FixedDeltaTime);
                context.Routines.RunFixed();
            }
            finally
            {
                clock.InFixedStep = false;
            }
        }

        context.Components.RunUpdate();
        context.Routines.RunFrame();
        context.DelayedCalls.Run();
        context.Systems.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        context.Components.RunLateUpdate();
        context.Systems.LateUpdate();
    }

    public void EndFrame()
    {
        context.Routines.RunEndOfFrame();
        context.Components.ProcessDestroyQueue();
        context.Scenes.EndOfFrame();
        context.Clock.EndFrame();
    }

    /// <summary>Raises OnApplicationPause when the focus changes; repeated calls with the same value do nothing.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        context.MakeCurrent();
        context.Components.BroadcastPause(value);
    }

    public void Quit()
    {
        context.MakeCurrent();
        context.Components.BroadcastQuit();
    }
}
