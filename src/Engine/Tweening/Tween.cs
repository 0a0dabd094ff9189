using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// A running animation: a <see cref="Tweener"/> of one value or a <see cref="Sequence"/> of tweens.
/// Its own timeline is the delay followed by <c>loops</c> cycles of <c>duration</c> seconds. The start
/// value is read when the delay is over. Configure it with the fluent setters
/// (<see cref="TweenSettingsExtensions"/>) and control it with <see cref="TweenControlExtensions"/>.
/// A root tween is stepped by its context's <see cref="TweenManager"/>; a tween inside a sequence
/// is stepped by the sequence.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack on time comparisons, far below a frame, so summed frame times reach their marks.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = EaseCurves.DefaultOvershoot;
    internal bool isRelative;
    internal bool autoKill = true;
    internal bool isIndependentUpdate;

    /// <summary>Set by the caller: it keeps no reference past the kill, so the manager may reuse the object.</summary>
    internal bool isRecyclable;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    internal bool isActive = true;
    internal bool isPlaying = true;
    internal bool hasStarted;
    internal bool isComplete;
    internal int loopIndex;
    internal float position;

    /// <summary>Time on the own timeline (delay included) of a root tween.</summary>
    internal double elapsed;

    /// <summary>Real time of the frame in which the tween was made; it starts counting from the next update.</summary>
    internal double createdAt;

    internal Sequence? parentSequence;

    private protected Tween(Ease ease) => this.ease = ease;

    /// <summary>Puts every setting and all state back to a new tween's, so a recycled tween plays like a fresh one.</summary>
    private protected void ResetTween(Ease newEase)
    {
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = default;
        ease = newEase;
        overshoot = EaseCurves.DefaultOvershoot;
        isRelative = false;
        autoKill = true;
        isIndependentUpdate = false;
        isRecyclable = false;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        onKill = null;
        isActive = true;
        isPlaying = true;
        hasStarted = false;
        isComplete = false;
        loopIndex = 0;
        position = 0f;
        elapsed = 0;
        createdAt = 0;
        parentSequence = null;
        target = null;
        id = null;
    }

    /// <summary>Readies a finished tween to wait in its pool: it stays dead and drops what it referred to.</summary>
    internal void Release()
    {
        ResetTween(default);
        isActive = false;
        isPlaying = false;
        ReleaseReferences();
    }

    /// <summary>Drops the references of a pooled kind of tween (its transform, its buffers stay).</summary>
    private protected virtual void ReleaseReferences() { }

    /// <summary>What the tween animates (a transform, a graphic ...); tweens can be killed by it.</summary>
    public object? target { get; internal set; }

    /// <summary>A free identifier; tweens can be killed by it.</summary>
    public object? id { get; internal set; }

    /// <summary>Loops as the timeline sees them: a zero-length tween cannot loop forever.</summary>
    internal int EffectiveLoops => duration <= 0f ? 1 : loops;

    /// <summary>Length of the own timeline, delay included; infinite for endless loops.</summary>
    internal double FullDuration => EffectiveLoops < 0 ? double.PositiveInfinity : delay + (double)duration * EffectiveLoops;

    internal bool IsTargetDestroyed => target is EngineObject engineObject && engineObject.isDestroyed;

    /// <summary>A length of time as given by a caller: negative and NaN mean none.</summary>
    internal static float Seconds(float value) => value > 0f ? value : 0f;

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="atPosition"/> of cycle <paramref name="loop"/>.</summary>
    private protected abstract void ApplyState(int previousLoop, int loop, float atPosition, bool fireCallbacks);

    /// <summary>Puts the animated value back to where it was at the start (a sequence rewinding it).</summary>
    private protected abstract void ApplyStartState();

    /// <summary>
    /// Moves the tween to <paramref name="time"/> on its own timeline (delay included) and applies it.
    /// Going before the delay after having started puts the start state back.
    /// </summary>
    internal void Goto(double time, bool fireCallbacks)
    {
        if (!isActive || IsTargetDestroyed) return;
        if (time < delay - TimeEpsilon)
        {
            if (hasStarted) ApplyStartState();
            loopIndex = 0;
            position = 0f;
            isComplete = false;
            return;
        }
        if (!hasStarted)
        {
            hasStarted = true;
            Startup();
            if (fireCallbacks) Invoke(onStart, "OnStart");
            if (!isActive) return;
        }

        double play = Math.Max(0.0, time - delay);
        int loopCount = EffectiveLoops;
        bool complete = loopCount > 0 && play >= (double)duration * loopCount - TimeEpsilon;
        int loop;
        float at;
        if (complete)
        {
            loop = loopCount - 1;
            at = duration;
        }
        else
        {
            loop = (int)(play / duration);
            at = (float)(play - (double)loop * duration);
        }
        int previousLoop = loopIndex;
        loopIndex = loop;
        position = at;
        ApplyState(previousLoop, loop, at, fireCallbacks);
        if (!isActive) return;
        if (fireCallbacks) Invoke(onUpdate, "OnUpdate");
        if (!isActive) return;
        if (complete && !isComplete)
        {
            isComplete = true;
            if (fireCallbacks) Invoke(onComplete, "OnComplete");
        }
        else if (!complete)
        {
            isComplete = false;
        }
    }

    /// <summary>Jumps to the end and calls OnComplete; endless tweens have no end and stay as they are.</summary>
    internal void DoComplete(bool withCallbacks)
    {
        if (!isActive || isComplete || EffectiveLoops < 0) return;
        if (IsTargetDestroyed)
        {
            Deactivate();
            return;
        }
        if (parentSequence != null)
        {
            Log.Warning("A tween inside a sequence cannot be completed on its own: complete the sequence.");
            return;
        }
        elapsed = FullDuration;
        Goto(elapsed, withCallbacks);
        if (!isActive) return;
        if (!withCallbacks) Invoke(onComplete, "OnComplete");
        if (!isActive) return;
        isPlaying = false;
        if (autoKill) DoKill(complete: false);
    }

    internal void DoKill(bool complete)
    {
        if (!isActive) return;
        if (parentSequence != null)
        {
            Log.Warning("A tween inside a sequence cannot be killed on its own: kill the sequence.");
            return;
        }
        if (complete)
        {
            DoComplete(withCallbacks: false);
            if (!isActive) return;
        }
        Deactivate();
        Invoke(onKill, "OnKill");
    }

    /// <summary>Stops the tween for good without calling anything (its target is gone, or its sequence was killed).</summary>
    internal virtual void Deactivate()
    {
        isActive = false;
        isPlaying = false;
    }

    internal void DoRestart()
    {
        if (!isActive || parentSequence != null) return;
        if (hasStarted) ApplyStartState();
        elapsed = 0;
        loopIndex = 0;
        position = 0f;
        isComplete = false;
        isPlaying = true;
    }

    private protected static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {what}");
        }
    }
}
