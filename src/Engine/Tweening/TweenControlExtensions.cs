namespace InkGuard.Engine.Tweening;

/// <summary>Control and state of a tween; safe to call on null or on a killed tween.</summary>
public static class TweenControlExtensions
{
    /// <summary>Stops the tween for good; OnComplete is dropped unless <paramref name="complete"/> sends it to its end first.</summary>
    public static void Kill(this Tween? tween, bool complete = false) => tween?.DoKill(complete);

    /// <summary>Sends the tween to its end and calls OnComplete (endless tweens have no end).</summary>
    public static void Complete(this Tween? tween) => tween?.DoComplete(withCallbacks: false);

    /// <summary>Like <see cref="Complete(Tween?)"/>; with <paramref name="withCallbacks"/> a sequence also fires the callbacks it skips.</summary>
    public static void Complete(this Tween? tween, bool withCallbacks) => tween?.DoComplete(withCallbacks);

    public static T? Pause<T>(this T? tween) where T : Tween
    {
        if (tween is { isActive: true, parentSequence: null }) tween.isPlaying = false;
        return tween;
    }

    public static T? Play<T>(this T? tween) where T : Tween
    {
        if (tween is { isActive: true, parentSequence: null }) tween.isPlaying = !tween.isComplete;
        return tween;
    }

    /// <summary>Plays the tween again from its start (with its delay), keeping the start values it read.</summary>
    public static void Restart(this Tween? tween) => tween?.DoRestart();

    /// <summary>True until the tween is killed.</summary>
    public static bool IsActive(this Tween? tween) => tween != null && tween.isActive;

    /// <summary>True while the tween is alive, not paused and not finished.</summary>
    public static bool IsPlaying(this Tween? tween) =>
        tween != null && tween.isActive && tween.isPlaying && !tween.isComplete;

    public static bool IsComplete(this Tween? tween) => tween != null && tween.isComplete;

    /// <summary>Seconds played after the delay, across cycles unless <paramref name="includeLoops"/> is false.</summary>
    public static float Elapsed(this Tween? tween, bool includeLoops = true)
    {
        if (tween == null || !tween.hasStarted) return 0f;
        return includeLoops ? tween.loopIndex * tween.duration + tween.position : tween.position;
    }

    /// <summary>Length of one cycle, or of all of them (infinite for endless loops); the delay is not counted.</summary>
    public static float Duration(this Tween? tween, bool includeLoops = true)
    {
        if (tween == null) return 0f;
        if (!includeLoops) return tween.duration;
        int loops = tween.EffectiveLoops;
        return loops < 0 ? float.PositiveInfinity : tween.duration * loops;
    }

    /// <summary>Number of cycles finished so far.</summary>
    public static int CompletedLoops(this Tween? tween)
    {
        if (tween == null || !tween.hasStarted) return 0;
        return tween.isComplete ? tween.EffectiveLoops : tween.loopIndex;
    }
}
