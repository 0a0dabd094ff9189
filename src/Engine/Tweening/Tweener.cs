namespace InkGuard.Engine.Tweening;

/// <summary>
/// A tween of one value from its start to its end along an ease. Yoyo cycles run the same curve
/// backwards; incremental cycles add the whole change once per finished cycle.
/// </summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration, Ease ease) : base(ease) => this.duration = Seconds(duration);

    /// <summary>Sets the value at eased progress <paramref name="eased"/>, shifted by <paramref name="increments"/> whole changes.</summary>
    private protected abstract void ApplyEased(float eased, int increments);

    private protected sealed override void ApplyState(int previousLoop, int loop, float atPosition, bool fireCallbacks)
    {
        float normalized = duration > 0f ? atPosition / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) normalized = 1f - normalized;
        ApplyEased(EaseCurves.Evaluate(ease, normalized, overshoot), loopType == LoopType.Incremental ? loop : 0);
    }

    private protected sealed override void ApplyStartState() => ApplyEased(EaseCurves.Evaluate(ease, 0f, overshoot), 0);
}
