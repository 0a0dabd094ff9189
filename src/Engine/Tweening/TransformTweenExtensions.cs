using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Shortcut tweens of a transform; the transform is their target. Moves and turns go through the
/// object's physics body when it has one (see <see cref="IBodyMover"/>).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform transform, Vector2 endValue, float duration) => Move(transform, world: true, endValue, duration);

    public static Tweener DOMoveX(this Transform transform, float endValue, float duration) => MoveAxis(transform, world: true, alongX: true, endValue, duration);

    public static Tweener DOMoveY(this Transform transform, float endValue, float duration) => MoveAxis(transform, world: true, alongX: false, endValue, duration);

    public static Tweener DOLocalMove(this Transform transform, Vector2 endValue, float duration) => Move(transform, world: false, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform transform, float endValue, float duration) => MoveAxis(transform, world: false, alongX: true, endValue, duration);

    public static Tweener DOLocalMoveY(this Transform transform, float endValue, float duration) => MoveAxis(transform, world: false, alongX: false, endValue, duration);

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
        ArgumentNullException.ThrowIfNull(waypoints);
        return transform.DOPath(waypoints.AsSpan(), duration, pathType, resolution);
    }

    /// <summary>Like the array form; the waypoints are copied, so a caller's buffer can be reused at once.</summary>
    public static Tweener DOPath(this Transform transform, ReadOnlySpan<Vector2> waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var manager = DOTween.Manager;
        var tween = manager.Rent<PathTweener>();
        tween.Setup(transform, waypoints, duration, pathType, resolution, manager.DefaultEase);
        return manager.Add(tween);
    }

    private static Tweener Move(Transform transform, bool world, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var manager = DOTween.Manager;
        var tween = manager.Rent<TransformMoveTweener>();
        tween.Setup(transform, world, endValue, duration, manager.DefaultEase);
        return manager.Add(tween);
    }

    /// <summary>One axis of the position; the other is read afresh at every step, so other moves of it still count.</summary>
    private static Tweener MoveAxis(Transform transform, bool world, bool alongX, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return DOTween.To(
            () => alongX ? BodyMotion.Position(transform, world).X : BodyMotion.Position(transform, world).Y,
            value =>
            {
                var position = BodyMotion.Position(transform, world);
                BodyMotion.Move(transform, world, alongX ? position with { X = value } : position with { Y = value });
            },
            endValue, duration).SetTarget(transform);
    }
}
