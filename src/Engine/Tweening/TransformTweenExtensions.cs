using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Shortcut tweens of a transform; the transform is their target. Moves and turns go through the
/// object's physics body when it has one (see <see cref="IBodyMover"/>).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform transform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.position, v => BodyMotion.MoveWorld(transform, v), endValue, duration).SetTarget(transform);
    }

    public static Tweener DOMoveX(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.position.X, x => BodyMotion.MoveWorld(transform, transform.position with { X = x }), endValue, duration)
            .SetTarget(transform);
    }

    public static Tweener DOMoveY(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.position.Y, y => BodyMotion.MoveWorld(transform, transform.position with { Y = y }), endValue, duration)
            .SetTarget(transform);
    }

    public static Tweener DOLocalMove(this Transform transform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.localPosition, v => BodyMotion.MoveLocal(transform, v), endValue, duration).SetTarget(transform);
    }

    public static Tweener DOLocalMoveX(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.localPosition.X, x => BodyMotion.MoveLocal(transform, transform.localPosition with { X = x }), endValue, duration)
            .SetTarget(transform);
    }

    public static Tweener DOLocalMoveY(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.localPosition.Y, y => BodyMotion.MoveLocal(transform, transform.localPosition with { Y = y }), endValue, duration)
            .SetTarget(transform);
    }

    /// <summary>Scales uniformly to <paramref name="endValue"/> on both axes.</summary>
    public static Tweener DOScale(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.DOScale(new Vector2(endValue, endValue), duration);
    }

    public static Tweener DOScale(this Transform transform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.localScale, v => transform.localScale = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>
    /// Turns to the world rotation <paramref name="endZ"/> (degrees about z). The angle is tweened as
    /// given, not by the shortest way, so 360 makes a full turn.
    /// </summary>
    public static Tweener DORotate(this Transform transform, float endZ, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(() => transform.eulerZ, z => BodyMotion.RotateWorld(transform, z), endZ, duration).SetTarget(transform);
    }

    /// <summary>
    /// Moves along a path from the current position through <paramref name="waypoints"/> (world
    /// positions, or offsets from the start with SetRelative) at constant speed.
    /// <paramref name="resolution"/> is the number of samples per segment used to measure a curved path.
    /// </summary>
    public static Tweener DOPath(this Transform transform, Vector2[] waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.Path(transform, waypoints, duration, pathType, resolution);
    }
}
