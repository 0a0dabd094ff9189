namespace InkGuard.Engine.Tweening;

/// <summary>
/// Tweens a value that a subclass reads and writes: the start is read when the delay is over, and
/// the end is that start plus the end setting when the tween is relative.
/// </summary>
internal abstract class AccessorTweener<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenValueMath<T>
{
    private protected T endSetting;
    private T start;
    private T end;
    private T change;

    private protected AccessorTweener(T endValue, float duration, Ease ease) : base(duration, ease) => endSetting = endValue;

    private protected abstract T GetValue();

    private protected abstract void SetValue(T value);

    private protected override void Startup()
    {
        start = GetValue();
        end = isRelative ? TMath.Add(start, endSetting) : endSetting;
        change = TMath.Subtract(end, start);
    }

    private protected override void ApplyEased(float eased, int increments)
    {
        // The exact end value at the end, whatever the rounding of start + change.
        T value = eased == 1f ? end : eased == 0f ? start : TMath.Add(start, TMath.Scale(change, eased));
        if (increments != 0) value = TMath.Add(value, TMath.Scale(change, increments));
        SetValue(value);
    }
}
