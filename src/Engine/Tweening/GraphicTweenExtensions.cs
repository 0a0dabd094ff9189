using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>Shortcut tweens of images, text and other coloured or filled things; the graphic is their target.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Tweens only the alpha, leaving the colour channels to whatever else sets them.</summary>
    public static Tweener DOFade(this IHasColor graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return DOTween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);
    }

    /// <summary>Tweens all four channels, alpha included.</summary>
    public static Tweener DOColor(this IHasColor graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return DOTween.To(() => graphic.color, c => graphic.color = c, endValue, duration).SetTarget(graphic);
    }

    public static Tweener DOFillAmount(this IHasFillAmount image, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return DOTween.To(() => image.fillAmount, f => image.fillAmount = Math.Clamp(f, 0f, 1f), endValue, duration).SetTarget(image);
    }
}
