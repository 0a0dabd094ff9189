using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;

namespace InkGuard.Game.Ui;

/// <summary>Pops its element in (from small, overshooting a little) each time it is shown.</summary>
public sealed class PopupPopIn : Behaviour
{
    public float startScale = 0.55f;
    public float duration = 0.4f;

    protected override void OnEnable()
    {
        DOTween.Kill(transform);
        transform.localScale = new Vector2(startScale, startScale);
        transform.DOScale(1f, duration).SetEase(Ease.OutBack);
    }
}
