using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Game.Ui;

/// <summary>An endless pulse of a control's size, to draw the eye to it (on game time).</summary>
public sealed class ButtonSizeAnimation : Behaviour
{
    public const float Growth = 1.2f;
    public const float Period = 1f;

    public RectTransform? rect;

    protected override void Start()
    {
        rect = transform as RectTransform;
        if (rect == null) return;
        // The size delta is the size for fixed anchors; for stretched ones the growth is added to it.
        var grown = rect.sizeDelta + rect.rect.size * (Growth - 1f);
        rect.DOSizeDelta(grown, Period).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
    }
}
