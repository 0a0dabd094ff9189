using System.Diagnostics.CodeAnalysis;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Fluent settings of a tween; each returns the tween itself, so calls chain. They do nothing on
/// null or on a killed tween. Delay, relative and loop settings take effect only before the tween
/// starts (delay and loops also only before it joins a sequence).
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetDelay<T>(this T tween, float delay) where T : Tween?
    {
        if (IsTimelineOpen(tween)) tween.delay = Tween.Seconds(delay);
        return tween;
    }

    /// <summary>Ease of the tween; <see cref="Ease.Unset"/> picks the default ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.ease = ease == Ease.Unset ? DOTween.defaultEaseType : ease;
        return tween;
    }

    /// <summary>Ease with the overshoot of Back eases (1.70158 by default).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.overshoot = overshoot;
        return tween.SetEase(ease);
    }

    /// <summary>Number of cycles, -1 for endless; the loop type stays as it was (Restart by default).</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween?
    {
        if (IsTimelineOpen(tween)) tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : Tween?
    {
        if (IsTimelineOpen(tween)) tween.loopType = loopType;
        return tween.SetLoops(loops);
    }

    /// <summary>With true the tween runs on real time: it keeps going while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.isIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.id = id;
        return tween;
    }

    /// <summary>The end value is read as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween?
    {
        if (IsConfigurable(tween) && !tween.hasStarted) tween.isRelative = isRelative;
        return tween;
    }

    /// <summary>With false a finished tween stays alive (and can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKillOnCompletion = true) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.autoKill = autoKillOnCompletion;
        return tween;
    }

    /// <summary>
    /// Lets the tween's object be reused for a later tween once this one is killed (by completing or
    /// by hand). Only for callers that keep no reference to it past its end and control it by its
    /// target or id: after the kill the reference may stand for another tween. Kinds that cannot be
    /// reused ignore it.
    /// </summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.isRecyclable = recyclable;
        return tween;
    }

    /// <summary>Called once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.onStart = action;
        return tween;
    }

    /// <summary>Called every step after the value has been set.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.onUpdate = action;
        return tween;
    }

    /// <summary>Called when the last cycle ends; not called when the tween is killed before that.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.onComplete = action;
        return tween;
    }

    /// <summary>Called when the tween is killed, by hand or after completing.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween?
    {
        if (IsConfigurable(tween)) tween.onKill = action;
        return tween;
    }

    private static bool IsConfigurable([NotNullWhen(true)] Tween? tween) => tween != null && tween.isActive;

    /// <summary>Delay and loops shape the timeline: fixed once the tween starts or joins a sequence.</summary>
    private static bool IsTimelineOpen([NotNullWhen(true)] Tween? tween) =>
        IsConfigurable(tween) && !tween.hasStarted && tween.parentSequence == null;
}
