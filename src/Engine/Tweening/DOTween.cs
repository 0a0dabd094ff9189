using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// The tween library's entry point, for the current engine context: generic tweens of any value
/// through a getter and a setter, sequences, and control of tweens by target or id. The shortcut
/// tweens (<c>transform.DOMove</c>, <c>image.DOFade</c> ...) live in the extension classes.
/// </summary>
public static class DOTween
{
    private static readonly Action<Tween> killPlain = static t => t.DoKill(complete: false);
    private static readonly Action<Tween> killCompleting = static t => t.DoKill(complete: true);
    private static readonly Action<Tween> complete = static t => t.DoComplete(withCallbacks: false);
    private static readonly Action<Tween> pause = static t => t.isPlaying = false;
    private static readonly Action<Tween> play = static t => t.isPlaying = !t.isComplete;

    internal static TweenManager Manager => TweenManager.For(EngineContext.Current);

    /// <summary>The ease of new tweens that set none (OutQuad unless changed), per engine context.</summary>
    public static Ease defaultEaseType
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.Add(new ValueTweener<float, FloatMath>(getter, setter, endValue, duration, Manager.DefaultEase));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.Add(new ValueTweener<Vector2, Vector2Math>(getter, setter, endValue, duration, Manager.DefaultEase));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.Add(new ValueTweener<Color, ColorMath>(getter, setter, endValue, duration, Manager.DefaultEase));

    /// <summary>An empty sequence, playing from the next frame; fill it in the same frame.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/>: their OnComplete is dropped
    /// unless <paramref name="complete"/> sends them to their end first. Returns how many were killed.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEach(targetOrId, complete ? killCompleting : killPlain);
    }

    public static int KillAll(bool complete = false) => ForEach(null, complete ? killCompleting : killPlain);

    /// <summary>Sends the tweens of a target or id to their end (endless ones stay as they are).</summary>
    public static int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEach(targetOrId, complete);
    }

    public static int Pause(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEach(targetOrId, pause);
    }

    public static int Play(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return ForEach(targetOrId, play);
    }

    /// <summary>Whether a live tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var manager = ExistingManager();
        return manager != null && manager.Any(targetOrId);
    }

    private static int ForEach(object? targetOrId, Action<Tween> action) => ExistingManager()?.ForEach(targetOrId, action) ?? 0;

    /// <summary>The current context's manager if tweens were ever made there; control calls need not create it.</summary>
    private static TweenManager? ExistingManager() =>
        EngineContext.HasCurrent ? EngineContext.Current.FindService<TweenManager>() : null;
}
