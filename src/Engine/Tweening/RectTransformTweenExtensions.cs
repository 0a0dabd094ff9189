/*
 * Tweens a rect's anchored position or size through closures that read and write the live
 * property, and sets the rect as target so that control calls such as DOTween.Kill can find the
 * tween. Null is rejected at the call, because the closures would otherwise fail only once the
 * tween runs.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>Shortcut tweens of a user-interface element's placement; the rect transform is their target.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return DOTween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, endValue, duration).SetTarget(rect);
    }

    public static Tweener DOAnchorPosX(this RectTransform rect, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Reads the position again at each step and replaces X alone, so a DOAnchorPosY running
        // alongside keeps its Y.
        return DOTween.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, endValue, duration)
            .SetTarget(rect);
    }

    public static Tweener DOAnchorPosY(this RectTransform rect, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return DOTween.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, endValue, duration)
            .SetTarget(rect);
    }

    public static Tweener DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Writes both components at each step, overriding other changes to either.
        return DOTween.To(() => rect.sizeDelta, v => rect.sizeDelta = v, endValue, duration).SetTarget(rect);
    }
}
