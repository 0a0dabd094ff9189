namespace InkGuard.Engine.Core;

/// <summary>
/// The two clocks: game time follows the time scale, real (unscaled) time always runs.
/// A host advances both once per frame; physics runs on fixed 0.02 s steps of game time.
/// Something in front of the game (a full-screen ad) can hold game time: while held it stands
/// still whatever the game's time scale, and the game's own scale, kept apart, applies again
/// once the last hold is released.
/// </summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest game-time step one frame may take, so a stall cannot explode the physics.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Slack on "is it time yet" comparisons of waits and delayed calls, far below a frame, so that
    /// frame times summed in floats reach their marks: 0.1 s at 60 frames per second is 6 frames, not 7.
    /// </summary>
    public const float TimeSlack = 1e-4f;

    private float timeScale = 1f;
    private int holds;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public float FixedTime { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>The time scale the game asked for; it does not change while game time is held.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>True while at least one hold keeps game time still.</summary>
    public bool IsHeld => holds > 0;

    /// <summary>The scale game time actually runs at: 0 while held, else <see cref="TimeScale"/>.</summary>
    public float EffectiveTimeScale => holds > 0 ? 0f : timeScale;

    /// <summary>Stops game time until the returned hold is released (releasing it twice does nothing).</summary>
    public GameTimeHold Hold()
    {
        holds++;
        return new GameTimeHold(this);
    }

    internal void Release() => holds--;

    internal float FixedAccumulator;

    /// <summary>How far game time has gone past the last fixed step, as a fraction of a step (for interpolation).</summary>
    public float FixedStepFraction => Math.Clamp(FixedAccumulator / FixedDeltaTime, 0f, 1f);

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * EffectiveTimeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}

/// <summary>The current context's clocks, named as game code expects them.</summary>
public static class Time
{
    private static GameClock Clock => EngineContext.Current.Clock;

    public static float time => Clock.InFixedStep ? Clock.FixedTime : Clock.Time;
    public static float deltaTime => Clock.InFixedStep ? GameClock.FixedDeltaTime : Clock.DeltaTime;
    public static float unscaledTime => Clock.UnscaledTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float realtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static float fixedDeltaTime => GameClock.FixedDeltaTime;
    public static float fixedTime => Clock.FixedTime;
    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
