namespace InkGuard.Engine.Tweening;

/// <summary>Tweens a value reached through a getter and a setter (see <see cref="DOTween.To(Func{float}, Action{float}, float, float)"/>).</summary>
internal sealed class ValueTweener<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenValueMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    private T start;
    private T end;
    private T change;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease) : base(duration, ease)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = endValue;
    }

    private protected override void Startup()
    {
        start = getter();
        end = isRelative ? TMath.Add(start, endSetting) : endSetting;
        change = TMath.Subtract(end, start);
    }

    private protected override void ApplyEased(float eased, int increments)
    {
        // The exact end value at the end, whatever the rounding of start + change.
        T value = eased == 1f ? end : eased == 0f ? start : TMath.Add(start, TMath.Scale(change, eased));
        if (increments != 0) value = TMath.Add(value, TMath.Scale(change, increments));
        setter(value);
    }
}
