namespace InkGuard.Engine.Tweening;

/// <summary>Tweens a value reached through a getter and a setter (see <see cref="DOTween.To(Func{float}, Action{float}, float, float)"/>).</summary>
internal sealed class ValueTweener<T, TMath> : AccessorTweener<T, TMath>
    where T : struct
    where TMath : struct, ITweenValueMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease) : base(endValue, duration, ease)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    private protected override T GetValue() => getter();

    private protected override void SetValue(T value) => setter(value);
}
